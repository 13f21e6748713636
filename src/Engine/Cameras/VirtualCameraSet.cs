using RampRivals.Engine.Core;

namespace RampRivals.Engine.Cameras;

/// <summary>The enabled virtual cameras of a scene, kept as they are enabled and disabled so the rig need not search every frame.</summary>
internal sealed class VirtualCameraSet : ISceneSystem
{
    public List<VirtualCamera> Enabled { get; } = [];

    public static VirtualCameraSet Of(Scene scene) => scene.GetOrAddSystem(static _ => new VirtualCameraSet());
}
