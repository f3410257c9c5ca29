using Fangwood.Engine;
using Fangwood.Game.Settings;

namespace Fangwood.Desktop.Ui;

/// <summary>How a key is written on the small key cap a button with a key of its own shows: the key the player put
/// that button's action on, not the one it started on.</summary>
internal static class KeyCapNames
{
    /// <summary>The cap of a button that listens for <paramref name="heard"/> on the screen in use: the key that reaches
    /// it now, or null when none does (its action is on a key it shares with nothing, and its own key went elsewhere).</summary>
    public static string? Bound(World world, Key heard)
    {
        var key = KeyRouter.Of(world).KeyFor(heard);
        return key == Key.None ? null : KeyNames.Of(key);
    }
}
