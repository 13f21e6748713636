using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;

namespace RampRivals.Game.Tests.Race;

/// <summary>Records the frames in which tagged colliders entered its volume; can set an entering player car's velocity before the volume's other components see it.</summary>
public sealed class EntryProbe : Component
{
    public List<(int Frame, string Tag)> Entries { get; } = [];

    public Vector3? SetPlayerVelocity { get; set; }

    protected override void OnTriggerEnter(TriggerHit hit)
    {
        Entries.Add((Time.FrameCount, hit.Tag));
        if (hit.Tag == "player" && SetPlayerVelocity is { } v && hit.Other.GetComponentInParent<Rigidbody>() is { } body)
            body.Velocity = v;
    }
}
