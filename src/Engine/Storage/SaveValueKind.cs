namespace RampRivals.Engine.Storage;

/// <summary>The type of one saved entry; the numbers are stored in the save file, so they never change.</summary>
public enum SaveValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
