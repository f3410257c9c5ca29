namespace Fangwood.Engine;

/// <summary>
/// What a control calls when used: handlers bound by method name on a behaviour, each with an optional
/// fixed argument (an int, a string or an object). Bindings are data, so the content can be checked.
/// </summary>
public sealed class UiEvent
{
    public sealed class Binding
    {
        public Behaviour target { get; }
        public string method { get; }
        public object? argument { get; }
        public bool hasArgument { get; }

        internal Binding(Behaviour target, string method, object? argument, bool hasArgument)
        {
            this.target = target;
            this.method = method;
            this.argument = argument;
            this.hasArgument = hasArgument;
        }

        /// <summary>A call of the method this binding names (target, argument), or null when the target has no
        /// such public method.</summary>
        public Action<object, object?>? Resolve(Type? dynamicArgument = null)
        {
            Type? argType = hasArgument ? argument?.GetType() ?? typeof(object) : dynamicArgument;
            return MethodCache.ResolveWithArgument(target.GetType(), method, argType);
        }
    }

    private readonly List<Binding> bindings = new(1);

    public IReadOnlyList<Binding> Bindings => bindings;

    public void AddListener(Behaviour target, string method) => bindings.Add(new Binding(target, method, null, false));

    public void AddListener(Behaviour target, string method, int argument) => bindings.Add(new Binding(target, method, argument, true));

    public void AddListener(Behaviour target, string method, string argument) => bindings.Add(new Binding(target, method, argument, true));

    public void AddListener(Behaviour target, string method, object? argument) => bindings.Add(new Binding(target, method, argument, true));

    public void RemoveAllListeners() => bindings.Clear();

    /// <summary>A copy whose targets inside a copied subtree point at the copies.</summary>
    internal UiEvent CopyRemapped(Dictionary<object, object> map)
    {
        var copy = new UiEvent();
        foreach (var b in bindings)
        {
            var target = map.TryGetValue(b.target, out var t) ? (Behaviour)t : b.target;
            copy.bindings.Add(new Binding(target, b.method, b.argument, b.hasArgument));
        }
        return copy;
    }

    public bool Calls(string method)
    {
        foreach (var b in bindings) if (b.method == method) return true;
        return false;
    }

    /// <summary>Calls every binding; a binding whose method is missing logs one line and is skipped.</summary>
    public void Invoke(World world) => InvokeWith(world, null, null);

    /// <summary>Calls every binding, passing <paramref name="value"/> to bindings without a fixed argument
    /// whose method takes one (an input field passes its text).</summary>
    public void InvokeWith(World world, object? value, Type? valueType)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.target.destroyed) continue;
            object? arg = null;
            var call = b.hasArgument ? b.Resolve() : null;
            if (b.hasArgument) arg = b.argument;
            else
            {
                call = valueType != null ? b.Resolve(valueType) : null;
                if (call != null) arg = value;
                else call = b.Resolve();
            }
            if (call == null)
            {
                world.log.Write($"A control is bound to '{b.method}', which {b.target.GetType().Name} does not have.");
                continue;
            }
            try
            {
                call(b.target, arg);
            }
            catch (Exception e) when (!world.rethrowExceptions)
            {
                world.log.Write($"Error: {b.target.GetType().Name}.{b.method}: {e}");
            }
        }
    }
}
