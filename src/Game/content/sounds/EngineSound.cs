using RampRivals.Engine.Assets;

namespace RampRivals.Game.Content.Sounds;

/// <summary>A seamless engine loop and the revs it was made at: play it at pitch rpm / <see cref="RecordedRpm"/>.</summary>
public sealed record EngineSound(AudioClip Clip, float RecordedRpm);
