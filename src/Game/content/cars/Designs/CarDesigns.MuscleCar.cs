using System.Numerics;

namespace RampRivals.Game.Content.Cars;

internal static partial class CarDesigns
{
    // A long fastback muscle car: flat bonnet with a scoop, ducktail spoiler, quad lamps, chrome bumpers and fat twin pipes.
    private static void MuscleCar(CarBlueprint b)
    {
        b.Wheels = new WheelLayout(Radius: 0.38f, Width: 0.34f, HalfTrack: 0.86f, FrontZ: 1.45f, RearZ: -1.35f);
        b.Chassis = new ChassisPlan(Mass: 1450f, SuspensionFrequency: 1.8f);
        b.SetBody(
            new(-2.35f, 0.34f, 0.82f, 0.88f, 0.88f, 0.82f),
            new(-1.95f, 0.30f, 0.86f, 0.93f, 0.93f, 0.86f),
            new(-0.85f, 0.28f, 0.86f, 0.93f, 0.93f, 0.86f),
            new(-0.05f, 0.28f, 0.86f, 1.32f, 0.93f, 0.68f, 0.03f),
            new(0.45f, 0.28f, 0.86f, 1.32f, 0.93f, 0.68f, 0.03f),
            new(0.95f, 0.28f, 0.86f, 0.95f, 0.93f, 0.86f),
            new(2.15f, 0.28f, 0.80f, 0.87f, 0.93f, 0.86f),
            new(2.40f, 0.32f, 0.72f, 0.77f, 0.88f, 0.80f));
        b.SideWindows(2, 0.2f);
        b.SideWindows(3, 0.12f);
        b.SideWindows(4, 0.2f);
        b.Screen(2, 0.1f);
        b.Screen(4, 0.1f);

        var p = b.Parts;
        // Bonnet scoop, open at the front.
        p.Wedge(DetailKind.Accent, new Vector3(0, 0.96f, 1.45f), new Vector3(0.62f, 0.14f, 0.85f));
        p.Box(DetailKind.Trim, new Vector3(0, 0.99f, 1.875f), new Vector3(0.54f, 0.07f, 0.01f), Black);
        // Ducktail spoiler across the boot.
        p.Box(DetailKind.Accent, new Vector3(0, 0.97f, -2.22f), new Vector3(1.72f, 0.05f, 0.3f), rotation: Pitch(-12));
        // Grille with quad round lamps and a chrome surround.
        p.Box(DetailKind.Trim, new Vector3(0, 0.56f, 2.405f), new Vector3(1.5f, 0.2f, 0.02f), Black);
        p.Box(DetailKind.Chrome, new Vector3(0, 0.67f, 2.405f), new Vector3(1.56f, 0.02f, 0.025f));
        p.Box(DetailKind.Chrome, new Vector3(0, 0.45f, 2.405f), new Vector3(1.56f, 0.02f, 0.025f));
        RoundLamps(b, new Vector3(0.6f, 0.56f, 2.41f), 0.075f, 1, HeadLamp);
        RoundLamps(b, new Vector3(0.38f, 0.56f, 2.41f), 0.065f, 1, HeadLamp);
        p.Box(DetailKind.Chrome, new Vector3(0, 0.36f, 2.45f), new Vector3(1.86f, 0.1f, 0.1f));
        p.Box(DetailKind.Chrome, new Vector3(0, 0.40f, -2.39f), new Vector3(1.8f, 0.1f, 0.1f));
        // Full-width tail light strip with a dark middle panel.
        p.Box(DetailKind.Trim, new Vector3(0, 0.66f, -2.355f), new Vector3(1.5f, 0.14f, 0.02f), Black);
        FlatLamps(b, new Vector3(0.5f, 0.66f, -2.37f), new Vector3(0.46f, 0.1f, 0.02f), TailLamp);
        // Side scoops ahead of the rear wheels, mirrors, a fuel filler and side sills.
        p.BoxPair(DetailKind.Trim, new Vector3(0.935f, 0.62f, -0.6f), new Vector3(0.02f, 0.12f, 0.34f), Black);
        p.BoxPair(DetailKind.Chrome, new Vector3(0.97f, 0.95f, 1.02f), new Vector3(0.1f, 0.07f, 0.05f));
        p.BoxPair(DetailKind.Trim, new Vector3(0.92f, 0.3f, 0.05f), new Vector3(0.06f, 0.06f, 1.8f), Black);
        RearPipes(b, new Vector3(0.58f, 0.26f, -2.44f), 0.06f, 0.3f);
    }
}
