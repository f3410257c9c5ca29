/*
 * Drives the on-screen stick in a small scene of its own, holding a canvas, the stick and a wolf,
 * and checks the knob, the base, the virtual axes and the game's stick flags. Start has to come
 * first, since it creates the host that the other helpers use. A gesture then runs as Press, Drag
 * and Release, each turning a canvas point into host coordinates and running a frame, so results
 * can be read straight after it. Positions are compared in canvas points and steering through the
 * axes that the wolf's locomotion reads.
 */
using System.Numerics;
using Fangwood.Game.Host;
using Fangwood.Game.Hunt.Joystick;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;
using Fangwood.Game.Ui;

namespace Fangwood.Tests.Game.Hunt.Joystick;

public sealed class JoystickTests : IDisposable
{
    /// <summary>
    /// Null until Start runs, which is why the helpers below may only be called after it. xUnit
    /// creates a new instance of the class for each test case, so a host is not shared between
    /// them.
    /// </summary>
    private GameHost? host;

    // The stick rests here on the canvas (its zone starts at the bottom-left corner).
    private static readonly Vector2 Rest = JoystickWidget.RestPosition;

    private SimpleJoystick Stick => host!.Find<SimpleJoystick>()!;

    /// <summary>The stick flags of the game under test.</summary>
    private JoystickState Flags => JoystickState.Of(host!.World);

    /// <summary>Loads a scene with the stick, as tuned, and a wolf that walks by it, over a save holding <paramref name="saved"/>.</summary>
    private SimpleJoystick Start(Action<SimpleJoystick>? tune = null, params (string key, int value)[] saved)
    {
        // The action builds the scene on loading. The tuning is applied right after the stick is
        // built and before the first frame, so settings such as HideOnRelease already count when
        // that frame runs.
        host = Headless.Scene(() =>
        {
            var canvas = UiKit.Canvas().transform;
            var stick = JoystickWidget.Build(canvas);
            tune?.Invoke(stick);
            new GameObject("Wolf").AddComponent<LocomotionController>();
        }, saved: saved);
        host.Step();
        return Stick;
    }

    // The host takes layout coordinates from the top-left; these take canvas points (y up).
    private void Press(Vector2 p) { host!.Press(p.X, Canvas.ReferenceHeight - p.Y); host.Step(); }
    /// <summary>
    /// The finger stays down after a drag, so several drags may follow one press, and only Release
    /// ends the gesture.
    /// </summary>
    private void Drag(Vector2 p) { host!.Drag(p.X, Canvas.ReferenceHeight - p.Y); host.Step(); }
    private void Release(Vector2 p) { host!.Release(p.X, Canvas.ReferenceHeight - p.Y); host.Step(); }

    private float Axis(string name) => host!.Axis(name);

    private static Vector2 BaseAt(SimpleJoystick s) => s.JoystickBase!.rectTransform.anchoredPosition;
    private static Vector2 KnobAt(SimpleJoystick s) => s.Stick!.rectTransform.anchoredPosition;

    /// <summary>
    /// Allows a thousandth of a point, because directions and clamped lengths come out of float
    /// arithmetic and seldom match exactly.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_stick_is_faint_at_rest_and_full_while_it_is_held()
    {
        var stick = Start();
        // The resting alphas are taken from the stick itself, so the test asks for more than
        // double when held and the same value afterwards, whatever the tuned faintness is.
        float ring = stick.JoystickBase!.color.a, knob = stick.Stick!.color.a;
        Press(Rest);
        Assert.True(stick.JoystickBase.color.a > ring * 2f && stick.Stick.color.a > knob * 2f);
        Drag(Rest + new Vector2(20, 0));
        Release(Rest + new Vector2(20, 0));
        Assert.Equal(ring, stick.JoystickBase.color.a, 4);
        Assert.Equal(knob, stick.Stick.color.a, 4);

        // A drag cut off by putting the controls away leaves the stick faint when they come back.
        Press(Rest);
        // No release is sent here: the zone is switched off with the finger still down, so the
        // fade has to be reset by the switching itself.
        var zone = host!.Find<StickFade>()!.gameObject;
        zone.SetActive(false);
        zone.SetActive(true);
        host.Step();
        Assert.Equal(ring, stick.JoystickBase.color.a, 4);
        Assert.Equal(knob, stick.Stick.color.a, 4);
    }

