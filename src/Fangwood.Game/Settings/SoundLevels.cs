namespace Fangwood.Game.Settings;

/// <summary>How loud the player wants things: the master volume times the music's or the effects' own.</summary>
public static class SoundLevels
{
    /// <returns>0 (silent) to 1 (as loud as the game makes it).</returns>
    public static float Of(PlayerSettings settings, bool music) =>
        settings.Factor(Setting.MasterVolume) * settings.Factor(music ? Setting.MusicVolume : Setting.EffectsVolume);
}
