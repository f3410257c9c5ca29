using System.Globalization;
using Fangwood.Game.Save;

namespace Fangwood.Game.Menu;

/// <summary>Tells on the play button which level it starts: the saved level, as the hunt will play it.</summary>
public sealed class ChosenLevelLabel : Behaviour
{
    public Text? label;

    private int shown = int.MinValue;

    protected override void Update()
    {
        // After the last level the save holds 11, and the hunt then plays the last level again.
        int level = Math.Clamp(SaveKeys.CurrentLevel.Get(world), 1, LevelSelectionScript.LevelCount);
        if (level == shown || label == null) return;
        shown = level;
        label.text = "Level " + level.ToString(CultureInfo.InvariantCulture);
    }
}
