namespace Fangwood.Game.Content;

/// <summary>The build list: 0 "Loading", 1 "MainMenu", then one hunting scene per environment.</summary>
public static class GameScenes
{
    public const int Loading = 0;
    public const int MainMenu = 1;
    public const int Forest = 2;
    public const int Tundra = 3;
    public const int Canyon = 4;

    public static BuildList Build() => new BuildList()
        // Until the loading screen exists, the program opens on the meadow.
        .Add("Loading", DemoMeadow.Build)
        .Add("MainMenu", () => PlaceholderScene.Build("Fangwood", "Main menu"))
        .Add("Forest", () => PlaceholderScene.Build("The Forest", "Hunt"))
        .Add("Tundra", () => PlaceholderScene.Build("The Tundra", "Hunt"))
        .Add("Canyon", () => PlaceholderScene.Build("The Canyon", "Hunt"));
}
