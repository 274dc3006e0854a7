namespace PloverQuest.Content.Kits.Synthesis;

/// <summary>
/// Reads note data: steps of equal length, separated by spaces, where "-" holds the last note and "." is a rest.
/// </summary>
static class Notation
{
    const string Naturals = "C D EF G A B";

    public static string[] Steps(string bar) => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static IEnumerable<(string Symbol, int Step, int Steps)> Read(string bar)
    {
        var steps = Steps(bar);
        return steps.Index()
            .Where(step => step.Item is not ("-" or "."))
            .Select(step => (step.Item, step.Index, 1 + steps.Skip(step.Index + 1).TakeWhile(next => next == "-").Count()));
    }

    /// <summary>"A4" is 69, and each semitone is one more.</summary>
    public static int Pitch(string note) =>
        char.IsAsciiDigit(note[^1])
            ? PitchClass(note) + 12 * (note[^1] - '0' + 1)
            : throw new FormatException($"\"{note}\" has no octave.");

    public static float Hertz(int pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12f);

    /// <summary>
    /// The root, third, fifth and octave of a chord such as "Bb" or "F#m", with the root at or just above a pitch.
    /// </summary>
    public static int[] Chord(string name, int lowest)
    {
        var root = lowest + ((PitchClass(name) - lowest) % 12 + 12) % 12;
        return [root, root + (name.EndsWith('m') ? 3 : 4), root + 7, root + 12];
    }

    static int PitchClass(string name) => Naturals.IndexOf(name[0]) is >= 0 and var natural
        ? natural + name.ElementAtOrDefault(1) switch { '#' => 1, 'b' => -1, _ => 0 }
        : throw new FormatException($"\"{name}\" is not a note.");
}
