/*
 * Runs a behaviour that throws in every Update and checks how the world's error log condenses it.
 * The first failure of a kind is written with its stack, repeats are just counted, and the count
 * is written when the scene is left.
 */
namespace Fangwood.Tests.Engine;

/// <summary>A behaviour failing the same way every frame is logged once with its stack, then counted.</summary>
public sealed class RepeatedErrorTests
{
    private sealed class Broken : Behaviour
    {
        public int frames;

        protected override void Update()
        {
            frames++;
            // Over 25 frames this throws at 10 and 20, leaving 23 for the exception below: one
            // told in full and 22 repeats.
            if (frames % 10 == 0) throw new ArgumentException($"frame {frames}"); // a different message: told anew
            throw new InvalidOperationException("no path to the den");
        }
    }

    [Fact]
    public void A_failure_every_frame_is_told_once_with_its_stack_and_its_count_at_the_scene_s_end()
    {
        var log = new MemoryLogSink();
        var scenes = new BuildList().Add("Den", world => new GameObject(world, "Wolf").AddComponent(new Broken()))
            .Add("Next", world => new GameObject(world, "Empty"));
        var world = new World(scenes) { log = log };
        world.LoadSceneNow(0);
        for (int i = 0; i < 25; i++) world.Step(1 / 60f);

        // Checked before the next scene loads, because the count line written then names the same
        // exception and would make a second match.
        var first = Assert.Single(log.Lines, l => l.Contains("InvalidOperationException"));
        Assert.StartsWith("Error: Broken on 'Wolf': System.InvalidOperationException: no path to the den", first);
        Assert.Contains(" at ", first); // with its stack
        Assert.Equal(2, log.Lines.Count(l => l.Contains("ArgumentException: frame ")));

        world.LoadSceneNow(1);
        Assert.Contains("Error: Broken on 'Wolf': the same InvalidOperationException: no path to the den again 22 times (23 in all)", log.Lines);
        // The scene change already wrote the count, so a second flush must not repeat it.
        world.errors.Flush(log); // nothing new to tell
        Assert.Single(log.Lines, l => l.Contains("again"));
    }
}
