using System.Numerics;
using Fangwood.Engine;
using Fangwood.Game.Settings;
using Raylib_cs;

namespace Fangwood.Desktop;

/// <summary>
/// Reads the keyboard, mouse and gamepad once per frame and hands them to the game: the mouse is one finger
/// on the widgets, WASD and the arrows drive "Horizontal" and "Vertical", mouse motion drives "Mouse X" and
/// "Mouse Y", keys go to the buttons that carry them, and typed characters to the focused input field.
/// Keys go in as pressed: the world's key bindings (<see cref="KeyRouter"/>) turn them into what the screen listens
/// for, so the window and a headless run share one path. The movement keys are read as the player set them, the
/// arrows as well. On a gamepad the D-pad moves the focus as the arrow keys do, Start presses as Enter does, and the
/// other buttons are what the controls page put them on for the screen in use.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Mouse motion in window pixels to axis units, as a finger's drag would turn a camera.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>The right stick pushed all the way, in look-axis units a frame (at 100 % stick look speed).</summary>
    public const float StickLookSpeed = 1.5f;

    private static readonly (KeyboardKey raylib, Key key)[] Keys = BuildKeyTable();

    /// <summary>The gamepad's buttons a player can put actions on (the controls page), by where they sit.</summary>
    private static readonly (GamepadButton button, PadButton pad)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
    };

    /// <summary>The buttons that keep their use: the D-pad moves the focus as the arrows do, Start presses as Enter does.</summary>
    private static readonly (GamepadButton button, Key key)[] FixedPadButtons =
    {
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.MiddleRight, Key.Enter),
    };

    /// <summary>What each bindable pad button's press was heard as, so its release lets go of the same key.</summary>
    private readonly Key[] padHeard = new Key[PadButtons.Length];

    private static readonly Dictionary<Key, KeyboardKey> RaylibKeys = BuildRaylibKeys();

    private bool fingerDown;
    private Vector2 lastFinger;

    private static Dictionary<Key, KeyboardKey> BuildRaylibKeys()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        foreach (var (raylib, key) in Keys) map.TryAdd(key, raylib);
        return map;
    }

    private static bool Held(Key key) => RaylibKeys.TryGetValue(key, out var raylib) && Raylib.IsKeyDown(raylib);

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Enter, Key.Enter));
        list.Add((KeyboardKey.KpEnter, Key.Enter));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.LeftShift, Key.LeftShift));
        list.Add((KeyboardKey.RightShift, Key.RightShift));
        list.Add((KeyboardKey.LeftControl, Key.LeftControl));
        list.Add((KeyboardKey.Up, Key.Up));
        list.Add((KeyboardKey.Down, Key.Down));
        list.Add((KeyboardKey.Left, Key.Left));
        list.Add((KeyboardKey.Right, Key.Right));
        return list.ToArray();
    }

    /// <summary>
    /// While something else owns the keyboard and mouse (a full-screen advert): the game's held keys, the movement
    /// and look axes and the finger all let go, so nothing steers or stays pressed under it. A key still held when
    /// it closes steers again from the next poll; a press needs a new press.
    /// </summary>
    public void LetGo(World world)
    {
        var input = world.input;
        foreach (var (_, key) in Keys)
            if (input.GetKey(key)) input.QueueGameKey(key, false);
        Array.Fill(padHeard, Key.None);
        foreach (var axis in LetGoAxes) input.SetAxis(axis, 0f);
        for (int button = 0; button < 3; button++) input.SetMouseButton(button, false);
        if (fingerDown)
        {
            world.ui.QueueRelease(lastFinger);
            fingerDown = false;
        }
    }

    private static readonly string[] LetGoAxes = { AxisNames.Horizontal, AxisNames.Vertical, AxisNames.MouseX, AxisNames.MouseY };

    public static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public void Poll(World world, Viewport viewport)
    {
        var input = world.input;
        var ui = world.ui;
        bool typing = ui.focused != null;

        // Keys: typing goes to the focused field; everything else presses buttons and is readable by behaviours.
        bool alt = AltHeld();
        var bound = PlayerSettings.Of(world).Bindings;
        Key fullscreenKey = bound.KeyOf(KeyAction.Fullscreen), pictureKey = bound.KeyOf(KeyAction.Picture);
        foreach (var (raylib, key) in Keys)
        {
            // Alt+Enter switches the window to fullscreen and back, and presses nothing in the game.
            if (alt && key == Key.Enter) continue;
            if (Raylib.IsKeyPressed(raylib))
            {
                if (typing && key == Key.Backspace) ui.QueueBackspace();
                else if (typing && key == Key.Enter) ui.QueueSubmit();
                // Escape and Tab also end typing (Tab moves the focus on).
                // The fullscreen and picture keys (F11 and F12 unless rebound) work while typing too.
                if (!typing || key is Key.Escape or Key.Tab || key == fullscreenKey || key == pictureKey) input.QueueKey(key, true);
            }
            else if (Raylib.IsKeyPressedRepeat(raylib) && typing && key == Key.Backspace) ui.QueueBackspace();
            if (Raylib.IsKeyReleased(raylib)) input.QueueKey(key, false);
        }
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (typing) ui.QueueText(char.ConvertFromUtf32(ch));

        var settings = PlayerSettings.Of(world);
        float deadzone = settings.Factor(Setting.GamepadDeadzone);
        float horizontal = 0, vertical = 0, lookX = 0, lookY = 0;
        if (!typing)
        {
            // The wolf's four keys as the player set them, and the arrows always.
            var bindings = settings.Bindings;
            if (Held(bindings.KeyOf(KeyAction.MoveRight)) || Raylib.IsKeyDown(KeyboardKey.Right)) horizontal += 1;
            if (Held(bindings.KeyOf(KeyAction.MoveLeft)) || Raylib.IsKeyDown(KeyboardKey.Left)) horizontal -= 1;
            if (Held(bindings.KeyOf(KeyAction.MoveForward)) || Raylib.IsKeyDown(KeyboardKey.Up)) vertical += 1;
            if (Held(bindings.KeyOf(KeyAction.MoveBack)) || Raylib.IsKeyDown(KeyboardKey.Down)) vertical -= 1;
        }
        if (Raylib.IsGamepadAvailable(0))
        {
            float gx = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            float gy = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            if (MathF.Abs(gx) > deadzone) horizontal += gx;
            if (MathF.Abs(gy) > deadzone) vertical -= gy;
            // Each button is what the player put it on for the screen in use (the bottom button presses the ring's
            // button in a menu and bites in the hunt); its release lets go of what its press was heard as.
            var router = KeyRouter.Of(world);
            for (int i = 0; i < PadButtons.Length; i++)
            {
                var (button, pad) = PadButtons[i];
                if (Raylib.IsGamepadButtonPressed(0, button))
                {
                    var heard = router.PadPressed(pad);
                    if (heard != Key.None)
                    {
                        if (padHeard[i] != Key.None) input.QueueGameKey(padHeard[i], false);
                        input.QueueGameKey(heard, true);
                    }
                    padHeard[i] = heard;
                }
                if (Raylib.IsGamepadButtonReleased(0, button) && padHeard[i] != Key.None)
                {
                    input.QueueGameKey(padHeard[i], false);
                    padHeard[i] = Key.None;
                }
            }
            foreach (var (button, key) in FixedPadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(0, button)) input.QueueGameKey(key, true);
                if (Raylib.IsGamepadButtonReleased(0, button)) input.QueueGameKey(key, false);
            }
            // Both axes of the right stick turn the camera: across and up and down.
            float stick = StickLookSpeed * settings.Factor(Setting.StickSensitivity);
            float rx = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX);
            float ry = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY);
            if (MathF.Abs(rx) > deadzone) lookX = rx * stick;
            if (MathF.Abs(ry) > deadzone) lookY = -ry * stick;
        }
        input.SetAxis(AxisNames.Horizontal, Math.Clamp(horizontal, -1f, 1f));
        input.SetAxis(AxisNames.Vertical, Math.Clamp(vertical, -1f, 1f));

        var mouse = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        input.mousePosition = viewport.ToLayout(mouse);
        float perPixel = MouseAxisPerPixel * settings.Factor(Setting.MouseSensitivity);
        float invert = settings.On(Setting.InvertY) ? -1f : 1f;
        input.SetAxis(AxisNames.MouseX, delta.X * perPixel + lookX);
        input.SetAxis(AxisNames.MouseY, (-delta.Y * perPixel + lookY) * invert);
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        // The middle button is the lock-on key.
        if (!typing && Raylib.IsMouseButtonPressed(MouseButton.Middle)) input.QueueGameKey(Key.T, true);
        if (Raylib.IsMouseButtonReleased(MouseButton.Middle)) input.QueueGameKey(Key.T, false);

        // The left button is the finger.
        var finger = viewport.ToLayout(mouse);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            ui.QueuePress(finger);
            fingerDown = true;
            lastFinger = finger;
        }
        else if (fingerDown && Raylib.IsMouseButtonDown(MouseButton.Left) && finger != lastFinger)
        {
            ui.QueueDrag(finger);
            lastFinger = finger;
        }
        if (fingerDown && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            ui.QueueRelease(finger);
            fingerDown = false;
        }
    }
}
