using Fangwood.Game.Settings;
using Fangwood.Game.Ui;

namespace Fangwood.Game.Hunt.Map;

/// <summary>What a minimap marker stands for.</summary>
public enum MarkerKind
{
    /// <summary>Anything else on the map (a flower to find).</summary>
    Other,
    Prey,
    Rival,
    /// <summary>Where the level is won: a flag, a ring, a checkpoint, a pickup, a target.</summary>
    Goal,
}

/// <summary>The shape a marker is drawn as.</summary>
public enum MarkerShape { Dot, Triangle, Square, Diamond }

/// <summary>
/// How a minimap marker is drawn: its own colour as a dot, or with the colour-blind-safe set (Accessibility
/// settings) a shape and a colour by what it stands for, so prey, a rival and the goals are told apart by shape too.
/// </summary>
public static class MarkerLooks
{
    private static readonly Dictionary<MarkerKind, (Color color, MarkerShape shape)> Safe = new()
    {
        [MarkerKind.Prey] = (SafePalette.Vermilion, MarkerShape.Dot),
        [MarkerKind.Rival] = (SafePalette.SkyBlue, MarkerShape.Triangle),
        [MarkerKind.Goal] = (SafePalette.Yellow, MarkerShape.Square),
        [MarkerKind.Other] = (SafePalette.Purple, MarkerShape.Diamond),
    };

    /// <summary>What a marker stands for: a goal when it is one, else what its builder said.</summary>
    public static MarkerKind KindOf(MinimapMarker marker) => marker.goal ? MarkerKind.Goal : marker.kind;

    /// <summary>The colour and shape of <paramref name="marker"/>, with the colour-blind-safe set on or off.</summary>
    public static (Color color, MarkerShape shape) Of(MinimapMarker marker, bool safe) =>
        safe ? Safe[KindOf(marker)] : (marker.color, MarkerShape.Dot);

    /// <summary>Whether the world's player has the colour-blind-safe set on.</summary>
    public static bool SafeSet(World world) => PlayerSettings.Of(world).On(Setting.ColourBlindSafe);
}