    /// <summary>
    /// Full deflection is 50 points, so a pull of 25 gives 0.5. A pull of (60, 80) is 100 long: the
    /// axes read its direction, (0.6, 0.8), and the 50 points beyond the rim shift the base by (30,
    /// 40), which keeps the knob under the finger. If the base may not move, it stays at rest and
    /// the knob stops on the rim at (30, 40). Mask 1 keeps the horizontal part, 2 the vertical and
    /// 3 both.
    /// </summary>
    [Theory]
    [InlineData("a short pull", true, true, 3, 25, 0, 0.5, 0, 0, 0, 25, 0)]
    [InlineData("past the rim drags the base along", true, true, 3, 80, 0, 1, 0, 30, 0, 80, 0)]
    [InlineData("past the rim on a diagonal", true, true, 3, 60, 80, 0.6, 0.8, 30, 40, 60, 80)]
    [InlineData("past the rim without MoveBase stays on the rim", false, true, 3, 80, 0, 1, 0, 0, 0, 50, 0)]
    [InlineData("a stick that does not snap never drags its base", true, false, 3, 60, 80, 0.6, 0.8, 0, 0, 30, 40)]
    [InlineData("horizontal only", true, true, 1, 20, 40, 0.4, 0, 0, 0, 20, 0)]
    [InlineData("vertical only", true, true, 2, 30, -20, 0, -0.4, 0, 0, 0, -20)]
    public void A_drag_from_the_centre_moves_the_knob_and_drives_the_axes_until_release(
        string why, bool moveBase, bool snaps, int mask, float dx, float dy,
        double horizontal, double vertical, float baseX, float baseY, float knobX, float knobY)
    {
        var stick = Start(s => { s.MoveBase = moveBase; s.SnapsToFinger = snaps; s.JoystickMoveAxis = mask; });

        // Pressing exactly on the resting point leaves the centre there, so the drag's offset is
        // the whole pull.
        Press(Rest);
        Drag(Rest + new Vector2(dx, dy));

        Assert.True(Flags.IsDis, why);
        Near(Rest + new Vector2(baseX, baseY), BaseAt(stick));
        Near(Rest + new Vector2(knobX, knobY), KnobAt(stick));
        Assert.Equal(horizontal, stick.HorizintalAxis!.GetValue, 4);
        Assert.Equal(vertical, stick.VerticalAxis!.GetValue, 4);
        // What the wolf's locomotion reads.
        Assert.Equal(horizontal, Axis(AxisNames.Horizontal), 4);
        Assert.Equal(vertical, Axis(AxisNames.Vertical), 4);

        // Release must undo everything, including a base that was dragged away from its resting
        // place.
        Release(Rest + new Vector2(dx, dy));

        Assert.False(Flags.IsDis);
        Assert.Equal(0f, Axis(AxisNames.Horizontal));
        Assert.Equal(0f, Axis(AxisNames.Vertical));
        Near(Rest, BaseAt(stick));
        Near(Rest, KnobAt(stick));
    }

    [Fact]
    public void A_press_alone_moves_the_stick_under_the_finger_without_steering()
    {
        var stick = Start();
        Assert.Same(Flags, stick.Flags);

        var finger = new Vector2(300, 260);
        Press(finger);
        // Holding still for half a second shows that a press does not build up any steering over
        // time. IsDis stays down too, as it takes a drag to raise it.
        host!.RunSeconds(0.5f);

        Near(finger, BaseAt(stick));
        Near(finger, KnobAt(stick));
        Assert.Equal(0f, Axis(AxisNames.Horizontal));
        Assert.Equal(0f, Axis(AxisNames.Vertical));
        Assert.False(Flags.IsDis);

        // The centre is where the finger went down, not where the stick rested.
        Drag(finger + new Vector2(-10, 0));
        // Ten points left of the press is 10 / 50 of the reach, hence -0.2.
        Assert.Equal(-0.2, Axis(AxisNames.Horizontal), 4);
    }

    [Fact]
    public void A_new_stick_resets_its_games_flags_and_a_drag_raises_them_in_that_game_only()
    {
        Start();
        // A second game runs beside the first with its flags set opposite to the reset values, so
        // a reset that leaked across would show.
        using var other = Headless.Game(new BuildList().Add("Empty", () => { }));
        var otherFlags = JoystickState.Of(other.World);
        otherFlags.walk = false;
        otherFlags.run = otherFlags.IsDis = otherFlags.DoubleDis = true;

        // A stick made in a game resets that game's flags, and only those.
        Flags.walk = false;
        Flags.run = Flags.IsDis = Flags.DoubleDis = true;
        // Loading the scene again builds a new stick, and that is what resets the flags.
        host!.LoadScene("Fixture");
        host.Step();
        Assert.True(Flags.walk);
        Assert.False(Flags.run || Flags.IsDis || Flags.DoubleDis);
        Assert.False(otherFlags.walk);
        Assert.True(otherFlags.run && otherFlags.IsDis && otherFlags.DoubleDis);

        // Lowered first, so that the last check can tell whether the drag in the first game raised
        // it here.
        otherFlags.IsDis = false;
        Press(Rest);
        Drag(Rest + new Vector2(20, 0));
        Assert.True(Flags.IsDis);
        Assert.False(otherFlags.IsDis);
    }

