using System.Numerics;
using Fangwood.Game.Clock;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Engine;

public class AllocationTests
{
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => transform.localPosition += new Vector3(Time.deltaTime, 0, 0);
    }

    private sealed class Mover : Behaviour
    {
        public float phase;
        protected override void Update()
        {
            // The sine sweeps x between -5 and 5 while z stays put, so the colliders keep moving
            // without ever leaving their area.
            phase += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(phase) * 5f, 0, transform.localPosition.Z);
        }
    }

    [Fact]
    public void The_frame_loop_allocates_nothing_in_steady_state()
    {
        var host = Headless.Scenes(() =>
        {
            for (int i = 0; i < 200; i++) new GameObject("Spinner " + i).AddComponent<Spinner>();
            for (int i = 0; i < 100; i++)
            {
                var m = new GameObject("Mover " + i).AddComponent<Mover>();
                // Each mover starts at its own phase, so neighbours 0.7 apart in z shift against
                // each other. Every second one, from index 0, is a trigger.
                m.phase = i;
                m.transform.localPosition = new Vector3(0, 0, i * 0.7f);
                var c = m.gameObject.AddComponent<SphereCollider>();
                c.isTrigger = i % 2 == 0;
                var a = m.gameObject.AddComponent<Animator>();
                a.defaultClip = new AnimationClip("Walk", 1f, loop: true);
            }
        });
        host.RunSeconds(2f); // warm up: lists, grids and contact sets reach their sizes

        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 120; i++) host.Step(); }));
    }
}

/// <summary>
/// Each screen of the game in its steady state allocates nothing from frame to frame: the menu, the shop open over
/// it, a hunt with the wolf running in a circle, and a hunt with prey fighting the wolf round it.
/// </summary>
public class ScreenAllocationTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("shop")]
    [InlineData("hunt, the wolf running")]
    [InlineData("hunt, prey fighting")]
    public void A_steady_screen_allocates_nothing_from_frame_to_frame(string screen)
    {
        var (fixture, host) = Screen(screen);
        using var owner = fixture;
        host.World.MakeCurrent();
        host.RunSeconds(2f); // warm up: lists, grids, contact sets and the labels' texts reach their steady state
        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 60; i++) host.Step(); }));
    }

    private static (IDisposable fixture, Fangwood.Game.Host.GameHost host) Screen(string screen)
    {
        switch (screen)
        {
            case "menu":
            case "shop":
            {
                var menu = new Fangwood.Tests.Game.Menu.MenuFixture().Returning();
                menu.Open();
                if (screen == "shop")
                {
                    Assert.True(menu.Press(Fangwood.Tests.Game.Menu.MenuFixture.Buttons + "/ShopButton"));
                    menu.Host.Step();
                    Assert.NotNull(menu.Host.Find<Fangwood.Game.Shop.CarSelectionScript>());
                }
                return (menu, menu.Host);
            }
            default:
            {
                // The quest board's running tasks done, so that no count on it changes while the wolf runs.
                var hunt = new Fangwood.Tests.Game.Hunt.HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.DayNo, 2);
                hunt.Host.Store.SetString(SaveKeys.LastChestOpen, TickText.Format(hunt.Clock.NowTicks));
                hunt.With(SaveKeys.TaskCompleted(2), 1).With(SaveKeys.TaskCompleted(5), 1).WithFloat(SaveKeys.TotalCompleteQuest, 2f);
                var controller = hunt.Start();
                hunt.AcceptObjective();
                if (screen == "hunt, the wolf running")
                {
                    Assert.True(hunt.Host.Click(nameof(Fangwood.Game.Hunt.GameplayHandlerScript.Run)));
                    hunt.Host.World.input.SetAxis(AxisNames.Vertical, 1f);
                    hunt.Host.World.input.SetAxis(AxisNames.Horizontal, 0.3f); // round in a circle, clear of the trees
                }
                else
                {
                    // Prey close round the standing wolf, fighting it; their blows land but take nothing (the health
                    // label, which a real blow changes, stays as it is), and none is bitten.
                    var wolf = controller.Player!.transform.position;
                    var herd = new GameObject("Herd");
                    for (int i = 0; i < 8; i++)
                    {
                        float a = i * MathF.PI / 4f;
                        var at = wolf + new Vector3(MathF.Cos(a) * 2.5f, 0, MathF.Sin(a) * 2.5f);
                        Fangwood.Game.Hunt.Prey.PreyAnimal.Build(herd.transform, (Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType)(i % Enum.GetValues<Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType>().Length), "Animal " + i, at, seed: i);
                    }
                    hunt.Host.Step();
                    foreach (var prey in herd.GetComponentsInChildren<Fangwood.Game.Hunt.Prey.EnemyScript>()) prey.AttackPower = 0f;
                }
                return (hunt, hunt.Host);
            }
        }
    }
}
