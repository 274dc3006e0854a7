/*
 * Drives the character controller, the world and the status registry in fixed steps of a sixtieth
 * of a second, so that timings in the tests are game time and not clock time. The constructor
 * brings the runner to a steady run, and xUnit builds a new instance for each case, so the death
 * count starts at zero every time. A test then places boxes relative to where the runner is now,
 * queues swipes, and calls Play to let them take effect. Nothing moves between calls to Play, so
 * the order of these calls is the timeline of the test.
 */
using PloverQuest.Content.Tests.Eras;
using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Character.Effects;
using PloverQuest.Runner.Systems;
using static PloverQuest.Runner.Presentation.Character.CharacterRunnerStateId;
using static PloverQuest.Runner.Presentation.Character.SwipeDirection;

namespace PloverQuest.Content.Tests.Runner;

/// <summary>The real controller and physics on the clear opening stretch of a run, with obstacles put there by hand.</summary>
public sealed class RunnerTests : TrackWalk
{
    const float FrameSeconds = 1 / 60f;

    /// <summary>
    /// Counts each OnPlayerDead, so that a crash reported twice fails a test that expects one.
    /// </summary>
    int deaths;

    public RunnerTests()
    {
        Begin();
        // Subscribed before the first frame is played, so that no death goes uncounted.
        Character.OnPlayerDead += _ => deaths++;
        Character.Init();
        Character.OnRestoreSwipeInput();
        Play(0.1f);
    }

    /// <summary>
    /// A low box is passed by a jump alone, a high one that can be slid under by a slide, and a
    /// high solid one by leaving the lane. The other rows give a wrong answer or none and expect
    /// one death.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, SwipeDirection.None, 1)]
    [InlineData(0.8f, false, Up, 0)]
    [InlineData(0.8f, false, Down, 1)]
    [InlineData(3f, true, Down, 0)]
    [InlineData(3f, true, Up, 1)]
    [InlineData(3f, false, Left, 0)]
    public void AnObstacleIsPassedOnlyByItsAnswer(float height, bool canSlideUnder, SwipeDirection swipe, int expectedDeaths)
    {
        Obstacle(lane: 0, ahead: 4.5f, new(1.1f, height, 0.4f))
            .Add(new PlaceableObstacleBehaviour { CanSlideUnder = canSlideUnder });
        Swipe(swipe);
        Play(1.5f);
        Assert.Equal((expectedDeaths, expectedDeaths == 0 ? Run : Dead), (deaths, Runner.State));
    }

    [Fact]
    public void OnlyTheLastSwipeOfAFrameCountsAndTheOppositeOneTurnsASwitchBack()
    {
        // Both swipes arrive before a frame is played. The state is still Run afterwards, so Left
        // has replaced Up.
        Swipe(Up, Left);
        Play(0.1f);
        Assert.Equal((Run, true), (Runner.State, Follower.LateralOffset < 0));
        Swipe(Right);
        Play(0.3f);
        Assert.Equal((0, 0), (Follower.Lane, Follower.LateralOffset));
    }

    [Fact]
    public void TheRunnerLandsOnATopAndFallsOffItsEnd()
    {
        // The box reaches from 5 to 13 ahead with its top at height 1, which is the height
        // expected after the landing.
        Obstacle(lane: 0, ahead: 5, new(1.1f, 1, 8));
        Swipe(Up);
        Play(0.8f);
        Assert.Equal((Run, 1), (Runner.State, MathF.Round(Runner.Position.Y, 3)));
        Play(0.35f);
        Assert.Equal(FreeFall, Runner.State);
        Play(0.5f);
        Assert.Equal((Run, 0), (Runner.State, Runner.Position.Y));
    }

    [Fact]
    public void ASideBumpTurnsTheRunnerBackDizzyAndASecondOneIsACrash()
    {
        // The wall runs from 2 behind to 38 ahead in the next lane, so both swipes meet its side
        // and never its front.
        Obstacle(lane: 1, ahead: -2, new(1.1f, 3, 40));
        Swipe(Right);
        Play(0.5f);
        Assert.Equal((0, 0, true), (deaths, Follower.Lane, Registry.IsStatusActive(StatusEffectType.Dizzy)));
        Swipe(Right);
        Play(0.5f);
        Assert.Equal((1, false), (deaths, Registry.IsStatusActive(StatusEffectType.Dizzy)));
    }

