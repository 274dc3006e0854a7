/*
 * Drives an Animator over a rig with one child, Hip, and reads the outcome from the hip's
 * position, a log or the reported state. Tests build states on the shared controller, mostly from
 * Hold clips, which pin the hip to one x so that a blend can be read off as a number. Then they
 * add the Animator, often through Animate, which also enters the first state, and move time on
 * with Evaluate, Seconds or Frames.
 */
using PloverQuest.Engine.Animation;

namespace PloverQuest.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    readonly AnimatorController controller = new("Test");
    readonly SceneObject rig;
    readonly Transform hip;
    readonly List<string> log = [];

    public AnimatorTests()
    {
        rig = Live("Rig");
        hip = rig.Child("Hip", at: new(0, 1, 0)).Transform;
    }

    [Fact]
    public void AFadeBlendsThePosesAndCanBeInterruptedWithoutAJerk()
    {
        var run = controller.Base.AddState("Run", Hold(0));
        var jump = controller.Base.AddState("Jump", Hold(10));
        run.To(jump, fade: 1).When("Jump");
        jump.To(controller.Base.AddState("Slide", Hold(-10)), fade: 1).When("Slide");
        var animator = Animate();

        // Run has no way out on Slide, so the trigger stays set and waits until Jump can use it.
        animator.SetTrigger("Slide");
        animator.SetTrigger("Unknown");
        animator.Evaluate(0.5f);
        Assert.Equal("Run", animator.GetState()?.Name);

        animator.SetTrigger("Jump");
        animator.Evaluate(0.5f);
        Assert.Equal(5, hip.LocalPosition.X, 3);

        // No time passes, yet the waiting trigger breaks off the fade to Jump. The new fade starts
        // from the blended 5, not from Jump's 10.
        animator.Evaluate(0);
        Assert.Equal(("Slide", 5), (animator.GetState()?.Name, hip.LocalPosition.X));
        animator.Evaluate(1);
        Assert.Equal(-10, hip.LocalPosition.X);
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void AWatcherHearsOfEveryWriteThatTheControllerLacksOrHoldsAsAnotherKind()
    {
        controller.AddParameter("Grounded", AnimatorParameterType.Bool).AddParameter("Speed", AnimatorParameterType.Float);
        controller.Base.AddState("Run", Hold(0)).To(controller.Base.AddState("Jump", Hold(1))).When("Jump");
        var animator = Animate();
        var heard = new List<string>();
        Animator.WatchParameters((_, name, kind) => heard.Add($"{name} {kind}"));
        try
        {
            animator.SetTrigger("Jump");
            animator.SetBool("Grounded", true);
            animator.SetFloat("Speed", 2);
            animator.SetFloat(Animator.StringToHash("Spin"), 1);
            animator.SetBool("Missing", true);
            animator.SetInteger("Grounded", 1);
            animator.ResetTrigger("Speed");
        }
        finally
        {
            // The watcher is static and would go on hearing other animators after this test.
            Animator.WatchParameters(null);
        }

        // Jump is not heard because When declared it as a trigger; Spin was written by its hash
        // and is still heard by name.
        Assert.Equal(["Spin Float", "Missing Bool", "Grounded Int", "Speed Trigger"], heard);
        Assert.Equal((true, true), (animator.GetBool("Jump"), animator.GetBool("Grounded")));
    }

    [Fact]
    public void BehavioursSeeJunctionsReentryRebindAndDeactivation()
    {
        var idle = controller.Base.AddState("Idle", Hold(0)).With(new Recorder(log));
        // A state without a clip is a junction: the Evaluate that enters it goes on at once to
        // Wave, as Pick is 1.
        var choice = controller.Base.AddState("Choice").With(new Recorder(log));
        var wave = controller.Base.AddState("Wave", Hold(1)).With(new Recorder(log));
        idle.To(choice).When("Go");
        choice.To(idle).When("Pick", 0);
        choice.To(wave).When("Pick", 1);
        wave.To(wave).When("Go");
        var animator = Animate();

        animator.SetInteger("Pick", 1);
        animator.SetTrigger("Go");
        animator.Evaluate(1);
        animator.SetTrigger("Go");
        animator.Evaluate(1);
        animator.Rebind();
        animator.Evaluate(0);
        rig.SetActive(false);

        // A state is entered before the one it replaces is left, even when Wave follows itself;
        // Rebind leaves first and then begins again at Idle.
        Assert.Equal("+Idle +Choice +Wave -Choice -Idle +Wave -Wave -Wave +Idle -Idle", string.Join(' ', log));
    }

    [Fact]
    public void EventsFireOnceALapAndAnExitTimeWaitsForTheClip()
    {
        var step = new AnimationClip("Step", 1, []) { Loop = true, Events = [new(0, "Left"), new(0.5f, "Right")] };
        var walk = controller.Base.AddState("Walk", step).SpeedFrom("Pace");
        walk.To(controller.Base.AddState("Rest", Hold(0))).When("Tired", true).AtEnd();
        var animator = rig.Add(new Animator { Controller = controller });
        animator.EventReached += log.Add;

        animator.SetFloat("Pace", 2);
        // At pace 2 this is 1.2 laps of the clip, which pass Left at 0, Right at 0.5 and Left at
        // 1.
        Seconds(0.6f);
        animator.SetBool("Tired", true);
        // Now at lap 1.8: Right has come at 1.5, but the way to Rest waits for lap 2, which the
        // last 0.2 seconds reach.
        Seconds(0.3f);
        Assert.Equal(["Left", "Right", "Left", "Right"], log);
        Assert.Equal("Walk", animator.GetState()?.Name);

        Seconds(0.2f);
        Assert.Equal("Rest", animator.GetState()?.Name);
    }

    [Fact]
    public void LayersOverridesAndOverlaysComposeAndLeaveOtherChannelsAlone()
    {
        controller.Base.AddState("Main", Hold(2, "Dummy"));
        controller.AddLayer("Bob", additive: true, weight: 0.5f).AddState("Bob", Hold(2, relative: true));
        var animator = rig.Add(new Animator { Controller = new AnimatorOverrideController(controller) { ["Dummy"] = Hold(4) } });
        hip.LocalScale = new(3);

        Frames();
        // Dummy is replaced, so the base gives 4, and Bob adds half of 2.
        AssertNear(new(5, 0, 0), hip.LocalPosition);
        AssertNear(new(3), hip.LocalScale);

        var overlay = new PoseOverlay();
        overlay.Add(Hold(1, relative: true), elapsed: 0, weight: 0.5f, additive: false);
        animator.ShowOverlay(overlay);
        Frames();
        // The relative overlay aims at the hip's rest place plus its own offset, (0, 1, 0) + (1,
        // 0, 0), and halfway from (5, 0, 0) to (1, 1, 0) is (3, 0.5, 0).
        AssertNear(new(3, 0.5f, 0), hip.LocalPosition);

        animator.RemoveOverlay(overlay);
        Frames();
        AssertNear(new(5, 0, 0), hip.LocalPosition);
    }

    [Fact]
    public void PlayingAndChangingStateAllocatesNothing()
    {
        var run = controller.Base.AddState("Run", Hold(0));
        controller.Base.AnyStateTo(controller.Base.AddState("Jump", Hold(1))).When("Jump");
        controller.Base.States[1].To(run).AtEnd();
        var animator = Animate();

        long AllocatedByAJump()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            animator.SetTrigger("Jump");
            // These 2 seconds let Jump play its clip of 1 second and return to Run, so the next
            // call starts alike.
            for (var frame = 0; frame < 100; frame++)
                animator.Evaluate(0.02f);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        AllocatedByAJump();
        Assert.Equal(0, AllocatedByAJump());
    }

    static AnimationClip Hold(float x, string name = "Hold", bool relative = false) =>
        new(name, 1, [new("Hip") { Position = Keyframes.Constant(new Vector3(x, 0, 0)) }]) { Relative = relative };

    Animator Animate()
    {
        var animator = rig.Add(new Animator { Controller = controller });
        animator.Evaluate(0);
        return animator;
    }

    sealed class Recorder(List<string> log) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorState state) => log.Add($"+{state.Name}");

        public override void OnStateExit(Animator animator, AnimatorState state) => log.Add($"-{state.Name}");
    }
}
