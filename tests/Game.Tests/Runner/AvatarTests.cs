/*
 * Drives avatars through the character factory: a view is taken with Wear, used, and given back
 * with Release, after which its rig can serve the next outfit. The tests follow what such reuse
 * could carry over (joint scales, running add-ons, waiting warnings, outline materials) and how
 * the pool is cleared or found empty. Others follow the timelines of the temporary powers, whose
 * loop, warning and burst decide when an add-on hides. Boot() comes first in each test, since
 * Context and its factory are used right after it.
 */
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Content.Cast;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Game.Tests.Runner;

public sealed class AvatarTests : GameTest
{
    [Fact]
    public void EverySkinRunsOnAPooledRigAndLeavesItAsItFoundIt()
    {
        Boot();
        // The first outfit is worn and released only to get a rig into the pool and to count its
        // components before the other outfits have used it.
        var first = Wear(Crew.Outfits.First());
        var rig = first.CharacterRig;
        // Inactive objects are counted too, so a part that an outfit leaves behind hidden still
        // changes the number.
        var objects = rig.Object.AllInChildren<Component>(includeInactive: true).Count;
        Context.CharacterFactory.Release(first);

        foreach (var outfit in Crew.Outfits)
        {
            var view = Wear(outfit);
            // The very same rig has to come back each time; with a new one per outfit, the checks
            // for leftovers would prove nothing.
            Assert.Same(rig, view.CharacterRig);
            // Ears are hidden by scaling their joints to zero. As the rig is shared, an outfit
            // that shows its ears fails here if the zero scale of the one before was not undone.
            Assert.Equal(outfit.HidesEars,
                rig.Armature.Joints.Values.Any(joint => joint.Object.Name.EndsWith("Ear") && joint.LocalScale == Vector3.Zero));
            view.StartRun();
            // Every add-on is switched on and left running into the release, so giving the view
            // back has to clear them in mid-effect.
            foreach (var addOn in Enum.GetValues<CharacterAddOnsData.Type>())
                view.ActivateAddOn(addOn);
            Seconds(0.5f);
            Context.CharacterFactory.Release(view);
        }

        Frames();
        Assert.Equal(
            objects, Wear(Crew.Outfits.First()).CharacterRig.Object.AllInChildren<Component>(includeInactive: true).Count);
    }

    [Fact]
    public void APowerThatEndedWhileHeldStillWarnsTheNextTime()
    {
        const CharacterAddOnsData.Type shield = CharacterAddOnsData.Type.Shield;
        Boot();
        var view = Wear(Crew.Outfits.First());
        view.ActivateAddOn(shield);
        // The power ends while paused and nothing lifts the pause by hand, so the next activation
        // has to start with a warning timeline that can play.
        view.PauseAddOns(true);
        view.DeactivateAddOn(shield);

        view.ActivateAddOn(shield);
        view.SetAddOnTime(shield, 1);
        Assert.True(((TemporalPowerAddOn)view.AddOnPlayer!.Get(shield)!).DeactivationTimeline!.IsPlaying);
    }

