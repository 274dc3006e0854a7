/*
 * Builds the configuration of a character on foot: an animator controller plus templates for the
 * body, the timelines that answer its moves, the pickup and impact effects, and a simple shadow.
 * Config ties these together by state name, marking states in the controller so that the timelines
 * Moves registers under the same names have something to drive them. Sounds and voices go out
 * through the sound object of the view that Body adds, which Says looks up among the parents. Dust
 * and sparks come from two small emitter builders, Puffs and Stars, played by a timeline or told
 * to emit on demand.
 */
using PloverQuest.Animation.States;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Fx;

namespace PloverQuest.Content.Avatars;

/// <summary>A character on foot: what triggers feel of it, and the dust, sparks and sounds that answer each move.</summary>
public static class RunnerAvatar
{
    static readonly Color Dust = Color.Hex(0xf3e3c3, 0.8f);
    static readonly Color[] Glitter = [Color.Hex(0xffd84a), Color.Hex(0xfff6c2), Color.White];
    static readonly Color[] Water = [Color.Hex(0xeaf8ff), Color.Hex(0x9fd8f0), Color.Hex(0x5fb4dc)];
    /// <summary>
    /// Over its life a puff swells from 0.4 of its size to full by 30%, then on to 1.2 while Fading
    /// thins it out.
    /// </summary>
    static readonly AnimationCurve Billowing = AnimationCurve.Through((0, 0.4f), (0.3f, 1), (1, 1.2f));
    /// <summary>
    /// A spark peaks at a fifth of its life and shrinks to nothing by the end, so it needs no fade
    /// of its own.
    /// </summary>
    static readonly AnimationCurve Twinkling = AnimationCurve.Through((0, 0.3f), (0.2f, 1), (1, 0));
    static readonly Gradient Fading = new((0.3f, Color.White), (1, Color.White with { A = 0 }));

    /// <summary>
    /// Each entry pairs state names with an author that fills the timeline for any of them. A burst
    /// count may be joined by a steady rate: the slide throws 4 puffs at once and 35 per second
    /// over the emitter's 0.55 duration, about 19 more. SplashCrash plays no crash sound here,
    /// because its splash is set off by the signal at 0.41.
    /// </summary>
    static readonly (string[] States, Action<Storyboard, SceneObject> Author)[] Answers =
    [
        (["SwitchLeft", "SwitchRight", "JetpackSwitchLeft", "JetpackSwitchRight"], (t, _) => t.Sound(RunSounds.Dodge)),
        (["Jump0", "Jump2"], (t, at) => t.Sound(RunSounds.Jump).Particles(Puffs(at, 5))),
        (["Jump1", "Jump3", "JumpSwing"], (t, at) => t
            .Sound(RunSounds.Jump).Cue("Hup", Says(at, Voices.Hup)).Particles(Puffs(at, 5))),
        (["Slide"], (t, at) => t.Sound(RunSounds.Slide).Particles(Puffs(at, 4, size: 0.55f, perSecond: 35))),
        (["JumpSlideDown"], (t, _) => t.Sound(RunSounds.Dodge)),
        (["BumpLeft", "BumpRight"], (t, at) => t
            .Sound(RunSounds.Stumble).Cue("Oof", Says(at, Voices.Oof)).Particles(Stars(at, 5))),
        (["SmallCrash", "BigCrash", "SideCrash"], (t, at) => t
            .Sound(RunSounds.Crash).Cue("Wail", Says(at, Voices.Wail)).Particles(Stars(at, 14))
            .Particles(Puffs(at, 12, size: 0.75f))),
        (["SplashCrash"], (t, at) => t
            .Cue("Wail", Says(at, Voices.Wail)).At(0.41).Signal(SplashStep, CharacterRunnerWorldView.SplashStepTrack)),
        (["JetpackFly"], (t, at) => t
            .Sound(RunSounds.JetpackLaunch).Cue("Cheer", Says(at, Voices.Cheer)).Particles(Puffs(at, 9, size: 0.7f))),
        (["Revive"], (t, at) => t.Sound(RunSounds.Revive).Particles(Stars(at, 20))),
    ];

    /// <summary>
    /// Joins the signal in the SplashCrash timeline to the receiver in Body; both must use the same
    /// name or the splash stays silent.
    /// </summary>
    const string SplashStep = "SplashStep";

    public static CharacterViewConfig Config() =>
        Config(() => new CharacterRunnerWorldView { IdleBreakEnabled = true }, PowerAddOns.Player(), Running.Start, []);

