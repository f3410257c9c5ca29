using System.Numerics;
using Fangwood.Game.Hunt.Levels;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;
using Fangwood.Tests.Game.Hunt;

namespace Fangwood.Tests.Game.Settings;

/// <summary>Captions for the sounds that matter, while the player has them on: a blow on the wolf, a bear's charge,
/// a rival's start; each goes after a few seconds.</summary>
public sealed class SoundCaptionsTests
{
    private const string Band = "Canvas/" + SoundCaptions.Name + "/Band";

    private static HuntFixture Hunt(bool captions, int level = 1)
    {
        var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level);
        PlayerSettings.Of(hunt.Host.World)[Setting.Captions] = captions ? 1 : 0;
        hunt.Start();
        hunt.AcceptObjective();
        return hunt;
    }

    private static string Caption(HuntFixture hunt) => hunt.Host.Get(Band + "/Text").GetComponent<Text>()!.text;

    /// <summary>Shown now (when captions are on) with that text, and gone a few seconds later.</summary>
    private static void ShownThenGone(HuntFixture hunt, bool captions, string text)
    {
        Assert.Equal(captions, hunt.Shown(Band));
        if (captions) Assert.Equal(text, Caption(hunt));
        for (int i = 0; i < (SoundCaptions.Seconds + 0.2f) * 60; i++) hunt.Host.Step();
        Assert.False(hunt.Shown(Band));
    }

    [Theory]
    [InlineData(true, "Bear", "[A bear strikes the wolf]")]
    [InlineData(false, "Bear", "")]
    [InlineData(true, "", "[The wolf yelps: it is hit]")] // a blow from an animal with no cry of its own
    [InlineData(false, "", "")]
    public void A_blow_on_the_wolf_is_captioned_near_the_bottom_for_a_few_seconds_when_captions_are_on(bool captions, string attacker, string text)
    {
        using var hunt = Hunt(captions);
        hunt.Call(c =>
        {
            c.AttackingAnimal = attacker;
            c.DamageCall(5f);
        });
        hunt.Host.Step();
        ShownThenGone(hunt, captions, text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bear_charging_the_wolf_is_heard_once_and_captioned_when_captions_are_on(bool captions)
    {
        // The Forest's eighth hunt: a bear holds its ground until the wolf comes near.
        using var hunt = Hunt(captions, level: 8);
        var bear = hunt.Host.Get("Levels/Level 8/Targets/Bear 1").transform.GetChild(0).gameObject.GetComponent<EnemyScript>()!;
        var wolf = hunt.Controller.Player!.transform;
        var at = bear.transform.position + bear.transform.forward * 9f;
        wolf.position = at;
        hunt.Host.RunSeconds(0.5f);
        Assert.False(bear.charging);
        Assert.False(hunt.Shown(Band));

        // The wolf walks up to it, a little each frame, until it charges.
        int frames = 0;
        while (!bear.charging && frames++ < 300)
        {
            wolf.position = Vector3.Lerp(wolf.position, bear.transform.position, 0.02f);
            hunt.Host.Step();
        }
        Assert.True(bear.charging, "the bear never charged");
        var sound = hunt.Controller.BearChargeSound!;
        Assert.Equal(1, sound.playCount);
        Assert.Equal(captions, hunt.Shown(Band));
        if (captions) Assert.Equal("[A bear charges at the wolf!]", Caption(hunt));
        hunt.Host.Step();
        Assert.Equal(1, sound.playCount); // once a charge, not every frame of it

        // The wolf gets away before it is struck: nothing else is heard, and the caption goes.
        wolf.position = at + (at - bear.transform.position) * 3f;
        ShownThenGone(hunt, captions, "[A bear charges at the wolf!]");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rival_howls_once_as_the_race_starts_and_it_is_captioned_when_captions_are_on(bool captions)
    {
        using var hunt = Hunt(captions, level: 5);
        var rival = hunt.Host.Find<RivalRunner>()!;
        Assert.Equal(1, rival.howl!.playCount);
        ShownThenGone(hunt, captions, "[A rival wolf howls: the race is on]");
        Assert.Equal(1, rival.howl.playCount);
    }
}
