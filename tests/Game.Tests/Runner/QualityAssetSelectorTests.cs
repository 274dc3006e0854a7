/*
 * Checks that preparing for the lowest quality alters what a timeline animates: one track is bound
 * to a cheaper object and another no longer acts. The selector works on the director's timeline,
 * so the graph is rebuilt after it and then evaluated at a chosen time without playing.
 */
using PloverQuest.Engine.Timelines;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Presentation;

namespace PloverQuest.Game.Tests.Runner;

public sealed class QualityAssetSelectorTests : EngineTest
{
    [Fact]
    public void AtTheLowestTierTheCheapLampIsAnimatedInsteadAndTheSparkleTrackIsSilenced()
    {
        var (lamp, cheapLamp, sparkle) = (Live("Lamp"), Live("Cheap lamp"), Live("Sparkle"));
        var timeline = new Timeline("Glow");
        timeline.Add(new ActivationTrack("Lamp") { Binding = lamp }).Add(new TimelineClip { Duration = 2 });
        timeline.Add(new ActivationTrack("Sparkle") { Binding = sparkle }).Add(new TimelineClip { Duration = 2 });
        var director = Live().Add(new TimelineDirector { Timeline = timeline });
        var selector = Live().Add(new QualityAssetSelector
        {
            Rebindings = [(director, "Lamp", lamp, cheapLamp)],
            Tracks = [(director, "Sparkle", false)],
        });
        // Both start switched off, so the cheap lamp can only be on at the end if the timeline
        // drives it, and the sparkle only if its track still acts.
        cheapLamp.SetActive(false);
        sparkle.SetActive(false);

        selector.PrepareForQuality(QualityType.Low);
        director.RebuildGraph();
        // Inside both clips, which last 2 s, so a track that acts would have its object on.
        director.Time = 1;
        director.Evaluate();

        // The full lamp ends up off although the test never switches it off itself.
        Assert.Equal([true, false, false], new[] { cheapLamp, sparkle, lamp }.Select(each => each.ActiveSelf));
    }
}
