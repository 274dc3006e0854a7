namespace PloverQuest.Content.Kits.Synthesis;

/// <summary>Some bars of melody over their chords. Bars are separated by "|" or a new line, and each has one chord.</summary>
public sealed record Strain(string Chords, string Melody);

/// <summary>What one player does in a strain.</summary>
/// <param name="Pan">-1 is left and 1 right.</param>
public abstract record Player(float Volume, float Pan)
{
    /// <summary>Plays the melody.</summary>
    public sealed record Lead(Instrument Instrument, float Volume, float Pan = 0, int Octave = 0) : Player(Volume, Pan);

    /// <summary>Repeats a figure on each bar's chord: 1, 3, 5 and 8 are its notes, and "x" is all of it.</summary>
    public sealed record Backing(Instrument Instrument, string Figure, string Lowest, float Volume, float Pan = 0)
        : Player(Volume, Pan);

    /// <summary>Repeats a rhythm: "x" is a stroke and "o" a soft one.</summary>
    public sealed record Beat(Wave Stroke, string Rhythm, float Volume, float Pan = 0) : Player(Volume, Pan);
}

/// <summary>A piece of music that loops: strains in order, each with those who play it.</summary>
public sealed record Tune(float BarSeconds, params IReadOnlyList<(Strain Strain, Player[] Band)> Form)
{
    const float SoftStroke = 0.45f;
    const float OffBeat = 0.85f;

    /// <summary>Semitones by which everything but the drums is raised.</summary>
    public int Transpose { get; init; }

    public int BarCount => Form.Sum(part => Notation.Steps(part.Strain.Chords).Length);

    /// <summary>The same tune, faster, and with more players throughout.</summary>
    public Tune Driven(float pace, params Player[] joining) =>
        this with
        {
            BarSeconds = BarSeconds / pace,
            Form = [.. Form.Select(part => (part.Strain, (Player[])[.. part.Band, .. joining]))],
        };

    public float[] Render()
    {
        var tape = new Tape(BarCount * BarSeconds, loops: true);
        Dictionary<(Instrument, int, float), Wave> notes = [];
        var start = 0f;
        foreach (var (strain, band) in Form)
        {
            var chords = Notation.Steps(strain.Chords);
            var bars = strain.Melody.Split(['|', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (bars.Length != chords.Length)
                throw new FormatException($"The strain on \"{strain.Chords}\" has {bars.Length} bars of melody.");

            foreach (var (chord, melody) in chords.Zip(bars))
            {
                foreach (var player in band)
                    PlayBar(player, chord, melody);
                start += BarSeconds;
            }
        }

        return tape.WithRoom(0.22f).AtLoudness(0.16f);

        void PlayBar(Player player, string chord, string melody)
        {
            var line = player switch { Player.Backing backing => backing.Figure, Player.Beat beat => beat.Rhythm, _ => melody };
            var stepSeconds = BarSeconds / Notation.Steps(line).Length;
            foreach (var (symbol, step, steps) in Notation.Read(line))
            {
                var volume = player.Volume * (symbol == "o" ? SoftStroke : step == 0 ? 1 : OffBeat);
                foreach (var wave in Sounding(player, symbol, chord, steps * stepSeconds))
                    tape.Add(wave, start + step * stepSeconds, volume, player.Pan);
            }
        }

        IEnumerable<Wave> Sounding(Player player, string symbol, string chord, float seconds) => player switch
        {
            Player.Lead lead => [Note(lead.Instrument, Notation.Pitch(symbol) + 12 * lead.Octave, seconds)],
            Player.Backing backing when Notation.Chord(chord, Notation.Pitch(backing.Lowest)) is var tones =>
                (symbol == "x" ? tones[..3] : [tones["1358".IndexOf(symbol[0])]])
                    .Select(pitch => Note(backing.Instrument, pitch, seconds)),
            _ => [((Player.Beat)player).Stroke],
        };

        Wave Note(Instrument instrument, int pitch, float seconds) =>
            notes.TryGetValue((instrument, pitch, seconds), out var wave)
                ? wave
                : notes[(instrument, pitch, seconds)] = instrument(Notation.Hertz(pitch + Transpose), seconds);
    }
}
