using PloverQuest.Engine.Audio;
using PloverQuest.Game.Catalog;

namespace PloverQuest.Views.Run;

/// <summary>Swaps the sound banks for a run, and plays the music of the era that it is in.</summary>
public sealed class RunnerMusicComponent : Component
{
    EraCatalogEntry? era, nextEra;
    Action? previousTrigger;

    public required List<SoundBank> RunnerSoundBanks { get; init; }
    public required List<SoundBank> NonRunnerSoundBanks { get; init; }

    public void LoadRunnerSoundBanks()
    {
        RunnerSoundBanks.ForEach(bank => bank.Load());
        NonRunnerSoundBanks.ForEach(bank => bank.Unload());
    }

    public void UnloadRunnerSoundBanks()
    {
        RunnerSoundBanks.ForEach(bank => bank.Unload());
        NonRunnerSoundBanks.ForEach(bank => bank.Load());
    }

    public void LoadEraSoundBank(EraCatalogEntry newEra)
    {
        UnloadEraSoundBank();
        era = newEra;
        if (nextEra == newEra)
            nextEra = null;
        era.EraSoundBank?.Load();
    }

    public void UnloadEraSoundBank()
    {
        era?.EraSoundBank?.Unload();
        era = null;
    }

    /// <summary>
    /// Starts making the main-path music of the era that a portal leads to, so that it plays as the runner comes out of the
    /// portal; given none, lets what was made for the last one go. Only that one theme is made, to spare memory.
    /// </summary>
    public void PrepareNextEraMusic(EraCatalogEntry? next)
    {
        if (nextEra is { } passedBy && passedBy != next && passedBy != era)
            passedBy.EraSoundBank?.Unload();
        nextEra = next;
        if (next is not null)
            PrepareMainPathMusic(next);
    }

    /// <summary>Starts making the era's main-path theme, which takes seconds, so that it is ready when a run enters it.</summary>
    public static void PrepareMainPathMusic(EraCatalogEntry era)
    {
        if (era is { EraSoundBank: { } bank, MainPathMusicState: { IsValid: true } music })
            bank.Prepare(music);
    }

    public void TriggerMainPathMusicState() => Apply(era?.MainPathMusicState, TriggerMainPathMusicState);

    public void TriggerSpecialPathMusicState() => Apply(era?.SpecialPathMusicState, TriggerSpecialPathMusicState);

    public void TriggerSpecialPath2MusicState() => Apply(era?.SpecialPath2MusicState, TriggerSpecialPath2MusicState);

    public void TriggerUnlockMusicStateEvent() => Apply(era?.UnlockMusicState, TriggerUnlockMusicStateEvent);

    public void TriggerDeathMusicStateEvent() => Apply(era?.DeathMusicState);

    public void TriggerExitMusicStateEvent() => Apply(era?.ExitMusicState);

    /// <summary>Returns to what played before a crash.</summary>
    public void TriggerPreviousMusicState() => previousTrigger?.Invoke();

    void Apply(SoundState? state, Action? rememberAs = null)
    {
        if (state is not { IsValid: true } music)
            return;
        music.Set();
        previousTrigger = rememberAs ?? previousTrigger;
    }
}
