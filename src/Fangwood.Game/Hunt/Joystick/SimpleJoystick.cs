using System.Numerics;
using Fangwood.Game.Hunt.Levels.Rules;
using Fangwood.Game.Save;

namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// The touch stick that steers the wolf. It lives on its touch zone; a finger's drag there moves the knob
/// within <see cref="MovementRange"/> of the stick's centre and drives the virtual axes "Horizontal" and
/// "Vertical" (−1 to 1) that the locomotion reads. The base and the knob are siblings under one anchor, so
/// their anchored positions share one frame. While dragged it raises the game's <see cref="JoystickState.IsDis"/>,
/// which the quest board turns into running distance; in the first level the first drag removes the tutorial's
/// touch hint.
/// </summary>
public sealed class SimpleJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The camera of the last press, used to map screen points into the stick's plane.</summary>
    public Camera? CurrentEventCamera;

    /// <summary>How far the knob may move from the centre, in layout units.</summary>
    public float MovementRange = 50f;

    public string HorizontalAxisName = AxisNames.Horizontal;
    public string VerticalAxisName = AxisNames.Vertical;

    /// <summary>The base and the knob are hidden while the stick is not touched.</summary>
    public bool HideOnRelease;

    /// <summary>A drag beyond the range drags the base along (only when <see cref="SnapsToFinger"/>).</summary>
    public bool MoveBase = true;

    /// <summary>A press moves the whole stick under the finger.</summary>
    public bool SnapsToFinger = true;

    /// <summary>Which axes the knob may move on: 1 horizontal, 2 vertical, 3 both.</summary>
    public int JoystickMoveAxis = 3;

    /// <summary>The ring.</summary>
    public Image? JoystickBase;

    /// <summary>The knob.</summary>
    public Image? Stick;

    /// <summary>The area that receives the touches (this object's zone).</summary>
    public RectTransform? TouchZone;

    public int currentLevel;
    public int currentMode;

    private Vector2 _initialStickPosition;
    private Vector2 _intermediateStickPosition;
    private Vector2 _initialBasePosition;
    private RectTransform _baseTransform = null!;
    private RectTransform _stickTransform = null!;
    private float _oneOverMovementRange;

    public VirtualAxis? HorizintalAxis;
    public VirtualAxis? VerticalAxis;

    /// <summary>The player's animated body; the hunt swaps it when the wolf changes.</summary>
    public GameObject? PlayerAnimator;

    /// <summary>The flags shared by every stick of this game (found through the world).</summary>
    public JoystickState Flags => flags ??= JoystickState.Of(world);
    private JoystickState? flags;

    // Whether a finger is on this stick, so that switching it off mid-drag lets go of it.
    private bool _touched;

    private const int HorizontalBit = 1, VerticalBit = 2;

    protected override void Awake()
    {
        // Bound here, inside its own game's frame, so the stick never takes another game's flags.
        flags = JoystickState.Of(world);
        _stickTransform = Stick!.rectTransform;
        _baseTransform = JoystickBase!.rectTransform;

        _initialStickPosition = _stickTransform.anchoredPosition;
        _intermediateStickPosition = _initialStickPosition;
        _initialBasePosition = _baseTransform.anchoredPosition;
        _stickTransform.anchoredPosition = _initialStickPosition;
        _baseTransform.anchoredPosition = _initialBasePosition;

        _oneOverMovementRange = 1f / MovementRange;

        if (HideOnRelease) Hide(true);

        Flags.walk = true;
        Flags.run = false;
        Flags.IsDis = false;
        Flags.DoubleDis = false;
    }

    protected override void OnEnable()
    {
        HorizintalAxis ??= new VirtualAxis(HorizontalAxisName);
        VerticalAxis ??= new VirtualAxis(VerticalAxisName);
        VirtualInput.RegisterVirtualAxis(HorizintalAxis);
        VirtualInput.RegisterVirtualAxis(VerticalAxis);

        currentMode = SaveKeys.SelectedMode.Get(world);
        currentLevel = SaveKeys.CurrentLevelOf(currentMode).Get(world);
    }

    protected override void OnDisable()
    {
        // A stick switched off under the finger never hears the release: let go now, or the wolf would
        // keep running and the quest board keep counting when it comes back.
        if (_touched) OnPointerUp(new PointerEventData());
        if (HorizintalAxis != null) VirtualInput.UnregisterVirtualAxis(HorizintalAxis.name);
        if (VerticalAxis != null) VirtualInput.UnregisterVirtualAxis(VerticalAxis.name);
    }

    public void OnPointerDown(PointerEventData data)
    {
        _touched = true;
        if (HideOnRelease) Hide(false);
        if (!SnapsToFinger)
        {
            OnDrag(data);
            return;
        }

        CurrentEventCamera = data.pressEventCamera ?? CurrentEventCamera;
        RectTransformUtility.ScreenPointToWorldPointInRectangle(_stickTransform, data.position, CurrentEventCamera, out var stickPoint);
        RectTransformUtility.ScreenPointToWorldPointInRectangle(_baseTransform, data.position, CurrentEventCamera, out var basePoint);
        _baseTransform.position = basePoint;
        _stickTransform.position = stickPoint;
        _intermediateStickPosition = _stickTransform.anchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        CurrentEventCamera = data.pressEventCamera ?? CurrentEventCamera;
        RectTransformUtility.ScreenPointToWorldPointInRectangle(_stickTransform, data.position, CurrentEventCamera, out var worldPoint);
        _stickTransform.position = worldPoint;

        var p = _stickTransform.anchoredPosition;
        if ((JoystickMoveAxis & HorizontalBit) == 0) p.X = _intermediateStickPosition.X;
        if ((JoystickMoveAxis & VerticalBit) == 0) p.Y = _intermediateStickPosition.Y;
        _stickTransform.anchoredPosition = p;

        var d = p - _intermediateStickPosition;
        float length = d.Length();
        if (length > MovementRange)
        {
            var direction = d / length;
            if (MoveBase && SnapsToFinger)
            {
                // The centre follows the finger, so the knob stays on the rim as the base is dragged along.
                var excess = direction * (length - MovementRange);
                _baseTransform.anchoredPosition += excess;
                _intermediateStickPosition += excess;
            }
            else
            {
                _stickTransform.anchoredPosition = _intermediateStickPosition + direction * MovementRange;
            }
        }

        var q = _stickTransform.anchoredPosition;
        HorizintalAxis?.Update(AxisValue(q.X - _intermediateStickPosition.X));
        VerticalAxis?.Update(AxisValue(q.Y - _intermediateStickPosition.Y));

        Flags.IsDis = true;

        // The key read into currentLevel is the ground's tutorial flag: it holds the first level's number until
        // something marks the ground's tutorial as seen, and only then does the first drag keep the hint's binding.
        if (currentLevel == LevelRules.First && GetComponent<TouchHint>() is { } hint) Destroy(hint);
    }

    public void OnPointerUp(PointerEventData data)
    {
        _touched = false;
        _baseTransform.anchoredPosition = _initialBasePosition;
        _stickTransform.anchoredPosition = _initialStickPosition;
        _intermediateStickPosition = _initialStickPosition;

        HorizintalAxis?.Update(0f);
        VerticalAxis?.Update(0f);

        if (HideOnRelease) Hide(true);

        Flags.IsDis = false;
    }

    /// <summary>Hides or shows the base and the knob.</summary>
    public void Hide(bool isHidden)
    {
        JoystickBase?.gameObject.SetActive(!isHidden);
        Stick?.gameObject.SetActive(!isHidden);
    }

    // A range of 0 would make every value 0 × ∞; the stick then reads as untouched rather than NaN.
    private float AxisValue(float offset)
    {
        float v = offset * _oneOverMovementRange;
        return float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
    }
}
