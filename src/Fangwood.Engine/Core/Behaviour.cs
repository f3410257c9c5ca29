using System.Collections;

namespace Fangwood.Engine;

/// <summary>
/// Game rules live in Behaviour subclasses. The engine calls, on the main thread:
/// <list type="bullet">
/// <item><c>Awake</c> once, the first time the object is active in a loaded scene (even while the behaviour is disabled);</item>
/// <item><c>OnEnable</c> each time the behaviour becomes enabled on an object active in hierarchy, right after Awake the first time;</item>
/// <item><c>Start</c> once, in the frame's start phase before the behaviour's first <c>Update</c>;</item>
/// <item><c>Update</c> and <c>LateUpdate</c> once per frame in their phases;</item>
/// <item><c>OnDisable</c> when it stops being enabled and active (also before <c>OnDestroy</c>);</item>
/// <item><c>OnDestroy</c> when the object or the behaviour is destroyed, if Awake ran;</item>
/// <item><c>OnTriggerEnter</c>/<c>OnTriggerExit</c> in the physics phase, or at once when a contact ends
/// because a collider is switched off, deactivated or destroyed.</item>
/// </list>
/// Callbacks other than Awake and OnDestroy run only while the behaviour is enabled and its object is active in hierarchy.
/// The frame order is documented on <see cref="World.Step"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledNotified;
    internal BehaviourTraits traits = null!;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            var go = gameObjectOrNull;
            if (go == null || destroyed) return;
            if (value) go.world.OnBehaviourEnabled(this);
            else go.world.NotifyDisable(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !destroyed && gameObjectOrNull is { activeInHierarchy: true };

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        traits = BehaviourTraits.Of(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    /// <summary>Calls the method of that name (public or private, no parameters) after <paramref name="seconds"/> of game time.
    /// The call still happens while the object is inactive; it ends with the object or the scene.</summary>
    public void Invoke(string methodName, float seconds) => gameObject.world.scheduler.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls the method after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        gameObject.world.scheduler.Schedule(this, methodName, seconds, repeatRate);

    /// <summary>Cancels every scheduled call of this behaviour.</summary>
    public void CancelInvoke() => gameObjectOrNull?.world.scheduler.Cancel(this, null);

    /// <summary>Cancels the scheduled calls of that method on this behaviour.</summary>
    public void CancelInvoke(string methodName) => gameObjectOrNull?.world.scheduler.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => gameObjectOrNull?.world.scheduler.IsScheduled(this, methodName) ?? false;

    /// <summary>Starts a timed sequence. Its first step runs at once, inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.world.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) gameObjectOrNull?.world.coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => gameObjectOrNull?.world.coroutines.StopAll(this);
}
