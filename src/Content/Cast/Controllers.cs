/*
 * Builds the state machines that animate the characters in the run, the hub, the menus and on a
 * vehicle. Each public method starts from Blinking, which gives a controller whose additive Face
 * layer blinks apart from the body, and then fills the Base layer with states and the ways between
 * them. The private helpers carry the conventions: Add bakes a motion for the shared skeleton, On
 * adds a state entered from anywhere by the trigger of its own name, and Aside adds a detour from
 * one home state. Game code steers the result only through parameters and triggers, so their names
 * are a contract.
 */
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Engine.Animation;

namespace PloverQuest.Content.Cast;

/// <summary>
/// The shared rig's animator controllers, one for each kind of view. Each call bakes a fresh one, on any thread, to whose
/// states the caller may add behaviours. A state and its clip have the same name.
/// </summary>
public static class Controllers
{
    const string OnGround = "IsTouchingGround";
    const string JumpType = "JumpType";

    // Short enough that a swipe shows on the next frame.
    const float Instant = 0.04f;

    /// <param name="start">How the runner sets off; the antagonist has his own way.</param>
    public static AnimatorController Runner(float slideSeconds = 0.7f, Motion? start = null)
    {
        // Starts as true because Run and Flee leave for Fall as soon as this is false.
        var controller = Blinking("Runner").AddParameter(OnGround, AnimatorParameterType.Bool, defaultValue: 1);
        var layer = controller.Base;
        layer.Add("Idle", Acting.Idle);
        var (run, flee) = (layer.Add("Run", Running.Run), layer.Add("Flee", Running.Flee));
        var (fall, land) = (layer.Add("Fall", Running.Fall), layer.Add("Land", Running.Land));
        // A state without a motion, where finished moves come to be sent on: to Fall if off the
        // ground, to Flee if reversed, otherwise to Run. The way to Run has no condition and must
        // stay last, so that the other two are tried first.
        var carryOn = layer.AddState("CarryOn");
        carryOn.To(fall).When(OnGround, false);
        carryOn.To(flee).When("Reverse", true);
        carryOn.To(run);
        run.To(flee, 0.2f).When("Reverse", true);
        flee.To(run, 0.2f).When("Reverse", false);
        run.To(fall, 0.2f).When(OnGround, false);
        flee.To(fall, 0.2f).When(OnGround, false);
        fall.To(land, Instant).When(OnGround, true);
        land.To(carryOn).AtEnd(0.85f);

        // Intro and UnlockEra have no way out of their own and hold until a trigger such as
        // StartRun takes over.
        layer.On("Intro", Acting.Taunt, 0.15f);
        layer.On("UnlockEra", Acting.Rejoice, 0.15f);
        layer.On("StartRun", start ?? Running.Start).To(carryOn).AtEnd();
        layer.On("Revive", Crashes.Revive).To(land, Instant).AtEnd();
        var dodges = layer.OnEitherSide("Switch", Running.DodgeRight);
        foreach (var state in dodges.Concat(layer.OnEitherSide("Bump", Running.StumbleRight)))
            state.To(carryOn).AtEnd();

        // The length comes from the caller, so the clip can last as long as the slide in play.
        // Losing the ground breaks it off into Fall; otherwise it runs to its end.
        var slide = layer.On("Slide", Running.Slide(slideSeconds));
        slide.To(fall, 0.2f).When(OnGround, false);
        slide.To(carryOn).AtEnd();
        // The dive has no exit at its end: it waits for the ground, however long the drop, and
        // then joins the slide slightly after its start.
        layer.On("JumpSlideDown", Running.Dive).To(slide, Instant).When(OnGround, true).StartingAt(0.05f);

        // Each jump chooses the next, so that no two in a row look the same.
        Motion[] jumps = [Running.Bound, Running.Flap, Running.Bound.Mirrored, Running.Somersault];
        // Entering a jump writes the number of the next into JumpType, so they go 0, 1, 2, 3 and
        // back to 0. A jump added to the array joins the round by itself. On cannot be used here,
        // since the four states share one trigger and differ only by JumpType.
        foreach (var (type, motion) in jumps.Index())
        {
            var jump = layer.Add($"Jump{type}", motion).With(new SetsInteger(JumpType, (type + 1) % jumps.Length));
            layer.AnyStateTo(jump, Instant).When("Jump").When(JumpType, type);
            Lands(jump);
        }

        layer.On("Swing", Running.Swing, 0.1f);
        Lands(layer.On("JumpSwing", Running.Somersault, 0.1f));
        Lands(layer.On("JetpackFall", Running.Flap, 0.25f));
        AddFlight(layer);
        AddCrashes(layer);
        return controller;

        // Gives an airborne state its two ways out: Land as soon as the ground is touched, or Fall
        // if the motion ends first, where the wait for the ground goes on.
        void Lands(AnimatorState airborne)
        {
            airborne.To(land, Instant).When(OnGround, true);
            airborne.To(fall, 0.15f).AtEnd();
        }
    }

    /// <summary>The wave of the one who stands at the portal, the first of the idle breaks there.</summary>
    public const string HubGreeting = "IdleBreak0";

