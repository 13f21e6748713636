/*
 * Fills in a blueprint for a low, wide wedge, which CarMeshSet later turns into meshes. Wheels,
 * chassis and body stations come first, then glass cut from the body by segment index, then wing,
 * intakes, aero pieces and lights as detail parts. Those parts sit a hundredth or two outside the
 * body's faces at fixed coordinates, so widening or lengthening the body can swallow them.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Cars;

internal static partial class CarDesigns
{
    // A mid-engined wedge: knife-edge nose, cab pushed forward, glass engine cover, side intakes and a tall rear wing.
    private static void Supercar(CarBlueprint b)
    {
        b.Wheels = new WheelLayout(Radius: 0.36f, Width: 0.34f, HalfTrack: 0.9f, FrontZ: 1.4f, RearZ: -1.35f);
        b.Chassis = new ChassisPlan(Mass: 1300f, SuspensionFrequency: 2.3f);
        b.SetBody(
            new(-2.20f, 0.32f, 0.84f, 0.90f, 0.94f, 0.86f),
            new(-1.60f, 0.21f, 0.88f, 0.95f, 1.00f, 0.90f),
            new(-0.65f, 0.21f, 0.86f, 1.10f, 1.00f, 0.60f, 0.03f),
            new(0.05f, 0.21f, 0.80f, 1.13f, 1.00f, 0.58f, 0.03f),
            new(0.95f, 0.21f, 0.68f, 0.75f, 1.00f, 0.86f, 0.03f),
            new(2.05f, 0.21f, 0.42f, 0.47f, 0.95f, 0.80f, 0.02f),
            new(2.32f, 0.22f, 0.30f, 0.33f, 0.84f, 0.68f, 0.01f));
        // Segment 2 spans z = -0.65 to 0.05 and segment 3 runs on to 0.95; the numbers follow the
        // station order above.
        b.SideWindows(2, 0.14f);
        b.SideWindows(3, 0.16f);
        // This pane lies on the nearly level top of segment 2, which goes from 1.10 to 1.13, while
        // the windscreen in segment 3 falls from 1.13 to 0.75.
        b.Screen(2, 0.14f);
        b.Screen(3, 0.08f);

        var p = b.Parts;
        // Rear wing on two stands.
        p.Box(DetailKind.Trim, new Vector3(0, 1.28f, -1.98f), new Vector3(1.9f, 0.04f, 0.42f), Black, Pitch(-8));
        // End plates at x = ±0.94 cap the wing, whose half width is 0.95; change the two together.
        p.BoxPair(DetailKind.Trim, new Vector3(0.94f, 1.22f, -1.98f), new Vector3(0.03f, 0.2f, 0.46f), Black);
        p.BoxPair(DetailKind.Trim, new Vector3(0.5f, 1.08f, -1.95f), new Vector3(0.05f, 0.3f, 0.12f), Black);
        // Side intakes, splitter, diffuser fins and accent lines.
        p.BoxPair(DetailKind.Trim, new Vector3(1.005f, 0.55f, -0.55f), new Vector3(0.02f, 0.26f, 0.72f), Black);
        p.BoxPair(DetailKind.Accent, new Vector3(1.01f, 0.70f, -0.55f), new Vector3(0.02f, 0.025f, 0.8f));
        // Hangs below the body floor at 0.21 and reaches z = 2.37, 0.05 ahead of the nose.
        p.Box(DetailKind.Trim, new Vector3(0, 0.16f, 2.2f), new Vector3(1.8f, 0.03f, 0.34f), Black);
        // Five fins from x = -0.56 to 0.56, one on the centreline, stick out 0.13 behind the tail
        // at z = -2.20.
        for (var i = -2; i <= 2; i++)
            p.Box(DetailKind.Trim, new Vector3(i * 0.28f, 0.24f, -2.18f), new Vector3(0.03f, 0.14f, 0.3f), Black);
        p.Box(DetailKind.Trim, new Vector3(0, 0.45f, -2.205f), new Vector3(1.5f, 0.22f, 0.02f), Black);
        // Slit headlights along the nose and a full-width light bar at the tail.
        FlatLamps(b, new Vector3(0.62f, 0.455f, 2.0f), new Vector3(0.36f, 0.035f, 0.14f), HeadLamp, Yaw(-12));
        p.Box(DetailKind.Lamp, new Vector3(0, 0.76f, -2.215f), new Vector3(1.7f, 0.045f, 0.02f), TailLamp);
        p.BoxPair(DetailKind.Trim, new Vector3(1.02f, 0.78f, 0.55f), new Vector3(0.1f, 0.05f, 0.14f), Black);
        // At x = 0.16 the pipes fall between the fins at 0 and 0.28; a new fin spacing would need
        // this checked.
        RearPipes(b, new Vector3(0.16f, 0.36f, -2.24f), 0.055f, 0.12f);
    }
}
