/*
 * Gathers a bundle of builders, keyed by asset, for the parts a character is put together from: a
 * shared rig, heads and skins as separate templates, vehicles, and a view config for the place
 * where the character appears. Gather registers callbacks, and the templates and configs are made
 * when those run. View configs go through Lazy values, so characters that ask for the same kind of
 * view get the same object. Heads and skins hold no joints of their own; Mesh sends bone ids along
 * with the renderer, and Rig builds the joints.
 */
using PloverQuest.Animation.States;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Avatars.Parts;

namespace PloverQuest.Content.Avatars;

/// <summary>The cast as the character factory wants it: one rig, a head each, a body for each skin, and the views.</summary>
public static class AvatarBundles
{
    static readonly Material Outline = new("Selection", Shaders.Outline) { Color = Color.Hex(0xfff6c9) };

    public static Bundle Bundle { get; } = Gather();

    static Bundle Gather()
    {
        var bundle = new Bundle("characters") { { AssetKeys.CharacterRig, Rig } };
        // The loop variable is new in each round, so each callback keeps its own outfit.
        foreach (var outfit in Crew.Outfits)
            bundle.Add(AssetKeys.Skin(outfit.Id), () => Skin(outfit));
        foreach (var character in Crew.Characters)
            bundle.Add(AssetKeys.Head(character.Id), () => Head(character));

        // Everybody moves alike, so each kind of view is made once.
        var runner = new Lazy<CharacterViewConfig>(RunnerAvatar.Config);
        Dictionary<CharacterViewType, Lazy<CharacterViewConfig>> views = new()
        {
            [CharacterViewType.MainScreen] = new(HubAvatar),
            [CharacterViewType.CharacterSelection] = new(Screens.CharacterSelection.SelectionAvatar.Config),
            [CharacterViewType.GameOver] = OnScreen(Controllers.NewSkin),
            [CharacterViewType.Roulette] = OnScreen(Controllers.Roulette),
            [CharacterViewType.Jackpot] = OnScreen(Controllers.Jackpot),
            [CharacterViewType.Runner] = runner,
            [CharacterViewType.ReverseRunner] = runner,
        };
        bundle.Add(AssetKeys.Vehicle(PrehistoricMotorbikeWorldView.VehicleId), Motorbikes.Player);
        bundle.Add(AssetKeys.Vehicle(DaxMotorbikeWorldView.VehicleId), Motorbikes.Dax);
        bundle.Add(AssetKeys.Vehicle(PirateBoatWorldView.VehicleId), PirateBoat.Config);

        // The antagonist is only met on the track, where he has a part of his own to play.
        var antagonist = new Lazy<CharacterViewConfig>(DaxAvatar.Config);
        // The key comes from the catalogue entry and the config from the place. The lookup in
        // views happens inside the callback, so a place not listed there would fail when the asset
        // is asked for, not here. Entries that are not characters skip the lookup and share the
        // antagonist's config.
        foreach (var entry in CastCatalogs.Characters().GetAllEntries())
        {
            foreach (var (place, reference) in entry.CharacterViewConfigByType)
                bundle.Add(reference.RuntimeKey, () => (entry.IsCharacter ? views[place] : antagonist).Value);
        }

        return bundle;
    }

    /// <summary>
    /// Puts off making the controller until the view is first asked for.
    /// </summary>
    static Lazy<CharacterViewConfig> OnScreen(Func<AnimatorController> controller) => new(() => OnScreen(controller()));

    static CharacterViewConfig OnScreen(AnimatorController controller) => new(controller, Template.Of("Character", _ =>
    {
    }))
    {
        LqShadow = Template.Of("Shadow", root => root.Add<BlobShadow>()),
    };

    // The one at the portal says hello as it waves.
    static CharacterViewConfig HubAvatar()
    {
        var controller = Controllers.Hub();
        // The greeting has two halves that must use the same state name: this behaviour on the
        // state, and the timeline entered below under the name's hash. First throws if the
        // controller has no such state.
        controller.States.First(state => state.Name == Controllers.HubGreeting).With(new TimelineAnimationStateBehaviour());
        return OnScreen(controller) with
        {
            StateTimelines = Template.Of("Moves", root => root.Add<AnimatorStateDrivenTimelines>().AddAnimatorTimelineEntry(
                AnimatorState.HashOf(Controllers.HubGreeting),
                root.Timeline("Greeting", t => t.At(0.3).Cue("Hello", RunnerAvatar.Says(root, Voices.Hello)).Hold(0.2)))),
        };
    }

    static Template Rig() => Template.Of("Rig", root =>
    {
        root.Add<AnimatorStateDrivenTimelinesProxy>();
        root.Add<AnimatorStateDrivenSimpleTimelinesProxy>();
        root.Add(new CharacterRig
        {
            Armature = root.Add(new CharacterArmatureComponent { Joints = Bones.Skeleton.Build(root) }),
            Animator = root.Add<Animator>(),
            SelectedCharacterOutlineMaterial = Outline,
        });
    });

    static Template Head(Character character)
    {
        var model = character.BuildHead();
        return Template.Of(character.Id, root =>
        {
            root.Layer = GameLayerUtils.Characters;
            var head = Mesh(root, model.Head, BodyPart.Head);
            var (left, right) = (Eye(model.LeftEye, BodyPart.LeftEye), Eye(model.RightEye, BodyPart.RightEye));
            root.Add(new CharacterHead
            {
                Meshes = [head, left, right],
                HeadMeshRenderer = head.Renderer,
                CharacterSwitch = Voices.Of(character.Id),
                EyeController = root.Add(new EyeControllerComponent
                {
                    LeftEyeRenderer = left.Renderer,
                    RightEyeRenderer = right.Renderer,
                    Offset = Eyes.PupilOffset,
                    MovementFactor = Eyes.PupilMovement,
                }),
            });

            // An eye gets a new material made from the model's, so that a change to one eye's
            // material does not show in the other eye or in another build of the head.
            MeshRendererBoneHierarchy Eye(SkinnedModel eye, BodyPart part) =>
                Mesh(root, eye with { Material = new(eye.Material) }, part);
        });
    }

    static Template Skin(Outfit outfit)
    {
        var body = outfit.BuildBody();
        return Template.Of(outfit.Id, root =>
        {
            root.Layer = GameLayerUtils.Characters;
            root.Add(new CharacterSkin { Meshes = [Mesh(root, body, BodyPart.Body)] });
        });
    }

    /// <summary>
    /// The mesh is built without joints, since those belong to the rig's template. The root bone
    /// and bone ids go with the renderer so that it can be bound to them.
    /// </summary>
    static MeshRendererBoneHierarchy Mesh(SceneObject root, SkinnedModel model, BodyPart part)
    {
        var renderer = model.Build(root);
        renderer.CastsShadow = false;
        return new(renderer, part, model.RootBone, model.BoneIds);
    }
}
