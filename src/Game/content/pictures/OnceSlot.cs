namespace RampRivals.Game.Content.Pictures;

/// <summary>A slot filled on first use and kept; when two threads ask at once (races in parallel tests), both get the first one stored.</summary>
internal static class OnceSlot
{
    public static T Get<T, TArg>(ref T? slot, TArg arg, Func<TArg, T> make) where T : class =>
        Volatile.Read(ref slot) ?? Interlocked.CompareExchange(ref slot, make(arg), null) ?? slot!;
}
