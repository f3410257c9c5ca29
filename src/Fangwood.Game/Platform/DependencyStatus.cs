namespace Fangwood.Game.Platform;

/// <summary>How the app-services dependency check ended. The first value reports every dependency available.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDataFolder,
    UnavailableSave,
    UnavailableDisplay,
    UnavailableAudioDevice,
}
