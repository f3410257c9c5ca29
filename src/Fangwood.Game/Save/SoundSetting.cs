namespace Fangwood.Game.Save;

/// <summary>The player's sound setting as the desktop's audio reads it: off silences every sound of the game, in every scene.</summary>
public static class SoundSetting
{
    public static bool IsOff(World world) => SaveKeys.Sound.Get(world) != 0;
}
