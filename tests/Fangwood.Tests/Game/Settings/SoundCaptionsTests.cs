using Fangwood.Game.Settings;
using Fangwood.Tests.Game.Hunt;

namespace Fangwood.Tests.Game.Settings;

/// <summary>Captions for the sounds that matter, while the player has them on.</summary>
public sealed class SoundCaptionsTests
{
    private const string Band = "Canvas/" + SoundCaptions.Name + "/Band";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blow_on_the_wolf_is_captioned_near_the_bottom_for_a_few_seconds_when_captions_are_on(bool captions)
    {
        using var hunt = new HuntFixture();
        PlayerSettings.Of(hunt.Host.World)[Setting.Captions] = captions ? 1 : 0;
        hunt.Start();
        hunt.AcceptObjective();

        hunt.Call(c =>
        {
            c.AttackingAnimal = "Bear";
            c.DamageCall(5f);
        });
        hunt.Host.Step();

        Assert.Equal(captions, hunt.Shown(Band));
        if (captions) Assert.Equal("[A bear strikes the wolf]", hunt.Host.Get(Band + "/Text").GetComponent<Text>()!.text);
        for (int i = 0; i < (SoundCaptions.Seconds + 0.2f) * 60; i++) hunt.Host.Step();
        Assert.False(hunt.Shown(Band));
    }
}
