using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Save;

namespace Fangwood.Tests;

/// <summary>The house network as a returning player meets it once a session is under way.</summary>
internal static class ReadyAdverts
{
    /// <summary>Seconds at the start of a session in which the house network offers no interstitial.</summary>
    public static float Opening => AdCaps.House.Single(c => c.Rule == AdCapRule.SessionOpening).Limit;

    /// <summary>Marks the save as past its first run (a name and flag confirmed), so app-open adverts may come.</summary>
    public static void ReturningPlayer(GameHost host) => host.Store.SetInt(SaveKeys.Tutorial, 1);

    /// <summary>A returning player's network started and the session's opening played out: every full-screen format on offer.</summary>
    public static void Start(GameHost host)
    {
        ReturningPlayer(host);
        host.World.MakeCurrent();
        AdService.Initialize(host.World);
        host.RunSeconds(Opening + 0.1f);
    }
}
