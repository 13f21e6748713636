using RampRivals.Engine.Core;

namespace RampRivals.Game.Decoration;

/// <summary>A component scenes carry that has no behaviour of its own.</summary>
public sealed class scri : Component
{
}
