/*
 * Loads built scenes through GameHost and checks the structure that game code reaches by name or
 * child index, which the compiler cannot check. The button test runs once per index in the build
 * list, while the level test covers the forest alone. xUnit makes a new instance of the class for
 * each case, so each has its own temporary data folder. The host is disposed at the end of the
 * test method, before Dispose deletes that folder.
 */
using Fangwood.Game.Content;
using Fangwood.Game.Gameplay;
using Fangwood.Game.Platform;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Gameplay;

/// <summary>Walks every scene of the build list and checks what the game's rules rely on in the content.</summary>
public sealed class ContentLintTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-lint-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Built from BuildOrder, so a scene added to that list is checked without any change here.
    /// </summary>
    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < SceneNames.BuildOrder.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_button_is_bound_to_a_handler_that_exists(int scene)
    {
        using var host = GameHost.Create(new GameHostOptions { DataDirectory = folder, RethrowExceptions = true });
        host.LoadScene(scene);
        host.Step();
        // Problems are gathered rather than asserted one at a time, so a single run lists every
        // broken button in the scene.
        var problems = new List<string>();
        foreach (var button in host.FindAll<Button>())
        {
            if (button.onClick.Bindings.Count == 0) problems.Add($"{Transform.PathOf(button.transform)} has no handler");
            foreach (var binding in button.onClick.Bindings)
                if (binding.Resolve() == null)
                    problems.Add($"{Transform.PathOf(button.transform)} -> {binding.target.GetType().Name}.{binding.method} does not exist");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void The_forest_has_ten_levels_with_their_spawn_points_objectives_and_groups()
    {
        using var host = GameHost.Create(new GameHostOptions { DataDirectory = folder, RethrowExceptions = true });
        host.LoadScene(SceneNames.Forest);
        host.Step();
        var c = host.Find<GameplayHandlerScript>()!;
        Assert.Equal(10, c.Levels.Length);
        Assert.Equal(10, c.PlayerPos.Length);
        Assert.Equal(10, c.Objectives.Length);
        Assert.All(c.Objectives, o => Assert.False(string.IsNullOrWhiteSpace(o)));
        for (int i = 0; i < 10; i++)
        {
            var level = c.Levels[i].transform;
            Assert.Equal("Level " + (i + 1), level.name);
            // Must come before GetChild(1) below, which needs a second child.
            Assert.True(level.childCount >= 2, $"{level.name} needs an opening and a target group");
            var targets = level.GetChild(1);
            for (int t = 0; t < targets.childCount; t++)
            {
                var target = targets.GetChild(t);
                // Only a target with two or more children and a skinned mesh on the first is
                // treated as a patrolling animal; its child 1 then holds the patrol points.
                // Anything else in the group is skipped.
                if (target.childCount < 2 || target.GetChild(0).gameObject.GetComponent<SkinnedMeshRenderer>() == null) continue;
                Assert.True(target.GetChild(1).childCount >= 3, $"{Transform.PathOf(target)} patrols fewer than three points");
            }
        }
        // The player holds its body at child 0 and 1 and a second body at child 2.
        Assert.True(c.Player!.transform.childCount >= 3);
        // The second body must be present but start hidden.
        Assert.False(c.Player.transform.GetChild(2).gameObject.activeSelf);
    }

    public void Dispose()
    {
        // Cleanup is best effort: a folder that is locked, or was never created, must not fail a
        // test that passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
