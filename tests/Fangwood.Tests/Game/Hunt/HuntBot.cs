using System.Numerics;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Joystick;
using Fangwood.Game.Hunt.Prey;

namespace Fangwood.Tests.Game.Hunt;

/// <summary>
/// Plays a hunt the way a player does: it only holds the stick's axes, presses keys and clicks buttons,
/// deciding from what is on screen where to steer next.
/// </summary>
public sealed class HuntBot
{
    private readonly HuntFixture hunt;

    public HuntBot(HuntFixture hunt) => this.hunt = hunt;

    private Transform Wolf => hunt.Controller.Player!.transform;

    public Vector3 PositionOf(string path) => hunt.Host.Get(path).transform.position;

    public void AcceptObjective() => hunt.AcceptObjective();

    public void Run()
    {
        Assert.True(hunt.Host.Click(nameof(GameplayHandlerScript.Run)));
        hunt.Host.Step();
    }

    /// <summary>Steers with the on-screen stick (a finger pressed on it and dragged) instead of holding the axes.</summary>
    public bool UseStick { get; set; }

    private bool fingerDown;

    /// <summary>Where the stick rests, in layout coordinates (origin top-left, y down).</summary>
    private static Vector2 StickCentre => new(JoystickWidget.RestPosition.X, 720f - JoystickWidget.RestPosition.Y);

    /// <summary>Steers toward a point until within <paramref name="within"/> units (flat distance), sidestepping
    /// when something blocks the way. False when it did not get there in time.</summary>
    public bool SteerTo(Func<Vector3> goal, float within, float maxSeconds = 40f, Func<bool>? over = null)
    {
        float elapsed = 0, stuckFor = 0, sidestep = 0;
        var last = Wolf.position;
        while (elapsed < maxSeconds)
        {
            // The level ended on the way: the wolf stands still under its dialog.
            if (over?.Invoke() == true) { Hold(Vector2.Zero); return true; }
            var to = goal() - Wolf.position;
            var flat = new Vector2(to.X, to.Z);
            if (flat.Length() <= within) { Hold(Vector2.Zero); return true; }
            var dir = Vector2.Normalize(flat);
            if (sidestep > 0) { dir = new Vector2(dir.Y, -dir.X); sidestep -= 1 / 60f; }
            Hold(ToStick(dir));
            hunt.Host.Step();
            elapsed += 1 / 60f;

            if (Vector3.Distance(last, Wolf.position) < 0.02f) stuckFor += 1 / 60f; else stuckFor = 0;
            last = Wolf.position;
            if (stuckFor > 0.5f) { sidestep = 0.6f; stuckFor = 0; }
        }
        Hold(Vector2.Zero);
        return false;
    }

    public bool SteerTo(string path, float within = 1.2f, float maxSeconds = 40f)
    {
        var target = hunt.Host.Get(path).transform;
        return SteerTo(() => target.position, within, maxSeconds);
    }

    /// <summary>Runs a race's course as the waymarks lay it out, turning for the next one a few units before
    /// each, then to the flag; stops early when <paramref name="over"/> says the race is decided. False when a
    /// waymark or the flag was not reached.</summary>
    public bool RunTheTrail(int level, Func<bool> over)
    {
        var marks = hunt.Host.Get($"Levels/Level {level}/Targets/Rival Route/Waymarks").transform;
        for (int i = 0; i < marks.childCount && !over(); i++)
        {
            var mark = marks.GetChild(i);
            if (!SteerTo(() => mark.position, 3f, over: over)) return false;
        }
        if (over()) return true;
        var flag = hunt.Host.Get($"Levels/Level {level}/Targets/Finish/Complete").transform;
        return SteerTo(() => flag.position, 1.5f, over: over);
    }

    /// <summary>Hunts an animal: closes in and bites until it falls.</summary>
    public bool Hunt(string animalPath, float maxSeconds = 40f)
    {
        var animal = hunt.Host.Get(animalPath).GetComponent<EnemyScript>()!;
        float elapsed = 0;
        while (animal.health > 0f && elapsed < maxSeconds)
        {
            if (!SteerTo(() => animal.transform.position, 1.6f, 5f)) { elapsed += 5f; continue; }
            FaceAndBite(animal.transform.position);
            elapsed += 0.5f;
        }
        return animal.health <= 0f;
    }

    private void FaceAndBite(Vector3 at)
    {
        // A tap of the stick toward the prey turns the wolf to it, then the bite key.
        var to = at - Wolf.position;
        var flat = Vector2.Normalize(new Vector2(to.X, to.Z));
        Hold(ToStick(flat) * 0.15f);
        hunt.Host.RunSeconds(0.1f);
        Hold(Vector2.Zero);
        hunt.Host.PressKey(Key.Space);
        hunt.Host.RunSeconds(0.4f);
    }

    public void PressKey(Key key)
    {
        hunt.Host.PressKey(key);
        hunt.Host.Step();
    }

    public bool WaitFor(string path, float maxSeconds) =>
        hunt.Host.RunUntil(() => hunt.Host.Find(path)?.activeInHierarchy == true, maxSeconds);

    /// <summary>The stick position that moves the wolf along a world direction, seen from the hunt camera.</summary>
    private Vector2 ToStick(Vector2 worldDir)
    {
        var cam = hunt.Host.Get("FreeLook Rig/Hunt Camera").transform;
        float yaw = cam.eulerAngles.Y * MathUtil.Deg2Rad;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(forward.Y, -forward.X);
        return new Vector2(Vector2.Dot(worldDir, right), Vector2.Dot(worldDir, forward));
    }

    private void Hold(Vector2 stick)
    {
        if (!UseStick)
        {
            hunt.Host.HoldAxis(AxisNames.Horizontal, stick.X);
            hunt.Host.HoldAxis(AxisNames.Vertical, stick.Y);
            return;
        }
        var centre = StickCentre;
        if (stick == Vector2.Zero)
        {
            if (fingerDown) hunt.Host.Release(centre.X, centre.Y);
            fingerDown = false;
            return;
        }
        if (!fingerDown) hunt.Host.Press(centre.X, centre.Y);
        fingerDown = true;
        // The knob's full reach is 50 layout units; drag a little inside it, y down on the screen.
        hunt.Host.Drag(centre.X + stick.X * 45f, centre.Y - stick.Y * 45f);
    }
}
