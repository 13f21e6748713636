/*
 * Fills in a blueprint for a high-riding truck, which CarMeshSet later turns into meshes. The
 * painted body comes first, because the window calls cut glass from its stations by index; bed,
 * light bar, running gear and trim are then added as detail parts. Axles and shocks take their z
 * from the wheel layout but their heights and widths from literals, so a change of wheel size or
 * track needs those edited too.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Cars;

internal static partial class CarDesigns
{
    // A pickup body lifted high over a ladder frame on giant tyres, with bare axles, long shocks and a roof light bar.
    private static void MonsterTruck(CarBlueprint b)
    {
        b.Wheels = new WheelLayout(Radius: 0.78f, Width: 0.62f, HalfTrack: 1.08f, FrontZ: 1.35f, RearZ: -1.35f);
        b.Chassis = new ChassisPlan(Mass: 2400f, SuspensionFrequency: 1.6f);
        b.SetBody(
            new(-2.05f, 1.12f, 1.60f, 1.66f, 0.86f, 0.82f, 0f),
            new(-0.40f, 1.10f, 1.60f, 1.66f, 0.88f, 0.84f, 0f),
            new(-0.34f, 1.10f, 1.60f, 2.28f, 0.88f, 0.74f, 0.03f),
            new(0.45f, 1.10f, 1.60f, 2.28f, 0.88f, 0.74f, 0.03f),
            new(0.90f, 1.10f, 1.64f, 1.74f, 0.88f, 0.80f, 0.03f),
            new(1.85f, 1.10f, 1.56f, 1.64f, 0.88f, 0.78f, 0.03f),
            new(2.10f, 1.16f, 1.46f, 1.52f, 0.84f, 0.72f));
        // Indices count stations from the tail, so adding or removing one shifts the glass.
        // Segment 2 is the cab from z = -0.34 to 0.45 and segment 3 the slope down to the bonnet.
        b.SideWindows(2, 0.12f);
        b.SideWindows(3, 0.2f);
        // Segment 1 is only 0.06 long but climbs from 1.66 to 2.28, which makes it the cab's
        // upright back wall.
        b.Screen(1, 0.14f);
        b.Screen(3, 0.1f);

        var p = b.Parts;
        // Bed: dark liner, side rails and a chrome roll bar behind the cab.
        p.Box(DetailKind.Trim, new Vector3(0, 1.668f, -1.22f), new Vector3(1.6f, 0.01f, 1.6f), DarkGrey);
        p.BoxPair(DetailKind.Trim, new Vector3(0.82f, 1.70f, -1.22f), new Vector3(0.08f, 0.06f, 1.62f), Black);
        p.TubePair(DetailKind.Chrome, new Vector3(0.62f, 1.66f, -0.62f), new Vector3(0.58f, 2.10f, -0.62f), 0.05f);
        // Joins the uprights at their tops, which lean in from 0.62 to 0.58; both lines must keep
        // the same end points.
        p.Tube(DetailKind.Chrome, new Vector3(-0.58f, 2.10f, -0.62f), new Vector3(0.58f, 2.10f, -0.62f), 0.05f);
        // Roof light bar.
        p.Box(DetailKind.Trim, new Vector3(0, 2.36f, 0.35f), new Vector3(1.2f, 0.1f, 0.12f), Black);
        // Steps of 0.28 from -0.42 give -0.42, -0.14, 0.14 and 0.42, centred on the car. The lamps
        // start at z = 0.41, the bar's front face (0.35 + 0.06).
        for (var i = 0; i < 4; i++)
            p.Tube(DetailKind.Lamp, new Vector3(-0.42f + i * 0.28f, 2.36f, 0.41f), new Vector3(-0.42f + i * 0.28f, 2.36f, 0.43f), 0.045f, 10, HeadLamp);
        // Ladder frame, axles with their diff housings and the long shocks up to the frame.
        p.BoxPair(DetailKind.Trim, new Vector3(0.45f, 1.0f, 0), new Vector3(0.14f, 0.16f, 3.9f), DarkGrey);
        foreach (var z in new[] { b.Wheels.FrontZ, b.Wheels.RearZ })
        {
            // The height 0.78 repeats the wheel radius and has to change with it.
            p.Tube(DetailKind.Trim, new Vector3(-0.9f, 0.78f, z), new Vector3(0.9f, 0.78f, z), 0.08f, 8, Grey);
            p.Ellipsoid(DetailKind.Trim, new Vector3(0, 0.78f, z), new Vector3(0.2f, 0.2f, 0.2f), 10, 5, Grey);
            // Bridges the space between the axle tube, whose top is at 0.86, and the frame rails,
            // whose underside is at 0.92.
            p.Box(DetailKind.Trim, new Vector3(0, 0.9f, z), new Vector3(1.0f, 0.08f, 0.12f), DarkGrey);
            // One shock ahead of the axle and one behind, each doubled by TubePair, makes four per
            // axle.
            foreach (var dz in new[] { -0.22f, 0.22f })
            {
                p.TubePair(DetailKind.Chrome, new Vector3(0.62f, 0.80f, z + dz), new Vector3(0.5f, 1.22f, z + dz * 1.6f), 0.035f, 6);
                // The sleeve follows the rod: at y = 0.92 the rod is 0.12 / 0.42 = 0.29 of the way
                // up, so its z factor is 1 + 0.6 * 0.29, about 1.17. Moving a rod end means
                // working these points out again.
                p.TubePair(DetailKind.Accent, new Vector3(0.59f, 0.92f, z + dz * 1.17f), new Vector3(0.54f, 1.1f, z + dz * 1.45f), 0.06f, 8);
            }
        }
        // Bumpers, grille and lamps.
        p.Box(DetailKind.Trim, new Vector3(0, 1.18f, 2.16f), new Vector3(1.7f, 0.18f, 0.16f), Black);
        p.Box(DetailKind.Trim, new Vector3(0, 1.18f, -2.1f), new Vector3(1.6f, 0.16f, 0.14f), Black);
        p.Box(DetailKind.Chrome, new Vector3(0, 1.34f, 2.105f), new Vector3(0.72f, 0.2f, 0.02f));
        // Bars 0.025 high at a pitch of 0.045 leave 0.02 of chrome between them, and their faces
        // stand 0.005 in front of the plate.
        for (var i = 0; i < 4; i++)
            p.Box(DetailKind.Trim, new Vector3(0, 1.27f + i * 0.045f, 2.115f), new Vector3(0.66f, 0.025f, 0.01f), Black);
        FlatLamps(b, new Vector3(0.56f, 1.34f, 2.10f), new Vector3(0.26f, 0.12f, 0.03f), HeadLamp);
        FlatLamps(b, new Vector3(0.74f, 1.46f, -2.06f), new Vector3(0.14f, 0.16f, 0.03f), TailLamp);
        p.BoxPair(DetailKind.Trim, new Vector3(0.93f, 1.95f, 0.62f), new Vector3(0.12f, 0.14f, 0.04f), Black);
        RearPipes(b, new Vector3(0.45f, 1.02f, -2.12f), 0.06f, 0.3f);
    }
}
