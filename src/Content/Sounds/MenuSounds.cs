using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Content.Sounds.Music;
using PloverQuest.Engine.Audio;
using static PloverQuest.Content.Kits.Synthesis.Instruments;
using static PloverQuest.Content.Kits.Synthesis.Wave;

namespace PloverQuest.Content.Sounds;

/// <summary>What is heard between runs.</summary>
public static class MenuSounds
{
    public static readonly SoundBank Bank = new("Menus");

    public static readonly SoundState HubMusic = Bank.Theme("Hub", HubTheme.Compose, volume: 0.8f);

    /// <summary>Gold bubbling up the time machine's tube.</summary>
    public static readonly SoundLoop TubeFill = Bank.Loop("TubeFill", 0.1f, () => Sequence(0.09f,
        Enumerable.Range(0, 8).Select(i => Bell(520 * MathF.Pow(1.06f, i % 5 * 2 + i / 5), 0) * (0.5f + i % 3 * 0.2f))));

    public static readonly SoundEvent LevelUp = Bank.Effect("LevelUp", 0.5f, () => Phrase(Marimba, "C5 E5 G5 C6", 0.06f));

    [Sheet("Music", Width = 1200, Height = 140)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();
}
