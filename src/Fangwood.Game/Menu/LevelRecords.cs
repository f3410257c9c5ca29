using System.Globalization;
using Fangwood.Game.Save;

namespace Fangwood.Game.Menu;

/// <summary>
/// The level panel's record, each time it opens: a finished level wears a star with its quickest time and the
/// health the wolf had left then; once every level is done the panel's hint says so. A level counts as finished
/// once its completion opened the next one (or, for the last level, once the save moved past it), so levels
/// finished before records were kept show their star without a time.
/// </summary>
public sealed class LevelRecords : Behaviour
{
    /// <summary>Each level's mark (the star and its record line, shown only when finished), entry i − 1 for level i.</summary>
    public GameObject[] marks = Array.Empty<GameObject>();
    public Text?[] records = Array.Empty<Text?>();

    /// <summary>The panel's hint line, and what it says until every level is done.</summary>
    public Text? hint;
    public string openHint = "";

    public const string AllDone = "All levels done";

    protected override void OnEnable()
    {
        int count = marks.Length;
        int open = SaveKeys.TotalLevels.Get(world);
        bool pastLast = SaveKeys.CurrentLevel.Get(world) > count;
        int finished = 0;
        for (int i = 0; i < count; i++)
        {
            int level = i + 1, seconds = SaveKeys.LevelBestTime(level).Get(world);
            bool done = seconds > 0 || level < open || (level == count && pastLast);
            if (done) finished++;
            marks[i]?.SetActive(done);
            if (i < records.Length && records[i] is { } line)
                line.text = seconds > 0 ? Time(seconds) + " · " + N(SaveKeys.LevelHealthLeft(level).Get(world)) + " hp" : "";
        }
        if (hint != null) hint.text = count > 0 && finished == count ? AllDone : openHint;
    }

    private static string Time(int seconds) => N(seconds / 60) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
