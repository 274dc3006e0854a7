using PloverQuest.Content.Cast;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Game.Tests.Runner;

public sealed class AvatarTests : GameTest
{
    [Fact]
    public void EverySkinRunsOnAPooledRigAndLeavesItAsItFoundIt()
    {
        Boot();
        var first = Wear(Crew.Outfits.First());
        var rig = first.CharacterRig;
        var objects = rig.Object.AllInChildren<Component>(includeInactive: true).Count;
        Context.CharacterFactory.Release(first);

        foreach (var outfit in Crew.Outfits)
        {
            var view = Wear(outfit);
            Assert.Same(rig, view.CharacterRig);
            Assert.Equal(outfit.HidesEars,
                rig.Armature.Joints.Values.Any(joint => joint.Object.Name.EndsWith("Ear") && joint.LocalScale == Vector3.Zero));
            view.StartRun();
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
        view.PauseAddOns(true);
        view.DeactivateAddOn(shield);

        view.ActivateAddOn(shield);
        view.SetAddOnTime(shield, 1);
        Assert.True(((TemporalPowerAddOn)view.AddOnPlayer!.Get(shield)!).DeactivationTimeline!.IsPlaying);
    }

    CharacterRunnerWorldView Wear(Outfit outfit) =>
        Context.CharacterFactory.GetCharacterView<CharacterRunnerWorldView>(
            CharacterViewType.Runner, Crew.WearerOf(outfit).Id, outfit.Id);
}
