/*
 * Fills in a blueprint for a compact hatchback, which CarMeshSet later turns into meshes. Wheels
 * and body go in first, because the glass is cut from body segments by index and the arches and
 * mud flaps are placed from the wheel layout. Everything after the arches is detail parts, mostly
 * at fixed coordinates that have to be kept in step with the body stations by hand.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Cars;

internal static partial class CarDesigns
{
    // A short, tall rally hatchback on raised springs: flared arches, roof spoiler, a bar of spot lamps and mud flaps.
    private static void RallyHatch(CarBlueprint b)
    {
        // The mud flaps sit a fixed 0.46 behind each wheel centre with a front face at 0.45, so a
        // radius above that would push the tyres through them.
        b.Wheels = new WheelLayout(Radius: 0.37f, Width: 0.3f, HalfTrack: 0.82f, FrontZ: 1.25f, RearZ: -1.2f);
        b.Chassis = new ChassisPlan(Mass: 1150f, SuspensionFrequency: 1.8f);
        b.SetBody(
            new(-1.85f, 0.42f, 0.95f, 1.00f, 0.86f, 0.80f),
            new(-1.72f, 0.38f, 0.98f, 1.52f, 0.88f, 0.68f, 0.03f),
            new(-0.80f, 0.36f, 0.98f, 1.57f, 0.88f, 0.70f, 0.03f),
            new(0.05f, 0.36f, 0.98f, 1.58f, 0.88f, 0.70f, 0.03f),
            new(0.78f, 0.36f, 1.00f, 1.08f, 0.88f, 0.80f, 0.03f),
            new(1.80f, 0.38f, 0.92f, 0.98f, 0.86f, 0.78f, 0.03f),
            new(1.96f, 0.44f, 0.82f, 0.86f, 0.82f, 0.72f));
        // Three side segments run from z = -1.72 to 0.78, station to station, so the glass covers
        // the cabin's full length.
        b.SideWindows(1, 0.14f);
        b.SideWindows(2, 0.12f);
        b.SideWindows(3, 0.2f);
        // Segment 0 rises from 1.00 to 1.52 in only 0.13 of length, so this pane is the steep
        // tailgate window; segment 3 is the windscreen. Both indices depend on the station order.
        b.Screen(0, 0.14f);
        b.Screen(3, 0.1f);
        WheelArches(b, 0.03f, 0.12f, 0.2f, xInset: -0.02f);

        var p = b.Parts;
        // Roof spoiler over the hatch and a roof vent.
        p.Box(DetailKind.Accent, new Vector3(0, 1.57f, -1.82f), new Vector3(1.36f, 0.05f, 0.32f), rotation: Pitch(8));
        // End plates at x = ±0.62 stay inside the spoiler, whose half width is 0.68.
        p.BoxPair(DetailKind.Accent, new Vector3(0.62f, 1.5f, -1.8f), new Vector3(0.04f, 0.14f, 0.3f));
        p.Wedge(DetailKind.Accent, new Vector3(0, 1.63f, -0.5f), new Vector3(0.36f, 0.06f, 0.3f));
        // Spot lamp bar across the nose, grille, bumpers and a tow strap.
        p.Box(DetailKind.Trim, new Vector3(0, 0.94f, 2.02f), new Vector3(1.3f, 0.05f, 0.06f), Black);
        // Lamp centres fall at -0.51, -0.17, 0.17 and 0.51. With a housing radius of 0.1 the
        // outermost edge is at 0.61, inside the bar's end at 0.65.
        for (var i = 0; i < 4; i++)
        {
            var x = -0.51f + i * 0.34f;
            p.Tube(DetailKind.Trim, new Vector3(x, 0.94f, 2.0f), new Vector3(x, 0.94f, 2.1f), 0.1f, 12, Black);
            // The lens starts where the housing ends, at z = 2.1, and its smaller radius leaves a
            // black rim of 0.015.
            p.Tube(DetailKind.Lamp, new Vector3(x, 0.94f, 2.1f), new Vector3(x, 0.94f, 2.115f), 0.085f, 12, HeadLamp);
        }
        p.Box(DetailKind.Trim, new Vector3(0, 0.64f, 1.965f), new Vector3(0.9f, 0.16f, 0.02f), Black);
        FlatLamps(b, new Vector3(0.64f, 0.72f, 1.965f), new Vector3(0.26f, 0.12f, 0.02f), HeadLamp);
        p.Box(DetailKind.Trim, new Vector3(0, 0.46f, 2.0f), new Vector3(1.7f, 0.14f, 0.12f), Black);
        p.Box(DetailKind.Trim, new Vector3(0, 0.46f, -1.88f), new Vector3(1.7f, 0.14f, 0.1f), Black);
        // Fitted on one side only, standing 0.015 out from the bumper's front face at z = 2.06.
        p.Box(DetailKind.Lamp, new Vector3(0.3f, 0.5f, 2.065f), new Vector3(0.06f, 0.04f, 0.02f), Indicator);
        FlatLamps(b, new Vector3(0.72f, 0.82f, -1.86f), new Vector3(0.18f, 0.12f, 0.02f), TailLamp);
        // Mud flaps behind every wheel, mirrors and a big single tailpipe.
        foreach (var c in b.Wheels.Centres())
            p.Box(DetailKind.Trim, new Vector3(c.X, 0.24f, c.Z - 0.46f), new Vector3(0.3f, 0.32f, 0.02f), DarkGrey);
        p.BoxPair(DetailKind.Trim, new Vector3(0.95f, 1.1f, 0.72f), new Vector3(0.12f, 0.1f, 0.05f), Black);
        RearPipes(b, new Vector3(0.5f, 0.36f, -1.94f), 0.07f, 0.25f, pair: false);
    }
}
