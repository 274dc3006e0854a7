/*
 * Defines the sounds of the sights beside the track, in one bank. Hoot and Toll go through Sized,
 * which makes three recordings at different pitches and lets a size switch pick between them. The
 * rest are single effects, heard within Near or Far.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;
using PloverQuest.Runner.Placeables.Ambience;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Wave;

namespace PloverQuest.Content.Sounds;

/// <summary>What the track's sights sound like: beasts, bells, water and wings beside the road.</summary>
public static class ShowSounds
{
    const float Near = 70, Far = 160;

    /// <summary>
    /// Must stay above Hoot and Toll: their initialisers run Sized at once, and it calls the bank.
    /// </summary>
    public static readonly SoundBank Bank = new("Shows");

    /// <summary>How large the thing that sounds is; a placement chooses.</summary>
    public static SoundSwitch Size(PlaceableSize size) => new("Size", size.ToString());

    /// <summary>A long-neck's deep, friendly call, lower for a bigger beast.</summary>
    public static readonly SoundEvent Hoot = Sized("Hoot", 0.5f, Far, pitch =>
        Vocal(1.3f, (Glide)(120, 175, 110) * pitch, (350, 700, 420), (800, 1000, 700)).Swell(0.2f, 0.5f)
        + Vocal(0.6f, (Glide)(150, 210) * pitch, (500, 650), 900).Swell(0.1f, 0.3f).After(1.1f) * 0.7f);

    /// <summary>A bronze bell, deeper for a bigger one.</summary>
    public static readonly SoundEvent Toll = Sized("Toll", 0.45f, Far, pitch =>
        Bell(392 * pitch, 2.4f) + Bell(784 * pitch, 1.2f) * 0.35f + Bell(588 * pitch, 1.6f).After(0.02f) * 0.2f);

    /// <summary>
    /// The remainder scatters the pitches within 500 hertz of 700: 700, 873, 1046, 719, 892, 1065,
    /// 738. Each knock is 0.08 weaker than the one before.
    /// </summary>
    public static readonly SoundEvent BoneChimes = Bank.Effect("BoneChimes", 0.4f, () =>
        Sequence(0.07f, Enumerable.Range(0, 7).Select(i => Woodblock(700 + i * 173 % 500) * (1 - i * 0.08f))), Near);

    public static readonly SoundEvent WindChimes = Bank.Effect("WindChimes", 0.3f, () =>
        Phrase(Bell, "E6 B5 G6 D6 E6 A5", 0.09f) * 0.6f, Near);

    public static readonly SoundEvent Splash = Bank.Effect("Splash", 0.55f, () =>
        Hiss(0.9f).BandPass((3000, 1200, 600), 0.7f).Decay(2, 0.02f)
        + Tone(0.25f, (700, 180)).Decay(2) * 0.5f + Clatter(9, 0.6f, 2600).After(0.15f) * 0.3f, Near);

    public static readonly SoundEvent Gurgle = Bank.Effect("Gurgle", 0.3f, () =>
        Sequence(0.09f, Enumerable.Range(0, 8).Select(i => Tone(0.1f, (Glide)(260, 620) * (1 + i * 5 % 4 * 0.15f)).Decay(2))),
            Near);

    /// <summary>
    /// Even beats start at 400 hertz and odd ones at 550, like a wing's two strokes, while the
    /// strength falls from 1 to 0.5 as the bird leaves.
    /// </summary>
    public static readonly SoundEvent Wings = Bank.Effect("Wings", 0.35f, () =>
        Sequence(0.16f, Enumerable.Range(0, 6).Select(i => Whoosh(0.14f, (400 + i % 2 * 150, 1300)) * (1 - i * 0.1f))), Far);

    /// <summary>
    /// Nine voices start 0.05 seconds apart and last 0.5, so between 0.4 and 0.5 they all sound
    /// together as a crowd.
    /// </summary>
    public static readonly SoundEvent Cheer = Bank.Effect("Cheer", 0.35f, () =>
        Sequence(0.05f, Enumerable.Range(0, 9).Select(i =>
            Vocal(0.5f, (Glide)(280, 420, 330) * (1 + i * 7 % 5 * 0.09f), (600, 800), (1500, 1900)).Swell(0.05f, 0.3f))) * 0.5f,
            Near);

    [Sheet("Show sounds", Height = 160)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();

    // One event, three recordings: the size switch on the object that posts it picks one.
    static SoundEvent Sized(string name, float volume, float range, Func<float, Wave> make)
    {
        // Made by hand, since it needs three actions with a condition on each. A bigger thing gets
        // a smaller factor: Toll's 392 hertz bell becomes about 259 at 0.66. A size with no row
        // here has no recording to play.
        var played = new SoundEvent($"Play_{name}");
        (PlaceableSize Size, float Pitch)[] sizes =
            [(PlaceableSize.Normal, 1), (PlaceableSize.Medium, 0.82f), (PlaceableSize.Big, 0.66f)];
        Bank.On(played, [.. sizes.Select(size => new SoundAction.Play(new Sound(
            Buses.World, Recordings.Clip($"{name}_{size.Size}", () => make(size.Pitch))) { Volume = volume, Range = range })
        {
            // Uses the same size as the clip's name and pitch, so switch and recording can't drift
            // apart.
            When = Size(size.Size),
        })]);
        return played;
    }
}
