/*
 * Pairs each scene name in the build order with the method that builds its content, so the list
 * keeps that order.
 */
using Fangwood.Game.Grounds;
using Fangwood.Game.Menu;
using Fangwood.Game.Showcase;
using Fangwood.Game.Startup;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game;

/// <summary>The game's build list: every scene of <see cref="SceneNames.BuildOrder"/>, in that order, with the
/// content that builds it.</summary>
public static class GameScenes
{
    public static BuildList Build()
    {
        var list = new BuildList();
        // Builder only picks the method here and does not run it. A name in the build order
        // without a case below throws while the list is being made, so a new scene needs its case
        // too.
        foreach (var name in SceneNames.BuildOrder) list.Add(name, Builder(name));
        return list;
    }

    private static Action<World> Builder(string scene) => scene switch
    {
        SceneNames.Loading => LoadingScene.Build,
        SceneNames.MainMenu => MainMenuScene.Build,
        SceneNames.Forest => Forest.Build,
        SceneNames.Tundra => Tundra.Build,
        SceneNames.Canyon => Canyon.Build,
        SceneNames.Meadow => DemoMeadow.Build,
        SceneNames.ModelStand => ModelStand.Build,
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "No content builds this scene."),
    };
}
