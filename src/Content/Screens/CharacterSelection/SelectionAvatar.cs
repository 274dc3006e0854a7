using PloverQuest.Animation.States;
using PloverQuest.Content.Avatars;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Views.CharacterSelection;

namespace PloverQuest.Content.Screens.CharacterSelection;

/// <summary>
/// A character on the outfit stage. Its two celebrations are timelines as long as their moves, whose end is what lets the
/// screen go: each throws confetti and cheers, and the twirl of a new outfit sparkles.
/// </summary>
public static class SelectionAvatar
{
    static readonly Color[] Confetti =
        [Color.Hex(0xff5d73), Color.Hex(0xffd84a), Color.Hex(0x5fd3ff), Color.Hex(0x7ee06a), Color.Hex(0xc08bff)];

    // A paper flake rather than a glint, so that it reads against a bright outfit too.
    static readonly Material Flake = ParticleMaterials.Painted(
        "Confetti", BlendMode.Alpha, static at => MathF.Abs(at.X) < 0.85f && MathF.Abs(at.Y) < 0.5f ? 1 : 0);

    // The idle break in which the character asks to be chosen, and says hello.
    const string PickMe = "SelectMe";

    static readonly AnimationCurve Fluttering = AnimationCurve.Through((0, 0.6f), (0.15f, 1), (0.8f, 1), (1, 0));

    /// <summary>The celebrations by state, with the names that the view looks them up by.</summary>
    public static IReadOnlyList<(string State, string Timeline, Motion Motion)> Celebrations { get; } =
    [
        ("Celebration1", CharacterSelectionWorldView.Celebrate1TimelineName, Acting.Cheer),
        ("Celebration2", CharacterSelectionWorldView.Celebrate2TimelineName, Acting.Backflip),
    ];

    public static CharacterViewConfig Config()
    {
        var controller = Controllers.Selection();
        foreach (var name in Celebrations.Select(celebration => celebration.State).Append("SwapOutfit").Append(PickMe))
            controller.States.First(state => state.Name == name).With(new TimelineAnimationStateBehaviour());

        return new(controller, Template.Of("Character", _ =>
        {
        }))
        {
            StateTimelines = Template.Of("Moves", Moves),
            LqShadow = Template.Of("Shadow", root => root.Add<BlobShadow>()),
        };
    }

    static void Moves(SceneObject root)
    {
        var timelines = root.Add<AnimatorStateDrivenTimelines>();
        var burst = Burst(root, 46, Confetti, size: 0.16f);
        foreach (var (state, name, motion) in Celebrations)
        {
            // Ending with the move, while the state is still playing, so that the stop is a natural one.
            var director = root.Timeline(name, t => t
                .Sound(GlobalSounds.Fanfare).Hold(motion.Length * 0.9)
                .At(0.3).Particles(burst).Cue("Cheer", RunnerAvatar.Says(root, Voices.Cheer)));
            timelines.AddAnimatorTimelineEntry(AnimatorState.HashOf(state), director);
        }

        var sparkles = Burst(
            root, 18, [Color.Hex(0xfff6c2), Color.Hex(0xffd84a), Color.White], size: 0.3f, ParticleMaterials.Sparkle);
        timelines.AddAnimatorTimelineEntry(AnimatorState.HashOf("SwapOutfit"), root.Timeline("Swap", t => t
            .Sound(GlobalSounds.Swish).At(0.35).Particles(sparkles).Sound(GlobalSounds.Sparkle).Hold(0.2)));
        timelines.AddAnimatorTimelineEntry(AnimatorState.HashOf(PickMe), root.Timeline("Hello", t => t
            .At(0.25).Cue("Hello", RunnerAvatar.Says(root, Voices.Hello)).Hold(0.2)));
    }

    static ParticleSystem Burst(SceneObject parent, int count, Color[] colors, float size, Material? material = null) =>
        parent.Child("Burst", at: new(0, 1.5f, -0.2f)).Add(new ParticleSystem
        {
            SharedMaterial = material ?? Flake,
            PlaysOnEnable = false,
            Bursts = [new(count)],
            Shape = EmitterShape.Sphere(0.3f),
            Lifetime = (0.9f, 1.5f),
            Speed = (2.5f, 4.5f),
            Size = (size * 0.7f, size * 1.3f),
            Spin = (-300, 300),
            Drag = 2.2f,
            Gravity = 2.5f,
            Colors = colors,
            SizeOverLifetime = Fluttering,
        });
}