    /// <summary>
    /// Position 0 stands at the portal, and the others sit at the table, where story indices 0 to 3 are acted.
    /// </summary>
    public static AnimatorController Hub()
    {
        var controller = Blinking("Hub");
        var layer = controller.Base;
        // Chooses the first pose without a fade, so nobody is seen sitting down or getting up. The
        // direct ways between Stand and Sit do the same when Position changes later.
        var entry = layer.AddState("Entry");
        var (stand, eager, sit) =
            (layer.Add("Stand", Acting.Idle), layer.Add("Eager", Acting.Eager), layer.Add("Sit", Acting.Sit));
        entry.To(sit, 0).Unless("Position", 0);
        entry.To(stand, 0);
        stand.To(sit, 0).Unless("Position", 0);
        sit.To(stand, 0).When("Position", 0);
        stand.To(eager, 0.2f).When("GameIntro", true);
        eager.To(stand, 0.2f).When("GameIntro", false);

        Motion[] breaks = [Acting.Greet, Acting.LookAbout, Acting.Yawn, Acting.TapFoot, Acting.Dance];
        Motion[] stories = [Acting.SitAndTell, Acting.SitAndLaugh, Acting.SitAndClap, Acting.SitAndCheer];
        // Breaks leave from Stand and stories from Sit, so both can share StoryIndex. With the
        // IdleBreak trigger and StoryIndex 2, the one standing yawns, while those seated doze
        // whatever the index. Greet must stay first in the array, because HubGreeting names state
        // 0.
        foreach (var (index, motion) in breaks.Index())
            Aside(stand, $"IdleBreak{index}", motion).When("IdleBreak").When("StoryIndex", index);
        foreach (var (index, motion) in stories.Index())
            Aside(sit, $"Story{index}", motion).When("Story").When("StoryIndex", index);
        Aside(sit, "Doze", Acting.SitAndDoze).When("IdleBreak");

        var (setOff, seeOff) = (layer.Add("Go", Acting.SetOff), layer.Add("SeeOff", Acting.SitAndCheer));
        // Must come before the way to SeeOff, which asks only for Go and would otherwise take the
        // one at the portal too.
        layer.AnyStateTo(setOff).When("Go").When("Position", 0);
        layer.AnyStateTo(seeOff).When("Go");
        setOff.To(layer.Add("Run", Running.Run)).AtEnd();
        seeOff.To(sit).AtEnd();
        return controller;
    }

    public static AnimatorController Selection()
    {
        var controller = Blinking("Selection");
        var layer = controller.Base;
        var (idle, proud) = (layer.Add("Idle", Acting.Idle), layer.Add("Proud", Acting.Proud));
        idle.To(proud, 0.4f).When("Random", 1);
        proud.To(idle, 0.4f).When("Random", 0);
        layer.On("BreakIdle", Acting.ShowOff, 0.1f).To(idle, 0.2f).AtEnd();
        layer.On("SelectMe", Acting.PickMe, 0.1f).To(idle, 0.2f).AtEnd();
        layer.On("SwapOutfit", Acting.Twirl, 0.1f).To(idle, 0.2f).AtEnd();
        // States count from 1 but Random from 0: Random 0 plays Celebration1, the cheer, and 1
        // plays Celebration2, the backflip. Random also governs the idle pose, so if it is still 1
        // after the backflip, Idle moves on to Proud.
        foreach (var (index, motion) in new[] { Acting.Cheer, Acting.Backflip }.Index())
        {
            var celebration = layer.Add($"Celebration{index + 1}", motion);
            layer.AnyStateTo(celebration).When("Celebrate").When("Random", index);
            celebration.To(idle, 0.2f).AtEnd();
        }

        return controller;
    }

    /// <summary>A newly won skin, shown off unasked.</summary>
    public static AnimatorController NewSkin()
    {
        var controller = Blinking("NewSkin");
        var (twirl, proud) = (controller.Base.Add("Twirl", Acting.Twirl), controller.Base.Add("Proud", Acting.Proud));
        twirl.To(proud, 0.3f).AtEnd();
        controller.Base.On("Celebrate", Acting.Cheer, 0.1f).To(proud, 0.3f).AtEnd();
        // Go is a lasting value here, not a trigger, and is heeded only in Proud. Set during the
        // twirl, it takes effect once the twirl is over.
        proud.To(controller.Base.Add("Go", Acting.Eager), 0.2f).When("Go", true);
        return controller;
    }

    public static AnimatorController Jackpot()
    {
        var controller = Blinking("Jackpot");
        var rejoice = controller.Base.Add("Rejoice", Acting.Rejoice);
        controller.Base.On("Celebrate", Acting.Backflip, 0.1f).To(rejoice).AtEnd();
        return controller;
    }

    public static AnimatorController Roulette()
    {
        var controller = Blinking("Roulette");
        var layer = controller.Base;
        var idle = layer.On("Idle", Acting.Idle, 0.2f);
        layer.On("Roll", Acting.Hope, 0.2f);
        layer.On("Celebrate", Acting.Cheer, 0.1f).To(idle, 0.2f).AtEnd();
        // Must follow the last state added, or a later one would keep its own speed. Only the Base
        // layer is covered, so blinking is not sped up.
        foreach (var state in layer.States)
            state.SpeedFrom("AnimationSpeed");
        return controller;
    }

