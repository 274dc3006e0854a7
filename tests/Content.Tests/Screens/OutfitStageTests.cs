using PloverQuest.Content.Screens.CharacterSelection;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.CharacterSelection;

namespace PloverQuest.Content.Tests.Screens;

public sealed class OutfitStageTests : UiTest
{
    public OutfitStageTests() => TextFiles.Speak();

    // Interface in the world is drawn far to near by where each canvas stands, so a badge that sorts behind its album's page
    // is painted over by the page where the two overlap.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnAlbumsNewBadgeIsDrawnOverItsPageInEverySlotInView(int slot)
    {
        var stage = OutfitStage.Build().Build();
        var view = stage.Get<CharacterSelectionStateWorldView>();
        var item = ShowcaseItem.Template.Instantiate<CharacterSelectionShowcaseItem>(view.ShowcaseItemsContainer);
        var to = view.GetShowcaseTransform(slot);
        item.Transform.SetPositionAndRotation(to.Position, to.Rotation);
        item.Transform.LocalScale = to.LocalScale;

        var shot = stage.Transform.FindDescendant("Camera")!;
        var (eye, forward) = (shot.Position, shot.Forward);
        float Depth(SceneObject holder) =>
            Vector3.Dot(((ICanvas)holder.AllInChildren<Canvas>(includeInactive: true)[0]).CanvasToWorld.Translation - eye, forward);

        // The badges shown are the ones on the side towards the centre.
        var badges = slot > 2 ? item.IconsLeft : item.IconsRight;
        Assert.True(Depth(badges) < Depth(item.AlbumPage!.Object), $"The badge sorts behind the page in slot {slot}.");
    }
}
