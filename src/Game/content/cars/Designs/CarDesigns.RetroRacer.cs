/*
 * Fills in a blueprint for a narrow coupe with separate fenders, which CarMeshSet later turns into
 * meshes. The body is set before its windows are cut, since those calls look stations up by index.
 * Fender pods are painted bodywork like the main body, while lamps, grille and chrome are detail
 * parts placed against the pods and nose. Pod stations and lamps use literal positions, so
 * changing the wheel layout alone would leave the fenders behind.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Cars;

internal static partial class CarDesigns
{
    // A sixties roadster coupe: narrow body, long bonnet, round fender pods over each wheel, chrome and round lamps.
    private static void RetroRacer(CarBlueprint b)
    {
        b.Wheels = new WheelLayout(Radius: 0.34f, Width: 0.26f, HalfTrack: 0.78f, FrontZ: 1.35f, RearZ: -1.2f);
        b.Chassis = new ChassisPlan(Mass: 1100f, SuspensionFrequency: 2.0f);
        b.SetBody(
            new(-2.05f, 0.32f, 0.62f, 0.70f, 0.52f, 0.42f, 0.03f),
            new(-1.75f, 0.26f, 0.70f, 0.80f, 0.60f, 0.50f, 0.03f),
            new(-1.15f, 0.24f, 0.72f, 0.84f, 0.64f, 0.55f, 0.03f),
            new(-0.75f, 0.24f, 0.74f, 0.86f, 0.64f, 0.55f, 0.03f),
            new(-0.30f, 0.24f, 0.74f, 1.18f, 0.64f, 0.44f, 0.03f),
            new(0.10f, 0.24f, 0.74f, 1.18f, 0.64f, 0.44f, 0.03f),
            new(0.50f, 0.24f, 0.74f, 0.84f, 0.64f, 0.55f, 0.03f),
            new(1.40f, 0.24f, 0.68f, 0.77f, 0.62f, 0.52f, 0.04f),
            new(2.05f, 0.30f, 0.50f, 0.57f, 0.48f, 0.38f, 0.03f));
        // Counting from the tail at 0, segment 3 climbs to the roof (z = -0.75 to -0.30), 4 lies
        // under it and 5 drops to the bonnet at 0.50. The screens below use the two sloping ones.
        b.SideWindows(3, 0.16f);
        b.SideWindows(4, 0.12f);
        b.SideWindows(5, 0.16f);
        b.Screen(3, 0.12f);
        b.Screen(5, 0.1f);

        // Rounded fender pods over the wheels, a little wider than the tyres.
        BodyStation[] front =
        [
            new(0.80f, 0.46f, 0.56f, 0.60f, 0.10f, 0.07f),
            new(1.00f, 0.44f, 0.74f, 0.80f, 0.18f, 0.14f),
            new(1.60f, 0.44f, 0.76f, 0.82f, 0.18f, 0.14f),
            new(2.00f, 0.40f, 0.62f, 0.68f, 0.16f, 0.11f),
        ];
        // Runs from z = -1.90 to -0.60 around the rear wheel at -1.2. Stations go from tail to
        // nose here as they do for the body.
        BodyStation[] rear =
        [
            new(-1.90f, 0.44f, 0.62f, 0.68f, 0.14f, 0.10f),
            new(-1.55f, 0.46f, 0.76f, 0.82f, 0.19f, 0.15f),
            new(-0.90f, 0.46f, 0.76f, 0.82f, 0.19f, 0.15f),
            new(-0.60f, 0.48f, 0.60f, 0.64f, 0.10f, 0.07f),
        ];
        // The offset has no z part because the stations already hold positions along the car. With
        // a half width of 0.18 around x = 0.76 the pod reaches 0.94, just past the tyre's outer
        // face at 0.78 + 0.13 = 0.91. Both sides share the one station array, so a change to it
        // reaches both.
        b.AddPodPair(new Vector3(0.76f, 0, 0), front);
        b.AddPodPair(new Vector3(0.76f, 0, 0), rear);

        var p = b.Parts;
        // Headlamps sit on the front pods' noses and tail lamps on the rear pods' ends, so x and z
        // repeat the pod figures. The 1 and -1 go with the nose end and the tail end.
        RoundLamps(b, new Vector3(0.76f, 0.60f, 2.0f), 0.085f, 1, HeadLamp);
        RoundLamps(b, new Vector3(0.76f, 0.62f, -1.90f), 0.06f, -1, TailLamp);
        // Oval grille mouth with a chrome surround and bars.
        p.Box(DetailKind.Chrome, new Vector3(0, 0.40f, 2.055f), new Vector3(0.52f, 0.18f, 0.02f));
        // Smaller than the chrome plate and 0.01 further forward, so 0.03 of chrome shows at each
        // side and 0.025 above and below.
        p.Box(DetailKind.Trim, new Vector3(0, 0.40f, 2.065f), new Vector3(0.46f, 0.13f, 0.02f), Black);
        // Counting from -2 to 2 puts the middle bar on the centreline and the outer ones at ±0.16,
        // within the mouth's half width of 0.23.
        for (var i = -2; i <= 2; i++)
            p.Box(DetailKind.Chrome, new Vector3(i * 0.08f, 0.40f, 2.075f), new Vector3(0.015f, 0.12f, 0.01f));
        // Slim chrome bumpers front and back.
        p.Box(DetailKind.Chrome, new Vector3(0, 0.30f, 2.1f), new Vector3(1.1f, 0.06f, 0.07f));
        // Angled corner pieces carry the bumper round the nose, overlapping the straight part,
        // which ends at x = ±0.55.
        p.BoxPair(DetailKind.Chrome, new Vector3(0.62f, 0.30f, 2.02f), new Vector3(0.2f, 0.06f, 0.14f), rotation: Yaw(-30));
        p.Box(DetailKind.Chrome, new Vector3(0, 0.34f, -2.09f), new Vector3(1.0f, 0.06f, 0.07f));
        // Windscreen frame, side mirrors, a fuel cap and the bonnet's centre seam.
        p.Tube(DetailKind.Chrome, new Vector3(-0.46f, 1.19f, 0.11f), new Vector3(0.46f, 1.19f, 0.11f), 0.018f, 6);
        p.BoxPair(DetailKind.Chrome, new Vector3(0.68f, 0.86f, 0.55f), new Vector3(0.1f, 0.06f, 0.04f));
        // A tube 0.03 long and 0.07 in radius forms a flat cap, on the +x side only.
        p.Tube(DetailKind.Chrome, new Vector3(0.5f, 0.82f, -1.45f), new Vector3(0.5f, 0.85f, -1.45f), 0.07f, 10);
        p.Box(DetailKind.Chrome, new Vector3(0, 0.86f, 1.0f), new Vector3(0.03f, 0.015f, 0.8f));
        // Centred 0.005 outside the body side at 0.64, so the outer face shows while the inner one
        // is buried.
        p.BoxPair(DetailKind.Trim, new Vector3(0.645f, 0.56f, 0.7f), new Vector3(0.02f, 0.06f, 0.24f), Black);
        RearPipes(b, new Vector3(0.32f, 0.24f, -2.18f), 0.045f, 0.25f);
    }
}
