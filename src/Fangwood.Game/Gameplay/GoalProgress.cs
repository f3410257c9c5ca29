using System.Globalization;
using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Gameplay;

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
    private string? shown;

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
        string text = Line(handler.LevelPlayed);
        if (text == shown) return;
        shown = text;
        label.text = text;
        (panel ?? label.gameObject).SetActive(text.Length > 0);
    }

    private string Line(int level)
    {
        if (rival != null && flag != null && !flag.gameObject.activeInHierarchy)
            return rival.gameObject.GetComponent<PlayerHandlerScript>()?.reachedFinish == true ? "The rival reached the flag" : "Flag reached";
        if (rival != null && flag != null && handler!.Player != null)
            return "Flag: you " + Metres(handler.Player.transform.position, flag.position)
                + " · rival " + Metres(rival.transform.position, flag.position);
        int rings = PlayerHandlerScript.CheckpointThreshold(level);
        if (level == 4)
        {
            int ghosts = events!.GhostPickCount;
            return ghosts < 3 ? "Ghosts " + N(ghosts) + " / 3" : "Ghosts 3 / 3 · Ring " + N(Math.Min(events.coincount, 1)) + " / 1";
        }
        if (level == 8 && map != null)
            return map.gameObject.activeSelf ? "Map scrap: not found yet" : "Trail found · Ring " + N(Math.Min(events!.coincount, 1)) + " / 1";
        if (rings > 0)
        {
            string line = (rings == 1 ? "Ring " : "Rings ") + N(Math.Min(events!.coincount, rings)) + " / " + N(rings);
            return level == 2 ? line + " · or the power stone" : line;
        }
        if (flag != null && flag.gameObject.activeInHierarchy && handler!.Player != null)
            return "Flag " + Metres(handler.Player.transform.position, flag.position);
        return "";
    }

    private static string Metres(Vector3 from, Vector3 to)
    {
        float d = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        return ((int)MathF.Round(d)).ToString(CultureInfo.InvariantCulture) + " m";
    }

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
