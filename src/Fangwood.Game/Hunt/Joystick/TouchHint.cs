using Fangwood.Game.Save;

namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// The first hunt's "drag here" hint on a touch zone: shown while no finger is down, hidden while one is, and
/// only while touches are the controls in use (a player on the keys has no stick to drag). The stick removes this
/// binding at its first drag, and the hint goes with it. Outside the first level the hint stays hidden.
/// </summary>
public sealed class TouchHint : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The hint's label or picture.</summary>
    public GameObject? hint;

    private bool firstLevel, pressed;

    protected override void OnEnable()
    {
        firstLevel = SaveStore.GetInt(SaveKeys.CurrentLevel, 1) == 1;
        Refresh();
    }

    public void OnPointerDown(PointerEventData data)
    {
        pressed = true;
        Refresh();
    }

    public void OnPointerUp(PointerEventData data)
    {
        pressed = false;
        Refresh();
    }

    /// <summary>Shows or hides the hint for the controls in use now.</summary>
    public void Refresh() => hint?.SetActive(firstLevel && !pressed && ControlScheme.Of(world).touch);

    protected override void OnDestroy() => hint?.SetActive(false);
}
