using PloverQuest.Content.Sounds;
using PloverQuest.Content.Sounds.Music;
using PloverQuest.Engine.Audio;

namespace PloverQuest.Content.Tests.Sounds;

public sealed class SoundContentTests : EngineTest
{
    [Fact]
    public void EveryClipIsAudibleUnclippedAndFreeOfClicksAtItsEnds()
    {
        var faults = AllSounds.Banks.SelectMany(bank => bank.PlayedSounds).AsParallel()
            .SelectMany(sound => sound.Clips.Select(clip => (clip.Name, Fault: FaultOf(clip.Synthesise(), sound.Loops))))
            .Where(result => result.Fault is not null);
        Assert.Empty(faults.ToList());
    }

    [Fact]
    public void OneThemePlaysAtATime()
    {
        var era = EraMusic.Prehistoric;
        MenuSounds.Bank.Load();
        era.Bank.Load();
        MenuSounds.HubMusic.Set();
        era.MainPath.Set();
        era.SpecialPath.Set();
        Assert.Equal("Prehistoric_Special", Assert.Single(Mixer.Playing).Clips[0].Name);
        era.Exit.Set();
        Assert.Empty(Mixer.Playing);
    }

    static string? FaultOf(float[] stereo, bool loops)
    {
        var steepestStep = Enumerable.Range(2, stereo.Length - 2).Max(i => MathF.Abs(stereo[i] - stereo[i - 2]));
        return stereo.Max(MathF.Abs) is not (> 0.3f and < 1) || stereo.Any(float.IsNaN) ? "level"
            : loops && MathF.Abs(stereo[0] - stereo[^2]) > steepestStep * 1.01f ? "seam"
            : !loops && (MathF.Abs(stereo[0]) > 0.02f || MathF.Abs(stereo[^1]) > 0.02f) ? "click"
            : null;
    }
}
