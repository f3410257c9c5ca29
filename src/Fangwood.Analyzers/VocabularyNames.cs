/*
 * Compares constant strings with the names the game declares and reports a build error for each
 * one that is not declared. When a compilation starts, Initialize builds a list of Kind entries
 * from the vocabulary classes, each pairing a diagnostic with its allowed names and the slot names
 * that select it. Operation callbacks then find the name of the slot each value goes into: an
 * assignment target, parameter, initialized member or tuple element. They all end in Check, which
 * does the comparison and reports. The list is filled before any callback is registered and only
 * read afterwards, which matters because callbacks may run concurrently.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Fangwood.Analyzers;

/// <summary>
/// A mesh, sprite or sound named by a constant string must be one the game's vocabulary declares
/// (Vocabulary/MeshNames, SpriteNames, SoundNames): a misspelt name fails the build instead of drawing a cube,
/// a plain rectangle or silence. A constant counts as naming a mesh when it goes into a field, property,
/// parameter or tuple element called <c>mesh</c>; a sprite, into one called <c>sprite</c>; a sound, into
/// <c>clip</c>, <c>otherClip</c> or <c>sound</c>.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class VocabularyNames : DiagnosticAnalyzer
{
    /// <summary>
    /// The doubled braces leave a literal {0} in the message format after interpolation; Check
    /// fills it with the unknown name.
    /// </summary>
    private static DiagnosticDescriptor Rule(string id, string what, string home) => new(
        id, $"Unknown {what} name", $"There is no {what} named '{{0}}': {what} names come from {home}",
        "Content", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor UnknownMesh = Rule("FW0001", "mesh", "Vocabulary/MeshNames");
    public static readonly DiagnosticDescriptor UnknownSprite = Rule("FW0002", "sprite", "Vocabulary/SpriteNames");
    public static readonly DiagnosticDescriptor UnknownSound = Rule("FW0003", "sound", "Vocabulary/SoundNames");

    /// <summary>
    /// Roslyn accepts only diagnostics listed here, so a new rule must be added here as well as in
    /// Initialize.
    /// </summary>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(UnknownMesh, UnknownSprite, UnknownSound);

    private sealed class Kind
    {
        public Kind(DiagnosticDescriptor rule, HashSet<string> names, params string[] slots)
        {
            Rule = rule;
            Names = names;
            Slots = slots;
        }

        public DiagnosticDescriptor Rule { get; }
        public HashSet<string> Names { get; }
        public string[] Slots { get; }
    }

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        // The names belong to one compilation, so they are gathered here and captured by the
        // callbacks instead of being kept in fields of the analyzer.
        context.RegisterCompilationStartAction(start =>
        {
            var kinds = new List<Kind>();
            Add(kinds, start.Compilation, "Fangwood.Game.Vocabulary.MeshNames", UnknownMesh, "mesh");
            Add(kinds, start.Compilation, "Fangwood.Game.Vocabulary.SpriteNames", UnknownSprite, "sprite");
            Add(kinds, start.Compilation, "Fangwood.Game.Vocabulary.SoundNames", UnknownSound, "clip", "otherClip", "sound");
            // With no vocabulary class in reach there is nothing to compare with, so no callbacks
            // are registered.
            if (kinds.Count == 0) return;

            start.RegisterOperationAction(op =>
            {
                var assignment = (IAssignmentOperation)op.Operation;
                Check(op, kinds, SlotOf(assignment.Target), assignment.Value);
            }, OperationKind.SimpleAssignment);
            start.RegisterOperationAction(op =>
            {
                var argument = (IArgumentOperation)op.Operation;
                Check(op, kinds, argument.Parameter?.Name, argument.Value);
            }, OperationKind.Argument);
            start.RegisterOperationAction(op =>
            {
                var initializer = (IFieldInitializerOperation)op.Operation;
                foreach (var field in initializer.InitializedFields) Check(op, kinds, field.Name, initializer.Value);
            }, OperationKind.FieldInitializer);
            start.RegisterOperationAction(op =>
            {
                var initializer = (IPropertyInitializerOperation)op.Operation;
                foreach (var property in initializer.InitializedProperties) Check(op, kinds, property.Name, initializer.Value);
            }, OperationKind.PropertyInitializer);
            start.RegisterOperationAction(op =>
            {
                var tuple = (ITupleOperation)op.Operation;
                var type = NamedTupleOf(tuple);
                if (type == null) return;
                var elements = type.TupleElements;
                // Unnamed elements are called Item1, Item2 and so on, which match no slot. The
                // double bound guards against a type found further up having a different element
                // count.
                for (int i = 0; i < tuple.Elements.Length && i < elements.Length; i++)
                    Check(op, kinds, elements[i].Name, tuple.Elements[i]);
            }, OperationKind.Tuple);
        });
    }

    private static void Add(List<Kind> kinds, Compilation compilation, string vocabulary, DiagnosticDescriptor rule, params string[] slots)
    {
        var type = compilation.GetTypeByMetadataName(vocabulary);
        // A missing class leaves its kind out, so its slots go unchecked instead of every name
        // being reported.
        if (type == null) return;
        // Collects the constants' values, not their identifiers, since values are what Check sees.
        var names = new HashSet<string>(type.GetMembers().OfType<IFieldSymbol>()
            .Where(f => f.IsConst && f.ConstantValue is string).Select(f => (string)f.ConstantValue!));
        kinds.Add(new Kind(rule, names, slots));
    }

    /// <summary>The tuple type that names a tuple's elements: its own, or the one it is converted to, directly or as
    /// an element of an array (a table of rows written as <c>new[] { (MeshNames.Pine, 0.45f, 9), ... }</c>).</summary>
    private static INamedTypeSymbol? NamedTupleOf(ITupleOperation tuple)
    {
        // For a row of a new[] table, the walk climbs from the tuple through any conversion and
        // the array initializer to the array creation, whose array type is unwrapped to its
        // element type.
        for (IOperation? at = tuple; at != null; at = at.Parent)
        {
            var type = at.Type;
            while (type is IArrayTypeSymbol array) type = array.ElementType;
            if (type is INamedTypeSymbol { IsTupleType: true } named && named.TupleElements.Any(e => !e.IsImplicitlyDeclared)) return named;
            // Any other parent ends the walk once its own type has been tried.
            if (at != tuple && at is not (IConversionOperation or IArrayInitializerOperation or IArrayCreationOperation)) return null;
        }
        return null;
    }

    private static string? SlotOf(IOperation target) => target switch
    {
        IFieldReferenceOperation field => field.Field.Name,
        IPropertyReferenceOperation property => property.Property.Name,
        ILocalReferenceOperation local => local.Local.Name,
        IParameterReferenceOperation parameter => parameter.Parameter.Name,
        _ => null,
    };

    private static void Check(OperationAnalysisContext op, List<Kind> kinds, string? slot, IOperation value)
    {
        // Values not known at compile time, and constant nulls, are skipped.
        if (slot == null || !value.ConstantValue.HasValue || value.ConstantValue.Value is not string name) return;
        // Slot matching is case-sensitive, and no slot belongs to two kinds, so a value gets at
        // most one report per call. For mesh = "Pinee", only the mesh kind matches, and it reports
        // FW0001 if no constant holds "Pinee".
        foreach (var kind in kinds)
            if (kind.Slots.Contains(slot) && !kind.Names.Contains(name))
                op.ReportDiagnostic(Diagnostic.Create(kind.Rule, value.Syntax.GetLocation(), name));
    }
}
