/*
 * Fills in a blueprint for a road-height pickup, which CarMeshSet later turns into meshes. Wheels
 * and body stations are set first, since the arches and the window calls build on them. Bed,
 * grille, lamps and bumpers then go in as detail parts at fixed coordinates matched to the body by
 * hand, so a change to a station usually means moving the parts that rest on it.
 */
using System.Numerics;

namespace RampRivals.Game.Content.Cars;

internal static partial class CarDesigns
{
    // A work pickup: tall cab, open bed with a roll bar, chrome grille and bumpers, black arches over the wheels.
    private static void Pickup(CarBlueprint b)
    {
        b.Wheels = new WheelLayout(Radius: 0.42f, Width: 0.32f, HalfTrack: 0.86f, FrontZ: 1.55f, RearZ: -1.45f);
        b.Chassis = new ChassisPlan(Mass: 1700f, SuspensionFrequency: 1.6f);
        b.SetBody(
            new(-2.50f, 0.46f, 1.04f, 1.10f, 0.92f, 0.88f, 0f),
            new(-0.56f, 0.42f, 1.08f, 1.10f, 0.95f, 0.90f, 0f),
            new(-0.50f, 0.42f, 1.08f, 1.82f, 0.95f, 0.78f, 0.03f),
            new(0.40f, 0.42f, 1.08f, 1.82f, 0.95f, 0.78f, 0.03f),
            new(0.95f, 0.42f, 1.10f, 1.19f, 0.95f, 0.86f, 0.03f),
            new(2.00f, 0.44f, 1.02f, 1.10f, 0.94f, 0.84f, 0.03f),
            new(2.25f, 0.50f, 0.94f, 1.00f, 0.88f, 0.78f));
        // Segment numbers are positions in the station list above: 2 is the cab from z = -0.50 to
        // 0.40, and 3 slopes down to the bonnet at 0.95. Inserting a station before them moves the
        // glass.
        b.SideWindows(2, 0.12f);
        b.SideWindows(3, 0.2f);
        b.Screen(1, 0.14f);
        b.Screen(3, 0.1f);
        // No wheel positions are passed, only the blueprint, so this call has to stay after
        // b.Wheels is set.
        WheelArches(b, 0.04f, 0.1f, 0.16f, xInset: 0.02f);

        var p = b.Parts;
        // The liner's underside is at 1.103, just above the bed deck at 1.10, so the two surfaces
        // do not coincide and flicker.
        p.Box(DetailKind.Trim, new Vector3(0, 1.108f, -1.52f), new Vector3(1.72f, 0.01f, 1.86f), DarkGrey);
        p.BoxPair(DetailKind.Accent, new Vector3(0.9f, 1.15f, -1.52f), new Vector3(0.09f, 0.06f, 1.9f));
        // Closes the back of the bed: at 1.8 wide it ends on the centre lines of the side rails at
        // x = ±0.9.
        p.Box(DetailKind.Accent, new Vector3(0, 1.15f, -2.46f), new Vector3(1.8f, 0.06f, 0.09f));
        p.TubePair(DetailKind.Chrome, new Vector3(0.78f, 1.12f, -0.70f), new Vector3(0.72f, 1.62f, -0.70f), 0.045f);
        p.Tube(DetailKind.Chrome, new Vector3(-0.72f, 1.62f, -0.70f), new Vector3(0.72f, 1.62f, -0.70f), 0.045f);
        // Stays run from the roll bar's top corners back and down to the bed sides, so their upper
        // ends must match the uprights.
        p.TubePair(DetailKind.Chrome, new Vector3(0.72f, 1.62f, -0.70f), new Vector3(0.78f, 1.14f, -1.2f), 0.035f);
        // Big chrome grille with bars, square lamps, chrome bumpers, mirrors and a roof marker row.
        p.Box(DetailKind.Chrome, new Vector3(0, 0.80f, 2.255f), new Vector3(0.96f, 0.3f, 0.03f));
        // The bars sit at 0.70, 0.765, 0.83 and 0.895, leaving 0.03 of chrome between neighbours.
        for (var i = 0; i < 4; i++)
            p.Box(DetailKind.Trim, new Vector3(0, 0.70f + i * 0.065f, 2.272f), new Vector3(0.86f, 0.035f, 0.01f), Black);
        FlatLamps(b, new Vector3(0.68f, 0.82f, 2.25f), new Vector3(0.3f, 0.16f, 0.03f), HeadLamp);
        FlatLamps(b, new Vector3(0.86f, 0.68f, 2.22f), new Vector3(0.08f, 0.08f, 0.03f), Indicator);
        p.Box(DetailKind.Chrome, new Vector3(0, 0.52f, 2.3f), new Vector3(1.9f, 0.16f, 0.14f));
        p.Box(DetailKind.Chrome, new Vector3(0, 0.52f, -2.55f), new Vector3(1.86f, 0.14f, 0.12f));
        FlatLamps(b, new Vector3(0.86f, 0.86f, -2.51f), new Vector3(0.14f, 0.28f, 0.03f), TailLamp);
        p.BoxPair(DetailKind.Trim, new Vector3(1.02f, 1.34f, 0.85f), new Vector3(0.16f, 0.18f, 0.05f), Black);
        // Markers at x = -0.2, 0 and 0.2 sit just behind the roof's front station at z = 0.40;
        // lowering or shortening the roof would leave them hanging.
        for (var i = 0; i < 3; i++)
            p.Box(DetailKind.Lamp, new Vector3(-0.2f + i * 0.2f, 1.85f, 0.36f), new Vector3(0.08f, 0.03f, 0.05f), Indicator);
        // With pair set to false there is a pipe at the given x only.
        RearPipes(b, new Vector3(0.6f, 0.40f, -2.55f), 0.05f, 0.35f, pair: false);
    }
}