    /// <summary>The character on a vehicle.</summary>
    public static AnimatorController Rider()
    {
        // The vehicle under the rider keeps to the ground; the rider holds the same value, as a runner does.
        var controller = Blinking("Rider").AddParameter(OnGround, AnimatorParameterType.Bool, defaultValue: 1);
        var layer = controller.Base;
        var (ride, race) = (layer.On("StartRun", Riding.Ride), layer.Add("Race", Riding.Race));
        layer.AnyStateTo(ride, 0).When("Revive");

        // A boost and Dax on the rider's heels both bend the rider low over the bars.
        ride.To(race, 0.2f).When("SpeedBoost", true);
        ride.To(race, 0.4f).When("DaxChase", true);
        // Either cause alone starts Race, hence two ways in, but both must be over before it ends,
        // hence one way back with two conditions.
        race.To(ride, 0.3f).When("SpeedBoost", false).When("DaxChase", false);
        AnimatorState[] moves =
        [
            .. layer.OnEitherSide("Switch", Riding.SteerRight), .. layer.OnEitherSide("Bump", Riding.JoltRight),
            layer.On("Jump", Riding.Rise), layer.On("Slide", Riding.Duck), layer.On("JumpSlideDown", Riding.Duck),
            layer.On("Hit", Riding.JoltRight),
        ];
        // Moves return to Ride even if they began in Race; while a boost or chase lasts, Ride then
        // leads back to Race.
        foreach (var move in moves)
            move.To(ride).AtEnd();
        layer.On("Shoot", Riding.Throw).SpeedFrom("ShootSpeedMultiplayer").To(ride).AtEnd();
        AddCrashes(layer);
        return controller;
    }

    static void AddFlight(AnimatorLayer layer)
    {
        // Every flight move settles here. Fly itself has no exit, so it lasts until a trigger,
        // such as JetpackFall, ends it.
        var fly = layer.Add("Fly", Running.Fly);
        AnimatorState[] moves =
        [
            layer.On("JetpackFly", Running.Launch), layer.On("JetpackJump", Running.BarrelRoll, 0.1f),
            layer.On("JetpackSlide", Running.Swoop, 0.1f), .. layer.OnEitherSide("JetpackSwitch", Running.VeerRight),
        ];
        foreach (var move in moves)
            move.To(fly, 0.15f).AtEnd();
    }

    static void AddCrashes(AnimatorLayer layer)
    {
        // Shares the SmallCrash trigger with the plain crash below but also needs ForcedRandomInt
        // to be 1, so it must be added first to be preferred. No crash has a way out of its own;
        // Revive, which each user of this method defines, leads on.
        layer.AnyStateTo(layer.Add("FrontViewCrash", Crashes.Bonk), Instant).When("SmallCrash").When("ForcedRandomInt", 1);
        layer.On("SmallCrash", Crashes.Splat);
        layer.On("BigCrash", Crashes.Wipeout);
        layer.On("SideCrash", Crashes.Spinout);
        layer.On("SplashCrash", Crashes.Splash);
    }

    static AnimatorController Blinking(string name)
    {
        var controller = new AnimatorController(name);
        // Additive, so a blink is laid over whatever the body is doing. EyesOpen has no motion and
        // adds nothing between blinks.
        var face = controller.AddLayer("Face", additive: true);
        var open = face.AddState("EyesOpen");
        face.On("Blink", Acting.Blink, fade: 0).To(open, 0).AtEnd();
        return controller;
    }

    /// <summary>Adds a state that is left from and returns to <paramref name="home"/>, and gives the way in.</summary>
    static AnimatorTransition Aside(AnimatorState home, string name, Motion motion)
    {
        // The way back is complete, but the way in is returned without a condition: the caller
        // must add one with When, or home would be left unasked.
        var state = home.Layer.Add(name, motion);
        state.To(home, 0.25f).AtEnd();
        return home.To(state, 0.2f);
    }

    extension(AnimatorLayer layer)
    {
        AnimatorState Add(string name, Motion motion) => layer.AddState(name, motion.Bake(name, Bones.Skeleton));

        /// <summary>Adds a state that the trigger of the same name enters from anywhere.</summary>
        AnimatorState On(string trigger, Motion motion, float fade = Instant)
        {
            var state = layer.Add(trigger, motion);
            layer.AnyStateTo(state, fade).When(trigger);
            return state;
        }

        // Only the right-hand motion is authored, and the left is its mirror image. "Switch" gives
        // the triggers SwitchRight and SwitchLeft, and the states come back in that order for the
        // caller to give them exits.
        AnimatorState[] OnEitherSide(string trigger, Motion right) =>
            [layer.On($"{trigger}Right", right), layer.On($"{trigger}Left", right.Mirrored)];
    }

    sealed class SetsInteger(string parameter, int value) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorState state) => animator.SetInteger(parameter, value);
    }
}