    /// <summary>
    /// A warning asked for in the frame that the power ends, or that its avatar is cleared or hidden, is taken back; one that
    /// hiding cut off is asked again once the avatar is seen, and plays.
    /// </summary>
    [Theory]
    [InlineData("ends")]
    [InlineData("clears")]
    [InlineData("hides")]
    public void AWarningCutOffInItsFrameIsTakenBackAndAHiddenOneIsAskedAgain(string cut)
    {
        const CharacterAddOnsData.Type magnet = CharacterAddOnsData.Type.Magnet;
        List<string> missed = [];
        // A named local function rather than a lambda at each end, so that the finally block
        // removes the same handler from the static event that was added here.
        void Missed(Component player, string name, string reason) => missed.Add($"{player.Transform}: {name} ({reason})");
        Plays.Refused += Missed;
        try
        {
            Boot();
            var view = Wear(Crew.Outfits.First());
            var warning = ((TemporalPowerAddOn)view.AddOnPlayer!.Get(magnet)!).DeactivationTimeline!;
            view.ActivateAddOn(magnet);
            Frames();
            // No frame passes between asking for the warning here and the cut below, so the
            // request is still waiting when the power ends, is cleared or is hidden.
            view.SetAddOnTime(magnet, 1);
            if (cut == "ends")
                view.DeactivateAddOn(magnet);
            else if (cut == "clears")
                Context.CharacterFactory.Release(view);
            else
                view.Object.SetActive(false);
            Frames(3);
            if (cut == "hides")
            {
                view.Object.SetActive(true);
                // Being seen again does not suffice by itself in this test: the next time update,
                // with 0.9 left, is what asks for the warning again, and one frame later it plays.
                view.SetAddOnTime(magnet, 0.9f);
                Frames();
                Assert.True(warning.IsPlaying);

                // Hidden again as it warns, and taken over by a rider before it is seen.
                view.Object.SetActive(false);
                view.SetAddOnTime(magnet, 0.8f);
                Frames();
                Context.CharacterFactory.Release(view);
                Frames();
            }

            // Whatever is still waiting to play is refused now and so reaches the list. Without
            // this call a request that was left behind could go unnoticed and the list would be
            // empty anyway.
            Plays.RefuseWaiting();
            Assert.Empty(missed);
        }
        finally
        {
            Plays.Refused -= Missed;
        }
    }

    /// <summary>
    /// Normal speed, slow motion and a full pause; at scale 0 the loop must not advance at all.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    [InlineData(0f)]
    public void APowersLoopKeepsTheGamesTimeThroughSlowMotionAndPause(float scale)
    {
        const CharacterAddOnsData.Type magnet = CharacterAddOnsData.Type.Magnet;
        Boot();
        var view = Wear(Crew.Outfits.First());
        view.ActivateAddOn(magnet);
        var loop = ((TemporalPowerAddOn)view.AddOnPlayer!.Get(magnet)!).LoopTimeline!;
        Frames();

        Time.Scale = scale;
        Frames();
        // Read after a frame at the new scale, so the six frames measured below all run at that
        // scale.
        var start = loop.Time;
        for (var frame = 0; frame < 6; frame++)
        {
            view.SetPlaySpeed(Time.Delta);
            Frames();
        }

        // Six frames make 0.1 seconds of game time at scale 1, and 0.04 at 0.4. The loop may wrap
        // meanwhile: with a duration of 1, going from 0.95 to 0.05 gives -0.9, and adding the
        // duration before the remainder turns that into 0.1.
        Assert.Equal(0.1 * scale, (loop.Time - start + loop.Duration) % loop.Duration, 3);
        Time.Scale = 1;
    }

    [Fact]
    public void APowerLetGoHidesOnceItsWarningHasRunOut()
    {
        const CharacterAddOnsData.Type shield = CharacterAddOnsData.Type.Shield;
        Boot();
        var view = Wear(Crew.Outfits.First());
        view.ActivateAddOn(shield);
        var addOn = (TemporalPowerAddOn)view.AddOnPlayer!.Get(shield)!;
        view.SetAddOnTime(shield, 1);
        // Ending the effect stops the loop but not the warning that the line above brought on, and
        // the object stays active for as long as that warning plays.
        addOn.EndEffect();
        Frames(10);
        Assert.True(addOn.Object.ActiveSelf);
        Assert.False(addOn.LoopTimeline!.IsPlaying);

        // Stopping the timeline by hand stands for its running out, so the test need not know how
        // long the warning lasts. The add-on notices on its next frame.
        addOn.DeactivationTimeline!.Stop();
        Frames();
        Assert.False(addOn.Object.ActiveSelf);
    }

