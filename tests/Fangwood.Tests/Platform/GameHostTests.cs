/*
 * Runs a GameHost on a two-scene build and checks clicks, drags, held axes, scene loading and
 * saving from the outside. The First scene holds a Counter, a button bound to it, a drag pad and a
 * label, and the tests read those behaviours back after driving the host. Each test has its own
 * data folder; hosts made by NewHost within a test share it, which lets a second run open the save
 * of the first. Dispose removes the folder once the hosts are closed.
 */
using System.Numerics;
using Fangwood.Game.Platform;

namespace Fangwood.Tests.Platform;

public sealed class GameHostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid keeps their saves apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-host-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Records what reaches a behaviour: clicks through the button's binding, and the axis value as
    /// Update saw it in the latest step.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int clicks;
        public Vector2 lastDrag;
        public float axisSeen;
        public void Count() => clicks++;
        protected override void Update() => axisSeen = VirtualInput.GetAxis("Vertical");
    }

    private sealed class DragPad : Behaviour, IDragHandler
    {
        public readonly List<Vector2> drags = new();
        public void OnDrag(PointerEventData data) => drags.Add(data.position);
    }

    private static BuildList Scenes() => new BuildList()
        .Add("First", () =>
        {
            var counter = new GameObject("Counter").AddComponent<Counter>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new GameObject("CountButton", canvas.transform);
            // Anchored and pivoted at the top-right corner, 10 units in: in the 1280x720 layout it
            // covers x 1170 to 1270 and 10 to 50 from the top.
            button.AddComponent<RectTransform>().Set(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 40), new Vector2(1, 1));
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(counter, "Count");
            // The bottom-left quarter of the layout takes drags.
            var pad = new GameObject("Pad", canvas.transform);
            pad.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, new Vector2(640, 360), Vector2.Zero);
            pad.AddComponent<TouchZone>();
            pad.AddComponent<DragPad>();
            var label = new GameObject("Label", canvas.transform);
            label.AddComponent<RectTransform>();
            label.AddComponent(new Text { text = "hello" });
        })
        .Add("Second", () => new GameObject("Only"));

    private GameHost NewHost() => GameHost.Create(new GameHostOptions
    {
        DataDirectory = folder,
        Scenes = Scenes(),
        Clock = new ManualDeviceClock(new DateTime(2026, 12, 23, 8, 0, 0)),
        RethrowExceptions = true,
    });

    [Fact]
    public void A_host_clicks_bound_buttons_drags_in_layout_coordinates_and_holds_axes()
    {
        using var host = NewHost();
        host.LoadScene("First");
        Assert.Equal("hello", host.TextAt("Canvas/Label"));

        // Click looks for a button by the name of the bound method, not of the object; an unknown
        // name returns false and leaves a log line.
        Assert.True(host.Click("Count"));
        Assert.False(host.Click("Nothing"));
        Assert.Contains("click Nothing: no active, interactable button is bound to it.", host.LogLines);

        // Layout coordinates run from the top-left: y 700 is near the bottom, inside the pad.
        host.DragGesture(100, 700, 200, 600, steps: 2);
        var pad = host.Find<DragPad>()!;
        // Two steps from (100, 700) to (200, 600) pass (150, 650) and (200, 600). Handlers get y
        // counted from the bottom, so 720 - 650 = 70 and 720 - 600 = 120; the starting press is
        // not reported as a drag.
        Assert.Equal(new[] { new Vector2(150, 70), new Vector2(200, 120) }, pad.drags);

        // A press at the top right lands on the button.
        host.Press(1220, 20);
        host.Release(1220, 20);
        host.HoldAxis("Vertical", 1f);
        // axisSeen changes only in Update, so a step is needed after each HoldAxis before it can
        // be checked.
        host.Step();
        var counter = host.Find<Counter>()!;
        // One click came from Click("Count"), the other from the press and release at (1220, 20).
        Assert.Equal(2, counter.clicks);
        Assert.Equal(1f, counter.axisSeen);
        host.HoldAxis("Vertical", 0f);
        host.Step();
        Assert.Equal(0f, counter.axisSeen);

        // SceneManager is static and works on the current world, so this host's world is made
        // current before the load is asked for.
        host.World.MakeCurrent();
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Equal(new Scene(1, "Second"), host.ActiveScene);
        Assert.NotNull(host.Find("Only"));
        Assert.Null(host.Find("Canvas"));
    }

    [Fact]
    public void Writes_made_during_a_run_are_in_the_save_when_the_next_run_opens_it()
    {
        // The block closes the first host before the second opens the same folder, so the value
        // must come from the stored save and not from memory.
        using (var host = NewHost())
        {
            host.LoadScene(0);
            host.World.MakeCurrent();
            Fangwood.Game.Progress.SaveStore.SetInt("Cash", 1599);
            host.Step();
        }
        using var again = NewHost();
        Assert.Equal(1599, again.Store.GetInt("Cash", 0));
    }

    public void Dispose()
    {
        // Cleanup is best effort: an IOException, such as a file still in use, must not fail a
        // test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
