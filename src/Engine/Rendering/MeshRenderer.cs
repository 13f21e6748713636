using System.Numerics;
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    private Material? material;
    private bool ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material drawn with; several renderers may share one. Setting it drops this renderer's own copy.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    /// <summary>True once <see cref="GetOwnMaterial"/> gave this renderer a copy of its own.</summary>
    public bool HasOwnMaterial => ownsMaterial;

    /// <summary>
    /// This renderer's own copy of its material, made on first call: a skin or tint laid on it changes no other object that shared the material.
    /// </summary>
    public Material GetOwnMaterial()
    {
        if (!ownsMaterial || material is null)
        {
            material = material?.Clone($"{material.Name} ({Name})") ?? new Material(Name);
            ownsMaterial = true;
        }
        return material;
    }

    /// <summary>The pose to draw at: the object's world matrix, blended between physics steps when a body up the hierarchy moves it.</summary>
    public Matrix4x4 DrawMatrix(float fixedAlpha)
    {
        var world = Transform.LocalToWorld;
        return GameObject.GetComponentInParent<IPoseSource>() is { } body ? world * PoseInterpolation.Correction(body, fixedAlpha) : world;
    }

    protected internal override void OnEnable() => RenderWorld.Of(Scene).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Scene).Remove(this);
}
