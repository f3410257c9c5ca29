using System.Numerics;

namespace Fangwood.Engine;

/// <summary>Keys the game listens to. The desktop maps its keyboard onto these.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl,
    Up, Down, Left, Right,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>
/// Turns a key the player pressed into the key the game hears, at the moment it is delivered: the game's own
/// key bindings. <see cref="Key.None"/> swallows the press.
/// </summary>
public interface IKeyMap
{
    Key Map(Key pressed);
}

/// <summary>The keyboard, mouse and named axes as the host delivered them for this frame.</summary>
public sealed class InputState
{
    private readonly World world;
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> downThisFrame = new();
    private readonly Queue<(Key key, bool down, bool mapped)> queued = new();
    // What each pressed key was heard as, so that letting go releases the same key even if the map changed meanwhile.
    private readonly Dictionary<Key, Key> heardAs = new();
    private readonly bool[] mouseButtons = new bool[3];

    internal InputState(World world) => this.world = world;

    /// <summary>Pointer position in layout units (origin bottom-left, y up).</summary>
    public Vector2 mousePosition;

    /// <summary>Sets a named engine axis ("Horizontal", "Vertical", "Mouse X", "Mouse Y"); it holds until set again.</summary>
    public void SetAxis(string name, float value) => axes[name] = value;

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>The key bindings keys pass through as they are delivered; none: every key is heard as pressed.</summary>
    public IKeyMap? keyMap;

    /// <summary>Queues a key of the keyboard going down or up; delivered, through <see cref="keyMap"/>, at the start of the next frame.</summary>
    public void QueueKey(Key key, bool down) => queued.Enqueue((key, down, true));

    /// <summary>Queues a key the game hears as it is, past the key map: what a gamepad button or a mouse button
    /// already stands for.</summary>
    public void QueueGameKey(Key key, bool down) => queued.Enqueue((key, down, false));

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < mouseButtons.Length) mouseButtons[button] = down;
    }

    public bool GetMouseButton(int button) => (uint)button < mouseButtons.Length && mouseButtons[button];

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => downThisFrame.Contains(key);

    internal void BeginFrame()
    {
        while (queued.Count > 0)
        {
            var (pressed, down, mapped) = queued.Dequeue();
            var key = pressed;
            if (mapped)
            {
                if (down)
                {
                    key = keyMap?.Map(pressed) ?? pressed;
                    heardAs[pressed] = key;
                }
                else if (heardAs.Remove(pressed, out var heard)) key = heard;
                if (key == Key.None) continue;
            }
            if (down)
            {
                if (held.Add(key)) downThisFrame.Add(key);
                world.ui.OnKeyDown(key, held.Contains(Key.LeftShift) || held.Contains(Key.RightShift));
            }
            else held.Remove(key);
        }
    }

    internal void EndFrame() => downThisFrame.Clear();

    // ---- The virtual axis registry that on-screen controls drive. ----

    private readonly Dictionary<string, VirtualAxis> virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> heldVirtual = new(StringComparer.Ordinal);

    public bool RegisterVirtualAxis(VirtualAxis axis)
    {
        if (virtualAxes.TryGetValue(axis.name, out var existing) && existing != axis)
        {
            world.log.Write($"A virtual axis named '{axis.name}' is registered already; the new one is ignored.");
            return false;
        }
        virtualAxes[axis.name] = axis;
        return true;
    }

    public void UnregisterVirtualAxis(string name) => virtualAxes.Remove(name);

    public bool VirtualAxisExists(string name) => virtualAxes.ContainsKey(name);

    public VirtualAxis? GetVirtualAxis(string name) => virtualAxes.TryGetValue(name, out var a) ? a : null;

    /// <summary>Holds a virtual axis at a value until changed (scripted runs, tests).</summary>
    public void HoldVirtualAxis(string name, float value)
    {
        if (value == 0f) heldVirtual.Remove(name);
        else heldVirtual[name] = value;
    }

    /// <summary>The movement input of an axis: the registered virtual axis, a held value and the keyboard axis, added and kept within -1 to 1.</summary>
    public float GetCombinedAxis(string name)
    {
        float v = GetAxis(name);
        if (virtualAxes.TryGetValue(name, out var axis)) v += axis.GetValue;
        if (heldVirtual.TryGetValue(name, out var h)) v += h;
        return Math.Clamp(v, -1f, 1f);
    }
}

/// <summary>A named axis an on-screen control drives, from -1 to 1.</summary>
public sealed class VirtualAxis
{
    public string name { get; }
    private float value;

    public VirtualAxis(string name) => this.name = name;

    public float GetValue => value;

    public void Update(float newValue) => value = newValue;
}

public static class Input
{
    public static float GetAxis(string name) => World.Current.input.GetAxis(name);
    public static bool GetKey(Key key) => World.Current.input.GetKey(key);
    public static bool GetKeyDown(Key key) => World.Current.input.GetKeyDown(key);
    public static bool GetMouseButton(int button) => World.Current.input.GetMouseButton(button);
    public static Vector2 mousePosition => World.Current.input.mousePosition;
}

/// <summary>The registry of virtual axes: on-screen controls register theirs, movement reads them by name.</summary>
public static class VirtualInput
{
    public static bool RegisterVirtualAxis(VirtualAxis axis) => World.Current.input.RegisterVirtualAxis(axis);
    public static void UnregisterVirtualAxis(string name) => World.Current.input.UnregisterVirtualAxis(name);
    public static bool AxisExists(string name) => World.Current.input.VirtualAxisExists(name);

    /// <summary>The combined value: virtual axis, held value and keyboard, within -1 to 1.</summary>
    public static float GetAxis(string name) => World.Current.input.GetCombinedAxis(name);
}
