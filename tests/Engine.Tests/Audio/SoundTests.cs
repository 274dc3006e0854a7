/*
 * Posts events from loaded banks and judges the result by the samples that Mixer.Render writes,
 * left and right in turn. The shared clips are prepared in the constructor, and the steady one is
 * a constant 0.5, so loudness can be read from a single sample. Heard runs the engine's frames,
 * renders and returns the last pair. The mixer is static, so the constructor makes it audible and
 * Dispose silences it again.
 */
using PloverQuest.Engine.Audio;

namespace PloverQuest.Engine.Tests.Audio;

public sealed class SoundTests : EngineTest
{
    static readonly SoundEvent Start = new("Start");
    static readonly SoundState Muted = new("Volume", "Muted");

    readonly Bus bus = new("Effects", new("Master") { MutedBy = Muted });
    readonly SoundClip steady = new("Steady", () => [.. Enumerable.Repeat(0.5f, 2000)]);

    // 441 Hz, which is a cycle in every 100 frames of the mixer.
    readonly SoundClip tone = new(
        "Tone", () => [.. Enumerable.Range(0, 2 * 4400).Select(i => 0.5f * MathF.Sin(MathF.Tau * (i / 2) / 100f))],
        isHalfRate: true, isMono: true);

    public SoundTests()
    {
        Mixer.IsAudible = true;
        Task.WaitAll(steady.Prepare(), tone.Prepare());
    }

    public override void Dispose()
    {
        Mixer.IsAudible = false;
        base.Dispose();
    }

    [Fact]
    public void ALoopPlaysOnceOnASourceObeysItsBusAndItsEventAndEndsWithTheSource()
    {
        var (pause, resume, source) = (new SoundEvent("Pause"), new SoundEvent("Resume"), Live());
        new SoundBank("Test").On(Start, new Sound(bus, steady) { Loops = true })
            .On(pause, new SoundAction.Pause(bus)).On(resume, new SoundAction.Resume(bus)).Load();

        Start.Post(source);
        // The second post must not add a voice to the same source, which is why the level stays at
        // 0.5.
        Start.Post(source);
        Assert.Equal(0.5f, Heard().X, 0.02f);
        pause.Post();
        Assert.Equal(0, Heard().X);
        resume.Post();
        Muted.Set();
        Assert.Equal(0, Heard().X);
        (Muted with { Value = "On" }).Set();
        Assert.Equal(0.5f, Heard().X, 0.02f);
        Start.Pause(Live());
        Assert.Equal(0.5f, Heard().X, 0.02f);
        Start.Pause(source);
        Assert.Equal(0, Heard().X);
        Start.Resume(source);
        Assert.Equal(0.5f, Heard().X, 0.02f);
        source.SetActive(false);
        Assert.Equal(0, Heard().X);
        Assert.Empty(Mixer.Playing);
    }

    [Fact]
    public void ASwitchPicksTheSoundAndItsSourcePlacesIt()
    {
        var (fox, bear) = (new SoundSwitch("Voice", "Fox"), new SoundSwitch("Voice", "Bear"));
        var foxSound = new Sound(bus, steady) { Loops = true, Range = 40 };
        new SoundBank("Test")
            .On(Start, new SoundAction.Play(foxSound) { When = fox }, new SoundAction.Play(new(bus, steady)) { When = bear })
            .Load();
        Live().Add<AudioListener>();
        var source = Live(at: new(10, 0, 0));
        fox.Set(source);

        Start.Post(source);

        Assert.Equal([foxSound], Mixer.Playing);
        // The source is to the right, so the right side must be more than twice as loud; at a
        // distance of 50 it is past the range of 40 and silent.
        Assert.True(Heard() is var near && near.Y > 2 * near.X);
        source.Transform.Position = new(0, 0, 50);
        Assert.Equal(Vector2.Zero, Heard());
    }

    [Fact]
    public void ManyVoicesAtOnceDoNotClip()
    {
        new SoundBank("Test").On(Start, new Sound(bus, steady) { MaxVoices = 20 }).Load();
        // Added up plainly, 20 voices at 0.5 would come to 10; the peak must still stay within 1.
        for (var i = 0; i < 20; i++)
            Start.Post();

        var buffer = new float[Mixer.SampleRate * 4];
        Mixer.Render(buffer);
        Assert.InRange(buffer.Max(), 0.9f, 1);
    }

    [Fact]
    public void AClipKeptAsOneSideAtHalfRateIsHeardOnBothSidesAtItsPitch()
    {
        new SoundBank("Test").On(Start, new Sound(bus, tone) { Loops = true }).Load();
        Start.Post(Live());
        Frames();

        var buffer = new float[2 * 4400];
        Mixer.Render(buffer);
        // Of 4400 stereo frames one side is kept, and half the samples of that, which makes 2200.
        Assert.Equal(2200, tone.Bytes / sizeof(short));
        // A cycle is 100 frames, so a sample equals the one 100 before it; steps of 37 land on
        // varying points of the cycle.
        for (var frame = 1000; frame < 4400; frame += 37)
        {
            Assert.Equal(buffer[2 * frame], buffer[2 * frame + 1]);
            Assert.Equal(buffer[2 * frame], buffer[2 * (frame - 100)], 0.03f);
        }

        Assert.InRange(buffer.Max(), 0.45f, 0.55f);
    }

    [Fact]
    public void WhatAStateWillPlayIsMadeBeforeItsBankLoadsAndUnloadingFreesIt()
    {
        var (music, made) = (new SoundState("Music", "Beyond"), new SemaphoreSlim(0));
        var theme = new SoundClip("Beyond", () =>
        {
            // The semaphore gains one count for each making, and a Wait that succeeds takes it.
            made.Release();
            return [.. Enumerable.Repeat(0.5f, 2000)];
        });
        var bank = new SoundBank("Era").On(music, new SoundAction.Play(new Sound(bus, theme) { Loops = true }));

        bank.Prepare(music);
        Assert.True(made.Wait(TimeSpan.FromSeconds(10)));
        Assert.Empty(Sounds.LoadedBanks);
        // The count is released before the samples are returned, so the test still has to wait for
        // the bytes.
        SpinWait.SpinUntil(() => theme.Bytes > 0, TimeSpan.FromSeconds(10));
        bank.Unload();
        Assert.Equal(0, theme.Bytes);

        // Made once more, it is heard the moment that the state is entered, and not made again when the bank loads.
        bank.Prepare(music);
        Assert.True(made.Wait(TimeSpan.FromSeconds(10)));
        SpinWait.SpinUntil(() => theme.Bytes > 0, TimeSpan.FromSeconds(10));
        bank.Load();
        music.Set();
        var buffer = new float[2 * 100];
        Mixer.Render(buffer);
        Assert.Equal(0.5f, buffer[^2], 0.02f);
        // The two earlier waits took both counts, so a third making would show here.
        Assert.False(made.Wait(TimeSpan.FromMilliseconds(100)));
    }

    Vector2 Heard()
    {
        // Mixer.SampleRate floats are half a second in stereo, and only the last pair is returned,
        // so a short ramp at the start does not count.
        var buffer = new float[Mixer.SampleRate];
        Frames();
        Mixer.Render(buffer);
        return new(buffer[^2], buffer[^1]);
    }
}
