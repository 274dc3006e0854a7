/*
 * Drives the character selection screen through the running game: the outfit tutorial, the stage
 * of outfits and locked albums, the menu of heads, and the way back to the hub. Most tests call
 * Open, which boots the game once, presents the screen and waits until it has loaded, and then act
 * through keys, taps or the view's events. They check the centred item, the equipped skin, the
 * state machine and the analytics events that BootOnce collects. The last theory covers the
 * wrapping of positions without a game.
 */
using PloverQuest.Analytics;
using PloverQuest.Analytics.Events;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Levels;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Main;
using PloverQuest.Views.Albums;
using PloverQuest.Views.CharacterSelection;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Game.Tests.Screens;

public sealed class CharacterSelectionScreenTests : GameTest
{
    const string Tutorial = SkinUserData.TutorialSkinId;

    /// <summary>
    /// Filled from the moment BootOnce subscribes, so whatever is posted during the boot itself is
    /// missing.
    /// </summary>
    readonly List<BigQueryEventData> events = [];
    bool booted;

    SkinManager Skins => Context.UserContext.SkinManager;

    [Fact]
    public void TheTutorialLeadsToItsOutfitWhichKeysThenWear()
    {
        var screen = OpenAfterFirstReward();
        Assert.True(screen.IsTutorialActive);
        Assert.False(screen.UiView.ExitButtonObject.ActiveInHierarchy);
        Assert.Equal(["oskar_default", Tutorial, "oskar_roman"], screen.AvailableCharacterSkinIds);
        // The screen opens on the equipped outfit, not on the one that the tutorial leads to.
        Assert.Equal("oskar_default", screen.CentredItem!.GetSkinId);
        var tutorialItem = screen.ShowcaseItems[1]!;
        Assert.True(tutorialItem.IsSwappable && tutorialItem.IsTutorialItem);

        // Only the way to the tutorial's outfit is open.
        Press(Key.Left);
        Assert.Equal("oskar_default", screen.CentredItem!.GetSkinId);
        Press(Key.Right);
        Assert.Same(tutorialItem, screen.CentredItem);
        // Bringing the outfit to the centre is enough to finish this step and to mark the skin as
        // seen. It is worn only after Enter.
        Assert.True(Context.UserContext.TutorialController.IsStepDone(TutorialStep.TutorialSkinEquipped));
        Assert.True(Skins.WasSkinSeen("oskar", Tutorial));
        Press(Key.Right);
        Assert.Same(tutorialItem, screen.CentredItem);

        Seconds(1.5f);
        Press(Key.Enter);
        Assert.Equal(Tutorial, Skins.GetEquippedSkinId("oskar"));

        // Drawn over the overlay until now, the chosen outfit stays in sight as the screen goes.
        PlayUntil(() => Machine.PendingTransitions.Count > 0);
        // The check runs as soon as a transition is pending, while the screen still exists,
        // because its renderers must by then be on layers that the world camera draws.
        var world = Context.CameraOperator.WorldCamera.CullingMask;
        Assert.All(tutorialItem.Object.AllInChildren<Renderer>(), renderer => Assert.True(world.Contains(renderer.Object.Layer)));
        Assert.All(tutorialItem.GetCharacter!.CharacterRig.Armature.CharacterSkin!.GetSkinnedMeshRenderers(),
            renderer => Assert.Equal(GameLayerUtils.Characters, renderer.Object.Layer));
        LeavesForTheHub();
        // The album step is posted only as shown, while the select step goes through show,
        // complete and finished.
        Assert.Equal(
            ["4 click-album show", "5 click-select show", "5 click-select complete", "5 click-select finished"], TutorialSteps());
    }

    [Fact]
    public void InTheTutorialATapOnItsAlbumBringsItForwardAndTheSelectButtonWearsIt()
    {
        var screen = OpenAfterFirstReward();
        Seconds(1);
        var album = screen.ShowcaseItems[1]!;
        // The album is an object in the world, not a button, so the tap is aimed at its page's
        // position projected onto the screen.
        Tap(Context.CameraOperator.WorldCamera.WorldToScreenPoint(album.AlbumPage!.Position).XY);
        Assert.Same(album, screen.CentredItem);

        Seconds(1.5f);
        Tap(screen.UiView.SelectButton);
        Assert.Equal(Tutorial, Skins.GetEquippedSkinId("oskar"));
        LeavesForTheHub();
        Assert.Equal(TutorialStep.TutorialSkinEquipped, Context.UserContext.TutorialController.LastDoneTutorialStep);
    }

