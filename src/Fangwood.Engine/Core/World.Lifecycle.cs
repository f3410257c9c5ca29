
/*
 * Takes components from being added to being destroyed, and clones object trees. Adding or
 * activating a behaviour runs Awake and then OnEnable; Step runs Start and the updates only while
 * enabledNotified is set. While the building counter is above zero, during a scene builder or
 * Instantiate, Awake and OnEnable are held back and a later AfterActivate walk makes them up.
 * Destroy only queues; ProcessDestroyQueue removes what was queued, late in the frame or at a
 * scene load, and CompactIfNeeded then drops destroyed behaviours from the lists that Step walks
 * by index.
 */
namespace Fangwood.Engine;

public sealed partial class World
{
    private readonly List<GameObject> destroyQueue = new(32);
    private readonly List<Component> componentDestroyQueue = new(8);
    /// <summary>
    /// Due times are on the scaled clock (timeD), so a time scale of 0 holds them back.
    /// </summary>
    private readonly List<(object target, double due)> delayedDestroys = new(16);
    private bool sceneUnloading;

    /// <summary>True while objects are being removed by a scene change; trigger leaves are not reported to them.</summary>
    internal bool SceneUnloading => sceneUnloading;

    /// <summary>
    /// Joins the lists even when the object is inactive, since Step checks the started and
    /// enabledNotified flags before each call.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        behaviours.Add(b);
        if (b.traits.HasUpdate) updaters.Add(b);
        if (b.traits.HasLateUpdate) lateUpdaters.Add(b);
        pendingStart.Add(b);
        if (building == 0 && b.gameObject.activeInHierarchy)
        {
            Wake(b);
            NotifyEnable(b);
        }
    }

    private void Wake(Behaviour b)
    {
        if (b.awoken || b.destroyed) return;
        // Set before the call, so an Awake that activates its own object again does not run twice;
        // one that throws is not retried.
        b.awoken = true;
        Guard(b, static x => x.RunAwake());
    }

    private void NotifyEnable(Behaviour b)
    {
        // Checked afresh because the Awake just run may have disabled, deactivated or destroyed
        // the behaviour.
        if (b.enabledNotified || !b.enabled || b.destroyed || !b.gameObject.activeInHierarchy) return;
        b.enabledNotified = true;
        Guard(b, static x => x.RunOnEnable());
    }

    /// <summary>
    /// Goes by enabledNotified alone, so each OnDisable answers one earlier OnEnable, whatever the
    /// enabled and active flags say by now.
    /// </summary>
    internal void NotifyDisable(Behaviour b)
    {
        if (!b.enabledNotified) return;
        b.enabledNotified = false;
        Guard(b, static x => x.RunOnDisable());
    }

    internal void OnBehaviourEnabled(Behaviour b)
    {
        if (building > 0 || !b.gameObject.activeInHierarchy) return;
        Wake(b);
        NotifyEnable(b);
    }

    /// <summary>The object has just become active in hierarchy: wake and enable its subtree.</summary>
    internal void AfterActivate(GameObject go)
    {
        if (building > 0) return;
        ActivateWalk(go);
    }

    /// <summary>
    /// Parents come before children, and an inactive child is skipped with all below it.
    /// </summary>
    private void ActivateWalk(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            // A callback of an earlier component may have deactivated this object; the rest then
            // stay asleep until it is activated again.
            if (!go.activeInHierarchy) return;
            Wake(b);
            NotifyEnable(b);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) ActivateWalk(t.GetChild(i).gameObject);
    }

    /// <summary>The object is about to stop being active in hierarchy: its contacts end while both sides can still hear it.</summary>
    internal void BeforeDeactivate(GameObject go)
    {
        if (building > 0) return;
        physics.EndContactsOfSubtree(go);
    }

    /// <summary>The object has just stopped being active: disable its subtree and stop its sequences.</summary>
    internal void AfterDeactivate(GameObject go)
    {
        if (building > 0) return;
        DeactivateWalk(go);
    }

    private void DeactivateWalk(GameObject go)
    {
        // Every object below along a chain of active flags was active a moment ago.
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            NotifyDisable(b);
            coroutines.StopAll(b);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // Tests the child's own flag, as activeInHierarchy is already false down here. A child
            // switched off itself was inactive before, so it has nothing to disable.
            if (child.activeSelf) DeactivateWalk(child);
        }
    }

    internal void Destroy(GameObject go, float delay)
    {
        if (go.destroyed) return;
        // With timeD at 10 and a delay of 2 the entry falls due at 12; a delay of zero or less
        // goes straight to the queue.
        if (delay > 0f) { delayedDestroys.Add((go, time.timeD + delay)); return; }
        if (go.destroyQueued) return;
        // Keeps a second Destroy in the same frame from queueing the object twice; it stays usable
        // until the queue is processed.
        go.destroyQueued = true;
        destroyQueue.Add(go);
    }

    internal void Destroy(Component c, float delay)
    {
        if (c.destroyed) return;
        if (delay > 0f) { delayedDestroys.Add((c, time.timeD + delay)); return; }
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys an object and its subtree at once (the end-of-frame step and scene unloads use it).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        // Contacts end first, while the subtree's behaviours are not yet marked destroyed.
        if (go.activeInHierarchy) physics.EndContactsOfSubtree(go);
        DestroyWalk(go);
        go.transform.DetachForDestroy();
        behavioursDirty = true;
    }

    /// <summary>
    /// Children go before their parent, and an object is marked only after its components, so
    /// OnDestroy still finds its own object and those above it unmarked.
    /// </summary>
    private void DestroyWalk(GameObject go)
    {
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) DestroyWalk(t.GetChild(i).gameObject);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) DestroyComponentState(comps[i]);
        go.destroyed = true;
    }

    private void DestroyComponentState(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            NotifyDisable(b);
            // A behaviour that never woke gets no OnDestroy. The cancels follow the callbacks, so
            // they also reach work started in OnDisable or OnDestroy.
            if (b.awoken) Guard(b, static x => x.RunOnDestroy());
            scheduler.Cancel(b, null);
            coroutines.StopAll(b);
        }
        if (c is Collider col) physics.Remove(col);
        c.destroyed = true;
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c.gameObjectOrNull == null) return;
        if (c is Collider col && col.isActiveAndEnabled) physics.EndContacts(col);
        DestroyComponentState(c);
        c.gameObject.RemoveComponent(c);
        behavioursDirty = true;
    }

    private void ProcessDelayedDestroys()
    {
        // The small allowance lets a call that misses its due time only by rounding count as due
        // in this frame.
        double now = time.timeD + 1e-9;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (due > now) continue;
            delayedDestroys.RemoveAt(i);
            // A delay of 0 puts the target in the queue that Step processes after LateUpdate, so
            // it still gets this frame's LateUpdate.
            if (target is GameObject go) Destroy(go, 0f);
            else if (target is Component c) Destroy(c, 0f);
        }
    }

    private void ProcessDestroyQueue()
    {
        // Count is read at each pass, so a component queued by a callback in this loop is handled
        // before the Clear. One queued during the object loop below waits for the next call.
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    private void CompactIfNeeded()
    {
        // Must not run inside Step's update loops, which index these lists up to a count taken
        // beforehand. RemoveAll keeps the order of the remaining behaviours, and so their update
        // order.
        if (!behavioursDirty) return;
        behavioursDirty = false;
        behaviours.RemoveAll(static b => b.destroyed);
        updaters.RemoveAll(static b => b.destroyed);
        lateUpdaters.RemoveAll(static b => b.destroyed);
        pendingStart.RemoveAll(static b => b.destroyed);
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var target = delayedDestroys[i].target;
            if (target is GameObject { destroyed: true } || target is Component { destroyed: true }) delayedDestroys.RemoveAt(i);
        }
    }

    internal void DontDestroyOnLoad(GameObject go)
    {
        // A scene load checks the persistent flag on top-level objects only, so a child has to
        // leave its parent to survive.
        if (go.transform.parent != null) go.transform.SetParent(null, worldPositionStays: true);
        go.persistent = true;
    }

    internal GameObject Instantiate(GameObject original, Transform? parent)
    {
        // Maps each original object, transform and component to its copy, by identity rather than
        // Equals.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var made = new List<Component>();
        GameObject copy;
        building++;
        try
        {
            copy = CloneTree(original, map, made);
            // Needs the whole tree cloned first, as a component may refer to an object that is
            // copied after it.
            foreach (var c in made) RemapReferences(c, map);
            copy.transform.SetParent(parent);
        }
        finally
        {
            // In a finally because a counter left raised would hold back Awake and OnEnable from
            // then on.
            building--;
        }
        // Inside a scene builder the counter is still above zero, so this does nothing and the
        // walk at the end of the load wakes the copy.
        if (copy.activeInHierarchy) AfterActivate(copy);
        return copy;
    }

    private GameObject CloneTree(GameObject original, Dictionary<object, object> map, List<Component> made)
    {
        var copy = new GameObject(this, original.name) { tag = original.tag, layer = original.layer };
        copy.transform.localPosition = original.transform.localPosition;
        copy.transform.localRotation = original.transform.localRotation;
        copy.transform.localScale = original.transform.localScale;
        map[original] = copy;
        map[original.transform] = copy.transform;
        foreach (var c in original.Components)
        {
            if (c.destroyed) continue;
            var cc = c.CloneShallow();
            // The copy needs its own Awake, OnEnable and Start; with these flags left set they
            // would be skipped.
            if (cc is Behaviour b) { b.awoken = false; b.started = false; b.enabledNotified = false; }
            copy.AddComponent(cc);
            map[c] = cc;
            made.Add(cc);
        }
        foreach (var child in original.transform.Children)
        {
            var cc = CloneTree(child.gameObject, map, made);
            cc.transform.SetParent(copy.transform);
        }
        if (!original.activeSelf) copy.SetActive(false);
        return copy;
    }

    private static void RemapReferences(Component c, Dictionary<object, object> map)
    {
        // Each class in the chain is looked up by itself, so fields declared in a base class are
        // remapped through that base's own entry.
        for (Type? t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            ComponentRegistry.Of(t)?.remap?.Invoke(c, map);
    }
}

public sealed partial class World
{
    /// <summary>
    /// Does what Guard does for calls that also need the collider and the direction, which Guard's
    /// one-argument callback cannot carry without capturing them.
    /// </summary>
    internal void GuardTrigger(Behaviour b, Collider other, bool enter)
    {
        if (rethrowExceptions)
        {
            if (enter) b.RunTriggerEnter(other); else b.RunTriggerExit(other);
            return;
        }
        try
        {
            if (enter) b.RunTriggerEnter(other); else b.RunTriggerExit(other);
        }
        catch (Exception e)
        {
            errors.Report(log, $"{b.GetType().Name} on '{b.name}'", e);
        }
    }
}
