/*
 * Defines the sounds of the reward scenes as cues in one bank, which the sheet method then
 * exhibits. Each cue gets a function that mixes its wave: + layers parts, After delays a part, and
 * * scales only the part it follows, not the whole sum. Bank stands first because the fields below
 * call it while they initialise.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Wave;

namespace PloverQuest.Content.Sounds;

/// <summary>What is heard while a reward is shown: a box that lands and bursts, a pack that tears, stickers that stick.</summary>
public static class RewardSounds
{
    public static readonly SoundBank Bank = new("Rewards");

    public static readonly SoundEvent BoxLand = Bank.Cue("Reward_BoxLand", 0.55f, () =>
        Thud(90, 0.25f) + Woodblock(420) * 0.5f + Clatter(3, 0.12f, 1800).After(0.03f) * 0.3f);

    /// <summary>
    /// Three knocks 0.09 seconds apart, up in pitch and then halfway back, so that they rattle and
    /// don't climb.
    /// </summary>
    public static readonly SoundEvent BoxShake = Bank.Cue("Reward_BoxShake", 0.35f, () =>
        Sequence(0.09f, Woodblock(620), Woodblock(700), Woodblock(660)));

    /// <summary>
    /// The bells wait 0.1 seconds for the thud to speak. Their fifth note starts at 0.3, just
    /// before the whoosh ends at 0.35.
    /// </summary>
    public static readonly SoundEvent BoxOpen = Bank.Cue("Reward_BoxOpen", 0.6f, () =>
        Whoosh(0.35f, (300, 2600, 900)) + Thud(140, 0.18f) + Phrase(Bell, "C6 E6 G6 C7 E7", 0.05f).After(0.1f) * 0.5f);

    /// <summary>
    /// The falling tone starts at 0.18, under the last of the 0.22-second hiss, and so marks the
    /// moment the pack gives way.
    /// </summary>
    public static readonly SoundEvent Tear = Bank.Cue("Reward_Tear", 0.45f, () =>
        Hiss(0.22f).BandPass(2600, 0.8f).Flutter(40, 0.7f).Decay(2) + Tone(0.05f, (900, 400)).Decay(3).After(0.18f) * 0.4f);

    public static readonly SoundEvent Flip = Bank.Cue("Reward_Flip", 0.3f, () => Whoosh(0.12f, (1200, 3400)));

    public static readonly SoundEvent Paste = Bank.Cue("Reward_Paste", 0.5f, () =>
        Tone(0.08f, (260, 820)).Decay(2) + Woodblock(1250) * 0.6f + Phrase(Bell, "G6 C7", 0.05f).After(0.05f) * 0.3f);

    public static readonly SoundEvent Special = Bank.Cue("Reward_Special", 0.45f, () =>
        Phrase(Bell, "E6 G6 B6 E7 G7 B7", 0.04f) + Whoosh(0.4f, (400, 3000)) * 0.3f);

    public static readonly SoundEvent Count = Bank.Cue("Reward_Count", 0.3f, () => Phrase(Marimba, "C6 E6", 0.04f));

    [Sheet("Reward sounds", Height = 160)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();
}