    [Fact]
    public void AShieldThatTakesAHitIsSeenToBurstBeforeItHides()
    {
        const CharacterAddOnsData.Type shield = CharacterAddOnsData.Type.Shield;
        Boot();
        var view = Wear(Crew.Outfits.First());
        view.ActivateAddOn(shield);
        var addOn = (TemporalPowerAddOn)view.AddOnPlayer!.Get(shield)!;

        // As the shield's power does: it ends the moment that it has been used.
        view.OnAddOnEffect(shield, () =>
        {
            // Time zero would call for the warning and deactivation would hide the shield; both
            // come from inside the effect's own callback, and the burst has to win over both.
            view.SetAddOnTime(shield, 0);
            view.DeactivateAddOn(shield);
        });
        Frames();
        Assert.True(addOn.Object.ActiveSelf);
        // The burst plays and the warning does not, though the time was set to zero in the same
        // moment.
        Assert.Equal((true, false), (addOn.OnEffectTimeline!.IsPlaying, addOn.DeactivationTimeline!.IsPlaying));

        Seconds(1);
        Assert.False(addOn.Object.ActiveSelf);
    }

    [Fact]
    public void ARunnerWhoFallsInTheWaterSplashesIt()
    {
        Boot();
        var view = Wear(Crew.Outfits.First());
        // Single fails unless exactly one system is named "Spray", and inactive ones are searched
        // because the splash may not be switched on yet.
        var drops = view.Object.AllInChildren<ParticleSystem>(includeInactive: true).Single(drops => drops.Object.Name == "Spray");
        // An ordinary crash goes first as the counter-check: without it, a spray that runs on
        // every crash would pass as well.
        view.OnCrash(CollisionAction.Crash);
        Seconds(1);
        Assert.Equal(0, drops.ParticleCount);

        view.OnCrash(CollisionAction.SplashCrash);
        // The drops are counted while they are in the air, so this wait is shorter than the one
        // above; a longer one could find them gone.
        Seconds(0.6f);
        Assert.NotEqual(0, drops.ParticleCount);
    }

    [Fact]
    public void ARouletteAvatarHeldStillMovesAgainAtItsOwnSpeed()
    {
        Boot();
        var outfit = Crew.Outfits.First();
        var controller = new CharacterRouletteController
        {
            CharacterGameOverView = Context.CharacterFactory.GetCharacterView<CharacterRouletteWorldView>(
                CharacterViewType.Roulette, Crew.WearerOf(outfit).Id, outfit.Id),
        };
        var animator = controller.CharacterGameOverView.CharacterAnimator;
        var speed = CharacterRouletteWorldView.AnimatorIds.AnimationSpeed;

        controller.PauseAnimation();
        // Pausing works through the animator's speed parameter, 0 for held and 1 for moving, so
        // both values are read from there and not from the clip.
        Assert.Equal(0, animator.GetFloat(speed));
        controller.ResumeAnimation();
        Assert.Equal(1, animator.GetFloat(speed));
        var pivot = controller.GetCharacterPivot();
        Assert.NotNull(pivot);
        // The pivot has to be the body joint itself, not a copy or another transform at the same
        // place.
        Assert.Same(controller.CharacterGameOverView.GetCharacterJoint(BodyPart.Body), pivot);
    }

