/*
 * Builds the floors, crates and trigger zones that physics tests need, as extension methods on a
 * scene that is being set up inside the callback given to Host.
 */
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Physics;

/// <summary>Small physics scenes built through the headless host.</summary>
public static class SceneFixtures
{
    public static HeadlessHost Host(Action<Scene> build) => TestScenes.Host(build);

    public static GameObject Floor(this Scene scene, float size = 200f)
    {
        // The box is 1 thick and centred at y = -0.5, so its upper face lies at y = 0 and heights
        // in a test can be read as heights above the floor.
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return floor;
    }

    public static GameObject Crate(this Scene scene, string name, Vector3 position, float mass = 10f)
    {
        var crate = scene.CreateObject(name);
        crate.Transform.Position = position;
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = mass;
        return crate;
    }

    public static GameObject TriggerBox(this Scene scene, string name, Vector3 position, Vector3 size, string tag = GameObject.UntaggedTag)
    {
        var zone = scene.CreateObject(name);
        zone.Tag = tag;
        zone.Transform.Position = position;
        // No Rigidbody is added, so the zone is a static trigger that moves only when a test moves
        // its transform.
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }
}
