using System.Numerics;

namespace RampRivals.Engine.Core;

/// <summary>
/// One scene: its objects, the components the engine calls each frame, and per-scene systems such as physics.
/// Lifecycle calls are held back while the scene is being built and run when it becomes active.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly List<Component> components = [];
    private readonly List<Component> updates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> pendingStarts = [];
    private readonly Dictionary<string, List<GameObject>> tagged = new(StringComparer.Ordinal);
    private readonly List<ISceneSystem> systems = [];
    // The systems as they were when the last one was added: steps and late updates walk this, so a system added
    // meanwhile waits for the next walk.
    private ISceneSystem[] systemWalk = [];
    private readonly List<(GameObject Target, float At)> delayedDestroys = [];
    private bool listsNeedCompaction;

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public string Name { get; }

    public GameEngine Engine { get; }

    /// <summary>True while the scene runs: its objects get lifecycle calls.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True once the scene has been unloaded.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Top-level objects in creation order.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Makes an empty active object at the origin, under <paramref name="parent"/> or at the root.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name);
        roots.Add(obj);
        if (parent is not null)
            obj.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    /// <summary>Makes an object from a template at a world pose; the copy's created and enabled calls run inside this call.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        var obj = new GameObject(this, prefab.Name + "(Clone)") { HoldsLifecycle = true };
        roots.Add(obj);
        try
        {
            if (prefab.Tag is { } tag)
                obj.Tag = tag;
            prefab.Build(obj);
            if (parent is not null)
                obj.SetParent(parent, keepWorldPose: false);
            obj.Transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            obj.HoldsLifecycle = false;
        }
        Reconcile(obj);
        return obj;
    }

    /// <summary>Makes an object from a template at the origin.</summary>
    public GameObject Instantiate(Prefab prefab, GameObject? parent = null) =>
        Instantiate(prefab, parent?.Transform.Position ?? Vector3.Zero, parent?.Transform.Rotation ?? Quaternion.Identity, parent);

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (tagged.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.IsAlive && o.ActiveInHierarchy)
                    return o;
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        if (tagged.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.IsAlive && o.ActiveInHierarchy)
                    found.Add(o);
        return found;
    }

    /// <summary>A root or descendant object by exact name, depth first, active or not.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name)
                return root;
            if (root.FindDescendant(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first live component of type T on an active object of this scene, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive && (includeInactive || c.GameObject.ActiveInHierarchy))
                return t;
        return null;
    }

    /// <summary>Every live component of type T in this scene.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive && (includeInactive || c.GameObject.ActiveInHierarchy))
                list.Add(t);
        return list;
    }

    /// <summary>Destroys an object and its children now, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(GameObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || !obj.IsAlive)
            return;
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((obj, Engine.Time.TimeSinceStart + delaySeconds));
            return;
        }
        obj.Scene.DestroyNow(obj);
    }

    /// <summary>Destroys one component now.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive)
            return;
        DisableForDestroy(component);
        FinishDestroy(component);
        component.GameObject.RemoveComponent(component);
    }

    /// <summary>The system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        foreach (var s in systems)
            if (s is T t)
                return t;
        return null;
    }

    /// <summary>The system of type T, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAddSystem<T>(Func<Scene, T> create) where T : class, ISceneSystem
    {
        if (GetSystem<T>() is { } existing)
            return existing;
        var made = create(this);
        systems.Add(made);
        systemWalk = [.. systems];
        return made;
    }

    public override string ToString() => Name;
}
