using System.Numerics;
using Fangwood.Engine;
using Fangwood.Game.Settings;
using Raylib_cs;

namespace Fangwood.Desktop;

/// <summary>
/// Reads the keyboard, mouse and gamepad once per frame and hands them to the game: the mouse is one finger
/// on the widgets, WASD and the arrows drive "Horizontal" and "Vertical", mouse motion drives "Mouse X" and
/// "Mouse Y", keys go to the buttons that carry them, and typed characters to the focused input field.
/// On a gamepad the D-pad moves the focus as the arrow keys do, and the bottom button presses the focused
/// button while the focus ring shows in a menu panel or dialog (else it bites, as Space does).
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Mouse motion in window pixels to axis units, as a finger's drag would turn a camera.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>The right stick pushed all the way, in look-axis units a frame (at 100 % stick look speed).</summary>
    public const float StickLookSpeed = 1.5f;

    private static readonly (KeyboardKey raylib, Key key)[] Keys = BuildKeyTable();

    private static readonly (GamepadButton button, Key key)[] PadButtons =
    {
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.RightFaceLeft, Key.F),
        (GamepadButton.RightFaceUp, Key.R),
        (GamepadButton.MiddleRight, Key.Enter),
        (GamepadButton.RightTrigger1, Key.E),
        (GamepadButton.LeftTrigger1, Key.Q),
        // The right stick's press locks on to prey, as the T key and the middle mouse button do.
        (GamepadButton.RightThumb, Key.T),
    };

    private Key padSouth = Key.Space;
    private bool fingerDown;
    private Vector2 lastFinger;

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
            if (input.GetKey(key)) input.QueueKey(key, false);
        foreach (var (_, key) in PadButtons)
            if (input.GetKey(key)) input.QueueKey(key, false);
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
        foreach (var (raylib, key) in Keys)
        {
            // Alt+Enter switches the window to fullscreen and back, and presses nothing in the game.
            if (alt && key == Key.Enter) continue;
            if (Raylib.IsKeyPressed(raylib))
            {
                if (typing && key == Key.Backspace) ui.QueueBackspace();
                else if (typing && key == Key.Enter) ui.QueueSubmit();
                // Escape and Tab also end typing (Tab moves the focus on).
                // F11 (fullscreen) and F12 (a picture) work while typing too.
                if (!typing || key is Key.Escape or Key.Tab or Key.F11 or Key.F12) input.QueueKey(key, true);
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
            if (Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right)) horizontal += 1;
            if (Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left)) horizontal -= 1;
            if (Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up)) vertical += 1;
            if (Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down)) vertical -= 1;
        }
        if (Raylib.IsGamepadAvailable(0))
        {
            float gx = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            float gy = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            if (MathF.Abs(gx) > deadzone) horizontal += gx;
            if (MathF.Abs(gy) > deadzone) vertical -= gy;
            // The bottom button presses what the focus ring is on in a menu, and bites otherwise.
            if (Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown))
            {
                padSouth = ui.HasUsableFocusInPanel() ? Key.Enter : Key.Space;
                input.QueueKey(padSouth, true);
            }
            if (Raylib.IsGamepadButtonReleased(0, GamepadButton.RightFaceDown)) input.QueueKey(padSouth, false);
            foreach (var (button, key) in PadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(0, button)) input.QueueKey(key, true);
                if (Raylib.IsGamepadButtonReleased(0, button)) input.QueueKey(key, false);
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
        if (!typing && Raylib.IsMouseButtonPressed(MouseButton.Middle)) input.QueueKey(Key.T, true);
        if (Raylib.IsMouseButtonReleased(MouseButton.Middle)) input.QueueKey(Key.T, false);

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
