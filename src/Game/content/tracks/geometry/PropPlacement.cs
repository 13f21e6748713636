using System.Numerics;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Tracks;

/// <summary>One prop on a level: its shared shape (and glowing part, if any), where it stands, its turn about the vertical and its size.</summary>
public sealed record PropPlacement(string Name, Mesh Shape, Mesh? Light, Vector3 Position, float YawDegrees, float Scale);
