using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Workbench.Mix;

namespace PloverQuest.Desktop.Tests;

public sealed class MixTests
{
    const int Second = 2 * Mixer.SampleRate;

    // Music all through, under the fading tail of a loop that has just been stopped and then a faint alert: the stop is heard
    // as its loop falling silent, and only the alert is measured.
    [Fact]
    public void OnlyAnEventThatStartsASoundIsMeasuredAgainstTheMusic()
    {
        var music = Enumerable.Range(0, 4 * Second).Select(i => 0.2f * MathF.Sin(i * 0.05f)).ToArray();
        var mix = music.Select((level, i) => level + (i < 2 * Second ? 0.005f : 0.02f) * MathF.Sin(i * 0.3f)).ToArray();
        var take = new MixCommand.Take("run", mix, music,
            [(HazardSounds.Rolling.Stop.Name, 0), (HazardSounds.Alert.Name, 2 * Second)], 1, []);

        var (name, decibels) = Assert.Single(take.Margins());
        Assert.Equal(HazardSounds.Alert.Name, name);
        Assert.Equal(-20, decibels, 0.5f);
    }
}
