using System.Text.Json;

namespace Fangwood.Game.Web;

/// <summary>A node of a parsed document.</summary>
public sealed class JsonData
{
    private readonly JsonElement element;

    internal JsonData(JsonElement element) => this.element = element;

    /// <summary>True for JSON null: a node that stands for nothing.</summary>
    public bool IsNothing => element.ValueKind == JsonValueKind.Null;

    public bool IsObject => element.ValueKind == JsonValueKind.Object;

    /// <summary>Members of an object, elements of an array, 0 for anything else.</summary>
    public int Count => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().Count(),
        JsonValueKind.Array => element.GetArrayLength(),
        _ => 0,
    };

    /// <summary>The member of that name of an object; null when there is none or this is not an object.</summary>
    public JsonData? this[string name] =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var member) ? new JsonData(member) : null;

    /// <summary>The node as text: a string's own text; a number, true or false as written; null for null, an object or an array.</summary>
    public string? AsText() => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => null,
    };

    /// <summary>The node as JSON text.</summary>
    public override string ToString() => element.GetRawText();
}
