namespace RampRivals.Game.Content.Sounds;

/// <summary>One note of a written part: start and length in beats, MIDI pitch.</summary>
internal readonly record struct Note(float Beat, float Beats, int Midi);