    [Fact]
    public void TheStageStopsAtItsEndsAndSelectingALockedAlbumEquipsNothing()
    {
        var screen = Open("oskar");
        Assert.False(screen.IsTutorialActive);
        Assert.Equal(3, screen.AvailableCharacterSkinIds.Count);
        Assert.False(screen.LoopableGallery);
        // The first outfit is centred and the gallery does not loop, so the arrow that would go
        // back is hidden.
        Assert.False(screen.UiView.RotateSkinsRightButtonObject.ActiveSelf);

        // The button named left moves forward through the list, as the right key does. Two taps
        // lead from the first of three outfits to the last.
        Tap(screen.UiView.RotateSkinsLeftButton);
        Tap(screen.UiView.RotateSkinsLeftButton);
        Assert.Equal("oskar_roman", screen.CentredItem!.GetSkinId);
        Assert.False(screen.UiView.RotateSkinsLeftButtonObject.ActiveSelf);
        Assert.False(screen.UiView.SelectButton.Enabled);

        // Unlocking for nothing and a video with no reward are not offered.
        Assert.False(screen.UiView.BuyButton.Object.ActiveInHierarchy || screen.UiView.WatchAdButton.Object.ActiveInHierarchy);
        Press(Key.Right);
        Assert.Equal("oskar_roman", screen.CentredItem!.GetSkinId);

        Press(Key.Enter);
        // A few frames pass so that a wrongly started transition would have time to replace the
        // screen.
        Frames(10);
        Assert.Equal("oskar_default", Skins.GetEquippedSkinId("oskar"));
        Assert.Same(screen, Machine.CurrentState);
    }

    [Theory]
    [InlineData(Key.Left, Key.Right)]
    [InlineData(Key.A, Key.D)]
    public void EachArrowKeyTurnsTheStageAsTheArrowOnItsSideOfTheScreenDoes(Key left, Key right)
    {
        var screen = Open("oskar");
        var view = screen.UiView;
        // One step away from the first of three outfits is the middle, from which the stage can
        // turn both ways.
        Tap(view.RotateSkinsLeftButton);
        var middle = screen.CentredItem;
        // The arrows are ordered by where they stand on the screen, because their names do not
        // tell which side they are on.
        var arrows = new[] { view.RotateSkinsLeftButton, view.RotateSkinsRightButton }
            .OrderBy(arrow => UiInspector.PointOn(arrow.Object)!.Value.X).ToArray();

        foreach (var (key, arrow) in new[] { (left, arrows[0]), (right, arrows[1]) })
        {
            Tap(arrow);
            var byArrow = screen.CentredItem;
            Assert.NotSame(middle, byArrow);
            // The other arrow brings the middle outfit back, so the key starts from the same place
            // as the arrow did.
            Tap(arrows[arrow == arrows[0] ? 1 : 0]);
            Assert.Same(middle, screen.CentredItem);
            Press(key);
            Assert.Same(byArrow, screen.CentredItem);
            // The opposite key returns to the middle, which the second pair needs as its start.
            Press(key == left ? right : left);
        }
    }

    [Fact]
    public void CentringANewOutfitClearsItsBadgeAndSaves()
    {
        BootOnce();
        // A skin that is unlocked but never centred counts as new, which lights both its own badge
        // and the one on the menu button.
        Skins.TryUnlockSkin("bruno", "bruno_stoneage");
        var screen = Open("bruno");
        var item = screen.ShowcaseItems[1]!;
        Assert.True(item.NotificationIcons.All(icon => icon.ActiveSelf));
        Assert.True(screen.UiView.CharacterSelectionNotificationComponent.IsActive);

        Press(Key.Right);
        Assert.DoesNotContain(item.NotificationIcons, icon => icon.ActiveSelf);
        Assert.True(Skins.WasSkinSeen("bruno", "bruno_stoneage"));
        // No other outfit is new here, so the badge on the menu button goes out with the item's
        // own.
        Assert.False(screen.UiView.CharacterSelectionNotificationComponent.IsActive);
    }

