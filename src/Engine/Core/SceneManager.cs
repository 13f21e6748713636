namespace RampRivals.Engine.Core;

/// <summary>Knows the game's scenes by name, builds and switches them, and keeps the objects that survive scene loads.</summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private SceneLoadOperation? pending;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        Persistent = new Scene(engine, "Persistent");
        Persistent.Activate();
        Active = new Scene(engine, "");
        Active.Activate();
    }

    /// <summary>The scene that is playing.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects kept across scene loads; it is never unloaded.</summary>
    public Scene Persistent { get; }

    public string ActiveSceneName => Active.Name;

    /// <summary>Raised after a newly loaded scene became active, with its name.</summary>
    public event Action<Scene>? SceneActivated;

    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Registers a scene by name; the builder creates its objects and components.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Switches to a scene at the end of the current frame.</summary>
    public SceneLoadOperation Load(string name) => Queue(name, allowActivation: true);

    /// <summary>Builds a scene in the background; it becomes active once <see cref="SceneLoadOperation.AllowActivation"/> is true.</summary>
    public SceneLoadOperation LoadAsync(string name) => Queue(name, allowActivation: true);

    /// <summary>Builds and activates a scene right away, outside any frame (start-up and tests).</summary>
    public Scene LoadNow(string name)
    {
        var op = new SceneLoadOperation(name, allowActivation: true);
        Build(op);
        if (op.Failed || op.Built is null)
            throw new InvalidOperationException($"scene '{name}' could not be loaded");
        Activate(op);
        return Active;
    }

    /// <summary>Keeps a top-level object (and its children) alive across scene loads.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Parent is not null)
        {
            engine.Platform.Log.Write($"only top-level objects can be kept across scenes; moving '{obj.Name}' to the top");
            obj.SetParent(null);
        }
        obj.Scene.MoveToScene(obj, Persistent);
    }

    /// <summary>The first active object with the tag in the active scene or among the kept objects.</summary>
    public GameObject? FindWithTag(string tag) => Active.FindWithTag(tag) ?? Persistent.FindWithTag(tag);

    /// <summary>The first component of type T in the active scene or among the kept objects.</summary>
    public T? FindFirst<T>() where T : class => Active.FindFirst<T>() ?? Persistent.FindFirst<T>();

    /// <summary>The kept objects' scene, then the active one (read when reached, so a scene loaded on the way counts).</summary>
    internal RunningScenes Running => new(this);

    /// <summary>Walks the running scenes without making an object each frame.</summary>
    internal readonly struct RunningScenes(SceneManager scenes)
    {
        public Enumerator GetEnumerator() => new(scenes);

        public struct Enumerator(SceneManager scenes)
        {
            private int index = -1;

            public readonly Scene Current => index == 0 ? scenes.Persistent : scenes.Active;

            public bool MoveNext() => ++index < 2;
        }
    }

    private SceneLoadOperation Queue(string name, bool allowActivation)
    {
        var op = new SceneLoadOperation(name, allowActivation);
        if (!builders.ContainsKey(name))
        {
            engine.Platform.Log.Write($"scene '{name}' is not known; staying in '{Active.Name}'");
            op.Failed = true;
            op.IsDone = true;
            return op;
        }
        if (pending is { IsDone: false } previous)
        {
            engine.Platform.Log.Write($"load of '{previous.SceneName}' replaced by '{name}'");
            previous.Failed = true;
            previous.IsDone = true;
        }
        pending = op;
        return op;
    }

    /// <summary>Called at the end of each frame: builds a queued scene, then activates it when allowed.</summary>
    internal void ProcessPending()
    {
        if (pending is not { } op)
            return;
        if (op.IsDone)
        {
            pending = null;
            return;
        }
        if (op.Built is null)
        {
            Build(op);
            if (op.Failed)
            {
                pending = null;
                return;
            }
        }
        if (op.AllowActivation)
        {
            pending = null;
            Activate(op);
        }
    }

    private void Build(SceneLoadOperation op)
    {
        var scene = new Scene(engine, op.SceneName);
        try
        {
            builders[op.SceneName](scene);
            op.Built = scene;
            op.Progress = 0.9f;
        }
        catch (Exception e)
        {
            op.Failed = true;
            op.IsDone = true;
            scene.Unload();
            engine.ReportError(e, $"building scene '{op.SceneName}'");
        }
    }

    private void Activate(SceneLoadOperation op)
    {
        var old = Active;
        old.Unload();
        Active = op.Built!;
        op.Built = null;
        Active.Activate();
        op.Progress = 1f;
        op.IsDone = true;
        engine.Platform.Log.Write($"scene '{Active.Name}' active");
        SceneActivated?.Invoke(Active);
    }
}
