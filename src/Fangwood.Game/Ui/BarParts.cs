namespace Fangwood.Game.Ui;

/// <summary>What <see cref="UiKit.Bar"/> built: the track and the fill that grows along it.</summary>
public sealed record BarParts(Image Track, Image Fill);
