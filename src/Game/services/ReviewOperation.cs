namespace RampRivals.Game.Services;

/// <summary>One asynchronous step of the store review flow; the service completes it on the main thread.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; internal set; }

    /// <summary>The step's error, or null when it succeeded.</summary>
    public string? Error { get; internal set; }

    /// <summary>The review information a successful request step yields.</summary>
    public object? Result { get; internal set; }

    internal void Complete(string? error, object? result = null)
    {
        Error = error;
        Result = result;
        IsDone = true;
    }
}
