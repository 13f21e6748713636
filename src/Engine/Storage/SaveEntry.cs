namespace RampRivals.Engine.Storage;

/// <summary>One saved value with its type.</summary>
internal readonly record struct SaveEntry(SaveValueKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static SaveEntry Of(int value) => new(SaveValueKind.Int, value, 0f, null);

    public static SaveEntry Of(float value) => new(SaveValueKind.Float, 0, value, null);

    public static SaveEntry Of(string value) => new(SaveValueKind.String, 0, 0f, value);

    /// <summary>The value boxed as int, float or string.</summary>
    public object Boxed => Kind switch
    {
        SaveValueKind.Int => IntValue,
        SaveValueKind.Float => FloatValue,
        _ => StringValue!,
    };
}