    /// <summary>
    /// The shield registers a hit in both rows; only the death count tells them apart.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AShieldTakesAHitUnlessTheObstacleIsIndestructible(bool indestructible, int expectedDeaths)
    {
        Character.AddStatusEffect(new StatusEffectShield());
        Obstacle(lane: 0, ahead: 3, new(1.1f, 3, 0.4f)).Add(new PlaceableObstacleBehaviour { IsIndistructible = indestructible });
        Play(1);
        Assert.Equal((expectedDeaths, true), (deaths, Hud.ShieldHits > 0));
    }

    /// <summary>
    /// The big crash ends 0.375 nearer the middle than the plain one, which is three tenths of the
    /// 1.25.
    /// </summary>
    [Theory]
    [InlineData(CollisionAction.Crash, 1.25f)]
    [InlineData(CollisionAction.BigCrash, 0.875f)]
    public void ABigCrashKnocksTheRunnerTowardsTheMiddleButNotAllTheWay(CollisionAction action, float offset)
    {
        Swipe(Right);
        Play(0.5f);
        Obstacle(lane: 1, ahead: 3, new(1.1f, 3, 0.4f))
            .Add(new CollisionReactionsComponent { CollisionReactions = [new(CollisionType.Front, action)] });
        Play(2);
        Assert.Equal((1, false), (deaths, Follower.SwitchingLanes));
        Assert.Equal(offset, Follower.LateralOffset, 0.001f);
    }

    [Fact]
    public void AMagnetWaitsOutACrashAndGainsThreeSecondsFromTheContinue()
    {
        var magnet = Registry.Add(new StatusEffectMagnet());
        var wall = Obstacle(lane: 0, ahead: 3, new(1.1f, 3, 0.4f));
        Play(5);
        var left = magnet.Duration;
        // The wall goes before the continue, or the runner would stand right in front of it again.
        wall.Destroy();
        Character.OnRevive();
        Play(1);
        Assert.InRange(left, 9.5f, 10);
        // Three seconds are gained and one is played: with 9.7 left at the crash, 11.7 are
        // expected. The range above shows that the magnet did not run down during the five seconds
        // played.
        Assert.Equal(left + 3 - 1, magnet.Duration, 0.05f);
    }

    [Fact]
    public void RecentringReportsNoCrashWithWhatIsBehind()
    {
        Play(1);
        WorldReCenteringController.ForceWorldReposition = true;
        // One frame carries out the recentring, so the obstacle is then placed from the new
        // position. It lies wholly behind, from 0.7 to 0.3.
        Play(FrameSeconds);
        Obstacle(lane: 0, ahead: -0.7f, new(1.1f, 3, 0.4f));
        Play(0.2f);
        Assert.Equal((0, true), (deaths, Runner.Position.Z < 5));
    }

    [Fact]
    public void ARopeOrAJetpackLeftEarlyGivesGravityAndPhysicsBack()
    {
        var gravity = Runner.Gravity;
        var anchor = Live(at: Runner.Position + Vector3.Up).Transform;
        Character.OnSwingingRopeCollision(new(AnimationCurve.Linear, 10, Follower.Distance, anchor));
        Play(0.1f);
        // The jetpack starts 0.1 seconds into the swing, so the rope is left before its end.
        Character.AddStatusEffect(new StatusEffectJetpack());
        Play(0.2f);
        Assert.Equal((JetPack, true), (Runner.State, Runner.UsePhysics));

        Character.OnRestoreSwipeInput();
        Play(1.5f);
        Assert.Equal((gravity, 0), (Runner.Gravity, Runner.Position.Y));
    }

    [Fact]
    public void AGuidedJumpFollowsItsCurveAndARopeHandsOverToOne()
    {
        // The curve peaks at 4 halfway along, which the runner reaches after half a second; the
        // further 0.7 seconds carry him past its end.
        var arc = AnimationCurve.Through((0, 0), (0.5f, 4), (1, 0));
        Character.OnPushUpCollision(new(arc, 12, Runner.Position, Follower.Distance));
        Play(0.5f);
        Assert.Equal(4, Runner.Position.Y, 0.05f);
        Play(0.7f);

        Character.OnSwingingRopeCollision(new(arc, 12, Follower.Distance + 10, Live(at: Runner.Position).Transform));
        Play(0.3f);
        // The event is raised by hand in mid-swing. The peak comes half a second later again, so
        // the jump follows its curve from the start.
        Registry.TriggerRunnerEvent(RunnerEvent.EndSwing);
        Play(0.5f);
        Assert.Equal(4, Runner.Position.Y, 0.05f);
        Play(0.7f);
        Assert.Equal(Run, Runner.State);
    }