    /// <param name="view">Makes the view component of each avatar.</param>
    /// <param name="start">How the runner sets off.</param>
    /// <param name="asides">What answers the runner's own states, beside the moves that every runner has.</param>
    internal static CharacterViewConfig Config(
        Func<CharacterRunnerWorldView> view, Template addOns, Motion start,
        (string[] States, Action<Storyboard, SceneObject> Author)[] asides)
    {
        // The slide's length is read from a default set of runner properties, so the controller
        // follows that default and not values changed on another instance.
        var controller = Controllers.Runner(new CharacterRunnerProperties().SlideDuration, start);
        // A state named both here and in the asides would get two behaviours and two timeline
        // entries, so asides should name states that Answers leaves out.
        var answers = Answers.Concat(asides).ToArray();
        // First throws if the controller has no state of that name, so a misspelt or removed state
        // fails while the configuration is built instead of quietly losing its answer.
        foreach (var name in answers.SelectMany(answer => answer.States))
            controller.States.First(state => state.Name == name).With(new TimelineAnimationStateBehaviour());

        return new(controller, Template.Of("Runner", root => Body(root, view())))
        {
            StateTimelines = Template.Of("Moves", root => Moves(root, answers)),
            AddOnPlayer = addOns,
            FxPlayer = Template.Of("Effects", Effects),
            LqShadow = Template.Of("Shadow", root => root.Add(new PlainShadow { Blob = root.Add<BlobShadow>() })),
        };
    }

    /// <summary>
    /// The view is searched for when the cue fires, not when the timeline is authored, so the part
    /// needs to sit beneath a BaseCharacterWorldView only by then. Without one the call throws.
    /// </summary>
    internal static Action Says(SceneObject part, SoundEvent line) =>
        () => line.Post(part.FindInParents<BaseCharacterWorldView>()!.SoundObject);

    static void Body(SceneObject root, CharacterRunnerWorldView made)
    {
        var view = root.Add(made);
        root.Add<TriggerBody>();
        // Centred at half its height, the box reaches from the ground at 0 up to 1.5, and 0.3 to
        // either side.
        root.Add(new BoxCollider { Center = new(0, 0.75f, 0), Size = new(0.6f, 1.5f, 0.5f), IsTrigger = true });
        // A burst of 0 leaves this emitter empty until Footfalls asks it for puffs.
        root.Add(new Footfalls { View = view, Dust = Puffs(root, 0) });

        var drops = root.Spray(Water, speed: 5, at: new(0, 0.1f, 0));
        view.OnSplashStepSignalReceiver = root.Add<SignalReceiver>().On(SplashStep, () =>
        {
            RunSounds.Splash.Post(view.SoundObject);
            // Stopping first makes the spray begin again on every signal, even if the last one is
            // still playing.
            drops.Stop();
            drops.Play();
        });
    }

    static void Moves(SceneObject root, (string[] States, Action<Storyboard, SceneObject> Author)[] answers)
    {
        var timelines = root.Add<AnimatorStateDrivenTimelines>();
        foreach (var (states, author) in answers)
        {
            // The author runs once per state name, so emitters are not shared between states: the
            // three crash states build six, a set of stars and a set of dust each.
            foreach (var state in states)
                timelines.AddAnimatorTimelineEntry(AnimatorState.HashOf(state), root.Timeline(state, t => author(t, root)));
        }
    }

    internal static void Effects(SceneObject root)
    {
        root.Add<FxPlayer>();
        Effect("GoldbarPickup", t => t.Sound(RunSounds.Gold).Cue("Glitter", Glitters(root, 4)));
        Effect("GoldPilePickup", t => t.Sound(GlobalSounds.Purchase).Cue("Glitter", Glitters(root, 18)));

        // On the prehistoric ride: a bone snatched up, and a bone that finds Dax.
        var pickUp = Glitters(root, 6);
        // This cue and CannonBallPickUp use the same pickUp action, and so one emitter, which
        // gives 6 sparks for either.
        Effect("BonePickUp", t => t.Sound(RunSounds.Dodge).Cue("Glitter", pickUp));
        Effect("BoneImpact", t => t.Sound(RunSounds.Stumble).Cue("Oof", Says(root, Voices.Oof)).Cue("Stars", Glitters(root, 10)));
        Effect("BoneImpactFinal", t => t.Sound(RunSounds.Crash).Cue("Wail", Says(root, Voices.Wail)).Cue("Stars", Glitters(root, 24)));

        // On the sea battle: a ball scooped up from the water to fire back at Dax's ship. It glitters as a bone does.
        Effect("CannonBallPickUp", t => t.Sound(SeaSounds.BallSplash).Cue("Glitter", pickUp));

        // Hold is applied before the author adds anything, so every effect has it, whatever its
        // cues. FxName is also the timeline's name.
        void Effect(string name, Action<Storyboard> author) =>
            root.Add(new FxComponent { FxName = name, Timelines = [root.Timeline(name, t => author(t.Hold(0.1)))] });
    }

