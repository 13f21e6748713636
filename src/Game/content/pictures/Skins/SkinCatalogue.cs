/*
 * Holds two fixed design tables, one for bodies and one for wheels, with the car index as the
 * first subscript and the skin index as the second. Nothing is painted here: SkinLibrary sizes its
 * lazy lists from the row lengths, and when a texture is first read it looks the design up by the
 * same two indices and passes it to a painter. A row's position therefore decides which car it
 * belongs to, and an entry's position is its skin index, so inserting or reordering entries
 * changes what existing indices mean.
 */
using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Pictures;

/// <summary>The body and wheel skins of each car index, default paint first.</summary>
internal static class SkinCatalogue
{
    /// <summary>
    /// Keeps the tables short. It is called only from the field initialisers below, so each colour
    /// is parsed once, when the class is initialised. An exception thrown there would surface as a
    /// TypeInitializationException and leave both tables unusable.
    /// </summary>
    private static Rgba C(string hex) => Rgba.Hex(hex);

    /// <summary>
    /// Static field initialisers run from top to bottom, so the five shared colours must stay above
    /// Bodies and Wheels. Moved below them, they would still be unset when the tables read them,
    /// and the skins would be built from default values without any error.
    /// </summary>
    private static readonly Rgba White = C("#F4F5F7");
    private static readonly Rgba Black = C("#17181C");
    private static readonly Rgba Gold = C("#E8B830");
    /// <summary>
    /// Serves as both rim colour and accent. As a rim colour it is spread into light and dark
    /// bands, because the Chrome rims all keep Metallic at true; as an accent, as on Red Star, it
    /// is filled flat.
    /// </summary>
    private static readonly Rgba Chrome = C("#C9CED6");
    /// <summary>
    /// The rim colour behind several wheels named Black, such as Black Five and Black Mesh, which
    /// are metallic. The rims that use the Black colour itself, such as Black Steel, pass Metallic:
    /// false instead, so go by the colour argument and not by the name.
    /// </summary>
    private static readonly Rgba Gunmetal = C("#3A3D44");

