using Fangwood.Game.Save;

namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// The first hunt's "drag here" hint on a touch zone: shown while no finger is down, hidden while one is.
/// The stick removes this binding at its first drag, and the hint goes with it. Outside the first level
/// the hint stays hidden.
/// </summary>
public sealed class TouchHint : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The hint's label or picture.</summary>
    public GameObject? hint;

    private bool firstLevel;

    protected override void OnEnable()
    {
        firstLevel = SaveKeys.CurrentLevel.Get(world) == 1;
        Show(firstLevel);
    }

    public void OnPointerDown(PointerEventData data) => Show(false);

    public void OnPointerUp(PointerEventData data) => Show(firstLevel);

    protected override void OnDestroy() => Show(false);

    private void Show(bool visible) => hint?.SetActive(visible);
}
