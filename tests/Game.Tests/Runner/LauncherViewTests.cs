/*
 * Checks how launchers behave when they are placed more than once. Spawn stands for a placement:
 * it has to clear what the last use left, be it a running timeline on a geyser or the record that
 * a rope was already taken. The geyser test drives the view directly, while the rope test boots
 * the game so that real runners can touch the grip.
 */
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Placeables.Launchers;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Game.Tests.Runner;

public sealed class LauncherViewTests : GameTest
{
    static readonly AnimationCurve Arc = AnimationCurve.Constant(0);

    [Fact]
    public void APushUpPlacedAgainStaysStillUntilItIsToldToIdle()
    {
        var geyser = Live("Geyser");
        var view = geyser.Add(new PlaceablePushUp
        {
            Data = new(Arc, 8),
            ActivateCollider = geyser.Add(new BoxCollider { IsTrigger = true }),
            IdleTimeline = Director(geyser, "Idle"),
            PushTimeline = Director(geyser, "Push"),
        });
        view.Spawn(null);
        view.PlayIdle();
        view.PlayPushUp();
        Assert.Equal((false, true), (view.IdleTimeline!.IsPlaying, view.PushTimeline!.IsPlaying));

        // The push is still playing here. A new placement stops it and starts nothing in its
        // stead, so idling waits for its own call.
        view.Spawn(null);
        Assert.Equal((false, false), (view.IdleTimeline.IsPlaying, view.PushTimeline.IsPlaying));
        view.PlayIdle();
        Assert.True(view.IdleTimeline.IsPlaying);
    }

    [Fact]
    public void ARopeIsTakenOnceInEachPlacementAndOnlyByThePlayer()
    {
        Boot();
        var rope = Live("Rope", new(0, 500, 0));
        var grip = rope.Child("Grip");
        grip.Add(new BoxCollider { IsTrigger = true, Size = new(2, 4, 0.2f) });
        var view = rope.Add(new PlaceableSwingRope
        {
            Data = new(Arc, 8),
            RopeAnchorPoint = rope.Child("Top").Transform,
            CharacterAnchorPoint = grip.Transform,
            CollisionEventsComponent = grip.Add<CollisionEventsComponent>(),
            SwingTimeline = Director(rope, "Swing"),
        });
        var taken = 0;
        view.OnPlayerCollision += () => taken++;

        foreach (var placement in new[] { 1, 2 })
        {
            view.Spawn(null);
            // Both runners touch the grip, yet the count rises by one in each round: 1, then 2.
            // Without the reset in Spawn it would stay at 1 in the second.
            WalkBothRunnersOnto(grip);

            Assert.Equal(placement, taken);
        }
    }

    /// <summary>
    /// The timeline has no tracks to give it a length, so the fixed second gives it something to
    /// play.
    /// </summary>
    static TimelineDirector Director(SceneObject owner, string name) =>
        owner.Child(name).Add(new TimelineDirector { Timeline = new Timeline(name) { FixedDuration = 1 } });
}