    [Fact]
    public void ClearingThePoolKeepsTwoRigsAndOnlyTheNextRunnersHeadAndSkin()
    {
        Boot();
        var outfit = Crew.Outfits.First();
        // Both views are worn at the same time, so the second cannot reuse the first one's parts.
        // Once released, they leave the pool with two heads and two skins of one outfit.
        var (first, second) = (Wear(outfit), Wear(outfit));
        Context.CharacterFactory.Release(first);
        Context.CharacterFactory.Release(second);
        for (var i = 0; i < 4; i++)
            Context.CharacterFactory.PreloadCharacterRig();

        // The arguments are the number of rigs to keep and the head and skin of the next runner.
        // Spare copies go even when they match: of the two fitting heads only one may stay.
        Context.CharacterFactory.ClearCharacterPool(2, Crew.WearerOf(outfit).Id, outfit.Id);
        Frames();
        var pool = SceneObject.Roots.Select(root => root.FindInChildren<CharacterPoolComponent>()).First(found => found is not null);
        // Parts already destroyed are left out, so that only what the pool can still hand out is
        // counted.
        var pooled = pool!.PoolContainer.Children.Select(child => child.Object).Where(part => !part.IsDestroyed);
        Assert.Equal((2, 1, 1), (pooled.Count(part => part.Find<CharacterRig>() is not null),
            pooled.Count(part => part.Find<CharacterHead>() is not null), pooled.Count(part => part.Find<CharacterSkin>() is not null)));
    }

    [Fact]
    public void AnArmatureTakesOneHeadAndOneOutlineAndNamesAMissingJoint()
    {
        Boot();
        var outfit = Crew.Outfits.First();
        var (view, other) = (Wear(outfit), Wear(outfit));
        var (rig, armature) = (view.CharacterRig, view.CharacterRig.Armature);
        var head = armature.CharacterHead;
        // The armature already has a head, so a second one is refused with an exception, and the
        // check below shows that the refusal leaves the first in place.
        Assert.Throws<InvalidOperationException>(() => armature.AttachHead(other.CharacterRig.Armature.CharacterHead!));
        Assert.Same(head, armature.CharacterHead);

        var materials = armature.Renderers.Sum(renderer => renderer.SharedMaterials.Count);
        // Asked for twice, the outline is still added once. With three renderers of one material
        // each, the sum goes from 3 to 6, not 9.
        rig.AddOutlineOnCharacter();
        rig.AddOutlineOnCharacter();
        Assert.Equal(materials + armature.Renderers.Count(), armature.Renderers.Sum(renderer => renderer.SharedMaterials.Count));
        // While outlined, the renderers' own material draws at queue 2015; taking the outline off
        // has to put it back to the opaque queue as well as drop the extra material.
        Assert.All(armature.Renderers, renderer => Assert.Equal(2015, renderer.SharedMaterial!.RenderQueue));
        rig.RemoveOutlineOnCharacter();
        // The second removal finds no outline and must not take one of the character's own
        // materials with it.
        rig.RemoveOutlineOnCharacter();
        Assert.Equal(materials, armature.Renderers.Sum(renderer => renderer.SharedMaterials.Count));
        Assert.All(armature.Renderers, renderer => Assert.Equal(RenderQueues.Opaque, renderer.SharedMaterial!.RenderQueue));

        // An armature without any joints, whose object's name has to appear in the message so that
        // the faulty asset can be found.
        var bare = new SceneObject("Bare").Add(new CharacterArmatureComponent { Joints = new Dictionary<string, Transform>() });
        Assert.Equal("Bare is missing Joint ID mapping of type AddOn",
            Assert.Throws<ArgumentException>(() => bare.GetJoint(BodyPart.AddOn)).Message);
    }

