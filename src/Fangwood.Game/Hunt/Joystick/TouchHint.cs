using Fangwood.Game.Hunt.Levels.Rules;
using Fangwood.Game.Save;

namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// The first hunt's "drag here" hint on a touch zone: shown while no finger is down, hidden while one is, and
/// only while touches are the controls in use (a player on the keys has no stick to drag). The stick removes this
/// binding at its first drag, and the hint goes with it. It shows in the level the hunt
/// plays when that level is the tutorial; in every other level the hint stays hidden.
/// </summary>
public sealed class TouchHint : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The hint's label or picture.</summary>
    public GameObject? hint;

    /// <summary>The level the hunt plays (the controller's choice, made from the save and kept in range).</summary>
    public Func<int>? levelPlayed;

    private bool firstLevel, pressed;

    protected override void OnEnable()
    {
        int level = levelPlayed?.Invoke() ?? Math.Clamp(SaveKeys.CurrentLevel.Get(world), LevelRules.First, LevelRules.Count);
        firstLevel = LevelRules.Of(level).tutorial;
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
