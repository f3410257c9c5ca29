/*
 * Passes each typed read or write straight to the current world's store and keeps no values of its
 * own.
 */
namespace Fangwood.Game.Save;

/// <summary>The persistent store as the game's behaviours call it: the running world's store.</summary>
public static class SaveStore
{
    /// <summary>
    /// World.Current is looked up on every call, so callers follow a change of world.
    /// </summary>
    public static int GetInt(string key, int defaultValue) => World.Current.store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => World.Current.store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => World.Current.store.GetString(key, defaultValue);

    /// <summary>
    /// Reaches the store the getters read only while World.Current stays the same.
    /// </summary>
    public static void SetInt(string key, int value) => World.Current.store.SetInt(key, value);

    public static void SetFloat(string key, float value) => World.Current.store.SetFloat(key, value);

    public static void SetString(string key, string value) => World.Current.store.SetString(key, value);
}
