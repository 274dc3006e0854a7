/*
 * Builds one sound event for each exclamation and registers it with the shared bank, with one
 * recording per throat. An event's lambda describes the sound in relative terms, and a throat's
 * Say turns that into its own pitch and mouth size. Static fields initialise from top to bottom
 * and Line reads both Bank and Throats, so those two must stay above the events.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;

namespace PloverQuest.Content.Sounds;

/// <summary>The cast's wordless exclamations, always loaded. The switch on the source says whose voice it is.</summary>
public static class Voices
{
    public static readonly SoundBank Bank = new("Voices");

    /// <summary>
    /// The CharacterId becomes the switch value and part of the clip name. A character without an
    /// entry gets no action in any event.
    /// </summary>
    static readonly Throat[] Throats =
    [
        new("oskar", Hertz: 400, Mouth: 1.2f),
        new("livia", Hertz: 340, Mouth: 1.1f),
        new("dario", Hertz: 250, Mouth: 1.05f),
        new("bruno", Hertz: 130, Mouth: 0.82f, Rasp: 0.25f),
        new("pippa", Hertz: 540, Mouth: 1.35f, Rasp: 0.5f),
        new("noor", Hertz: 310, Mouth: 0.8f),
        new("dax", Hertz: 200, Mouth: 1.25f, Rasp: 0.4f),
        new("zorvik", Hertz: 280, Mouth: 1.5f, Rasp: 1),
    ];

    public static readonly SoundEvent Hup = Line("Hup", 0.25f, voice => voice.Say(0.13f, (1, 1.25f, 1.3f), (650, 500), 1200));
    public static readonly SoundEvent Oof =
        Line("Oof", 0.45f, voice => voice.Say(0.22f, (1.2f, 0.95f, 0.7f), (480, 340), (950, 750)));
    public static readonly SoundEvent Wail =
        Line("Wail", 0.5f, voice => voice.Say(0.7f, (1.3f, 1.6f, 0.7f), (500, 850, 420), (900, 1300, 800)));
    public static readonly SoundEvent Wonder =
        Line("Wonder", 0.4f, voice => voice.Say(0.5f, (0.9f, 1.35f, 1.1f), (330, 520, 380), (750, 950)));

    public static readonly SoundEvent Cheer = Line("Cheer", 0.45f, voice => Wave.Sequence(0.19f,
        voice.Say(0.17f, (1, 1.2f), (320, 800), (2200, 1300)), voice.Say(0.42f, (1.5f, 1.75f, 1.3f), (420, 350), (900, 780))));

    public static readonly SoundEvent Hello = Line("Hello", 0.4f, voice => Wave.Sequence(0.16f,
        voice.Say(0.14f, (1.3f, 1.4f), (550, 400), (1900, 2200)), voice.Say(0.28f, (1.1f, 1, 1.15f), (450, 800), (1900, 1250))));

    /// <summary>
    /// Five syllables, each 7% of the starting pitch lower: the factor runs 1, 0.93, 0.86, 0.79,
    /// 0.72, so the opening 1.5 falls to 1.08 by the last.
    /// </summary>
    public static readonly SoundEvent Laugh = Line("Laugh", 0.45f, voice => Wave.Sequence(0.13f,
        Enumerable.Range(0, 5).Select(i => voice.Say(0.1f, (Glide)(1.5f, 1.35f) * (1 - 0.07f * i), 620, 1750))));

    /// <summary>
    /// Line makes its conditions with this too, so a source given the switch from here uses the
    /// same group name as the bank.
    /// </summary>
    public static SoundSwitch Of(string characterId) => new("Character", characterId);

    static SoundEvent Line(string name, float volume, Func<Throat, Wave> say)
    {
        var line = new SoundEvent($"Play_Voice_{name}");
        // One event carries an action for each throat, and the switch on the source picks among
        // them.
        Bank.On(line, [.. Throats.Select(throat => new SoundAction.Play(Spoken(throat)) { When = Of(throat.CharacterId) })]);
        return line;

        Sound Spoken(Throat throat) => new(Buses.Voices, Recordings.Clip($"{name}_{throat.CharacterId}", () => say(throat)))
        {
            Volume = volume,
            PitchVariation = 1,
            MaxVoices = 1,
        };
    }

    [Sheet("Voices", Height = 120)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();

    /// <param name="Mouth">Above 1 for a small mouth, below for a large one.</param>
    sealed record Throat(string CharacterId, float Hertz, float Mouth, float Rasp = 0)
    {
        /// <summary>
        /// Melody is a multiple of the throat's Hertz, while jaw and tongue are scaled by Mouth.
        /// For bruno, Hup's melody of 1, 1.25, 1.3 becomes 130, 162.5, 169, and its jaw of 650 to
        /// 500 becomes 533 to 410.
        /// </summary>
        public Wave Say(float seconds, Glide melody, Glide jaw, Glide tongue) =>
            Vocal(seconds, melody * Hertz, jaw * Mouth, tongue * Mouth).Flutter(42, Rasp);
    }
}