    [Fact]
    public void ASideSwipeEarlyInASlideWaitsForTheLaneLockAndThenRuns()
    {
        Swipe(Down);
        Play(0.1f);
        Swipe(Right);
        Play(0.1f);
        // The swipe is held back 0.2 seconds into the slide and has taken effect by 0.3.
        Assert.Equal((Slide, false), (Runner.State, Follower.SwitchingLanes));
        Play(0.1f);
        Assert.Equal((Run, true), (Runner.State, Follower.LateralOffset > 0));
    }

    [Fact]
    public void AnUpSwipeInTheAirJumpsAgainOnLandingWithoutRunningInBetween()
    {
        List<CharacterRunnerStateId> states = [];
        Swipe(Up);
        Play(0.3f);
        Swipe(Up);
        // The state is sampled after each frame, because a single frame of Run at the landing is
        // just what must not happen.
        for (var frame = 0; frame < 30; frame++)
        {
            Play(FrameSeconds);
            states.Add(Runner.State);
        }

        Play(0.25f);
        Assert.Equal([Jump], states.Distinct());
        Assert.True(Runner.Position.Y > 1, "The second jump did not take off.");
    }

    [Fact]
    public void AJetpackTakesTheRunnerToTheMiddleLaneOnTheWayUpAndAgainOnTheWayDown()
    {
        // Starting from the left lane makes the return to the middle visible.
        Swipe(Left);
        Play(0.5f);
        Character.AddStatusEffect(new StatusEffectJetpack());
        Play(0.5f);
        Assert.Equal((JetPack, 0), (Runner.State, Follower.Lane));
        Play(1.5f);
        Swipe(Right);
        Play(1);
        Assert.Equal(1, Follower.Lane);

        // The limit of 20 seconds lets a flight that never ends fail the assertion instead of
        // hanging the test.
        for (var second = 0; second < 20 && Runner.State != Run; second++)
            Play(1);
        Assert.Equal((Run, 0, 0), (Runner.State, Follower.Lane, Runner.Position.Y));
    }

    [Fact]
    public void NothingHurtsInTheFirstStridesAfterAContinue()
    {
        // A side bump while dizzy is a crash, so both collisions below could kill without the
        // protection.
        Character.AddStatusEffect(new StatusEffectDizzy(5));
        Character.OnRevive();
        Play(FrameSeconds);
        Character.OnCollision(new() { Type = CollisionType.Left });
        Character.OnCollision(new() { Type = CollisionType.Front });
        Assert.Equal((0, Revive), (deaths, Runner.State));

        Play(1.6f);
        Character.OnCollision(new() { Type = CollisionType.Left });
        Character.OnCollision(new() { Type = CollisionType.Front });
        Assert.Equal((1, Dead), (deaths, Runner.State));
    }

    /// <summary>
    /// The distance counts from the runner's present position to the near face, because the
    /// collider's centre is moved up and forward by half its size. With a size of (1.1, 3, 0.4) the
    /// centre is (0, 1.5, 0.2), so the box stands on the ground and is centred on its lane.
    /// </summary>
    SceneObject Obstacle(int lane, float ahead, Vector3 size)
    {
        var obstacle = Live("Obstacle", new(lane * Lanes.Width, 0, Runner.Position.Z + ahead));
        obstacle.Layer = GameLayerUtils.Placeables;
        return obstacle.Add(new BoxCollider { Center = size with { X = 0 } / 2, Size = size }).Object;
    }

    void Swipe(params SwipeDirection[] swipes) =>
        Array.ForEach(swipes, swipe => Character.SetSwipeDirection(swipe, canQueue: true));

    /// <summary>
    /// Rounding to whole frames absorbs the float error of the division: 0.1 seconds are 6 frames,
    /// 0.35 are 21. Less than half a frame plays nothing.
    /// </summary>
    void Play(float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds / FrameSeconds); frame++)
        {
            Frames();
            Character.OnUpdate(FrameSeconds);
            World.OnUpdate();
            Registry.OnUpdate(FrameSeconds);
        }
    }
}
