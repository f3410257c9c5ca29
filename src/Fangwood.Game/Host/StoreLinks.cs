namespace Fangwood.Game.Host;

/// <summary>The only two links the game opens: its own store page and the list of the studio's games.</summary>
public static class StoreLinks
{
    /// <summary>This game's page, where a player can rate it (the menu's Rate us).</summary>
    public const string GamePage = "https://store.fangwood.games/app/" + GameIdentity.ApplicationIdentifier;

    /// <summary>Every game of the studio (the menu's More games).</summary>
    public const string MoreGames = "https://store.fangwood.games/studio/fangwood";

    public static readonly IReadOnlyList<string> All = new[] { GamePage, MoreGames };

    /// <summary>Makes these links, and no others, the ones the application may open.</summary>
    public static void Register(ApplicationState application)
    {
        application.allowedUrls.Clear();
        foreach (var link in All) application.allowedUrls.Add(link);
    }
}
