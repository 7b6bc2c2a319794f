namespace Railtown.Engine;

/// <summary>
/// An object in the scene: a name, an active flag, a tag, a layer, one <see cref="Transform"/> and an
/// ordered list of components. A new object is a root of the current scene.
/// </summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        Runtime.Current.RootTransforms.Add(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Layer index, 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>False once the object has actually been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True when the object survives engine scene loads (roots only).</summary>
    public bool KeptAcrossLoads { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive)
            return;
        activeSelf = value;
        var parent = Transform.Parent;
        var nowActive = value && (parent is null || parent.Owner.ActiveInHierarchy);
        if (nowActive != ActiveInHierarchy)
            Activation.Propagate(this, nowActive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a subtype or an interface counts), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    /// <summary>The first match on this object or below it, self first, pre-order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every match on this object and below it, self first, pre-order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first match on this object or an ancestor, self first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            if (!includeInactive && !current.Owner.ActiveInHierarchy)
                continue;
            var found = current.Owner.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => Name;

    private Component Attach(Component component)
    {
        if (!IsAlive)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy && !Runtime.Current.IsBuilding)
        {
            component.RunCreate();
            if (component.Enabled && component.IsAlive && ActiveInHierarchy)
                component.RunEnable();
        }
        return component;
    }
}