    [Fact]
    public void TheMenuOfHeadsChangesTheCharacterAndSelectingMakesItTheRunner()
    {
        var screen = Open("oskar");
        Tap(screen.UiView.CharacterSelectionButton);
        Assert.True(screen.UiView.CharacterSelectionMenuOpen);
        var entries = screen.UiView.CharacterSelectionFoldMenuButtons;
        Assert.Equal(5, entries.Count(entry => entry.IsActive));

        // The screen scales each head, at its picture's own size, to fill most of its button.
        Seconds(0.5f);
        (Image Image, ButtonComponent Button)[] heads =
        [
            .. entries.Where(entry => entry.IsActive).Select(entry => (entry.Image, entry.Button)),
            (screen.UiView.CharacterSelectionButtonImage, screen.UiView.CharacterSelectionButton),
        ];
        Assert.All(heads, head =>
        {
            // The share compares widths on the screen, so it holds whatever the size of the head's
            // picture.
            var share = head.Image.RectTransform.ScreenRect().Width / head.Button.RectTransform.ScreenRect().Width;
            Assert.InRange(share, 0.8f, 0.9f);
        });

        // Livia comes first after Oskar in the crew.
        Tap(entries[0].Button);
        Assert.False(screen.UiView.CharacterSelectionMenuOpen);
        Assert.Equal("livia", screen.SelectedCharacterId);
        Assert.Equal("livia_default", screen.CentredItem!.GetSkinId);
        // Only one of Livia's items carries a character. Her other outfit is still locked.
        Assert.Single(screen.ShowcaseItems, item => item is { GetCharacter: not null });

        Tap(screen.UiView.SelectButton);
        Assert.Equal("livia", Context.UserContext.CharacterManager.GetSelectedCharacterId());

        // The buttons that went when the outfit was chosen do not come back as the screen leaves.
        PlayUntil(() => Machine.PendingTransitions.Count > 0);
        Frames(5);
        Assert.DoesNotContain(new Component[] { screen.UiView.SelectButton, screen.UiView.RotateSkinsLeftButton,
            screen.UiView.CharacterSelectionButton }, button => button.Object.ActiveInHierarchy);
        LeavesForTheHub();
    }

    [Fact]
    public void ChangingCharacterInQuickSuccessionLeavesOnlyTheLastOnesOutfits()
    {
        var screen = Open("oskar");
        screen.UiView.FireSelectCharacterButtonClickedEvent(0);
        Assert.Equal("livia", screen.SelectedCharacterId);
        // The menu leaves out the character on show, so entry 0 is Livia the first time and Oskar
        // the second. The second call comes without waiting for Livia's outfits to load.
        screen.UiView.FireSelectCharacterButtonClickedEvent(0);
        PlayUntil(() => !screen.IsLoading);
        Frames(10);

        Assert.Equal("oskar", screen.SelectedCharacterId);
        Assert.Equal(["oskar_default", Tutorial, "oskar_roman"], screen.ShowcaseItems.Select(item => item!.GetSkinId));
        Assert.Equal(2, screen.ShowcaseItems.Count(item => item!.GetAlbum is not null));
        // The search goes through the whole scene, hidden objects included, so albums left over
        // from an abandoned load would be found even though no item refers to them.
        var albums = SceneObject.Roots.SelectMany(root => root.AllInChildren<AlbumWorldView>(includeInactive: true));
        Assert.All(albums, album => Assert.Contains(screen.ShowcaseItems, item => item!.GetAlbum == album));
        // The stage must still turn after the double change.
        Press(Key.Right);
        Assert.Equal(Tutorial, screen.CentredItem!.GetSkinId);
    }

