using Fangwood.Game.Content;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game;

/// <summary>The game's build list: every scene of <see cref="SceneNames.BuildOrder"/>, in that order, with the
/// content that builds it.</summary>
public static class GameScenes
{
    public static BuildList Build()
    {
        var list = new BuildList();
        foreach (var name in SceneNames.BuildOrder) list.Add(name, Builder(name));
        return list;
    }

    private static Action Builder(string scene) => scene switch
    {
        // Until the loading screen and the main menu exist, both are title cards that lead to the Forest.
        SceneNames.Loading => () => PlaceholderScene.Build("Fangwood", "A wolf's hunting season"),
        SceneNames.MainMenu => () => PlaceholderScene.Build("Fangwood", "Main menu"),
        SceneNames.Forest => Forest.Build,
        SceneNames.Tundra => () => PlaceholderScene.Build("The Tundra", "Coming soon"),
        SceneNames.Canyon => () => PlaceholderScene.Build("The Canyon", "Coming soon"),
        SceneNames.Meadow => DemoMeadow.Build,
        SceneNames.ModelStand => ModelStand.Build,
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "No content builds this scene."),
    };
}
