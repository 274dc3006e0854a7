using PloverQuest.Content.Sounds.Music;
using PloverQuest.Engine.Audio;

namespace PloverQuest.Content.Sounds;

/// <summary>Every bank, for the checks that must hear them all.</summary>
public static class AllSounds
{
    public static IReadOnlyList<SoundBank> Banks =>
    [
        GlobalSounds.Bank, Voices.Bank, MenuSounds.Bank, RunSounds.Bank, HazardSounds.Bank, ShowSounds.Bank, SeaSounds.Bank,
        RewardSounds.Bank,
        EraMusic.Prehistoric.Bank, EraMusic.Ancient.Bank, EraMusic.Pirates.Bank, Screens.Intro.IntroSounds.Bank,
    ];
}
