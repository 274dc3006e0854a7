/*
 * Checks who moves when in the hub: MainStateCharacterStoryController, which picks blinks, idle
 * breaks and table stories for six seated characters, and ZorvikController, which does so for the
 * robot. No avatar is drawn: Seat builds an object with just an animator and its parameters, and
 * Fired reads which triggers the controllers have set. Triggers stay set until Reset clears them,
 * so a test resets between the phases that it wants to tell apart. Time passes only through
 * OnUpdate, and fixed random seeds make each run the same.
 */
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Screens.Main;
using P = PloverQuest.Runner.Presentation.Avatars.CharacterMainWorldView.Parameters;

namespace PloverQuest.Game.Tests.Screens;

public sealed class HubStoryTests : EngineTest
{
    // Nobody blinks by himself, and an action is due every second.
    static readonly MainStateStoriesConfig Calm = new()
    {
        IntroBlinkRandomizerMin = 100,
        IntroBlinkRandomizerMax = 100,
        BlinkRandomizerMin = 100,
        BlinkRandomizerMax = 100,
        ActionRandomizerMin = 1,
        ActionRandomizerMax = 1,
        TableStoryProbability = 0,
        TableIdleBlinkProbability = 0,
        RandomTableCharacterBlinkProbability = 0,
    };

    /// <summary>
    /// Seat 0 is the character at the portal; seats 1 to 5 are those at the table. The tests rely
    /// on this order.
    /// </summary>
    readonly CharacterMainWorldView[] seats = [.. Enumerable.Range(0, 6).Select(Seat)];

    [Fact]
    public void AfterTooManyTableActionsThePortalCharacterActsUnlessItHasActedTooOftenItself()
    {
        // With a probability of 0 the portal character is never picked by chance, so its idle
        // break can come only from the limit of two table actions in a row.
        var stories = Init(
            Calm with { MainCharacterProbability = 0, MaxTableActionsInSequence = 2, PortalIdleBreakProbability = 1 });
        Act(stories, 2);
        Assert.False(Fired(seats[0], P.IdleBreak));

        Act(stories, 1);
        Assert.True(Fired(seats[0], P.IdleBreak));

        // The opposite case: the portal character would be picked each time, so only its own limit
        // can keep it still.
        var greedy = Init(
            Calm with { MainCharacterProbability = 1, MaxPortalActionsInSequence = 1, PortalIdleBreakProbability = 1 });
        Act(greedy, 2);
        // Clears what the first two actions set, so the check below sees the third alone.
        Reset();
        Act(greedy, 1);
        Assert.False(Fired(seats[0], P.IdleBreak));
    }

    [Fact]
    public void AnIdleBreakAtThePortalPutsOffEveryonesNextBlink()
    {
        // Each first blink is due at 1.5 s. The idle break comes at 1.01 s and the second update
        // ends at 1.61 s, so without the delay the seats would have blinked by then.
        var stories = Init(Calm with
        {
            IntroBlinkRandomizerMin = 1.5f,
            IntroBlinkRandomizerMax = 1.5f,
            MainCharacterProbability = 1,
            PortalIdleBreakProbability = 1,
        });
        Act(stories, 1);
        stories.OnUpdate(0.6f);

        Assert.True(Fired(seats[0], P.IdleBreak));
        Assert.DoesNotContain(seats, seat => Fired(seat, P.Blink));
    }

    [Fact]
    public void AStoryThatNeedsTheWholeTableAnimatesAllFiveAndTheOthersJoinByChance()
    {
        // The five entries stand for the seats at the table; the portal character has none and has
        // to stay out of the story.
        var all = new MainStateTableStory { MustAnimateCharacters = [true, true, true, true, true] };
        var stories = Init(Calm with
        {
            MainCharacterProbability = 0,
            TableStoryProbability = 1,
            TableStories = [new(0, new()), new(1, all)],
        });
        Act(stories, 1);

        // Index 1 is that of the second story in the list, the one that needs everybody.
        Assert.All(seats.Skip(1), seat =>
            Assert.Equal((true, 1), (Fired(seat, P.Story), seat.CharacterAnimator.GetInteger(P.StoryIndex))));
        Assert.False(Fired(seats[0], P.Story));
    }

