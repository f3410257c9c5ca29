namespace Fangwood.Game.Host;

/// <summary>Who the game is to the system and the store.</summary>
public static class GameIdentity
{
    /// <summary>The application identifier: what <c>--version</c> prints and what the store page is named by.</summary>
    public const string ApplicationIdentifier = "games.fangwood.wolfhunt";
}