    [Fact]
    public void AnAlbumWithoutALayoutLeavesItsLockedOutfitOffTheStage()
    {
        BootOnce();
        var stickers = Context.UserContext.Stickers;
        var pirate = stickers.GetStickersInAlbum("livia_pirate")!;
        // Everything but the album's stickers after the third is parsed again, which leaves the
        // pirate album with three, a number that has no layout.
        stickers.ParseStickers([.. stickers.StickersByAlbum.Values.SelectMany(album => album).Except(pirate.Skip(3))]);
        var screen = Open("livia");
        Assert.Equal(["livia_default"], screen.AvailableCharacterSkinIds);
        Assert.False(screen.UiView.RotateSkinsLeftButtonObject.ActiveSelf);

        // Once won, the outfit is shown all the same.
        Skins.TryUnlockSkin("livia", "livia_pirate");
        // A fresh screen is opened because the list of outfits on the first one was made before
        // the unlock.
        Assert.Equal(["livia_default", "livia_pirate"], Open("livia").AvailableCharacterSkinIds);
    }

    [Fact]
    public void TheBackKeyLeavesOutsideTheTutorialAndAsksInIt()
    {
        var screen = Open("oskar");
        // The tutorial's outfit is only looked at, so the exit event still gives the default skin
        // twice while counting two outfits viewed.
        Press(Key.Right);
        Press(Key.Escape);
        LeavesForTheHub();
        var exit = Assert.Single(events, posted => posted is { GroupId: "character-selection", EventId: "screen-exit" });
        Assert.Equal(("oskar_default", "oskar_default"), (exit.P1, exit.P2));
        Assert.Contains("\"uniqueCharactersViewed\":2", exit.Data);

        // The game is already booted, so this only moves the tutorial on and opens a second
        // screen.
        var tutorial = OpenAfterFirstReward();
        Press(Key.Escape);
        WaitFor<ExitGameStateController>();
        Press(Key.Escape);
        // The second Escape closes the question and must return to the same screen instance, not
        // to a new one.
        Assert.Same(tutorial, WaitFor<CharacterSelectionStateController>());
        Assert.NotNull(screen);
    }

    [Fact]
    public void TheMenuGrowsWithItsEntriesAndNamesAMissingHead()
    {
        var view = Open("oskar").UiView;
        // Each entry adds 0.2 to the anchor, less a margin of 0.025: five give 0.975, three 0.575
        // and one 0.175.
        Assert.Equal(0.975f, view.FoldMenuBackground.AnchorMax.Y, 4);
        List<Image> heads =
            [.. view.CharacterSelectionFoldMenuButtons.Select(entry => entry.Image), view.CharacterSelectionButtonImage];
        // The wrong size is set on purpose, so that the later check passes only if each head is
        // given its picture's size again.
        heads.ForEach(head => head.RectTransform.Size = new(10, 20));
        view.ClearCharacterSelectionFoldMenuButtons();
        foreach (var id in new[] { "livia", "dario", "pippa" })
            view.AddCharacterSelectionFoldMenuButton(id, notification: id == "dario");
        view.SetCharacterSelectionButtonSprite("bruno");
        Assert.Equal(0.575f, view.FoldMenuBackground.AnchorMax.Y, 4);
        Assert.All(heads, head => Assert.Equal(head.Sprite!.Size, head.RectTransform.Size));
        // The buttons are reused: after three entries the last two of the five stay in the list,
        // switched off.
        Assert.Equal([true, true, true, false, false], view.CharacterSelectionFoldMenuButtons.Select(entry => entry.IsActive));
        Assert.Equal([false, true, false], view.CharacterSelectionFoldMenuButtons.Take(3).Select(entry => entry.NotificationIcon.ActiveSelf));

        view.ClearCharacterSelectionFoldMenuButtons();
        view.AddCharacterSelectionFoldMenuButton("noor", notification: false);
        Assert.Equal(0.175f, view.FoldMenuBackground.AnchorMax.Y, 4);
        // An id without a picture must fail with its name in the message, so that the missing
        // entry can be found.
        var missing = Assert.Throws<KeyNotFoundException>(() => view.SetCharacterSelectionButtonSprite("dax"));
        Assert.EndsWith("is missing a head sprite in CharacterHeadIcons for dax", missing.Message);
    }

