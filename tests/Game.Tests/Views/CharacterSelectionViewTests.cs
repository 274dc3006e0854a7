/*
 * Tests the items on the character selection stage: how an outfit moves between slots and is
 * tinted by the light at the back, and how slot numbers are resolved. Slots supplies three places,
 * of which only the first is at the back, and AlbumItem supplies an item already holding an album.
 * The item is moved by SetTargetPosition and then by calling OnUpdate by hand, so no scene time
 * has to pass.
 */
using PloverQuest.Content.Albums;
using PloverQuest.Content.Screens.CharacterSelection;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Albums;
using PloverQuest.Views.CharacterSelection;

namespace PloverQuest.Game.Tests.Views;

public sealed class CharacterSelectionViewTests : EngineTest
{
    /// <summary>
    /// Its red of 0.4 is the number expected in the theory below; red alone is compared, and an
    /// untinted sticker has 1.
    /// </summary>
    static readonly Color BackLight = new(0.4f, 0.3f, 0.5f);

    /// <summary>
    /// Slot 0 is at the back and 1 and 2 at the front, so a move from 0 to 1 takes red from 0.4 to
    /// 1. A tutorial item stays at 1 even at the back.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, 0.4f, 1f)]
    [InlineData(false, 1, 0, 1f, 0.4f)]
    [InlineData(false, 1, 2, 1f, 1f)]
    [InlineData(true, 0, 1, 1f, 1f)]
    public void AnOutfitTakesTheColourOfTheBackOfTheStageOnlyWhileItIsThere(
        bool isTutorialItem, int fromSlot, int toSlot, float redBefore, float redAfter)
    {
        var slots = Slots();
        var (item, album) = AlbumItem(isTutorialItem);
        var sticker = album.Object.AllInChildren<Graphic>(includeInactive: true)[0];

        // Start and target are the same slot, so the item is in place at once and its colour can
        // be checked without any update.
        item.SetTargetPosition(slots[fromSlot], slots[fromSlot], badgesLeft: false);
        Assert.Equal(redBefore, sticker.Color.R, 3);
        item.SetTargetPosition(slots[fromSlot], slots[toSlot], badgesLeft: true);
        // Sixty steps of a sixtieth make one second, twice the RepositionTime of 0.5, so the move
        // is over before the place and colour are read.
        for (var frame = 0; frame < 60; frame++)
            item.OnUpdate(1 / 60f);

        AssertNear(slots[toSlot].Position, item.Transform.Position);
        Assert.Equal(redAfter, sticker.Color.R, 3);
        Assert.True(item.IconsLeft.ActiveSelf && !item.IconsRight.ActiveSelf);

        // Unregistering must take the tint off wherever the item stands, as in the second case,
        // which ends at the back with 0.4.
        item.Unregister();
        Assert.Equal(1, sticker.Color.R, 3);
    }

    [Fact]
    public void AShowcaseItemHoldsOneAlbumAndSlotsBeyondTheStageTakeItsEnds()
    {
        var (item, _) = AlbumItem(isTutorialItem: false);
        var second = AlbumPages.Page(new SceneObject("Second"), AlbumLayouts.Small).Get<AlbumWorldView>();
        // AlbumItem has already populated this item, so a second album must be refused.
        Assert.Throws<InvalidOperationException>(() => item.Populate(second, 0, "oskar", "oskar_roman"));

        var stage = OutfitStage.Build().Build().Wake().Get<CharacterSelectionStateWorldView>();
        // Numbers outside the stage are clamped: -1 gives the first slot and 9 the last.
        Assert.Same(stage.ShowcaseItemTransforms[0], stage.GetShowcaseTransform(-1));
        Assert.Same(stage.ShowcaseItemTransforms[^1], stage.GetShowcaseTransform(9));
        Assert.Same(stage.ShowcaseItemTransforms[2], stage.GetShowcaseTransform(2));
    }

    static List<Transform> Slots()
    {
        var stage = Live("Stage");
        return
        [
            stage.Child("Back", at: new(-1, 0, 1)).Transform,
            stage.Child("Front", at: new(0, 0, -1)).Transform,
            stage.Child("Also front", at: new(1, 0, -0.5f)).Transform,
        ];
    }

    static (CharacterSelectionShowcaseItem, AlbumWorldView) AlbumItem(bool isTutorialItem)
    {
        var root = Live("Item");
        var item = root.Add(new CharacterSelectionShowcaseItem
        {
            AlbumContainer = root.Child("Album").Transform,
            CharacterContainer = root.Child("Character").Transform,
            IconsLeft = root.Child("Left"),
            IconsRight = root.Child("Right"),
            BackLightColor = BackLight,
            RepositionTime = 0.5f,
            RepositionCurve = AnimationCurve.Of(Ease.OutBack),
            IsTutorialItem = isTutorialItem,
        });
        var album = AlbumPages.Page(new SceneObject("Album"), AlbumLayouts.Small).Get<AlbumWorldView>();
        item.Populate(album, 0, "oskar", "oskar_roman");
        return (item, album);
    }
}
