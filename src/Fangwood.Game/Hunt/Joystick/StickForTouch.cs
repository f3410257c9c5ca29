namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// Shows the on-screen stick only while touches are the controls in use (<see cref="ControlScheme"/>). It lives
/// on the stick's zone: a press there is a touch, and brings the stick back under the finger; a key, the keyboard's
/// or a gamepad's steering, or a look with the right or middle mouse button puts it away again.
/// </summary>
public sealed class StickForTouch : Behaviour, IPointerDownHandler
{
    public SimpleJoystick? stick;
    public TouchHint? hint;

    private ControlScheme? scheme;
    private int shownVersion = -1;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    protected override void Awake() => scheme = ControlScheme.Of(world);

    public void OnPointerDown(PointerEventData data)
    {
        scheme!.UseTouch();
        Apply();
    }

    protected override void Update()
    {
        if (scheme!.touch && DesktopInputSeen(world.input)) scheme.UseDesktop();
        if (shownVersion != scheme.version) Apply();
    }

    private static bool DesktopInputSeen(InputState input)
    {
        if (input.GetAxis(AxisNames.Horizontal) != 0f || input.GetAxis(AxisNames.Vertical) != 0f) return true;
        if (input.GetMouseButton(1) || input.GetMouseButton(2)) return true;
        for (int i = 1; i < Keys.Length; i++)
            if (input.GetKeyDown(Keys[i])) return true;
        return false;
    }

    private void Apply()
    {
        shownVersion = scheme!.version;
        stick?.Hide(!scheme.touch);
        if (hint != null && !hint.isDestroyed) hint.Refresh();
    }
}