    [Fact]
    public void EachCallbackOnTheEndOfACelebrationIsHeardAtEveryEnd()
    {
        BootOnce();
        Skins.TryUnlockSkin("pippa", "pippa_dino");
        var avatar = Open("pippa").CentredItem!.GetCharacter!;
        var heard = 0;
        avatar.SubscribeToEndOfCelebrate(() => heard++);
        avatar.SubscribeToEndOfCelebrate(() => heard++);
        avatar.Celebrate();
        PlayUntil(() => heard > 0);
        // The extra frames would let a repeated call show up before the count is checked.
        Frames(5);
        Assert.Equal(2, heard);
        Seconds(1);
        avatar.Celebrate();
        PlayUntil(() => heard > 2);
        Frames(5);
        // Two listeners and two celebrations make four calls, so a subscription lasts beyond the
        // first end.
        Assert.Equal(4, heard);
    }

    [Fact]
    public void OnlyTheOutfitInFrontFidgets()
    {
        BootOnce();
        // The second outfit has to be unlocked, because the test needs a character behind the
        // front one and not an album.
        Skins.TryUnlockSkin("bruno", "bruno_stoneage");
        var screen = Open("bruno");
        Seconds(1);
        var (front, back) = (screen.CentredItem!.GetCharacter!, screen.ShowcaseItems[1]!.GetCharacter!);

        // Each long frame redraws the idle variant, so twenty of them leave it alone only when nothing is drawn.
        int[] Variants(CharacterSelectionWorldView avatar) => [.. Enumerable.Range(0, 20).Select(_ =>
        {
            avatar.OnUpdate(1000);
            return avatar.CharacterAnimator.GetInteger("Random");
        })];
        // One distinct value in twenty means that the variant behind was never redrawn, while the
        // front one shows both of its variants.
        Assert.Single(Variants(back).Distinct());
        Assert.Equal(2, Variants(front).Distinct().Count());
    }

    /// <summary>
    /// Positions wrap at both ends: with 5 places, -1 becomes 4 and 7 becomes 2. With no places
    /// there is nothing to wrap into, and the position comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(5, -1, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(5, 7, 2)]
    [InlineData(3, 2, 2)]
    [InlineData(0, 3, 3)]
    public void PositionsWrapIntoTheShowcase(int size, int id, int expected) =>
        Assert.Equal(expected, CharacterSelectionStateController.CalculateIdOverflow(size, id));

    CharacterSelectionStateController Open(string characterId)
    {
        BootOnce();
        var screen = Present(new CharacterSelectionStateController(
            Context, new(characterId, Skins.GetEquippedSkinId(characterId), CharacterSelectionScreenExit.EntryPointEnum.Oskar)));
        // The showcase is filled while the screen loads, so the tests must not read its items
        // before this ends.
        PlayUntil(() => !screen.IsLoading);
        return screen;
    }

    /// <summary>
    /// Both tutorial steps and the unlock must be in place before the screen opens, since they are
    /// what make it start in its tutorial.
    /// </summary>
    CharacterSelectionStateController OpenAfterFirstReward()
    {
        BootOnce();
        Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.RunnerFinished);
        Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed);
        Skins.TryUnlockSkin("oskar", Tutorial);
        return Open("oskar");
    }

    void BootOnce()
    {
        // Some tests boot first to prepare skins and then open one or more screens. A second pass
        // would subscribe to the events again and record each of them twice.
        if (booted)
            return;
        Boot();
        booted = true;
        BigQueryEventBuilder.ActiveGroupIds.Add("character-selection");
        BigQueryEventBuilder.OnAddEvent += envelope => events.Add(Json.Read<BigQueryEventData>(envelope)!);
    }

    /// <summary>
    /// Each entry reads as step number, step name and action, in the order in which the events were
    /// posted.
    /// </summary>
    IEnumerable<string> TutorialSteps() => events.Where(posted => posted is { GroupId: "tutorials", EventId: "character-selection" })
        .Select(posted => $"{posted.P3} {posted.P5} {posted.P1}");

    void LeavesForTheHub()
    {
        // An error also ends the wait, so a failure on the way out does not keep the game playing
        // for a hub that will not come.
        PlayUntil(() => Machine.CurrentState is MainStateController || Errors.Count > 0);
    }
}
