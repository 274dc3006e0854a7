/*
 * Checks the one second transition that leads from standing to moving: left alone it hands over to
 * the moving loop, but a rider switched off midway must not start that loop. One rider is used for
 * both cases, so the second also shows that a new placement recovers from the interruption.
 */
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Placeables.Movers;

namespace PloverQuest.Game.Tests.Runner;

public sealed class MovingTimelineTests : EngineTest
{
    [Fact]
    public void ATransitionHandsOverToTheLoopUnlessTheRiderIsTakenAwayDuringIt()
    {
        var rider = Live("Rider");
        TimelineDirector Second(string name) =>
            rider.Child(name).Add(new TimelineDirector { Timeline = new Timeline(name) { FixedDuration = 1 } });
        var view = rider.Add(new PlaceableMovingTimeline
        {
            IdleTimeline = Second("Idle"),
            MovingTimeline = Second("Moving"),
            StartMovingTimeline = Second("Start moving"),
        });

        view.Spawn(null);
        view.ChangeTimeline(isMoving: true);
        Frames(10);
        // Switched off while the transition is still under way, when the handover has yet to come.
        rider.SetActive(false);
        Assert.False(view.MovingTimeline!.IsPlaying);

        rider.SetActive(true);
        view.Spawn(null);
        view.ChangeTimeline(isMoving: true);
        Assert.True(view.StartMovingTimeline!.IsPlaying);
        // Just past the transition's one second, so the handover has happened.
        Seconds(1.1f);
        Assert.True(view.MovingTimeline.IsPlaying);
    }
}
