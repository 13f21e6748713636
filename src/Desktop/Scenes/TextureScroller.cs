using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Desktop;

/// <summary>Scrolls the texture of its renderer's own material (a moving road, a conveyor, water).</summary>
public sealed class TextureScroller : Component
{
    /// <summary>Pictures per second along u and v.</summary>
    public Vector2 Speed { get; set; } = new(0, -0.5f);

    protected override void OnUpdate()
    {
        if (GetComponent<MeshRenderer>() is not { } r)
            return;
        var m = r.GetOwnMaterial();
        var o = m.TextureOffset + Speed * Time.DeltaTime;
        m.TextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}
