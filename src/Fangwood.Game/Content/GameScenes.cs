namespace Fangwood.Game.Content;

/// <summary>The build list: 0 "Loading", 1 "MainMenu", then one hunting scene per environment.</summary>
public static class GameScenes
{
    public const int Loading = 0;
    public const int MainMenu = 1;
    public const int Forest = 2;
    public const int Tundra = 3;
    public const int Canyon = 4;

    /// <summary>A fixed showcase (60 animals, 400 props) for measuring the renderer; no menu leads there.</summary>
    public const int Meadow = 5;

    public static BuildList Build() => new BuildList()
        // Until the loading screen and the main menu exist, both are title cards that lead to the Forest.
        .Add("Loading", () => PlaceholderScene.Build("Fangwood", "A wolf's hunting season"))
        .Add("MainMenu", () => PlaceholderScene.Build("Fangwood", "Main menu"))
        .Add("Forest", Content.Forest.Build)
        .Add("Tundra", () => PlaceholderScene.Build("The Tundra", "Coming soon"))
        .Add("Canyon", () => PlaceholderScene.Build("The Canyon", "Coming soon"))
        .Add("Meadow", DemoMeadow.Build);
}
