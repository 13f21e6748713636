namespace RampRivals.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, an active flag, a place in the hierarchy, a transform and components.
/// Objects are made by <see cref="Scene.CreateObject"/> or <see cref="Scene.Instantiate"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private string tag = UntaggedTag;
    private bool activeSelf = true;

    /// <summary>The tag of objects that were given none.</summary>
    public const string UntaggedTag = "Untagged";

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>The scene the object lives in (changes when it is kept across scene loads).</summary>
    public Scene Scene { get; internal set; }

    public GameEngine Engine => Scene.Engine;

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    /// <summary>Children in order.</summary>
    public IReadOnlyList<GameObject> Children => children;

    internal List<GameObject> ChildList => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>True while a template builds this object: lifecycle calls wait until it is done.</summary>
    internal bool HoldsLifecycle { get; set; }

    /// <summary>False once destroyed; a destroyed object counts as none.</summary>
    public bool IsAlive { get; private set; } = true;

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
                return;
            Scene.RetagObject(this, tag, value);
            tag = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Shows or hides the object; hiding disables its components and its children's, showing enables them.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive)
            return;
        activeSelf = value;
        Scene.Reconcile(this);
    }

    /// <summary>Moves the object under another parent (or to the root), keeping its world pose unless told otherwise.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || !IsAlive)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (parent is not null && parent.Scene != Scene)
            Scene.MoveToScene(this, parent.Scene);
        if (Parent is null)
            Scene.RemoveRoot(this);
        else
            Parent.children.Remove(this);
        Parent = parent;
        if (parent is null)
            Scene.AddRoot(this);
        else
            parent.children.Add(this);
        if (keepWorldPose)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        Transform.MarkDirty();
        Scene.Reconcile(this);
    }

    /// <summary>Adds a component; on an active object of a running scene its created and enabled calls run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive)
            throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed '{Name}'");
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        Scene.Reconcile(component);
        return component;
    }

    /// <summary>The first live component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All live components of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or below it, depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    /// <summary>The first component of type T on this object or up its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>A direct child by exact name.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name)
                return child;
        return null;
    }

    /// <summary>A child at any depth by exact name (depth first), or a slash path such as "Body/Wheel".</summary>
    public GameObject? FindDescendant(string name)
    {
        if (name.Contains('/'))
        {
            var o = this;
            foreach (var part in name.Split('/'))
            {
                o = o.FindChild(part);
                if (o is null)
                    return null;
            }
            return o;
        }
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
            if (child.FindDescendant(name) is { } found)
                return found;
        }
        return null;
    }

    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkDestroyed()
    {
        IsAlive = false;
        if (Parent is null)
            Scene.RemoveRoot(this);
        else
            Parent.children.Remove(this);
        Scene.UnregisterObject(this);
    }

    internal void DetachChildForDestroy(GameObject child) => children.Remove(child);

    private void Collect<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
            if (c is T t && c.IsAlive)
                list.Add(t);
        foreach (var child in children)
            child.Collect(list, includeInactive);
    }
}
