using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Game.Content.Pictures;

namespace RampRivals.Game.Content.Cars;

/// <summary>
/// Builds a car's objects under a root: "ChassisJoint(Clone)" with the painted body as its first renderer and the detail renderers after it,
/// "Wheel Models" with the four wheels, and a hidden "Exhaust Fire" with a flame emitter at each exhaust outlet.
/// </summary>
public static class CarModelBuilder
{
    public const string ChassisName = "ChassisJoint(Clone)";
    public const string WheelModelsName = "Wheel Models";
    public const string ExhaustFireName = "Exhaust Fire";

    /// <summary>Names of the children of "Wheel Models", in their order; the vehicle finds its wheels by these names.</summary>
    public static readonly IReadOnlyList<string> WheelNames = ["FL", "FR", "RL", "RR"];

    private static readonly Lazy<SkinLibrary> DefaultSkins = new(() => new SkinLibrary());

    /// <summary>Builds car <paramref name="carIndex"/> under <paramref name="root"/>, wearing the given skins or the car's default ones (skin 0).</summary>
    public static CarModel Build(GameObject root, int carIndex, Texture? bodySkin = null, Texture? wheelSkin = null)
    {
        var set = CarMeshSet.For(carIndex);
        var info = set.Info;
        var scene = root.Scene;
        bodySkin ??= DefaultSkins.Value.Bodies(carIndex)[0];
        wheelSkin ??= DefaultSkins.Value.Wheels(carIndex)[0];

        var chassis = scene.CreateObject(ChassisName, root);
        var body = AddRenderer(scene, "Body", chassis, set.Body, CarMaterials.Paint(info, bodySkin));
        foreach (var kind in Enum.GetValues<DetailKind>())
            if (set.Details.TryGetValue(kind, out var mesh))
                AddRenderer(scene, kind.ToString(), chassis, mesh, CarMaterials.Detail(info, kind));

        var wheelModels = scene.CreateObject(WheelModelsName, root);
        var wheelMaterial = CarMaterials.Wheel(info, wheelSkin);
        var centres = set.Wheels.Centres();
        var wheels = new GameObject[4];
        var wheelRenderers = new MeshRenderer[4];
        for (var i = 0; i < 4; i++)
        {
            wheels[i] = scene.CreateObject(WheelNames[i], wheelModels);
            wheels[i].Transform.LocalPosition = centres[i];
            wheelRenderers[i] = wheels[i].AddComponent<MeshRenderer>();
            wheelRenderers[i].Mesh = set.Wheel;
            wheelRenderers[i].Material = wheelMaterial;
        }

        var fire = scene.CreateObject(ExhaustFireName, root);
        // Hidden before the emitters exist, so none of them starts playing while the car is built.
        fire.SetActive(false);
        var emitters = new ParticleEmitter[set.Exhausts.Count];
        for (var i = 0; i < emitters.Length; i++)
        {
            var (position, direction) = set.Exhausts[i];
            var outlet = scene.CreateObject($"Flame {i + 1}", fire);
            outlet.Transform.LocalPosition = position;
            outlet.Transform.LocalRotation = Rotations.LookRotation(direction, MathF.Abs(direction.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            emitters[i] = ExhaustFlame.AddTo(outlet);
        }

        return new CarModel(info, root, chassis, body, wheels, wheelRenderers, set.Wheels.Radius, set.Wheels.Width, centres,
            set.ColliderCentre, set.ColliderSize, fire, emitters);
    }

    private static MeshRenderer AddRenderer(Scene scene, string name, GameObject parent, Mesh mesh, Material material)
    {
        var o = scene.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
