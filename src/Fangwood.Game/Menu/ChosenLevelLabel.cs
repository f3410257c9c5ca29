using System.Globalization;
using Fangwood.Game.Save;

namespace Fangwood.Game.Menu;

/// <summary>Tells on the play button which level it starts: the saved level, as the hunt will play it; once the
/// last level is done, that every level is.</summary>
public sealed class ChosenLevelLabel : Behaviour
{
    public Text? label;

    private int shown = int.MinValue;

    protected override void Update()
    {
        // After the last level the save holds 11, and the hunt then plays the last level again.
        int stored = SaveKeys.CurrentLevel.Get(world);
        int level = Math.Clamp(stored, 1, LevelSelectionScript.LevelCount);
        bool allDone = stored > LevelSelectionScript.LevelCount;
        int key = allDone ? 0 : level;
        if (key == shown || label == null) return;
        shown = key;
        label.text = allDone ? "All levels done" : "Level " + level.ToString(CultureInfo.InvariantCulture);
    }
}