    [Fact]
    public void The_wolf_walks_the_way_the_stick_points()
    {
        Start();
        var wolf = host!.Get("Wolf").transform;

        Press(Rest);
        // A full pull to the right drives the horizontal axis to 1 and leaves the vertical at 0,
        // so the wolf must gain X and keep its Z.
        Drag(Rest + new Vector2(50, 0));
        host.RunSeconds(0.5f);
        var moved = wolf.position;
        Assert.True(moved.X > 1f, $"the wolf is at {moved}");
        Assert.True(Math.Abs(moved.Z) < 0.01f, $"the wolf is at {moved}");

        Release(Rest + new Vector2(50, 0));
        host.RunSeconds(0.5f);
        Assert.Equal(moved.X, wolf.position.X, 3);
    }

    /// <summary>
    /// What counts is the saved level of the selected mode, where a missing mode or level reads as
    /// 1. Mode 2 with no level saved is therefore a first level and loses the hint, while mode 2 at
    /// level 5 keeps it.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData(2, null, null, true)]
    [InlineData(3, 1, null, true)]
    [InlineData(1, null, 4, true)] // the level being played is another key
    [InlineData(2, 5, null, false)]
    [InlineData(1, 2, null, false)]
    public void The_first_drag_in_the_first_level_removes_the_touch_hint(int? mode, int? levelOfMode, int? playedLevel, bool removed)
    {
        var saved = new List<(string, int)>();
        if (mode is { } m) saved.Add((SaveKeys.SelectedMode, m));
        if (levelOfMode is { } l) saved.Add((SaveKeys.CurrentLevelOf(mode ?? 1), l));
        if (playedLevel is { } p) saved.Add((SaveKeys.CurrentLevel, p));
        var stick = Start(saved: saved.ToArray());
        var hint = host!.Get("Canvas/Joystick/Hint");
        // The hint's visibility follows the level being played, a different key from the one that
        // decides its removal.
        bool firstLevel = playedLevel is null or 1;
        Assert.Equal(mode ?? 1, stick.currentMode);
        Assert.Equal(levelOfMode ?? 1, stick.currentLevel);
        // The game opens on the desktop's controls: no hint for a stick nobody uses yet.
        Assert.False(hint.activeSelf);

        Press(Rest);
        Assert.False(hint.activeSelf);
        // A press hides nothing for good: the TouchHint component survives it, and only the drag
        // may remove it.
        Assert.NotNull(stick.GetComponent<TouchHint>());

        Drag(Rest + new Vector2(20, 0));
        Assert.Equal(removed, stick.GetComponent<TouchHint>() == null);

        Release(Rest + new Vector2(20, 0));
        // With the finger up, the hint shows only if its component is still there and the first
        // level is being played.
        Assert.Equal(!removed && firstLevel, hint.activeSelf);
        // The stick itself goes on steering.
        Press(Rest);
        Drag(Rest + new Vector2(0, 25));
        Assert.Equal(0.5, Axis(AxisNames.Vertical), 4);
    }

    [Fact]
    public void Switching_the_stick_off_mid_drag_lets_go_of_it()
    {
        var stick = Start();
        Press(Rest);
        Drag(Rest + new Vector2(25, 0));
        Assert.True(Flags.IsDis);

        // The stick is switched directly, outside a host frame, so this game's world has to be
        // made current for the code that reacts to it.
        host!.World.MakeCurrent();
        stick.gameObject.SetActive(false);
        // Both effects are checked without a frame in between: disabling the stick must withdraw
        // its axes and lower the drag flag at once, or the wolf could go on being steered.
        Assert.False(VirtualInput.AxisExists(AxisNames.Horizontal));
        Assert.False(Flags.IsDis);
        // The release lands on a hidden zone and never reaches the stick.
        Release(Rest + new Vector2(25, 0));

        stick.gameObject.SetActive(true);
        // Enabling registers the axes afresh at 0 with the knob at rest, so the interrupted pull
        // of 0.5 does not return.
        Assert.True(VirtualInput.AxisExists(AxisNames.Horizontal));
        Assert.Equal(0f, Axis(AxisNames.Horizontal));
        Near(Rest, KnobAt(stick));
    }

    [Fact]
    public void A_stick_hidden_on_release_shows_only_while_touched()
    {
        var stick = Start(s => s.HideOnRelease = true);
        var ring = stick.JoystickBase!.gameObject;
        var knob = stick.Stick!.gameObject;
        Assert.False(ring.activeSelf || knob.activeSelf);

        Press(Rest);
        Assert.True(ring.activeSelf && knob.activeSelf);
        Drag(Rest + new Vector2(0, -50));
        // Fifty points down is the full reach, so the axis reads exactly -1.
        Assert.Equal(-1f, Axis(AxisNames.Vertical));

        Release(Rest);
        Assert.False(ring.activeSelf || knob.activeSelf);
        Assert.Equal(0f, Axis(AxisNames.Vertical));
    }

    /// <summary>
    /// The host is still null if a test fails before Start has made one.
    /// </summary>
    public void Dispose() => host?.Dispose();
}
