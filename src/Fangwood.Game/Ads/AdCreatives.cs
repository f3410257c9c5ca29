namespace Fangwood.Game.Ads;

/// <summary>The house adverts: the game's own wolves, skills and hunting grounds.</summary>
public static class AdCreatives
{
    public static readonly IReadOnlyList<AdCreative> All = new AdCreative[]
    {
        new("wolf-grey", AdTopic.Wolf, "Meet the Grey wolf", "The pack's steady hunter — now in the shop", 0x8A8F96),
        new("env-forest", AdTopic.Environment, "Hunt the Forest", "Rabbits and deer under the pines", 0x2F6B3A),
        new("wolf-arctic", AdTopic.Wolf, "Meet the Arctic wolf", "A white coat for the snow — now in the shop", 0xE8EEF2),
        new("skill-bite", AdTopic.Skill, "Sharpen your bite", "New skills for diamonds — hunt harder", 0xD4A017),
        new("wolf-black", AdTopic.Wolf, "Meet the Black wolf", "Unseen at dusk — now in the shop", 0x26262B),
        new("env-tundra", AdTopic.Environment, "Cross the Tundra", "Big game on the frozen plain — unlock it now", 0x9CC3D9),
        new("wolf-russet", AdTopic.Wolf, "Meet the Russet wolf", "Quick on autumn trails — now in the shop", 0xA0522D),
        new("skill-stamina", AdTopic.Skill, "Run further", "Stamina skills in the shop", 0x3C8DBC),
        new("wolf-sand", AdTopic.Wolf, "Meet the Sand wolf", "Born for the canyon heat — now in the shop", 0xC8A96E),
        new("env-canyon", AdTopic.Environment, "Ride the Canyon", "Ibex on the red ridges — unlock it with diamonds", 0xB5532E),
    };
}
