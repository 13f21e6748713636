using System.Numerics;

namespace RampRivals.Game.Content.Cars;

internal static partial class CarDesigns
{
    // A land-speed jet car: a needle body with a bubble canopy, spats over outrigger wheels, a tail fin and a big jet nozzle.
    private static void JetCar(CarBlueprint b)
    {
        b.Wheels = new WheelLayout(Radius: 0.36f, Width: 0.26f, HalfTrack: 0.92f, FrontZ: 1.9f, RearZ: -1.6f);
        b.Chassis = new ChassisPlan(Mass: 1500f, SuspensionFrequency: 2.2f);
        b.SetBody(
            new(-2.75f, 0.42f, 0.92f, 1.00f, 0.40f, 0.32f, 0.03f),
            new(-1.90f, 0.32f, 0.94f, 1.06f, 0.44f, 0.36f, 0.04f),
            new(-0.60f, 0.30f, 0.92f, 1.04f, 0.44f, 0.36f, 0.04f),
            new(0.60f, 0.30f, 0.85f, 0.95f, 0.42f, 0.32f, 0.04f),
            new(1.80f, 0.32f, 0.70f, 0.76f, 0.32f, 0.24f, 0.03f),
            new(3.00f, 0.46f, 0.54f, 0.56f, 0.06f, 0.04f, 0f));
        // Streamlined spats over each wheel, part of the paint.
        BodyStation[] spat =
        [
            new(-0.55f, 0.42f, 0.62f, 0.66f, 0.08f, 0.05f),
            new(-0.30f, 0.40f, 0.78f, 0.82f, 0.17f, 0.13f),
            new(0.30f, 0.40f, 0.78f, 0.82f, 0.17f, 0.13f),
            new(0.60f, 0.44f, 0.60f, 0.63f, 0.08f, 0.05f),
        ];
        b.AddPodPair(new Vector3(0.92f, 0, b.Wheels.FrontZ), spat);
        b.AddPodPair(new Vector3(0.92f, 0, b.Wheels.RearZ), spat);

        var p = b.Parts;
        p.Ellipsoid(DetailKind.Glass, new Vector3(0, 1.04f, -0.2f), new Vector3(0.3f, 0.24f, 0.7f), 14, 7);
        // Outrigger struts from the body to the spats.
        foreach (var z in new[] { b.Wheels.FrontZ, b.Wheels.RearZ })
            p.BoxPair(DetailKind.Accent, new Vector3(0.6f, 0.66f, z), new Vector3(0.56f, 0.05f, 0.4f), rotation: Roll(-8));
        // Tail fin and small canards.
        p.Box(DetailKind.Accent, new Vector3(0, 1.42f, -2.3f), new Vector3(0.05f, 0.8f, 0.7f), rotation: Pitch(-25));
        p.BoxPair(DetailKind.Accent, new Vector3(0.55f, 0.98f, -2.5f), new Vector3(0.55f, 0.04f, 0.36f), rotation: Roll(-6));
        p.BoxPair(DetailKind.Accent, new Vector3(0.28f, 0.62f, 2.55f), new Vector3(0.3f, 0.03f, 0.16f));
        // Jet nozzle: dark metal can, chrome lip, glowing core.
        var nozzle = new Vector3(0, 0.68f, -2.7f);
        p.Tube(DetailKind.Trim, nozzle, nozzle - new Vector3(0, 0, 0.38f), 0.31f, 16, DarkGrey);
        p.Tube(DetailKind.Chrome, nozzle - new Vector3(0, 0, 0.34f), nozzle - new Vector3(0, 0, 0.42f), 0.33f, 16);
        p.Tube(DetailKind.Lamp, nozzle - new Vector3(0, 0, 0.42f), nozzle - new Vector3(0, 0, 0.43f), 0.24f, 16, Indicator);
        b.AddExhaust(nozzle - new Vector3(0, 0, 0.46f), -Vector3.UnitZ);
        // Intakes either side of the cockpit and a nose probe.
        p.BoxPair(DetailKind.Trim, new Vector3(0.44f, 0.78f, 0.35f), new Vector3(0.06f, 0.2f, 0.6f), Black);
        p.Tube(DetailKind.Chrome, new Vector3(0, 0.5f, 3.0f), new Vector3(0, 0.5f, 3.35f), 0.02f, 6);
        FlatLamps(b, new Vector3(0.92f, 0.5f, b.Wheels.FrontZ + 0.6f), new Vector3(0.06f, 0.05f, 0.02f), HeadLamp);
        FlatLamps(b, new Vector3(0.3f, 0.8f, -2.76f), new Vector3(0.08f, 0.06f, 0.02f), TailLamp);
    }
}
