namespace RampRivals.Engine.Assets;

/// <summary>Where a clip's 16-bit little-endian samples lie in a file: the byte they start at and how many there are (interleaved).</summary>
public sealed record PcmFile(string Path, long DataOffset, int SampleCount);
