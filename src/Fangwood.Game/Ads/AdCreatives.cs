namespace Fangwood.Game.Ads;

/// <summary>
/// The house adverts: the wolves a player can still buy, the skills, the grounds beyond the Forest, and the
/// daily quests and calendar. The Grey wolf and the Forest are every player's from the start, so nothing
/// advertises them.
/// </summary>
public static class AdCreatives
{
    public static readonly IReadOnlyList<AdCreative> All = new AdCreative[]
    {
        new("wolf-arctic", AdTopic.Wolf, 2, "Meet the Arctic wolf", "A white coat for the snow — now in the shop", 0xE8EEF2),
        new("quests", AdTopic.Feature, 0, "Five tasks a day", "Hunt, run and collect cash and diamonds on the quest board", 0x2F6B3A),
        new("skill-bite", AdTopic.Skill, 0, "Sharpen your bite", "New skills for diamonds — hunt harder", 0xD4A017),
        new("wolf-black", AdTopic.Wolf, 3, "Meet the Black wolf", "Unseen at dusk — now in the shop", 0x26262B),
        new("env-tundra", AdTopic.Environment, 2, "Cross the Tundra", "Big game on the frozen plain — unlock it now", 0x9CC3D9),
        new("wolf-russet", AdTopic.Wolf, 4, "Meet the Russet wolf", "Quick on autumn trails — now in the shop", 0xA0522D),
        new("calendar", AdTopic.Feature, 0, "A gift every day", "Seven days of rewards on the calendar, a wolf on the seventh", 0x3C8DBC),
        new("wolf-sand", AdTopic.Wolf, 5, "Meet the Sand wolf", "Born for the canyon heat — now in the shop", 0xC8A96E),
        new("env-canyon", AdTopic.Environment, 3, "Ride the Canyon", "Ibex on the red ridges — unlock it with diamonds", 0xB5532E),
    };
}
