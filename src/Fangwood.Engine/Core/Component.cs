namespace Fangwood.Engine;

/// <summary>Something attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? owner;
    internal bool destroyed;

    internal GameObject? gameObjectOrNull => owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => gameObject.transform;

    /// <summary>The running world this component's object belongs to: its clock, store, random, log and scenes.
    /// Behaviours reach their world through this handle, never through an ambient one.</summary>
    public World world => gameObject.world;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public bool isDestroyed => destroyed;

    internal virtual void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>The first enabled behaviour of that class on an object active in hierarchy, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();

    /// <summary>Destroys an object or a component at the end of the frame, or after a delay in game time.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        if (target != null) target.world.Destroy(target, delay);
    }

    public static void Destroy(Component? target, float delay = 0f)
    {
        if (target?.gameObjectOrNull != null) target.gameObjectOrNull.world.Destroy(target, delay);
    }

    /// <summary>Keeps a top-level object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.world.DontDestroyOnLoad(target);

    /// <summary>Copies an object and its children (components and their field values) under a parent.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => original.world.Instantiate(original, parent);

    /// <summary>Called when the component is copied by Instantiate; the copy's fields are shallow copies.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.destroyed = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Lets a component give its copy fresh private state (lists, caches).</summary>
    protected virtual void OnCloned() { }
}
