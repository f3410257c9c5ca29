/*
 * Keeps the list of lint passes and runs them over built scenes. Run collects what one pass
 * reports, scene by scene, and RunAll joins the results of the whole list, so problems come out in
 * the order of Passes and, within a pass, in scene order.
 */
using Fangwood.Tests.Lint.Passes;

namespace Fangwood.Tests.Lint;

/// <summary>The content lint: every pass, each run over every built scene.</summary>
public static class ContentLint
{
    public static readonly IReadOnlyList<ILintPass> Passes = new ILintPass[]
    {
        new ButtonHandlers(),
        new OneController(),
        new TenLevels(),
        new LevelGroups(),
        new TargetSwitches(),
        new TargetKinds(),
        new PreyHolder(),
        new PreyPatrol(),
        new PreyHealthBar(),
        new WorldBarLayout(),
        new PlayerBodies(),
        new JumpStopHolder(),
        new TutorialLabel(),
        new TutorialSteps(),
        new RaceFinish(),
        new MapTrail(),
        new SpiritDen(),
        new ComeBackChild(),
        new MenuLayout(),
        new QuestBoardRows(),
        new CalendarDays(),
        new ShopLayout(),
        new LoadingCovers(),
        new UiBounds(),
        new QuestKinds(),
        new KnownNames(),
    };

    /// <summary>
    /// Single throws when no pass has the rule, and also when two share it, so rule names must stay
    /// unique.
    /// </summary>
    public static ILintPass Pass(string rule) => Passes.Single(p => p.Rule == rule);

    public static List<LintProblem> Run(ILintPass pass, IEnumerable<LintScene> scenes)
    {
        var problems = new List<LintProblem>();
        foreach (var scene in scenes)
        {
            var report = new LintReport(scene, pass);
            pass.Check(scene, report);
            problems.AddRange(report.Problems);
        }
        return problems;
    }

    public static List<LintProblem> RunAll(IEnumerable<LintScene> scenes)
    {
        // Copied to a list once, since the scenes are walked again for each pass.
        var list = scenes.ToList();
        return Passes.SelectMany(pass => Run(pass, list)).ToList();
    }
}
