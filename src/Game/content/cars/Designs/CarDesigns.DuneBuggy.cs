/*
 * Fills in a blueprint for an open buggy, which CarMeshSet later turns into meshes. Wheels,
 * chassis, tub and a hand-set collider go in first; cockpit, cage, engine and suspension follow as
 * detail parts added through b.Parts. The wheel layout has to be set before the last loop, which
 * reads the wheel centres back to hang the arms on them. Seats, cage and engine use fixed
 * coordinates, so reshaping the tub does not move them.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Cars;

internal static partial class CarDesigns
{
    // An open dune buggy: a small tub with a sloping nose, a tubular roll cage, bare engine and big exposed wheels on long arms.
    private static void DuneBuggy(CarBlueprint b)
    {
        b.Wheels = new WheelLayout(Radius: 0.48f, Width: 0.38f, HalfTrack: 0.98f, FrontZ: 1.3f, RearZ: -1.2f);
        b.Chassis = new ChassisPlan(Mass: 850f, SuspensionFrequency: 1.5f);
        b.SetBody(
            new(-1.55f, 0.52f, 0.86f, 0.94f, 0.52f, 0.44f),
            new(-0.95f, 0.46f, 0.86f, 0.98f, 0.60f, 0.50f),
            new(-0.45f, 0.42f, 0.80f, 0.84f, 0.64f, 0.58f),
            new(0.55f, 0.42f, 0.80f, 0.84f, 0.64f, 0.58f),
            new(0.85f, 0.42f, 0.82f, 0.92f, 0.60f, 0.50f),
            new(1.85f, 0.46f, 0.62f, 0.68f, 0.46f, 0.36f));
        // The default box takes its top from the body or wheels and would ignore the cage, which
        // is made of parts. This one spans 0.95 ± 0.55 in height, so 0.4 to 1.5, a little below
        // the cage top at 1.62.
        b.Collider = (new Vector3(0, 0.95f, 0.1f), new Vector3(1.3f, 1.1f, 3.4f));

        var p = b.Parts;
        // Cockpit: a dark floor, two bucket seats and a steering wheel.
        p.Box(DetailKind.Trim, new Vector3(0, 0.855f, 0.05f), new Vector3(1.06f, 0.01f, 0.92f), Black);
        // Cushions reach down to 0.92 - 0.06 = 0.86, the top of the floor panel. A width of 0.4
        // around x = ±0.26 leaves a gap of 0.12 between the seats.
        foreach (var x in new[] { -0.26f, 0.26f })
        {
            p.Box(DetailKind.Trim, new Vector3(x, 0.92f, -0.12f), new Vector3(0.4f, 0.12f, 0.42f), Seat);
            p.Box(DetailKind.Trim, new Vector3(x, 1.2f, -0.36f), new Vector3(0.4f, 0.55f, 0.1f), Seat, Pitch(-12));
        }
        // A tube this short and wide reads as a disc; its ends differ by 0.03 in both y and z,
        // which tilts it 45 degrees.
        p.Tube(DetailKind.Trim, new Vector3(-0.26f, 1.12f, 0.52f), new Vector3(-0.26f, 1.15f, 0.55f), 0.16f, 10, Black);
        p.Tube(DetailKind.Trim, new Vector3(-0.26f, 1.1f, 0.55f), new Vector3(-0.26f, 0.88f, 0.75f), 0.025f, 6, Black);

        // Roll cage in the accent colour.
        const float r = 0.045f;
        // Cage joints for the +x side only; the pairs and Mirror supply the other side. Tubes that
        // meet share a joint, so moving rearTop carries its hoop leg, roof rail, stay and cross
        // tube along.
        var rearFoot = new Vector3(0.56f, 0.82f, -0.48f);
        var rearTop = new Vector3(0.48f, 1.62f, -0.42f);
        var frontFoot = new Vector3(0.54f, 0.86f, 0.82f);
        var frontTop = new Vector3(0.46f, 1.56f, 0.18f);
        var tail = new Vector3(0.36f, 0.96f, -1.45f);
        p.TubePair(DetailKind.Accent, rearFoot, rearTop, r);
        p.TubePair(DetailKind.Accent, frontFoot, frontTop, r);
        p.TubePair(DetailKind.Accent, rearTop, frontTop, r);
        p.TubePair(DetailKind.Accent, rearTop, tail, r);
        p.Tube(DetailKind.Accent, PartKit.Mirror(rearTop), rearTop, r);
        p.Tube(DetailKind.Accent, PartKit.Mirror(frontTop), frontTop, r);
        // One diagonal from the -x top corner to just above the +x foot. Its lower end is a
        // literal and does not follow rearFoot.
        p.Tube(DetailKind.Accent, PartKit.Mirror(rearTop), new Vector3(0.5f, 0.95f, -0.46f), r);
        // Nudge bar and two lamps on the cage's front hoop.
        p.TubePair(DetailKind.Trim, new Vector3(0.35f, 0.5f, 1.8f), new Vector3(0.35f, 0.74f, 2.02f), 0.035f, 6, Black);
        p.Tube(DetailKind.Trim, new Vector3(-0.35f, 0.74f, 2.02f), new Vector3(0.35f, 0.74f, 2.02f), 0.035f, 6, Black);
        p.Tube(DetailKind.Trim, new Vector3(-0.35f, 0.5f, 1.8f), new Vector3(0.35f, 0.5f, 1.8f), 0.035f, 6, Black);
        RoundLamps(b, new Vector3(0.24f, 1.62f, 0.22f), 0.08f, 1, HeadLamp, DetailKind.Trim);
        // Lifting the bar by 0.06 takes it from 1.56 to 1.62, the height written into the lamps
        // above.
        p.Tube(DetailKind.Trim, PartKit.Mirror(frontTop) + new Vector3(0, 0.06f, 0), frontTop + new Vector3(0, 0.06f, 0), 0.025f, 6, Black);
        FlatLamps(b, new Vector3(0.36f, 0.84f, -1.56f), new Vector3(0.1f, 0.06f, 0.02f), TailLamp);

        // Bare engine, its air filters and the twin pipes curling up and back.
        p.Box(DetailKind.Trim, new Vector3(0, 1.04f, -1.18f), new Vector3(0.62f, 0.24f, 0.5f), Grey);
        // The engine stacks without gaps: the lower block ends at 1.04 + 0.12 = 1.16, where this
        // one starts, and its top at 1.24 is where the filters begin.
        p.Box(DetailKind.Trim, new Vector3(0, 1.2f, -1.18f), new Vector3(0.5f, 0.08f, 0.4f), DarkGrey);
        p.TubePair(DetailKind.Chrome, new Vector3(0.18f, 1.24f, -1.05f), new Vector3(0.18f, 1.36f, -1.05f), 0.08f, 10);
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            p.Tube(DetailKind.Chrome, new Vector3(x, 0.98f, -1.4f), new Vector3(x, 1.02f, -1.62f), 0.045f, 8);
            p.Tube(DetailKind.Chrome, new Vector3(x, 1.02f, -1.62f), new Vector3(x, 1.12f, -1.82f), 0.045f, 8);
            // The outlet sits 0.03 behind the pipe's mouth. AddExhaust normalises the direction,
            // so only its ratio counts: about (0, 0.41, -0.91).
            b.AddExhaust(new Vector3(x, 1.13f, -1.85f), new Vector3(0, 0.45f, -1));
        }

        // Long suspension arms and coil-overs out to each wheel.
        foreach (var c in b.Wheels.Centres())
        {
            // Subtracting side times a length moves towards the centreline on both flanks: c.X =
            // 0.98 gives 0.78 and -0.98 gives -0.78.
            var side = MathF.Sign(c.X);
            var inner = new Vector3(side * 0.5f, 0.52f, c.Z);
            // The two arms start 0.18 ahead of and behind the wheel centre and meet at one outer
            // point, forming a V.
            p.Tube(DetailKind.Trim, inner + new Vector3(0, 0, 0.18f), c with { X = c.X - side * 0.2f }, 0.03f, 6, DarkGrey);
            p.Tube(DetailKind.Trim, inner - new Vector3(0, 0, 0.18f), c with { X = c.X - side * 0.2f }, 0.03f, 6, DarkGrey);
            p.Tube(DetailKind.Chrome, c with { X = c.X - side * 0.26f }, new Vector3(side * 0.5f, 0.95f, c.Z), 0.03f, 6);
            // A thicker sleeve around the chrome rod, stopping short of both its ends so the rod
            // shows.
            p.Tube(DetailKind.Accent, c with { X = c.X - side * 0.3f, Y = c.Y + 0.12f }, new Vector3(side * 0.52f, 0.84f, c.Z), 0.055f, 8);
        }
    }
}