    /// <summary>
    /// SkinLibrary reads rows 0 to 7, so there must be at least CarCount rows, or its constructor
    /// fails with an index error. Row lengths may differ, since each list takes its size from its
    /// own row; here each row has six entries. Keep the Solid design first, because index 0 is the
    /// default paint. The last argument is given only for Number patterns and is text, so "0" and
    /// "00" stay distinct. Example: Bodies[0][4] is Number 8, and its texture is named "car 0 body
    /// 4 Number 8".
    /// </summary>
    public static readonly BodySkin[][] Bodies =
    [
        [
            new("Race Red", BodyPattern.Solid, C("#D7262B"), White, Black),
            new("Twin Stripe", BodyPattern.RacingStripes, C("#D7262B"), White, Black),
            new("Hot Rod", BodyPattern.Flames, Black, C("#F0562A"), C("#FFD23F")),
            new("Finish Line", BodyPattern.Checker, C("#D7262B"), White, Black),
            new("Number 8", BodyPattern.Number, C("#D7262B"), White, Black, "8"),
            new("Carbon Red", BodyPattern.Carbon, Black, C("#D7262B"), White),
        ],
        [
            new("Ocean Blue", BodyPattern.Solid, C("#1F6FE0"), White, Black),
            new("Classic Livery", BodyPattern.Livery, C("#8CC8EC"), C("#F28A1E"), Black),
            new("Thunder", BodyPattern.Lightning, C("#1F6FE0"), C("#FFD23F"), White),
            new("Urban Camo", BodyPattern.Camo, C("#5E6C7E"), C("#2F3A48"), C("#A9B6C6")),
            new("Deep Fade", BodyPattern.Fade, C("#0C2A80"), C("#28D0F0"), White),
            new("Number 88", BodyPattern.Number, C("#1F6FE0"), White, C("#D7262B"), "88"),
        ],
        [
            new("Taxi Yellow", BodyPattern.Solid, C("#F6C21C"), Black, White),
            new("Bumblebee", BodyPattern.RacingStripes, C("#F6C21C"), Black, White),
            new("Tiger", BodyPattern.Tiger, C("#F6A21C"), Black, White),
            new("Checkmate", BodyPattern.Checker, C("#F6C21C"), Black, White),
            new("Carbon Sting", BodyPattern.Carbon, Black, C("#F6C21C"), White),
            new("Fire Bird", BodyPattern.Flames, C("#F6C21C"), C("#D7262B"), C("#F28A1E")),
        ],
        [
            new("Racing Green", BodyPattern.Solid, C("#1E8C3E"), White, Gold),
            new("Jungle Camo", BodyPattern.Camo, C("#5C7A34"), C("#2E4420"), C("#9A8A55")),
            new("White Arrow", BodyPattern.RacingStripes, C("#1E8C3E"), White, Gold),
            new("Lime Fade", BodyPattern.Fade, C("#0E5A2A"), C("#C8E83A"), White),
            new("Pop Dots", BodyPattern.Dots, C("#1E8C3E"), C("#C8E83A"), White),
            new("Number 0", BodyPattern.Number, C("#1E8C3E"), White, Black, "0"),
        ],
        [
            new("Sunset Orange", BodyPattern.Solid, C("#F27A1A"), Black, White),
            new("Muscle Stripe", BodyPattern.RacingStripes, C("#F27A1A"), Black, White),
            new("Inferno", BodyPattern.Flames, C("#2A0E0A"), C("#F27A1A"), C("#FFE14A")),
            new("Desert Camo", BodyPattern.Camo, C("#C8A26A"), C("#8A6A3C"), C("#E8D2A0")),
            new("Bolt", BodyPattern.Lightning, C("#F27A1A"), Black, White),
            new("Flag Day", BodyPattern.Checker, C("#F27A1A"), White, Black),
        ],
        [
            new("Royal Purple", BodyPattern.Solid, C("#7A3FD0"), C("#3FE0E8"), White),
            new("Neon Fade", BodyPattern.Fade, C("#4A1A9A"), C("#FF5AC8"), White),
            new("Storm", BodyPattern.Lightning, C("#3A1A7A"), C("#3FE0E8"), White),
            new("Wild Cat", BodyPattern.Tiger, C("#7A3FD0"), Black, C("#3FE0E8")),
            new("Carbon Violet", BodyPattern.Carbon, Black, C("#A46AF0"), White),
            new("Number 00", BodyPattern.Number, C("#7A3FD0"), White, Black, "00"),
        ],
        [
            new("Pearl White", BodyPattern.Solid, White, C("#1F4FB0"), C("#D7262B")),
            new("Team Livery", BodyPattern.Livery, White, C("#1F4FB0"), C("#D7262B")),
            new("Blue Stripe", BodyPattern.RacingStripes, White, C("#1F4FB0"), C("#D7262B")),
            new("Chequered", BodyPattern.Checker, White, Black, C("#D7262B")),
            new("Snow Camo", BodyPattern.Camo, C("#E6EAF0"), C("#9AA6B6"), C("#C4CCD8")),
            new("Red Dots", BodyPattern.Dots, White, C("#D7262B"), C("#1F4FB0")),
        ],
        [
            new("Midnight", BodyPattern.Solid, Black, Gold, C("#D7262B")),
            new("Ghost Flames", BodyPattern.Flames, Black, C("#5A2CA0"), C("#3FA8F0")),
            new("Gold Stripe", BodyPattern.RacingStripes, Black, Gold, White),
            new("Carbon Gold", BodyPattern.Carbon, Black, Gold, White),
            new("Red Dusk", BodyPattern.Fade, Black, C("#C01C28"), Gold),
            new("Number 808", BodyPattern.Number, Black, Gold, Black, "808"),
        ],
    ];

