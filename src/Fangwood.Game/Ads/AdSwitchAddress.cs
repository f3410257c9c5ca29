namespace Fangwood.Game.Ads;

/// <summary>The remote ad switch's address that the host was given (<c>--ad-switch-url</c>); the loading scene sets
/// it on its switch. A service of the world; without it the switch keeps the build's address, which is none.</summary>
public sealed record AdSwitchAddress(string Url);
