/*
 * Builds the puppet of every outfit to check its posed meshes, then plays the animator controllers
 * from short scripts and checks the state they end in. The script tests go through Perform, which
 * builds a bare skeleton, wakes it and turns each word into a wait, a contact flag or a trigger.
 * Perform hands back the live animator, so a test can read its state or let it run on with Wait.
 */
using PloverQuest.Content.Cast;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Tests.Cast;

public sealed class CastTests : EngineTest
{
    const int MostTriangles = 13_000;

    static readonly AnimatorController Runner = Controllers.Runner();

    [Theory]
    [InlineData(1)]
    [InlineData(Detail.Low)]
    public void EverySkinIsWholeAndWithinItsBudget(float detail) => Assert.All(Crew.Outfits, outfit =>
    {
        var puppet = Detail.At(detail, () => Puppet.Build(outfit.Id));

        var meshes = puppet.AllInChildren<SkinnedMeshRenderer>(includeInactive: true).Select(part => part.Pose()!).ToList();

        // The lower bound of 1 fails an outfit that builds with no geometry at all.
        Assert.InRange(meshes.Sum(mesh => mesh.TriangleCount), 1, MostTriangles);
        var vertices = meshes.SelectMany(mesh => mesh.Vertices.ToArray());
        // The test is negated so that NaN fails too: NaN < 2.5 is false, which makes the vertex a
        // bad one, where a plain "length >= 2.5" would let it through.
        Assert.DoesNotContain(vertices, v => !(v.Position.Length() < 2.5f && float.IsFinite(v.Normal.Length())));
    });

    // A word fires that trigger; "air" and "ground" set the contact; a number waits so many seconds.
    [Theory]
    [InlineData("1", "Idle")]
    [InlineData("StartRun 1", "Run")]
    [InlineData("StartRun 1 SwitchLeft 0.1 SwitchRight", "SwitchRight")]
    [InlineData("StartRun 1 air Jump 0.5 ground", "Land")]
    [InlineData("StartRun 1 air Jump 0.6 Jump", "Jump1")]
    [InlineData("StartRun 1 air Jump 2", "Fall")]
    [InlineData("StartRun 1 air 0.2 ground 0.5", "Run")]
    [InlineData("StartRun 1 air Jump 0.2 JumpSlideDown 0.1 ground 0.5", "Slide")]
    [InlineData("StartRun 1 Slide 0.9", "Run")]
    [InlineData("StartRun 1 air BumpLeft 0.6", "Fall")]
    [InlineData("air JetpackFly 2 JetpackSwitchLeft 1 JetpackJump 1", "Fly")]
    [InlineData("air JetpackFly 2 JetpackFall 1 ground 0.5", "Run")]
    [InlineData("air Swing 1 JumpSwing 1 ground 0.5", "Run")]
    [InlineData("StartRun 1 air BigCrash 1 ground 10", "BigCrash")]
    [InlineData("SmallCrash 3 Revive 1.2", "Run")]
    public void TheRunnerFindsItsWayThroughItsMoves(string script, string expected) =>
        Assert.Equal(expected, Perform(Runner, script).GetState()!.Name);

    [Theory]
    [InlineData(0, "IdleBreak", "IdleBreak0")]
    [InlineData(0, "Go 2", "Run")]
    [InlineData(3, "IdleBreak", "Doze")]
    [InlineData(3, "Story 4", "Sit")]
    [InlineData(3, "Go 4", "Sit")]
    public void TheHubActsBySeat(int seat, string script, string expected)
    {
        // The seat is set before the first frame, and the 0.1 second wait lets the controller
        // settle into that seat's idle before the script's own trigger arrives.
        var animator = Perform(Controllers.Hub(), $"0.1 {script}", before: hub => hub.SetInteger("Position", seat));

        Assert.Equal(expected, animator.GetState()!.Name);
    }

    [Theory]
    [InlineData(nameof(Controllers.Selection), "Celebrate 0.5", "Celebration1")]
    [InlineData(nameof(Controllers.Selection), "SwapOutfit 3", "Idle")]
    [InlineData(nameof(Controllers.NewSkin), "3", "Proud")]
    [InlineData(nameof(Controllers.Jackpot), "Celebrate 4", "Rejoice")]
    [InlineData(nameof(Controllers.Roulette), "Roll 2 Celebrate 4", "Idle")]
    [InlineData(nameof(Controllers.Rider), "Shoot 1 SideCrash 2 Revive", "StartRun")]
    public void TheOtherViewsReturnToTheirIdles(string view, string script, string expected)
    {
        // Attribute arguments must be constants, so each row names its controller and the static,
        // parameterless method is invoked by that name.
        var controller = (AnimatorController)typeof(Controllers).GetMethod(view)!.Invoke(null, null)!;

        Assert.Equal(expected, Perform(controller, script).GetState()!.Name);
    }

    [Fact]
    public void ABlinkShutsTheEyesAndOpensThemAgain()
    {
        // The lid is read about five frames after the trigger, while the blink is still under way.
        var animator = Perform(Runner, "StartRun 1 Blink 0.05");
        var lid = animator.Transform.FindDescendant(Bones.Lid.Name)!;
        Assert.True(lid.LocalScale.Y < 0.1f);

        Wait(animator, 0.5f);

        Assert.Equal(1, lid.LocalScale.Y, tolerance: 0.01f);
    }

    static Animator Perform(AnimatorController controller, string script, Action<Animator>? before = null)
    {
        var rig = new SceneObject("Rig");
        Bones.Skeleton.Build(rig);
        var animator = rig.Add(new Animator { Controller = controller });
        rig.Wake();
        // Parameters set here are in place after the rig wakes but before the first frame is
        // evaluated.
        before?.Invoke(animator);
        foreach (var word in script.Split(' '))
        {
            if (char.IsDigit(word[0]))
                Wait(animator, float.Parse(word, System.Globalization.CultureInfo.InvariantCulture));
            else if (word is "air" or "ground")
                animator.SetBool("IsTouchingGround", word == "ground");
            else
                animator.SetTrigger(word);
            // Each word ends with one frame of its own, so the animator sees a trigger or contact
            // change before the next word is read. The word "1" therefore runs 61 frames.
            animator.Evaluate(1 / 60f);
        }

        return animator;
    }

    static void Wait(Animator animator, float seconds)
    {
        // A part of a frame counts as a whole one: 0.51 seconds is 30.6 frames and runs 31.
        for (var frame = 0; frame < seconds * 60; frame++)
            animator.Evaluate(1 / 60f);
    }
}