    [Fact]
    public void TheOutlineRingsTheFaceTheEyesAndTheBodyAndNothingElseOnTheHead()
    {
        Boot();
        var view = Wear(Crew.Outfits.First());
        var (rig, armature) = (view.CharacterRig, view.CharacterRig.Armature);
        // The root bone is taken from the worn head before that is detached, so the parts made
        // below hang on a bone of this rig.
        var root = armature.CharacterHead!.Meshes[0].RootBone;

        // A head with a part that is neither its face nor an eye.
        var crested = Live("Crested");
        // Builds one renderer on its own child object with its own material, so that a queue or
        // outline set on one part cannot show up on another through sharing.
        MeshRendererBoneHierarchy Part(string name, BodyPart part) => new(
            crested.Child(name).Add(new SkinnedMeshRenderer { SharedMaterial = new("Feathers", Shaders.Unlit) }),
            part, root, []);
        // The crest is labelled with a body part that belongs to neither face nor eyes; it is
        // listed among the head's meshes but named in none of its renderer fields.
        var (face, left, right, crest) = (Part("Face", BodyPart.Head), Part("Left", BodyPart.LeftEye),
            Part("Right", BodyPart.RightEye), Part("Crest", BodyPart.Back));
        var head = crested.Add(new CharacterHead
        {
            Meshes = [face, left, right, crest],
            HeadMeshRenderer = face.Renderer,
            EyeController = crested.Add(
                new EyeControllerComponent { LeftEyeRenderer = left.Renderer, RightEyeRenderer = right.Renderer }),
        });
        // The old head has to go first, because attaching to an armature that still has one
        // throws.
        armature.DeAttachHead();
        armature.AttachHead(head);

        rig.AddOutlineOnCharacter();
        SkinnedMeshRenderer[] ringed =
            [face.Renderer, left.Renderer, right.Renderer, .. armature.CharacterSkin!.GetSkinnedMeshRenderers()];
        // The outline is expected as the last material in the list, after the renderer's own.
        Assert.All(ringed, renderer => Assert.Same(rig.SelectedCharacterOutlineMaterial, renderer.SharedMaterials[^1]));
        // The crest keeps its single material and queue 2000, which shows that the outline leaves
        // both alone and does not merely skip the extra material.
        Assert.Equal((1, 2000), (crest.Renderer.SharedMaterials.Count, crest.Renderer.SharedMaterial!.RenderQueue));
        rig.RemoveOutlineOnCharacter();
        Assert.All(ringed, renderer => Assert.DoesNotContain(rig.SelectedCharacterOutlineMaterial, renderer.SharedMaterials));
    }

    [Fact]
    public void TakingAPartThatIsNotPooledNamesIt()
    {
        Boot();
        var pool = SceneObject.Roots.Select(root => root.FindInChildren<CharacterPoolComponent>())
            .First(found => found is not null)!;
        // Zero rigs kept and no head or skin named: the three calls together empty the pool.
        pool.UnloadRigPool(0);
        pool.UnloadHeadPool(null);
        pool.UnloadSkinPool(null);

        // Each take is wrapped in an action and run inside Assert.Throws, and the messages are
        // compared in order. A head or skin is named by its id; a rig has none, so its message
        // speaks of the pool.
        Assert.Equal(
            ["Pooling rig failed! Rig pool is empty", "Pooling head failed! oskar does not exist in pool",
                "Pooling skin failed! oskar_default does not exist in pool"],
            new Action[]
            {
                () => pool.PoolCharacterRig(), () => pool.PoolCharacterHead("oskar"),
                () => pool.PoolCharacterSkin("oskar_default"),
            }.Select(take => Assert.Throws<InvalidOperationException>(take).Message));
        Assert.False(pool.PoolContainsCharacterRig() || pool.PoolContainsCharacterHead("oskar") ||
            pool.PoolContainsCharacterSkin("oskar_default"));

        // Then the factory makes what it needs.
        var armature = Context.CharacterFactory
            .GetCharacterView<CharacterRunnerWorldView>(CharacterViewType.Runner, "oskar", "oskar_default").CharacterRig.Armature;
        Assert.Equal(("oskar", "oskar_default"), (armature.CharacterHead!.CharacterId, armature.CharacterSkin!.SkinId));
    }

    /// <summary>
    /// Takes a runner view in this outfit from the factory, with the character found through the
    /// outfit. Until the caller releases it, its parts are not back in the pool, which is how two
    /// calls in a row yield two separate sets.
    /// </summary>
    CharacterRunnerWorldView Wear(Outfit outfit) =>
        Context.CharacterFactory.GetCharacterView<CharacterRunnerWorldView>(
            CharacterViewType.Runner, Crew.WearerOf(outfit).Id, outfit.Id);
}
