using Fangwood.Game.Host;

namespace Fangwood.Tests;

/// <summary>How every fixture fills the save before its scene opens: straight into the host's store, the values a
/// save file read at start would hold. The hunt, the menu and the one-scene fixtures all write through it.</summary>
internal static class SavedValues
{
    public static void Write(GameHost host, string key, int value) => host.Store.SetInt(key, value);

    public static void Write(GameHost host, string key, float value) => host.Store.SetFloat(key, value);

    public static void Write(GameHost host, string key, string value) => host.Store.SetString(key, value);
}
