/*
 * Checks what particle systems emit, and how play, pause and simulation reach their particles.
 * Each test sets up systems on live objects, advances the clock or calls Simulate, and then
 * compares particle counts or bounds.
 */
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Tests.Particles;

public sealed class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// The expected count is bursts plus rate. At 2.5 seconds a looping system has fired three
    /// bursts of 3 and emitted 25 of its 25.5 due; a delay of 1 leaves 1.5 seconds, hence two
    /// bursts and 15. The lifetime of 9 outlasts the run, so no particle is lost from the count.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0.9f, 3 + 9)]
    [InlineData(false, 0, 2.5f, 3 + 10)]
    [InlineData(true, 0, 2.5f, 9 + 25)]
    [InlineData(true, 1, 2.5f, 6 + 15)]
    public void BurstsAndRatesEmitWhatIsDue(bool loops, float delay, float seconds, int expected)
    {
        var system = Live().Add(
            new ParticleSystem { Loops = loops, StartDelay = delay, PerSecond = 10.2f, Bursts = [new(3)], Lifetime = 9 });
        Seconds(seconds);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void PausingAndPlayingReachTheWholeEffect()
    {
        var root = Live().Add(new ParticleSystem { PlaysOnEnable = false });
        var child = root.Object.Child("Sparks").Add(new ParticleSystem { PlaysOnEnable = false, Bursts = [new(4)] });
        root.Play();
        Seconds(0.5f);
        root.Pause();
        Seconds(3);
        root.Play();
        Frames();
        Assert.Equal(4, child.ParticleCount);

        // The half second before the pause counts as well, so the child has now played for over
        // one second.
        Seconds(0.6f);
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void SimulatingWithASeedRepeatsAndHoldsStill()
    {
        var system = Live().Add(new ParticleSystem { RandomSeed = 0, PerSecond = 30, Speed = (1, 4), Gravity = 9 });
        system.Simulate(0.5f, restart: true);
        var first = system.Bounds;
        system.Simulate(0.3f);
        Assert.NotEqual(first, system.Bounds);

        system.Simulate(0.5f, restart: true);
        Seconds(0.2f);
        Assert.Equal(first, system.Bounds);
    }

    [Fact]
    public void WorldParticlesStartWhereAPooledEffectIsPutAndMoveWithTheWorld()
    {
        // With 5 particles per metre, counting the placement at 500 as travel would emit
        // thousands. Size 0 reduces the bounds to the particle's own position.
        var system = Live().Add(new ParticleSystem { UsesWorldSpace = true, Bursts = [new(1)], PerMetre = 5, Size = 0 });
        system.Transform.Position = new(0, 0, 500);
        Frames();
        system.Transform.Position = default;
        Renderer.ShiftWorld(new(0, 0, -500));
        Frames();

        Assert.Equal(1, system.ParticleCount);
        Assert.Equal(default, system.Bounds);
    }
}