    /// <summary>
    /// Rows follow the same car order as Bodies and need the same minimum of eight. Seven rows hold
    /// five wheels and the last holds six, so take the count from the row and do not assume a fixed
    /// number. Rims in Chrome, Gold or Gunmetal leave Metallic at its default of true and get the
    /// banded sheen; the others pass false and get a plain diagonal gradient. Names repeat between
    /// cars: Chrome Five appears for cars 0, 3 and 7 with different accents, so only the car and
    /// skin indices together identify a wheel.
    /// </summary>
    public static readonly WheelSkin[][] Wheels =
    [
        [
            new("Chrome Five", WheelRim.FiveSpoke, Chrome, C("#D7262B")),
            new("Black Ten", WheelRim.MultiSpoke, Gunmetal, C("#D7262B")),
            new("Red Star", WheelRim.Star, C("#D7262B"), Chrome, Metallic: false),
            new("Gold Mesh", WheelRim.Mesh, Gold, Black),
            new("Steelie", WheelRim.Steel, White, Chrome, Metallic: false),
        ],
        [
            new("Silver Split", WheelRim.SplitSpoke, Chrome, C("#1F6FE0")),
            new("Blue Disc", WheelRim.Disc, C("#1F6FE0"), White, Metallic: false),
            new("Black Five", WheelRim.FiveSpoke, Gunmetal, C("#F28A1E")),
            new("Chrome Mesh", WheelRim.Mesh, Chrome, C("#1F6FE0")),
            new("Orange Star", WheelRim.Star, C("#F28A1E"), Black, Metallic: false),
        ],
        [
            new("Black Steel", WheelRim.Steel, Black, C("#F6C21C"), Metallic: false),
            new("Yellow Five", WheelRim.FiveSpoke, C("#F6C21C"), Black, Metallic: false),
            new("Chrome Ten", WheelRim.MultiSpoke, Chrome, Black),
            new("Gunmetal Split", WheelRim.SplitSpoke, Gunmetal, C("#F6C21C")),
            new("Gold Star", WheelRim.Star, Gold, Black),
        ],
        [
            new("Gold Ten", WheelRim.MultiSpoke, Gold, C("#1E8C3E")),
            new("Chrome Five", WheelRim.FiveSpoke, Chrome, C("#1E8C3E")),
            new("White Disc", WheelRim.Disc, White, C("#1E8C3E"), Metallic: false),
            new("Black Mesh", WheelRim.Mesh, Gunmetal, C("#C8E83A")),
            new("Lime Split", WheelRim.SplitSpoke, C("#C8E83A"), Black, Metallic: false),
        ],
        [
            new("Chrome Split", WheelRim.SplitSpoke, Chrome, C("#F27A1A")),
            new("Black Star", WheelRim.Star, Gunmetal, C("#F27A1A")),
            new("Orange Steel", WheelRim.Steel, C("#F27A1A"), Chrome, Metallic: false),
            new("Gold Five", WheelRim.FiveSpoke, Gold, Black),
            new("Chrome Disc", WheelRim.Disc, Chrome, Black),
        ],
        [
            new("Violet Mesh", WheelRim.Mesh, C("#A46AF0"), Chrome, Metallic: false),
            new("Chrome Star", WheelRim.Star, Chrome, C("#7A3FD0")),
            new("Cyan Ten", WheelRim.MultiSpoke, C("#3FE0E8"), Black, Metallic: false),
            new("Black Disc", WheelRim.Disc, Black, C("#FF5AC8"), Metallic: false),
            new("Gold Split", WheelRim.SplitSpoke, Gold, Black),
        ],
        [
            new("White Five", WheelRim.FiveSpoke, White, C("#1F4FB0"), Metallic: false),
            new("Chrome Mesh", WheelRim.Mesh, Chrome, C("#D7262B")),
            new("Blue Ten", WheelRim.MultiSpoke, C("#1F4FB0"), White, Metallic: false),
            new("Red Steel", WheelRim.Steel, C("#D7262B"), White, Metallic: false),
            new("Gunmetal Star", WheelRim.Star, Gunmetal, White),
        ],
        [
            new("Gold Split", WheelRim.SplitSpoke, Gold, Black),
            new("Black Mesh", WheelRim.Mesh, Gunmetal, Gold),
            new("Chrome Star", WheelRim.Star, Chrome, C("#D7262B")),
            new("Red Disc", WheelRim.Disc, C("#C01C28"), Gold, Metallic: false),
            new("Black Ten", WheelRim.MultiSpoke, Black, Gold, Metallic: false),
            new("Chrome Five", WheelRim.FiveSpoke, Chrome, Gold),
        ],
    ];
}
