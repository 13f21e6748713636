using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>
/// Body and wheel skins for the eight cars, each list starting with the car's default paint and rims.
/// Lists are made lazily: a skin is painted the first time it is read.
/// </summary>
public sealed class SkinLibrary
{
    /// <summary>Pixel size of a body skin (square).</summary>
    public const int BodySize = 256;

    /// <summary>Pixel size of a wheel skin (square).</summary>
    public const int WheelSize = 128;

    public const int CarCount = 8;

    private readonly LazyTextureList[] bodies = new LazyTextureList[CarCount];
    private readonly LazyTextureList[] wheels = new LazyTextureList[CarCount];

    public SkinLibrary()
    {
        for (var car = 0; car < CarCount; car++)
        {
            var n = car;
            bodies[car] = new LazyTextureList(SkinCatalogue.Bodies[car].Length, k => CreateBody(n, k));
            wheels[car] = new LazyTextureList(SkinCatalogue.Wheels[car].Length, k => CreateWheel(n, k));
        }
    }

    /// <summary>The body skins of a car in skin-index order.</summary>
    public IReadOnlyList<Texture> Bodies(int car) => bodies[car];

    /// <summary>The wheel skins of a car in skin-index order.</summary>
    public IReadOnlyList<Texture> Wheels(int car) => wheels[car];

    public BodySkin BodyDesign(int car, int skin) => SkinCatalogue.Bodies[car][skin];

    public WheelSkin WheelDesign(int car, int skin) => SkinCatalogue.Wheels[car][skin];

    /// <summary>A freshly painted body skin; the same indices always give the same pixels.</summary>
    public static Texture CreateBody(int car, int skin)
    {
        var design = SkinCatalogue.Bodies[car][skin];
        return BodySkinPainter.Draw(design, BodySize, $"car {car} body {skin} {design.Name}");
    }

    /// <summary>A freshly painted wheel skin; the same indices always give the same pixels.</summary>
    public static Texture CreateWheel(int car, int skin)
    {
        var design = SkinCatalogue.Wheels[car][skin];
        return WheelSkinPainter.Draw(design, WheelSize, $"car {car} wheel {skin} {design.Name}");
    }
}
