using System.Globalization;

namespace RampRivals.Game.Content.Sounds;

/// <summary>Reads melodies written as "A4/1.5 G4/.5 -/1": pitch (or "-" for a rest) and length in beats.</summary>
internal static class Notation
{
    public static List<Note> Parse(string line, float startBeat = 0)
    {
        var notes = new List<Note>();
        var beat = startBeat;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            if (slash < 0)
                throw new FormatException($"note '{token}' has no length");
            var beats = float.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
            var pitch = token[..slash];
            if (pitch != "-")
                notes.Add(new Note(beat, beats, Midi(pitch)));
            beat += beats;
        }
        return notes;
    }

    /// <summary>MIDI number of a note name such as "C4" (60), "F#3" or "Bb2".</summary>
    public static int Midi(string name)
    {
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name"),
        };
        var rest = name[1..];
        if (rest.StartsWith('#'))
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            semitone--;
            rest = rest[1..];
        }
        return (int.Parse(rest, CultureInfo.InvariantCulture) + 1) * 12 + semitone;
    }

    /// <summary>MIDI numbers of a chord written as note names separated by spaces.</summary>
    public static int[] Chord(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Midi).ToArray();
}
