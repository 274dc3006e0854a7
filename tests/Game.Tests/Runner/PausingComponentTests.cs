/*
 * Checks that a pause does not age a trail. Pausing is a static call that reaches the component's
 * trails, holding their lifetime at infinity and lengthening it afterwards by the time paused.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation;

namespace PloverQuest.Game.Tests.Runner;

public sealed class PausingComponentTests : EngineTest
{
    [Fact]
    public void APausedTrailKeepsItsPointsAndThenFadesAsIfThePauseHadNotBeen()
    {
        var trail = Live("Streak").Add(new TrailRenderer { Lifetime = 0.4f });
        trail.Object.Add(new TrailRendererPausingComponent { Items = [trail] });

        TrailRendererPausingComponent.Pause(true);
        Seconds(2);
        Assert.Equal(float.PositiveInfinity, trail.Lifetime);

        TrailRendererPausingComponent.Pause(false);
        // The points aged 2 s during the pause, so 0.4 + 2 = 2.4 s lets them live out their
        // remaining time.
        Assert.Equal(2.4f, trail.Lifetime, 0.05f);
        Seconds(0.2f);
        // This second pause falls while the lifetime is still lengthened, so that value must not
        // be mistaken for the trail's own.
        TrailRendererPausingComponent.Pause(true);
        Seconds(0.5f);
        Assert.Equal(float.PositiveInfinity, trail.Lifetime);

        TrailRendererPausingComponent.Pause(false);
        Seconds(0.5f);
        // Unpaused time since the first resume is now 0.7 s, longer than 0.4, and the trail has
        // its exact own lifetime back.
        Assert.Equal(0.4f, trail.Lifetime);
    }
}
