using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Synthesis;
using PloverQuest.Content.Sounds.Music;
using PloverQuest.Engine.Audio;

namespace PloverQuest.Content.Sounds;

/// <summary>What is heard between runs.</summary>
public static class MenuSounds
{
    public static readonly SoundBank Bank = new("Menus");

    public static readonly SoundState HubMusic = Bank.Theme("Hub", HubTheme.Compose, volume: 0.8f);

    [Sheet("Music", Width = 1200, Height = 140)]
    static IEnumerable<Exhibit> Sheet() => Bank.Exhibits();
}
