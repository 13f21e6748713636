using RampRivals.Engine.Core;

namespace RampRivals.Engine.Tests.Physics;

/// <summary>Writes every trigger notification its object receives into a shared journal.</summary>
public sealed class TriggerJournal : Component
{
    public List<string> Entries { get; set; } = [];

    protected internal override void OnTriggerEnter(TriggerHit hit) => Entries.Add($"{Name} enter {hit.Other.Name}");

    protected internal override void OnTriggerExit(TriggerHit hit) => Entries.Add($"{Name} exit {hit.Other.Name}");
}
