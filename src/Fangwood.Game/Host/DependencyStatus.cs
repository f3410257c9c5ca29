namespace Fangwood.Game.Host;

/// <summary>How the app-services dependency check ended. The first value reports every dependency available.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDataFolder,
    UnavailableSave,
    UnavailableDisplay,
    UnavailableAudioDevice,
    /// <summary>The check itself broke down, so nothing it covers is known to be there.</summary>
    UnavailableOther,
}
