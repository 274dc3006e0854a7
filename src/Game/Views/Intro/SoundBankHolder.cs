using PloverQuest.Engine.Audio;

namespace PloverQuest.Views.Intro;

/// <summary>Keeps the sounds of one screen loaded while its view is shown.</summary>
public sealed class SoundBankHolder : Component
{
    public required SoundBank Bank { get; init; }

    protected override void OnEnable() => Bank.Load();

    protected override void OnDisable() => Bank.Unload();
}
