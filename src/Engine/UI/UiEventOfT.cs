namespace RampRivals.Engine.UI;

/// <summary>An ordered list of handlers taking one value (a slider's value, a field's text); shared by reference like <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> handlers = [];

    public int ListenerCount => handlers.Count;

    public void AddListener(Action<T> handler) => handlers.Add(handler);

    public void RemoveListener(Action<T> handler)
    {
        var i = handlers.LastIndexOf(handler);
        if (i >= 0)
            handlers.RemoveAt(i);
    }

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        if (handlers.Count == 0)
            return;
        foreach (var h in handlers.ToArray())
            h(value);
    }
}
