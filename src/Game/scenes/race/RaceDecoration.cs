using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.UI;
using RampRivals.Game.Decoration;

namespace RampRivals.Game.Scenes;

/// <summary>The race scene's small decorative behaviours: breakable crates at the grid, button hit shapes, pop-up clean-up.</summary>
public static class RaceDecoration
{
    private static readonly Rgba Wood = Rgba.Hex("#a8743f");

    public static void Apply(Scene scene, RaceHud hud, GameObject environment)
    {
        environment.AddComponent<skyboxmove>();
        hud.Win.Root.AddComponent<CompletePanelAd>();
        hud.Lose.Root.AddComponent<Disablebanner>();
        hud.ControlsPanel.AddComponent<EnableBanner>();
        // Rounded buttons: taps on their clear corners fall through to what lies behind.
        foreach (var button in hud.ControlsPanel.GetComponentsInChildren<Button>(includeInactive: true))
            button.GameObject.AddComponent<ClickButton>();
        // The big-air pop-up hides itself when its fade-out ends.
        hud.BigAirPopUp.AddComponent<AnimationEventsScript>();
    }

    /// <summary>A few crates beside the start grid (off the road: the grid is 20 m wide and the start marker sits right of its middle) that break when tapped.</summary>
    public static void Crates(Scene scene, GameObject level, Vector3 start, Quaternion heading)
    {
        var crateMesh = MeshFactory.Box(new Vector3(1.4f, 1.4f, 1.4f), "Crate");
        var material = new Material("Crate") { Colour = Wood, Specular = 0.05f };
        var broken = Splinters();
        var group = scene.CreateObject("Crates", level);
        Vector3[] spots = [new(-19f, 0.7f, 6f), new(-19f, 0.7f, 8f), new(-19f, 2.1f, 7f), new(10.5f, 0.7f, 10f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var crate = scene.CreateObject("Crate " + (i + 1), group);
            crate.Transform.Position = start + Vector3.Transform(spots[i], heading);
            crate.Transform.Rotation = heading * Rotations.Euler(0f, i * 17f, 0f);
            var r = crate.AddComponent<MeshRenderer>();
            r.Mesh = crateMesh;
            r.Material = material;
            crate.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 1.4f, 1.4f);
            crate.AddComponent(new Destructable { destroyedVersion = broken });
        }
    }

    private static Prefab Splinters() => new("Splinters", o =>
    {
        var chips = o.AddComponent<ParticleEmitter>().AsBurst(40);
        chips.StartSpeed = 6f;
        chips.StartSize = 0.35f;
        chips.Lifetime = 1.2f;
        chips.Gravity = new Vector3(0, -9.81f, 0);
        chips.StopAction = ParticleStopAction.Destroy;
        chips.ColourOverLife = new ColourGradient((0f, Wood), (1f, Wood.WithAlpha(0)));
    });
}
