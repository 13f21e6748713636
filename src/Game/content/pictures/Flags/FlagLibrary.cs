using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>
/// The 45 flag pictures of the profile and the result rows, made on first use and kept.
/// Indices 0 to 43 are nations in alphabetical order (a rival draws from these); index 44 is the
/// chequered racing flag, the flag a new player starts with, so no rival ever shows it.
/// </summary>
public sealed class FlagLibrary
{
    /// <summary>Pixel size of every flag (3:2).</summary>
    public const int Width = 120;
    public const int Height = 80;

    /// <summary>The flag a new player starts with.</summary>
    public const int DefaultIndex = 44;

    /// <summary>Rivals draw their flag from indices 0 up to this count minus one.</summary>
    public const int NationCount = 44;

    private static readonly (string Name, Action<Canvas> Draw)[] Designs =
    [
        ("Argentina", FlagDesigns.Argentina),
        ("Australia", FlagDesigns.Australia),
        ("Austria", FlagDesigns.Austria),
        ("Belgium", FlagDesigns.Belgium),
        ("Brazil", FlagDesigns.Brazil),
        ("Canada", FlagDesigns.Canada),
        ("Chile", FlagDesigns.Chile),
        ("China", FlagDesigns.China),
        ("Czechia", FlagDesigns.Czechia),
        ("Denmark", FlagDesigns.Denmark),
        ("Egypt", FlagDesigns.Egypt),
        ("Finland", FlagDesigns.Finland),
        ("France", FlagDesigns.France),
        ("Germany", FlagDesigns.Germany),
        ("Greece", FlagDesigns.Greece),
        ("Iceland", FlagDesigns.Iceland),
        ("India", FlagDesigns.India),
        ("Indonesia", FlagDesigns.Indonesia),
        ("Ireland", FlagDesigns.Ireland),
        ("Israel", FlagDesigns.Israel),
        ("Italy", FlagDesigns.Italy),
        ("Jamaica", FlagDesigns.Jamaica),
        ("Japan", FlagDesigns.Japan),
        ("Mexico", FlagDesigns.Mexico),
        ("Netherlands", FlagDesigns.Netherlands),
        ("New Zealand", FlagDesigns.NewZealand),
        ("Nigeria", FlagDesigns.Nigeria),
        ("Norway", FlagDesigns.Norway),
        ("Pakistan", FlagDesigns.Pakistan),
        ("Philippines", FlagDesigns.Philippines),
        ("Poland", FlagDesigns.Poland),
        ("Portugal", FlagDesigns.Portugal),
        ("Russia", FlagDesigns.Russia),
        ("South Africa", FlagDesigns.SouthAfrica),
        ("South Korea", FlagDesigns.SouthKorea),
        ("Spain", FlagDesigns.Spain),
        ("Sweden", FlagDesigns.Sweden),
        ("Switzerland", FlagDesigns.Switzerland),
        ("Thailand", FlagDesigns.Thailand),
        ("Turkey", FlagDesigns.Turkey),
        ("Ukraine", FlagDesigns.Ukraine),
        ("United Kingdom", FlagDesigns.UnitedKingdom),
        ("United States", FlagDesigns.UnitedStates),
        ("Vietnam", FlagDesigns.Vietnam),
        ("Racing", FlagDesigns.Chequered),
    ];

    private readonly Texture?[] cache = new Texture?[Designs.Length];

    public int Count => Designs.Length;

    public string Name(int index) => Designs[index].Name;

    /// <summary>The flag at an index, made the first time it is asked for.</summary>
    public Texture Get(int index) => OnceSlot.Get(ref cache[index], index, Create);

    /// <summary>A freshly made flag; the same index always gives the same pixels.</summary>
    public static Texture Create(int index)
    {
        var (name, draw) = Designs[index];
        var canvas = new Canvas("flag " + name, Width, Height).UseDesignSize(FlagDesigns.W, FlagDesigns.H);
        draw(canvas);
        // Flags are painted with soft edges, so smooth sampling keeps them clean when scaled.
        canvas.Texture.Smooth = true;
        return canvas.Texture;
    }
}
