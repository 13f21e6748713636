namespace RampRivals.Engine.UI;

/// <summary>
/// An ordered list of handlers without arguments. It is an object: assigning one button's list to another makes both share it,
/// so a handler added or removed through either applies to both. Handlers added or removed while it runs take effect next time.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> handlers = [];

    public int ListenerCount => handlers.Count;

    public void AddListener(Action handler) => handlers.Add(handler);

    /// <summary>Removes the last matching handler (same method on the same object); nothing when absent.</summary>
    public void RemoveListener(Action handler)
    {
        var i = handlers.LastIndexOf(handler);
        if (i >= 0)
            handlers.RemoveAt(i);
    }

    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Calls every handler in the order they were added.</summary>
    public void Invoke()
    {
        if (handlers.Count == 0)
            return;
        foreach (var h in handlers.ToArray())
            h();
    }
}
