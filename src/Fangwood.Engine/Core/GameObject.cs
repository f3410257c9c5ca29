/*
 * Ties a name, flags, a transform and a component list to one world, which is told about new
 * objects, added components and changes of activity. An object's own active flag is separate from
 * its activity in the hierarchy, which also depends on its ancestors and is cached through the
 * transform. Lookups skip destroyed components, and the child searches walk the tree depth first,
 * parent before children.
 */
namespace Fangwood.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform with an ordered child list,
/// and components. It belongs to the world that was current when it was made.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(4);
    private bool active = true;
    /// <summary>
    /// Refreshed through the transform when an active flag changes, so reading activity needs no
    /// walk up the ancestors.
    /// </summary>
    internal bool activeInHierarchyCache;
    internal bool destroyed;
    internal bool destroyQueued;
    internal bool persistent;
    /// <summary>The world the object belongs to.</summary>
    public readonly World world;
    internal readonly long id;

    public string name;
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    public string tag = Untagged;
    private int layerValue;

    public Transform transform { get; }

    public GameObject(string name = "GameObject") : this(World.Current, name) { }

    public GameObject(string name, Transform? parent) : this(World.Current, name)
    {
        if (parent != null) transform.SetParent(parent);
    }

    internal GameObject(World world, string name)
    {
        this.world = world;
        this.name = name;
        id = world.NextId();
        transform = new Transform(this);
        // A new object is active and has no parent yet, so it starts active in the hierarchy; a
        // parent is set only after registration.
        activeInHierarchyCache = true;
        world.RegisterObject(this);
    }

    /// <summary>0 to 31; the renderer's per-layer cull distances and cameras use it.</summary>
    public int layer
    {
        get => layerValue;
        // 31 is accepted and 32 throws, leaving the previous layer in place.
        set => layerValue = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
    }

    public bool activeSelf => active;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool activeInHierarchy => activeInHierarchyCache && !destroyed;

    public bool isDestroyed => destroyed;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (destroyed || active == value) return;
        if (!value)
        {
            // Read before the flag changes. Under an inactive parent this is false, so only the
            // object's own flag changes and the world is not notified.
            bool wasActive = activeInHierarchy;
            // Runs while the object still counts as active; AfterDeactivate follows once the
            // hierarchy cache has been refreshed.
            if (wasActive) world.BeforeDeactivate(this);
            active = false;
            transform.RefreshActiveInHierarchy();
            if (wasActive) world.AfterDeactivate(this);
        }
        else
        {
            active = true;
            transform.RefreshActiveInHierarchy();
            // Under an inactive parent the flag is now set but the object stays inactive, so the
            // world hears nothing yet.
            if (activeInHierarchy) world.AfterActivate(this);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (builders use this to set fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        // Both checks come before any change, so a rejected component leaves the object untouched.
        if (destroyed) throw new InvalidOperationException($"'{name}' is destroyed.");
        if (c.gameObjectOrNull != null) throw new InvalidOperationException("The component belongs to another object already.");
        c.Attach(this);
        components.Add(c);
        // Comes last, so the world sees a component that has its owner and is already in the list.
        world.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Components are tried in the order they were added, so the earliest match wins.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, which lets CollectInChildren gather a whole tree into
    /// one.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) into.Add(t);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // An inactive object hides its whole branch, since no descendant of it can be active in
        // the hierarchy.
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(list);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Calls a public method with no parameters of that name on every behaviour of this object.</summary>
    public void SendMessage(string methodName)
    {
        // Looping by index lets a called method add components without breaking an enumerator;
        // Count is read again on each pass, so an added behaviour is called too.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.destroyed)
                MethodCache.TryCall(b, methodName, publicOnly: true);
    }

    public override string ToString() => name;
}