    /// <summary>
    /// The emitter is made once, when this is called, and the returned action only adds sparks to
    /// it. Pickups in quick succession therefore pile up their sparks instead of cutting each other
    /// off.
    /// </summary>
    static Action Glitters(SceneObject parent, int count)
    {
        var sparks = Stars(parent, 0, scale: 0.65f);
        return () => sparks.Emit(count);
    }

    /// <summary>
    /// The scale shrinks lifetime, speed and size together: at the 0.65 used by Glitters, sparks
    /// live 0.26 to 0.455 and fly at 1.3 to 3.25. Nothing shows until the system is played or told
    /// to emit.
    /// </summary>
    static ParticleSystem Stars(SceneObject parent, int count, float scale = 1) =>
        parent.Child("Stars", at: new(0, 1.3f, 0)).Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Sparkle,
            PlaysOnEnable = false,
            Bursts = [new(count)],
            Shape = EmitterShape.Sphere(0.35f),
            Lifetime = (0.4f * scale, 0.7f * scale),
            Speed = (2 * scale, 5 * scale),
            Size = (0.35f * scale, 0.7f * scale),
            Spin = (-200, 200),
            Drag = 3,
            Colors = Glitter,
            SizeOverLifetime = Twinkling,
        });

    // Left behind at the runner's speed it would be out of the picture in a blink, so it travels with him and only drifts back.
    static ParticleSystem Puffs(SceneObject parent, int count, float size = 0.45f, float perSecond = 0) =>
        parent.Child("Dust", at: new(0, 0.08f, 0)).Add(new ParticleSystem
        {
            SharedMaterial = ParticleMaterials.Puff,
            PlaysOnEnable = false,
            Bursts = [new(count)],
            Duration = 0.55f,
            PerSecond = perSecond,
            Shape = EmitterShape.Ring(size / 2),
            Lifetime = (0.25f, 0.45f),
            Speed = (size * 2, size * 5),
            Size = (size * 0.6f, size),
            Rotation = (0, 360),
            Drift = new(0, 0.5f, -3),
            Colors = [Dust],
            SizeOverLifetime = Billowing,
            ColorOverLifetime = Fading,
        });

    /// <summary>Answers the moments that the clips mark.</summary>
    sealed class Footfalls : Component
    {
        public required BaseCharacterWorldView View { get; init; }
        public required ParticleSystem Dust { get; init; }

        /// <summary>
        /// Paired with the removal in OnDestroy, so that the animator does not go on calling a
        /// destroyed component.
        /// </summary>
        protected override void Start() => View.CharacterAnimator.EventReached += OnEventReached;

        protected override void OnDestroy() => View.CharacterAnimator.EventReached -= OnEventReached;

        void OnEventReached(string moment)
        {
            // Clips may mark other moments too; those not listed here are ignored.
            if (!IsRunning || moment is not (Running.Step or Running.Landed or Crashes.Thud))
                return;
            (moment == Running.Step ? RunSounds.Step : RunSounds.Land).Post(View.SoundObject);
            // A step raises 1 puff and plays the step sound, while a landing or a thud raises 7
            // and shares the landing sound.
            Dust.Emit(moment == Running.Step ? 1 : 7);
        }
    }

    /// <summary>Stands in for the projected shadow at the lowest quality, while the runner is on the ground.</summary>
    sealed class PlainShadow : Component
    {
        public required BlobShadow Blob { get; init; }

        /// <summary>
        /// Checked every frame, so a change of quality or a jump shows at once. The quality test
        /// comes first, which spares the search through the parents at higher levels.
        /// </summary>
        protected override void LateUpdate() => Blob.Enabled = QualitySettings.Level == 0
            && Object.FindInParents<BaseCharacterWorldView>()!.CharacterAnimator.GetBool("IsTouchingGround");
    }
}
