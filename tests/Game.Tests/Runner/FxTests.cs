/*
 * Checks effects that play timelines, the player that looks them up, and a line that turns its
 * points into child objects. Time is stepped by hand with Seconds, so each wait is chosen to fall
 * clearly before or after a delay or a timeline's end. Stops are counted through OnStopped, which
 * shows that natural ends, cancelled waits and restarts each report once.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Presentation.Fx;

namespace PloverQuest.Game.Tests.Runner;

public sealed class FxTests : EngineTest
{
    [Fact]
    public void ADelayedEffectStartsAfterItsWaitAndAStopWhileWaitingCancelsIt()
    {
        var root = Live("Effects");
        var timeline = new Timeline("Sparks");
        // The signal does nothing when it fires. It is the only thing on the timeline, so its time
        // of 0.2 s gives the timeline its length.
        timeline.Add(new SignalTrack("Signals")).Markers.Add(new Signal("End", 0.2, () => { }));
        var director = root.Child("Sparks").Add(new TimelineDirector { Timeline = timeline });
        // With equal bounds the delay is exactly 0.5 s, whatever is picked between them.
        var fx = root.Add(new FxComponent { FxName = "Sparks", Timelines = [director], MinimumDelay = 0.5f, MaximumDelay = 0.5f });
        var player = root.Add<FxPlayer>();
        var stops = 0;
        fx.OnStopped += _ => stops++;

        Assert.Same(fx, player.GetFxComponent(fx.Id));
        Assert.Throws<ArgumentException>(() => player.GetFxComponent("none"));

        fx.Play();
        // At 0.4 s the effect counts as playing though its timeline still waits. At 0.6 s the
        // timeline runs, and at 0.9 s it is past its end at about 0.5 + 0.2 = 0.7 s, which raises
        // the first stop.
        Seconds(0.4f);
        Assert.True(fx.IsPlaying);
        Assert.False(director.IsPlaying);
        Seconds(0.2f);
        Assert.True(director.IsPlaying);
        Seconds(0.3f);
        Assert.Equal((false, 1), (fx.IsPlaying, stops));

        fx.Play();
        Seconds(0.2f);
        fx.Stop();
        // Long enough for the 0.5 s delay to have run out, so a wait that was not cancelled would
        // show up as a started timeline or an extra stop.
        Seconds(1);
        Assert.Equal((false, false, 2), (fx.IsPlaying, director.IsPlaying, stops));
    }

    [Fact]
    public void PlayingAgainStopsThePlayItCutsShortAndEffectsAddedAfterAFruitlessLookAreFound()
    {
        var root = Live("Effects");
        var player = root.Add<FxPlayer>();
        // This failed look comes before the effect exists. If the player remembered its result,
        // the same look below would fail too.
        Assert.Throws<ArgumentException>(() => player.GetFxComponentByName("Sparks"));

        TimelineDirector[] directors = [Director(root, "Short"), Director(root, "Long")];
        var fx = root.Add(new FxComponent { FxName = "Sparks", Timelines = directors });
        Assert.Same(fx, player.GetFxComponentByName("Sparks"));
        Assert.Empty(player.GetFxComponent(new FxData()));
        var stops = 0;
        fx.OnStopped += _ => stops++;

        fx.Play();
        Seconds(0.1f);
        fx.Play();
        // The second Play reports the stop of the first and leaves one timeline running, whichever
        // of the two was picked.
        Assert.Equal((1, 1), (stops, directors.Count(director => director.IsPlaying)));
        // A time near zero proves a fresh start even when the same timeline is picked twice; left
        // running, it would stand at about 0.1.
        Assert.InRange(directors.Single(director => director.IsPlaying).Time, 0, 0.02);
        Seconds(1);
        Assert.Equal((2, false), (stops, fx.IsPlaying));
    }

    [Fact]
    public void ALineCopiesItsPointsIntoChildObjectsInPlaceOfEveryChildItHad()
    {
        var root = Live("Beam");
        var line = root.Add(new LineRenderer { Positions = { Vector3.Zero, Vector3.UnitX, Vector3.UnitY } });
        var extension = root.Add(new LineRendererExtensionComponent { LineRenderer = line });
        var stray = root.Child("Spark");

        extension.CopyPositionsFromLineRenderer();
        Assert.True(stray.IsDestroyed);
        // Destroyed children are filtered out, so the three names show that each point got one
        // object, in order, and that the stray is gone.
        Assert.Equal(["Position 0", "Position 1", "Position 2"],
            root.Transform.Children.Where(child => !child.Object.IsDestroyed).Select(child => child.Object.Name));
    }

    static TimelineDirector Director(SceneObject root, string name)
    {
        var timeline = new Timeline(name);
        timeline.Add(new SignalTrack("Signals")).Markers.Add(new Signal("End", 0.5, () => { }));
        return root.Child(name).Add(new TimelineDirector { Timeline = timeline });
    }
}
