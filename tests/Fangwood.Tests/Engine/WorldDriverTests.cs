/*
 * Tests WorldDriver, the handle through which tests play a world without a window: it clicks,
 * drags, holds axes, presses keys, steps frames and reads the log. Host builds a first scene with
 * a button, a drag pad and a label, and a second with one object. Small behaviours record what
 * reaches them, so input sent through the driver is checked at the receiving end, after a step
 * where it needs a frame to arrive.
 */
using System.Numerics;

namespace Fangwood.Tests.Engine;

public sealed class WorldDriverTests
{
    private sealed class Counter : Behaviour
    {
        public int clicks;
        public float axisSeen;
        public string typed = "";
        /// <summary>
        /// Bound to the button by its name as a string, which is also the name host.Click looks
        /// for; renaming it breaks both.
        /// </summary>
        public void Count() => clicks++;
        protected override void Update()
        {
            axisSeen = VirtualInput.GetAxis(AxisNames.Vertical);
            // GetKeyDown holds just for the frame the key goes down, so a key still held adds no
            // second space.
            if (Input.GetKeyDown(Key.Space)) typed += " ";
        }
    }

    private sealed class DragPad : Behaviour, IDragHandler
    {
        public readonly List<Vector2> drags = new();
        public void OnDrag(PointerEventData data) => drags.Add(data.position);
    }

    private static WorldDriver Host() => Headless.Scenes(
        () =>
        {
            var counter = new GameObject("Counter").AddComponent<Counter>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new GameObject("CountButton", canvas.transform);
            // Hangs from the top-right corner, 10 units in. In the 1280x720 layout it covers x
            // 1170 to 1270 and y 10 to 50 from the top, so the press at (1220, 20) hits it.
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
        },
        () => new GameObject("Only"));

    [Fact]
    public void A_driver_clicks_bound_buttons_drags_in_layout_coordinates_holds_axes_and_presses_keys()
    {
        var host = Host();
        Assert.Equal("hello", host.TextAt("Canvas/Label"));
        Assert.True(host.Shown("Canvas/Label"));
        Assert.False(host.Shown("Canvas/Nothing"));

        Assert.True(host.Click("Count"));
        Assert.False(host.Click("Nothing"));
        Assert.Contains("click Nothing: no active, interactable button is bound to it.", host.LogLines);

        // Layout coordinates run from the top-left: y 700 is near the bottom, inside the pad.
        host.DragGesture(100, 700, 200, 600, steps: 2);
        var pad = host.Find<DragPad>()!;
        // Events count y from the bottom, the gesture from the top. Two steps from (100, 700) to
        // (200, 600) pass (150, 650), seen as 720 - 650 = 70, and end at 720 - 600 = 120. The
        // starting press reports no drag.
        Assert.Equal(new[] { new Vector2(150, 70), new Vector2(200, 120) }, pad.drags);

        // A press at the top right lands on the button.
        host.Press(1220, 20);
        host.Release(1220, 20);
        host.HoldAxis(AxisNames.Vertical, 1f);
        host.PressKey(Key.Space);
        host.Step();
        var counter = host.Find<Counter>()!;
        // One from Click and one from the press and release; the failed click and the drag add
        // none.
        Assert.Equal(2, counter.clicks);
        Assert.Equal(1f, counter.axisSeen);
        Assert.Equal(1f, host.Axis(AxisNames.Vertical));
        Assert.Equal(" ", counter.typed);
        // An axis stays held from frame to frame until it is set back to zero.
        host.HoldAxis(AxisNames.Vertical, 0f);
        host.Step();
        Assert.Equal(0f, counter.axisSeen);
        Assert.Equal(" ", counter.typed); // the key went down once

        // SceneManager is static and is given no world, so the driver's own must be current before
        // the load is asked.
        host.World.MakeCurrent();
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Equal(new Scene(1, "Scene1"), host.ActiveScene);
        Assert.NotNull(host.Find("Only"));
        Assert.Null(host.Find("Canvas"));
        // Find answers null for a missing path, while Get throws and names the path.
        var missing = Assert.Throws<InvalidOperationException>(() => host.Get("Canvas/Label"));
        Assert.Contains("'Canvas/Label'", missing.Message);
    }

    [Fact]
    public void Running_counts_whole_fixed_frames_and_run_until_stops_at_the_first_frame_the_condition_holds()
    {
        var host = Headless.Scenes();
        var time = host.World.time;

        // Frames are 1/60 s long, so 1.5 s makes 90. The time is compared to four places because
        // adding up 90 float steps rounds.
        host.RunSeconds(1.5f);
        Assert.Equal(90, time.frameCount);
        Assert.Equal(1.5f, time.unscaledTime, 4);

        // Ten more frames reach 100, well inside the limit of 60.
        Assert.True(host.RunUntil(() => time.frameCount >= 100, maxSeconds: 1f));
        Assert.Equal(100, time.frameCount);
        Assert.True(host.RunUntil(() => true, maxSeconds: 1f)); // already true: no frame runs
        Assert.Equal(100, time.frameCount);

        // The condition never holds, so the whole 0.5 s runs: 30 frames, from 100 to 130, and the
        // answer is false.
        Assert.False(host.RunUntil(() => false, maxSeconds: 0.5f));
        Assert.Equal(130, time.frameCount);

        host.Frames(3);
        // A step given its own length is still one frame: 130 + 3 + 1 = 134.
        host.Step(0.25f);
        Assert.Equal(134, time.frameCount);
        Assert.Equal(0.25f, time.unscaledDeltaTime);
    }

    private sealed class Terminal : ILogSink
    {
        public readonly List<string> printed = new();
        public void Write(string line) => printed.Add(line);
    }

    [Fact]
    public void The_log_is_kept_in_memory_and_still_goes_where_it_went()
    {
        var terminal = new Terminal();
        // The world already has its sink when the driver is built around it. The driver must keep
        // lines for LogLines and still pass them on to that sink.
        var host = new WorldDriver(new World { log = terminal });
        host.World.MakeCurrent();
        Debug.Log("howl");
        Assert.Equal(new[] { "howl" }, host.LogLines);
        Assert.Equal(new[] { "howl" }, terminal.printed);
    }
}
