/*
 * Turns a car's shape into a filled blueprint and holds the colours and small helpers for drawing
 * one. The switch hands a new CarBlueprint to one design method, which fills it in place;
 * CarMeshSet then lofts its body and pods and builds its parts. The helpers add shapes to the
 * blueprint's Parts in the design's own coordinates, +z forward, and CarMeshSet later shifts
 * everything along z to centre the axles. WheelArches reads the wheel layout when called, so that
 * must be set first.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Content.Cars;

/// <summary>The eight car designs, one per <see cref="CarShape"/>; each file of this class draws one of them.</summary>
internal static partial class CarDesigns
{
    private static readonly Rgba Black = Rgba.Hex("#1C1D21");
    private static readonly Rgba DarkGrey = Rgba.Hex("#34373D");
    private static readonly Rgba Grey = Rgba.Hex("#5E636B");
    private static readonly Rgba Seat = Rgba.Hex("#2A2320");
    private static readonly Rgba HeadLamp = Rgba.Hex("#FFF4D6");
    private static readonly Rgba TailLamp = Rgba.Hex("#E3141C");
    private static readonly Rgba Indicator = Rgba.Hex("#FF9A1E");

    /// <summary>
    /// A shape without a case throws, and CarMeshSet's Lazy cache then rethrows the same exception
    /// for that car index.
    /// </summary>
    public static CarBlueprint For(CarInfo info)
    {
        var b = new CarBlueprint(info);
        switch (info.Shape)
        {
            case CarShape.RetroRacer:
                RetroRacer(b);
                break;
            case CarShape.MonsterTruck:
                MonsterTruck(b);
                break;
            case CarShape.Pickup:
                Pickup(b);
                break;
            case CarShape.DuneBuggy:
                DuneBuggy(b);
                break;
            case CarShape.MuscleCar:
                MuscleCar(b);
                break;
            case CarShape.Supercar:
                Supercar(b);
                break;
            case CarShape.RallyHatch:
                RallyHatch(b);
                break;
            case CarShape.JetCar:
                JetCar(b);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(info), info.Shape, "no design for this car shape");
        }
        return b;
    }

    /// <summary>A pair of round lamps facing along <paramref name="facing"/> (+1 forward, -1 back), with a bezel behind each.</summary>
    private static void RoundLamps(CarBlueprint b, Vector3 right, float radius, float facing, Rgba glow, DetailKind bezel = DetailKind.Chrome)
    {
        foreach (var p in new[] { right, PartKit.Mirror(right) })
        {
            var out1 = p + new Vector3(0, 0, facing * 0.03f);
            // Facing forward, the bezel ends 0.025 ahead of p and the lamp 0.03, so the narrower
            // lamp stands 5 mm proud instead of being covered.
            b.Parts.Tube(bezel, p - new Vector3(0, 0, facing * 0.02f), out1 - new Vector3(0, 0, facing * 0.005f), radius * 1.25f, 12);
            b.Parts.Tube(DetailKind.Lamp, p, out1, radius, 12, glow);
        }
    }

    /// <summary>A pair of flat lamps (size as given) at x and -x.</summary>
    private static void FlatLamps(CarBlueprint b, Vector3 right, Vector3 size, Rgba glow, Quaternion? rotation = null) =>
        b.Parts.BoxPair(DetailKind.Lamp, right, size, glow, rotation);

    /// <summary>Exhaust pipes pointing back from <paramref name="tip"/> (and its mirror when <paramref name="pair"/>), with an outlet each.</summary>
    private static void RearPipes(CarBlueprint b, Vector3 tip, float radius, float length, bool pair = true)
    {
        // The mirrored pipe comes first, which sets the exhaust order. A tip at x = 0 needs pair
        // false, or pipe and outlet are doubled.
        foreach (var p in pair ? new[] { PartKit.Mirror(tip), tip } : [tip])
        {
            b.Parts.Tube(DetailKind.Chrome, p + new Vector3(0, 0, length), p, radius, 10);
            // A dark disc reaching 4 mm past the chrome end makes the pipe look hollow.
            b.Parts.Tube(DetailKind.Trim, p + new Vector3(0, 0, 0.002f), p - new Vector3(0, 0, 0.004f), radius * 0.7f, 10, Black);
            b.AddExhaust(p - new Vector3(0, 0, 0.03f), -Vector3.UnitZ);
        }
    }

    /// <summary>Dark arches over all four wheels, on their outer sides.</summary>
    private static void WheelArches(CarBlueprint b, float clearance, float thickness, float depth, float xInset = 0f, float sweep = 180f)
    {
        var w = b.Wheels;
        foreach (var c in w.Centres())
        {
            var side = MathF.Sign(c.X);
            // A positive inset moves both sides towards the centre line: x of 0.8 and -0.8 with
            // 0.05 become 0.75 and -0.75.
            var at = c with { X = c.X - side * xInset };
            b.Parts.Arch(DetailKind.Trim, at, w.Radius + clearance, thickness, depth, 7, Black, sweep);
        }
    }

    private static Quaternion Pitch(float degrees) => Rotations.Euler(degrees, 0, 0);

    /// <summary>
    /// BoxPair reverses a yaw or roll on the mirrored side but keeps a pitch.
    /// </summary>
    private static Quaternion Yaw(float degrees) => Rotations.Euler(0, degrees, 0);

    private static Quaternion Roll(float degrees) => Rotations.Euler(0, 0, degrees);
}