    [Fact]
    public void ARobotThatWasToldToIdleNeverActsAgainButStillCheersAnUpgrade()
    {
        var robot = Seat(0).CharacterAnimator;
        var zorvik = new ZorvikController(robot, null, new Rng(3));
        // Seven seconds are enough for one action; whether it is a blink or an idle break is left
        // to chance, so either will do.
        zorvik.OnUpdate(7);
        Assert.True(Fired(robot, "Blink") || Fired(robot, "IdleBreak"));

        zorvik.SetAnimationAction(ZorvikController.ZorvikAnimationActions.IdleOnly);
        // The triggers from before would still read as set and hide whether the robot really stays
        // idle.
        robot.ResetTrigger(Animator.StringToHash("Blink"));
        robot.ResetTrigger(Animator.StringToHash("IdleBreak"));
        // A whole minute in steps of a second, so that an action which is merely put off would
        // show up too.
        for (var second = 0; second < 60; second++)
            zorvik.OnUpdate(1);
        Assert.False(Fired(robot, "Blink") || Fired(robot, "IdleBreak"));

        zorvik.SetAnimationAction(ZorvikController.ZorvikAnimationActions.Upgrade);
        Assert.True(Fired(robot, "Upgrade"));
    }

    [Fact]
    public void StoriesNeedSomebodyToTellThem() =>
        Assert.Throws<InvalidOperationException>(() => new MainStateCharacterStoryController().Init([null, null], Calm));

    /// <summary>
    /// Clears the seats first, because a test may start a second controller on the same six and
    /// would otherwise see the triggers of the first.
    /// </summary>
    MainStateCharacterStoryController Init(MainStateStoriesConfig config)
    {
        Reset();
        var stories = new MainStateCharacterStoryController(new Rng(7));
        stories.Init(seats, config);
        return stories;
    }

    /// <summary>
    /// Leaves StoryIndex alone: it is an integer that keeps its last value, so it means something
    /// only together with a fired Story trigger.
    /// </summary>
    void Reset()
    {
        foreach (var seat in seats)
        {
            foreach (var trigger in new[] { P.Blink, P.IdleBreak, P.Story })
                seat.CharacterAnimator.ResetTrigger(Animator.StringToHash(trigger));
        }
    }

    /// <summary>
    /// Actions are due every second, and 1.01 s is just past that, so each update brings one action
    /// and rounding cannot leave it short.
    /// </summary>
    static void Act(MainStateCharacterStoryController stories, int times)
    {
        for (var i = 0; i < times; i++)
            stories.OnUpdate(1.01f);
    }

    static bool Fired(CharacterMainWorldView seat, string trigger) => Fired(seat.CharacterAnimator, trigger);

    /// <summary>
    /// A trigger reads as true from when it is set until it is reset or used up by a transition;
    /// these controllers are given no transitions, so it stays readable.
    /// </summary>
    static bool Fired(Animator animator, string trigger) => animator.GetBool(trigger);

    // A stand-in for an avatar: only the animator's inputs are looked at.
    static CharacterMainWorldView Seat(int seat)
    {
        var controller = new AnimatorController("Seat");
        // The parameters have to exist before a controller sets them. "Upgrade" is there for the
        // robot's test, which borrows the animator of a seat.
        foreach (var trigger in new[] { P.Blink, P.IdleBreak, P.Story, P.Go, "Upgrade", "Reset" })
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        controller.AddParameter(P.StoryIndex, AnimatorParameterType.Int).AddParameter(P.Position, AnimatorParameterType.Int);
        var root = new SceneObject($"Seat {seat}");
        var rig = root.Add(new CharacterRig
        {
            Animator = root.Add(new Animator { Controller = controller }),
            Armature = root.Add(new CharacterArmatureComponent { Joints = new Dictionary<string, Transform>() }),
            SelectedCharacterOutlineMaterial = new("Outline", Shaders.Unlit),
        });
        var view = root.Add(new CharacterMainWorldView());
        view.CharacterRig = rig;
        return view;
    }
}
