using System.Globalization;
using System.Numerics;
using Fangwood.Game.Hunt.Levels.Rules;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Levels;

/// <summary>
/// The HUD's line for the goals that are not kills: the rings passed ("Rings 1 / 3"), the ghosts carried
/// ("Ghosts 2 / 3"), the map's trail, the flag ahead, and in a race the wolf's and the rival's distance to
/// the flag. A level that can also be won by hunting keeps its kill counter beside this line, so both ways
/// show. Read from the level being played each frame; empty (and hidden) in a level with nothing to count.
/// </summary>
public sealed class GoalProgress : Behaviour
{
    public GameplayHandlerScript? handler;
    public PlayerHandlerScript? events;
    public Text? label;
    /// <summary>The line's backing, shown with it.</summary>
    public GameObject? panel;

    private RivalRunner? rival;
    private Transform? flag, map;

    // What the line says, as numbers; the text is made again only when one of them changes.
    private enum Kind { None, RaceWon, RaceLost, Race, Ghosts, MapHidden, TrailFound, Rings, RingsOrStone, Flag }
    private (Kind kind, int a, int b) shown = (Kind.None, -1, -1);
    private bool shownOnce;
    private int ghostsNeeded;

    // A race's flag goes up when the race starts and comes down when the first runner touches it.
    private bool flagWasUp;
    private Kind raceEnd;

    protected override void Start()
    {
        var level = handler?.CL;
        if (level == null) return;
        rival = FirstIn<RivalRunner>(level.transform);
        flag = rival != null && rival.route.Length > 0 ? rival.route[^1] : Tagged(level.transform, Tags.Complete);
        map = Tagged(level.transform, Tags.Map);
    }

    protected override void LateUpdate()
    {
        if (label == null || handler == null || events == null) return;
        var now = State(handler.LevelPlayed);
        if (shownOnce && now == shown) return;
        shownOnce = true;
        shown = now;
        string text = Text(now);
        label.text = text;
        (panel ?? label.gameObject).SetActive(text.Length > 0);
    }

    private (Kind kind, int a, int b) State(int level)
    {
        if (rival != null && flag != null) return RaceState();
        var rules = LevelRules.Of(level);
        int rings = rules.rings;
        ghostsNeeded = rules.ghosts;
        if (rules.goalLine == GoalLine.Ghosts)
        {
            int ghosts = events!.GhostPickCount;
            return (Kind.Ghosts, Math.Min(ghosts, rules.ghosts), Math.Min(events.coincount, rings));
        }
        if (rules.goalLine == GoalLine.MapTrail && map != null)
            return map.gameObject.activeSelf ? (Kind.MapHidden, 0, 0) : (Kind.TrailFound, Math.Min(events!.coincount, rings), rings);
        if (rings > 0)
            return (rules.goalLine == GoalLine.RingsOrStone ? Kind.RingsOrStone : Kind.Rings, Math.Min(events!.coincount, rings), rings);
        if (rules.goalLine == GoalLine.Flag && flag != null && flag.gameObject.activeInHierarchy && handler!.Player != null)
            return (Kind.Flag, Metres(handler.Player.transform.position, flag.position), 0);
        return (Kind.None, 0, 0);
    }

    private (Kind kind, int a, int b) RaceState()
    {
        if (raceEnd != Kind.None) return (raceEnd, 0, 0);
        var wolf = handler!.Player;
        if (flag!.gameObject.activeInHierarchy)
        {
            flagWasUp = true;
            if (wolf == null) return (Kind.None, 0, 0);
            return (Kind.Race, Metres(wolf.transform.position, flag.position), Metres(rival!.transform.position, flag.position));
        }
        // Not up yet: the race has not started.
        if (!flagWasUp || wolf == null) return (Kind.None, 0, 0);
        // Taken down by whoever touched it first: the rival's own events say when it was the rival.
        bool rivalFirst = rival!.gameObject.GetComponent<PlayerHandlerScript>()?.reachedFinish == true;
        raceEnd = rivalFirst ? Kind.RaceLost : Kind.RaceWon;
        return (raceEnd, 0, 0);
    }

    private string Text((Kind kind, int a, int b) s) => s.kind switch
    {
        Kind.RaceWon => "Flag reached",
        Kind.RaceLost => "The rival reached the flag first",
        Kind.Race => "Flag: you " + N(s.a) + " m · rival " + N(s.b) + " m",
        Kind.Ghosts => s.a < ghostsNeeded ? "Ghosts " + N(s.a) + " / " + N(ghostsNeeded) : "Ghosts " + N(ghostsNeeded) + " / " + N(ghostsNeeded) + " · Ring " + N(s.b) + " / 1",
        Kind.MapHidden => "Map scrap: not found yet",
        Kind.TrailFound => "Trail found · Ring " + N(s.a) + " / " + N(s.b),
        Kind.Rings => (s.b == 1 ? "Ring " : "Rings ") + N(s.a) + " / " + N(s.b),
        Kind.RingsOrStone => (s.b == 1 ? "Ring " : "Rings ") + N(s.a) + " / " + N(s.b) + " · or the power stone",
        Kind.Flag => "Flag " + N(s.a) + " m",
        _ => "",
    };

    private static float FlatDistance(Vector3 from, Vector3 to) => new Vector2(to.X - from.X, to.Z - from.Z).Length();

    private static int Metres(Vector3 from, Vector3 to) => (int)MathF.Round(FlatDistance(from, to));

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static T? FirstIn<T>(Transform t) where T : Component
    {
        var found = t.gameObject.GetComponent<T>();
        if (found != null) return found;
        for (int i = 0; i < t.childCount; i++)
            if (FirstIn<T>(t.GetChild(i)) is { } inner) return inner;
        return null;
    }

    private static Transform? Tagged(Transform t, string tag)
    {
        if (t.gameObject.CompareTag(tag)) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Tagged(t.GetChild(i), tag) is { } inner) return inner;
        return null;
    }
}
