using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Content.Screens.Main;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Avatars.Parts;

namespace PloverQuest.Content.Avatars;

/// <summary>The antagonist on foot: he gloats in the road, jumps out of his skin when caught, and makes off with a gem.</summary>
public static class DaxAvatar
{
    static readonly Color[] Twinkle = [Color.White, Color.Hex(0xfff6c2)];

    // Far ahead of the player, he is out of reach of the projected shadow, so he always has a blob of his own.
    public static CharacterViewConfig Config() => RunnerAvatar.Config(
        () => new DaxRunnerWorldView(), Template.Of("Add-ons", AddOns), Running.Startled,
        [
            (["Intro"], (t, at) => t.Cue("Laugh", RunnerAvatar.Says(at, Voices.Laugh))),
            (["StartRun"], (t, at) => t.Cue("Gasp", RunnerAvatar.Says(at, Voices.Wonder)).Sound(RunSounds.Dodge)),
        ]) with
    {
        LqShadow = Template.Of("Shadow", root => root.Add(new BlobShadow { Size = new(0.85f, 0.85f), Opacity = 0.4f })),
    };

    static void AddOns(SceneObject root)
    {
        // The stolen gem pokes out of the sack on his back, where the player, behind him, sees it.
        var (owner, attachment) = (root.Child("Gems"), root.Child("Gem attachment", at: new(0.1f, 0.36f, -0.36f)));
        var gems = Clubhouse.EraColors.Select((color, era) =>
        {
            var gem = attachment.Child($"Gem{era + 1}");
            Clubhouse.GemStone(color).Scaled(1.15f).Glowing(0.55f).Turned(x: -20, z: 18).Build("Stone", gem);
            gem.Add(new Spin { DegreesPerSecond = new(0, 70, 0) });
            gem.Add(new ParticleSystem
            {
                SharedMaterial = ParticleMaterials.Sparkle,
                Loops = true,
                PerSecond = 6,
                Shape = EmitterShape.Sphere(0.3f),
                Lifetime = (0.35f, 0.6f),
                Speed = (0.2f, 0.6f),
                Size = (0.18f, 0.32f),
                Spin = (-180, 180),
                Colors = [color.Lighter(0.5f), .. Twinkle],
                SizeOverLifetime = AnimationCurve.Through((0, 0.2f), (0.3f, 1), (1, 0)),
            });
            return gem;
        }).ToArray();
        root.Add(new CharacterAddOnPlayer
        {
            AddOnList =
            [
                owner.Add(new GemsAddOn
                {
                    Type = CharacterAddOnsData.Type.Gems, Attachments = [(BodyPart.Back, attachment)], Gems = gems,
                }),
            ],
        });
    }
}
