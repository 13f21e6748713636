using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Decoration;

/// <summary>Scrolls its renderer's main texture sideways at a steady <see cref="scrollSpeed"/> (texture widths per scaled second), on the renderer's own material.</summary>
public sealed class movementoftexture : Component
{
    public float scrollSpeed = 0.5f;

    private MeshRenderer? rend;

    protected override void OnStart() => rend = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        if (rend is null || !rend.IsAlive)
            return;
        rend.GetOwnMaterial().TextureOffset = new Vector2(Time.TimeSinceStart * scrollSpeed, 0f);
    }
}
