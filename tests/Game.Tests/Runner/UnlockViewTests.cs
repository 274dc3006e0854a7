/*
 * Checks the view that plays an era's unlock scene: which animators its timeline binds, which gems
 * it shows, and how the timeline moves the road. The constructor builds a small world with a
 * runner, an antagonist and a road at z 3. Scene then adds a view whose timeline each test authors
 * for itself, with a proxy that stands in for the road until SetTimelineBindings names the real
 * one.
 */
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Presentation.Unlock;

namespace PloverQuest.Game.Tests.Runner;

public sealed class UnlockViewTests : EngineTest
{
    readonly SceneObject world;
    readonly Animator runner;
    readonly Animator dax;
    readonly Transform road;

    public UnlockViewTests()
    {
        world = new SceneObject("World").Wake();
        runner = world.Child("Runner").Add(new Animator());
        dax = world.Child("Dax").Add(new Animator());
        road = world.Child("Road", new Vector3(0, 0, 3)).Transform;
    }

    [Fact]
    public void ATimelineWithoutTheAntagonistsTrackBindsOnlyTheRunner()
    {
        var view = Scene(t => t.Animate(EraUnlockPortalView.CharacterAnimationTrack, Clip()).Hold(2));
        view.SetTimelineBindings(runner, dax, road);

        var bound = view.EraUnlockDirector.Timeline.OutputTracks.Select(track => track.Binding).ToList();
        // With no track for the antagonist, the animator passed in for it is left unbound and
        // causes no error.
        Assert.Contains(runner, bound);
        Assert.DoesNotContain(dax, bound);

        var both = Scene(t => t.Animate(EraUnlockPortalView.CharacterAnimationTrack, Clip())
            .Animate(EraUnlockPortalView.DaxAnimationTrack, Clip()));
        both.SetTimelineBindings(runner, dax, road);
        Assert.Equal([runner, dax], both.EraUnlockDirector.Timeline.OutputTracks.OfType<AnimationTrack>().Select(track => track.Binding));
    }

    /// <summary>
    /// Era number 2 lights the ancient gem and 3 the pirates gem, as the first and third rows show.
    /// The era being unlocked is already in the list in each row.
    /// </summary>
    [Theory]
    [InlineData("EraAncient", new[] { 1, 2 }, true, false)]
    [InlineData("EraAncient", new[] { 1, 2, 3 }, true, true)]
    [InlineData("EraPirates", new[] { 1, 3 }, false, true)]
    [InlineData("EraPirates", new[] { 1, 2, 3 }, true, true)]
    public void TheRingHoldsTheGemsOfTheErasThatThePlayerHas(string unlocking, int[] unlocked, bool ancient, bool pirates)
    {
        var view = Scene(t => t.Hold(1));
        view.SetGemVisibility(unlocked, unlocking);
        Assert.Equal((ancient, pirates), (view.AncientGem.ActiveSelf, view.PiratesGem.ActiveSelf));
    }

    [Fact]
    public void TheTimelineMovesTheBoundRoadFromWhereItStoodAndNothingBeforeItIsBound()
    {
        // The proxy exists only once Scene has made it, so the callback stores it here for the
        // timeline's author to read.
        SceneObject? proxy = null;
        var view = Scene(t => t.Move(proxy!, Vector3.Zero, new Vector3(0, 0, -10), 1), made => proxy = made);
        view.Play();
        Seconds(0.5f);
        // Before any binding the timeline plays without touching the road, which stays at 3.
        Assert.Equal(3, road.LocalPosition.Z);

        view.SetTimelineBindings(runner, null, road);
        view.Play();
        Seconds(1.2f);
        // The movement is added to where the road stood: 3 - 10 = -7.
        Assert.Equal(-7, road.LocalPosition.Z, 0.01f);
        Assert.True(view.HasEnded);
    }

    [Fact]
    public void AfterAResetTheSceneStandsAtItsFirstMomentsUntilPlayed()
    {
        SceneObject? proxy = null;
        var view = Scene(t => t.Move(proxy!, Vector3.Zero, new Vector3(0, 0, -10), 1, Engine.Maths.Ease.Linear), made => proxy = made);
        view.Reset();
        Seconds(1);
        // With linear easing the position tells the time: -2 on a move of -10 in one second is 0.2
        // seconds in. A whole second later it is still there, so the reset has posed the scene
        // without playing it.
        Assert.Equal(-2, view.RoadProxy.LocalPosition.Z, 0.01f);
        Assert.False(view.IsPlaying());
    }

    EraUnlockPortalView Scene(Action<Storyboard> author, Action<SceneObject>? withProxy = null)
    {
        var root = world.Child("Scene");
        var proxy = root.Child("Road proxy");
        // This must come before the timeline is made, because the author callbacks read the proxy
        // that it hands out.
        withProxy?.Invoke(proxy);
        return root.Add(new EraUnlockPortalView
        {
            EraUnlockDirector = root.Timeline("Unlock", author),
            RoadProxy = proxy.Transform,
            AncientGem = root.Child("Ancient gem"),
            PiratesGem = root.Child("Pirates gem"),
        });
    }

    static AnimationClip Clip() => new("Still", 1, []);
}
