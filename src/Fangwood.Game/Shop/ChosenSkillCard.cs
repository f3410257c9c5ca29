using System.Globalization;
using Fangwood.Game.Hunt.Wolf;

namespace Fangwood.Game.Shop;

/// <summary>The shop's card for the skill chosen last: its name, reach, cool-down and what it does, and a frame on its row, redrawn when another skill is chosen.</summary>
public sealed class ChosenSkillCard : Behaviour
{
    public CarSelectionScript? shop;
    public Text? title, stats, line;

    /// <summary>What each skill does, by skill number.</summary>
    public string[] lines = Array.Empty<string>();

    /// <summary>The frame on each skill's row, by skill number.</summary>
    public GameObject[] frames = Array.Empty<GameObject>();

    // The skill the card shows now; -1 before the first frame.
    private int drawn = -1;

    protected override void Update()
    {
        if (shop == null) return;
        int k = Math.Clamp(shop.skilln, 0, WolfSkills.All.Count - 1);
        if (k == drawn) return;
        drawn = k;
        var skill = WolfSkills.All[k];
        if (title != null) title.text = skill.name;
        if (stats != null)
            stats.text = string.Format(CultureInfo.InvariantCulture, "Reach {0} m, cool-down {1} s", skill.radius, skill.cooldown);
        if (line != null) line.text = k < lines.Length ? lines[k] : "";
        for (int i = 0; i < frames.Length; i++) frames[i]?.SetActive(i == k);
    }
}
