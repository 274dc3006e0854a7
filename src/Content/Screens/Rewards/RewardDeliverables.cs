/*
 * Builds five templates, one for each kind of reward, and lists them under their keys in Bundle.
 * Each builder makes a canvas with Sheet, lays out its objects, puts their movements into named
 * timelines, and adds to the root a component that holds the parts and timelines; when to play
 * them is up to that component. Gems, gold and stickers share FlyHome, which sends icons to a
 * counter or a button. For gems and stickers its signal calls back into the component to update
 * the amount.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Albums;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Main;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Economy;
using PloverQuest.Views.Albums;
using PloverQuest.Views.Rewards;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Rewards;

/// <summary>
/// How each kind of reward is shown: a sheet before the stage with its own counter, on which the prize appears, waits for
/// a tap and flies home. Each is a template of its own, loaded only for the rewards that need it.
/// </summary>
public static class RewardDeliverables
{
    public const string GemsKey = "rewards/deliverables/gems";
    public const string GoldKey = "rewards/deliverables/gold";
    public const string StickersKey = "rewards/deliverables/stickers";
    public const string SkinKey = "rewards/deliverables/skin";
    public const string JackpotKey = "rewards/deliverables/jackpot";

    /// <summary>Metres before the camera, nearer than the box.</summary>
    const float PlaneDistance = 3;

    /// <summary>Where the try button of a skin stands above the bottom of the safe area.</summary>
    public const float TryButtonY = 170;

    /// <summary>
    /// The prize, the pack, the pile and the duplicates panel stand at this height, and so does a
    /// Spot unless told otherwise. Keeping them equal lets a prize end its flight exactly where it
    /// rests, without a jump.
    /// </summary>
    const float PrizeY = 260;

    // A character stands this many units of the sheet to the metre.
    const float UnitsPerMetre = 430;

    public static Bundle Bundle { get; } = new("reward-deliverables", [AlbumPages.Bundle])
    {
        { GemsKey, () => Template.Of("Gems", Gems) },
        { GoldKey, () => Template.Of("Gold", GoldBars) },
        { StickersKey, () => Template.Of("Stickers", Stickers) },
        { SkinKey, () => Template.Of("Skin", Skin) },
        { JackpotKey, () => Template.Of("Jackpot", Jackpot) },
    };

    /// <summary>Pack type to the print of the pack.</summary>
    public static IReadOnlyDictionary<CurrencyType, PackPrint> PackPrints =>
        field ??= StickerPacks.All.ToDictionary(look => look.Type, StickerPacks.Halves);

    static SceneObject Sheet(SceneObject root)
    {
        var sheet = Layouts.Screen("Sheet");
        sheet.Transform.SetParent(root.Transform);
        var canvas = sheet.Get<Canvas>();
        (canvas.Mode, canvas.PlaneDistance) = (CanvasMode.Camera, PlaneDistance);
        return sheet;
    }

    /// <summary>
    /// Comes back hidden, so a timeline has to show it before it can be seen. The label starts at
    /// +0 and is handed out for the component to fill in.
    /// </summary>
    static SceneObject Prize(SceneObject sheet, Sprite icon, Swatch glow, out Label amount)
    {
        var prize = sheet.Group("Prize").Sized(760, 760).On(Anchor.Center, 0, PrizeY);
        var burst = prize.Sunburst(860, glow.Light with { A = 0.85f });
        sheet.Idle("Turn", t => t.Spin(burst, 16));
        prize.Icon(icon, 400).On(Anchor.Center, 0, 40);
        amount = prize.Word("+0", TextStyles.Jackpot).On(Anchor.Bottom, y: 110);
        return prize.Hidden();
    }

    static SceneObject Spot(SceneObject sheet, string name, float y = PrizeY) =>
        sheet.Group(name).Sized(10, 10).On(Anchor.Center, 0, y);

    /// <summary>Up to five icons that fly from the prize to where it is kept, each in a group that code may mute.</summary>
    static List<SceneObject> Flyers(SceneObject sheet, Sprite icon) =>
    [
        .. Enumerable.Range(1, RewardDeliverable.FlyingIcons)
            .Select(index => sheet.Icon(icon, 150).Named($"Flyer {index}").Hidden().Object),
    ];

    static Storyboard FlyHome(
        this Storyboard t, IReadOnlyList<SceneObject> flyers, Transform from, Transform to, SceneObject counter, Action landed)
    {
        // The icons leave 0.09 seconds apart: the third, at index 2, sets off 0.18 seconds after
        // its group's start and lands at 0.60. Even and odd icons bend to opposite sides. Each has
        // a group of its own, numbered from 1, so that single icons can be muted.
        foreach (var (index, flyer) in flyers.Index())
        {
            var number = index + 1;
            t.Group(string.Format(RewardDeliverable.RewardIconGroup, number), g => g
                .At(g.Now + index * 0.09).Show(flyer).Fly(flyer, from, to, 0.42, bend: index % 2 == 0 ? 0.25f : -0.25f)
                .Scale(flyer, 1.2f, 0.7f, 0.42).Then().Hide(flyer).Punch(counter, 0.18f, 0.25).Sound(RewardSounds.Count));
        }

        // The amount changes after one flight of 0.42 seconds, without waiting for the later
        // icons. The hold then leaves them time to land: with five icons it is 0.42 + 5 * 0.09 =
        // 0.87 seconds.
        return t.At(t.Now + 0.42).Signal(nameof(RewardDeliverable.UpdateAmount), landed)
            .Hold(0.42 + RewardDeliverable.FlyingIcons * 0.09);
    }

    /// <summary>
    /// The component goes on the counter's own object, which lets callers find the Counter and its
    /// icon again through it. Pickup punches just the icon, while each landing in FlyHome punches
    /// the whole counter.
    /// </summary>
    static HudCurrency CounterOf(SceneObject safe, Sprite icon)
    {
        var counter = safe.Counter(icon, width: 330).On(Anchor.Top, 0, -150);
        var pickup = counter.Object.Timeline("Pickup", t => t.Punch(counter.Icon, 0.3f, 0.3));
        return counter.Object.Add(new HudCurrency { CurrencyText = counter.Label, AddCurrencyVfxTimeline = pickup });
    }

    static void Gems(SceneObject root)
    {
        var sheet = Sheet(root);
        var counter = CounterOf(sheet.SafeArea(), Icons.Gem);
        var fromBox = Spot(sheet, "From box", -400);
        var spot = Spot(sheet, "Prize spot");
        var prize = Prize(sheet, Icons.GemPile, Pink, out var amount);
        var flyers = Flyers(sheet, Icons.Gem);
        // Added last, when the parts it refers to exist. The signal looks the component up on the
        // root at the moment it fires, because the timeline is made while the component is still
        // being filled in.
        root.Add(new HardCurrencyRewardDeliverable
        {
            Canvas = sheet.Get<Canvas>(),
            FlyLootboxPosition = fromBox.Transform,
            ShowFromLootboxTimeline = ShowPrize(sheet, prize, fromBox, spot),
            ReceiveTimeline = sheet.Timeline("Receive", t => t.Hold(0.1).PopOut(prize, 0.3).Then().Hide(prize).Hold(1)),
            AmountText = amount,
            HudCurrency = counter,
            FlyInHardCurrencyTimeline = sheet.Timeline("Fly in", t => t.FlyHome(
                flyers, spot.Transform, counter.Object.Get<Counter>().Icon.Transform, counter.Object,
                () => root.Get<HardCurrencyRewardDeliverable>().UpdateAmount())),
        });
    }

    static TimelineDirector ShowPrize(SceneObject sheet, SceneObject prize, SceneObject fromBox, SceneObject spot) =>
        sheet.Timeline("Show from box", t => t
            .Show(prize).Fly(prize, fromBox.Transform, spot.Transform, 0.5, bend: 0.1f, ease: Ease.OutCubic)
            .Scale(prize, 0.2f, 1, 0.5, Ease.OutBack).Sound(GlobalSounds.PopUp)
            .Then().Punch(prize, 0.1f, 0.3).Sound(GlobalSounds.Sparkle));

    static void GoldBars(SceneObject root)
    {
        var sheet = Sheet(root);
        var button = sheet.SafeArea().Group("Level tree").Sized(200, 200).On(Anchor.Top, 0, -175);
        var active = button.Image(Skins.Glow, Gold.Light).Named("Active").Filling(-70).Object.Hidden();
        button.Image(Skins.RoundButton(Blue));
        button.Icon(HubUi.TimeMachine, 130).On(Anchor.Center, 0, 8);
        // Two badges lie on the same corner. The first goes to the component; the second belongs
        // to the fly-in timeline, which shows it in a group of its own.
        var badge = Badge(button, "Notification").Hidden();
        var fresh = Badge(button, "New level").Hidden();
        var fromBox = Spot(sheet, "From box", -400);
        var spot = Spot(sheet, "Prize spot");
        var prize = Prize(sheet, Icons.GoldPile, Gold, out var amount);
        var flyers = Flyers(sheet, Icons.GoldBar);
        // The fly-in only shrinks the prize to 0.6 and leaves it in view; the Hide timeline takes
        // it away. The landed action is empty, as this sheet has no counter to raise and the bars
        // fly to a button.
        root.Add(new SoftCurrencyRewardDeliverable
        {
            Canvas = sheet.Get<Canvas>(),
            FlyLootboxPosition = fromBox.Transform,
            ShowFromLootboxTimeline = ShowPrize(sheet, prize, fromBox, spot),
            ReceiveTimeline = sheet.Timeline("Hide", t => t.PopOut(prize, 0.25).Then().Hide(prize).Hold(0.2)),
            AmountText = amount,
            ButtonActiveBackground = active,
            ButtonNotification = badge,
            FlyInGoldBarsTimeline = sheet.Timeline("Fly in", t => t
                .PopOut(prize, 0.35, to: 0.6f)
                .FlyHome(flyers, spot.Transform, button.Transform, button, () => { })
                .Group(SoftCurrencyRewardDeliverable.NotificationTrack, g => g
                    .Show(fresh).PopIn(fresh, 0.4).Show(active).FadeIn(active, 0.3).Sound(GlobalSounds.Fanfare))
                .Then().Hold(0.5)),
        });
    }

    static SceneObject Badge(SceneObject button, string name)
    {
        var badge = button.Group(name).Sized(84, 84).On(Anchor.TopRight, -14, -14);
        badge.Image(Skins.Badge(Red));
        badge.Icon(Icons.Star, 56);
        return badge;
    }

    /// <summary>
    /// Stickers come in from a loot box or out of a pack, by two timelines that end in the same
    /// Collect. Further timelines, kept separate so that the component can pick among them, paste a
    /// sticker into the album, celebrate a full album, show a new outfit or trade duplicates.
    /// </summary>
    static void Stickers(SceneObject root)
    {
        var sheet = Sheet(root);
        var counter = CounterOf(sheet.SafeArea(), Icons.Sticker);
        var counterObject = counter.Object;
        var fromBox = Spot(sheet, "From box", -400);
        var spot = Spot(sheet, "Pile spot");
        // Only for use inside signals: the component is added at the very end, so a call while the
        // sheet is being built would find none.
        StickerRewardDeliverable Self() => root.Get<StickerRewardDeliverable>();

        // The pack, and the pile that comes out of it in front.
        var pack = sheet.Group("Pack").Sized(440, 616).On(Anchor.Center, 0, PrizeY).Hidden();
        var tear = StickerPacks.TearLine;
        // The two insets add up to the height of the pack, so the halves meet at the tear line
        // without a gap. With a tear line of 0.25, the bottom half would leave out 154 of the 616
        // units and the top half the other 462.
        var bottom = pack.Group("Bottom").Add(new RawImage()).Filling(0, 616 * tear, 0, 0);
        var top = pack.Group("Top").Add(new RawImage()).Filling(0, 0, 0, 616 * (1 - tear));
        var pile = sheet.Group("Pile").Sized(600, 600).On(Anchor.Center, 0, PrizeY).Hidden();
        var burst = pile.Sunburst(1100, Gold.Light with { A = 0.9f });
        sheet.Idle("Turn", t => t.Spin(burst, 16));
        // A fan around index 2, which is symmetrical only with five cards: the first lies at x =
        // -140, y = 4 with a tilt of 18, the third upright at x = 0, y = 40, and the fifth mirrors
        // the first.
        var cards = Enumerable.Range(0, RewardDeliverable.FlyingIcons).Select(index => pile
            .Image(AlbumPages.Back).Sized(270, 360).On(Anchor.Center, (index - 2) * 70, 40 - Math.Abs(index - 2) * 18)
            .Tilted((2 - index) * 9).Named($"Card {index + 1}").Object).ToList();
        var amount = pile.Word("+0", TextStyles.Jackpot).On(Anchor.Bottom, y: 60);
        var flyers = Flyers(sheet, Icons.Sticker);

        // The bookmarks split one timeline into an entrance and a collection, so playback can wait
        // at Receive until the player taps and go on from there.
        var fromBoxSequence = sheet.BookmarkTimeline("From box to counter", t => t
            .Bookmark(StickerRewardDeliverable.ShowBookmark)
            .Show(pile).Fly(pile, fromBox.Transform, spot.Transform, 0.5, bend: 0.1f, ease: Ease.OutCubic)
            .Scale(pile, 0.2f, 1, 0.5, Ease.OutBack).Sound(GlobalSounds.PopUp)
            .Then().Stagger(cards, 0.05, (t, card) => t.Punch(card, 0.15f, 0.25)).Sound(GlobalSounds.Sparkle)
            .Then().Bookmark(StickerRewardDeliverable.ReceiveBookmark)
            .Collect(pile, flyers, spot, counterObject, Self)
            .Then().Bookmark(StickerRewardDeliverable.EndBookmark));
        // Most steps are set by absolute times so that they meet. The top tears off at 1.0 while
        // the pile comes up; the bottom starts 0.15 later and is gone at 1.6, just when the pack
        // is hidden, and Receive follows at 1.7. The pack is hidden once more at the end, so that
        // a playback which starts at Receive also leaves it hidden.
        var fromPackSequence = sheet.BookmarkTimeline("From pack to counter", t => t
            .Bookmark(StickerRewardDeliverable.ShowBookmark)
            .Show(pack).PopIn(pack, 0.4, from: 0.3f).Sound(GlobalSounds.PopUp)
            .At(0.5).Shake(pack, 14, 0.45).Sound(RewardSounds.BoxShake)
            .At(1.0).SlideOut(top, 90, 260, seconds: 0.35, ease: Ease.Out).Turn(top, Vector3.Zero, new(0, 0, -35), 0.35)
            .FadeOut(top, 0.35).Sound(RewardSounds.Tear).Signal("Torn", () => Self().OnPackOpened())
            .Show(pile).SlideIn(pile, y: -160, seconds: 0.45).PopIn(pile, 0.45, from: 0.3f)
            .After(0.15).SlideOut(bottom, y: -500, seconds: 0.45).PopOut(bottom, 0.45, to: 0).FadeOut(bottom, 0.45)
            .At(1.6).Hide(pack)
            .At(1.7).Bookmark(StickerRewardDeliverable.ReceiveBookmark)
            .Collect(pile, flyers, spot, counterObject, Self)
            .Then().Hide(pack).Bookmark(StickerRewardDeliverable.EndBookmark));

        // The album, the sticker that is revealed and the place it flies to.
        var albums = sheet.Group("Album").Sized(AlbumPages.Width, AlbumPages.Height).On(Anchor.Center, 0, 40).Hidden();
        albums.Transform.LocalScale = new(0.92f);
        var complete = albums.Sunburst(1500, Gold.Light with { A = 0.7f }).Hidden();
        var small = AlbumPages.Page(albums.Group("2x2"), AlbumLayouts.Small).Get<AlbumWorldView>();
        var large = AlbumPages.Page(albums.Group("4x3"), AlbumLayouts.Large).Get<AlbumWorldView>();
        // Both ribbons stand on the same spot, so the outfit timeline hides this one as it shows
        // the other, and hiding the album puts both away.
        var doneRibbon = sheet.Ribbon(L10n.GetText("reward.album_complete"), 760, Green, widest: 900).On(Anchor.Center, 0, 660).Object;
        var skinRibbon = sheet.Ribbon(L10n.GetText("reward.new_outfit"), 760, Orange, widest: 900).On(Anchor.Center, 0, 660).Object;
        doneRibbon.Hidden();
        skinRibbon.Hidden();
        var glory = sheet.Sunburst(1300, Gold.Light with { A = 0.8f }).On(Anchor.Center, 0, -80).Hidden();
        sheet.Idle("Glory", t => t.Spin(glory, 18));
        var stand = Stand(sheet, -330);

        // Where a revealed sticker lands. The component holds this transform too, so the goal can
        // be moved to the right place in the album before the reveal is played.
        var pasteAt = sheet.Group("Paste position").Sized(10, 10);
        var shines = Enumerable.Range(0, AlbumLayouts.Large).Select(position =>
            pasteAt.Icon(Skins.Sparkle, 320).Named(AlbumPages.UnlockedName(position)).Hidden().Object).ToList();
        // At the same place as the holder below, so that the flight starts where the sticker
        // already is.
        var revealSpot = Spot(sheet, "Reveal spot", -380);
        var holder = sheet.Group("Reveal").Sized(10, 10).On(Anchor.Center, 0, -380).Hidden();
        var normalGlow = holder.Image(Skins.Glow, Snow.Base).Sized(700, 700).Object.Hidden();
        var epicGlow = holder.Sunburst(900, Violet.Light).Hidden();
        var sticker = AlbumPages.Sticker(holder);
        var backs = sticker.Transform.FindDescendant("Backs")!.Object;

        // The sticker turns over in two halves. Its back goes at 0.62, the moment the first
        // quarter turn has brought it edge-on, and the second half comes in from -90 degrees with
        // the front, so the swap is not seen. The glows end at 1.1, when the flight begins. That
        // takes 0.36 seconds, so at 1.46 the holder is hidden and the signal unlocks the sticker
        // on the page in its stead.
        var reveal = sheet.Timeline("Reveal and paste", t => t
            .Show(holder).Scale(holder, 1.3f, 1.3f, 0.01).PopIn(sticker, 0.35, from: 0.2f).Show(backs, 0.62)
            .Sound(GlobalSounds.Swish)
            .Group(StickerRewardDeliverable.NormalGroup, g => g.Show(normalGlow, 1.1).FadeIn(normalGlow, 0.3))
            .Group(StickerRewardDeliverable.EpicGroup, g => g
                .Show(epicGlow, 1.1).PopIn(epicGlow, 0.5).Spin(epicGlow, 1.1, 1).Sound(RewardSounds.Special))
            .At(0.5).Turn(sticker, Vector3.Zero, new(0, 90, 0), 0.12, Ease.In).Sound(RewardSounds.Flip)
            .At(0.62).Turn(sticker, new(0, -90, 0), Vector3.Zero, 0.14, Ease.OutBack)
            .At(0.8).Punch(sticker, 0.12f, 0.3)
            .At(1.1).Fly(holder, revealSpot.Transform, pasteAt.Transform, 0.36, bend: 0.15f, ease: Ease.InCubic)
            .Scale(holder, 1.3f, 1, 0.36, Ease.In)
            .At(1.46)
            .Signal(nameof(StickerRewardDeliverable.UnlockCurrentStickerOnPaste), () => Self().UnlockCurrentStickerOnPaste())
            .Hide(holder)
            .Punch(albums, 0.035f, 0.3).Sound(RewardSounds.Paste)
            .Group(StickerRewardDeliverable.ShineGroup, g => g.Stagger(shines, 0, (g, shine) => g
                .Show(shine, 0.45).PopIn(shine, 0.2).Spin(shine, 0.45, 1).Then().FadeOut(shine, 0.2)))
            .At(1.95).Hold(0));

        var showAlbum = sheet.Timeline("Show album", t => t
            .Show(albums).FadeIn(albums, 0.3).SlideIn(albums, y: -500, seconds: 0.5).Sound(GlobalSounds.PopUp));
        // Puts away whatever the album and outfit celebrations may have shown, whether they played
        // or not. The counter fades in a group of its own, so that step can be left out.
        var hideAlbum = sheet.Timeline("Hide album", t => t
            .Hide(doneRibbon).Hide(skinRibbon).Hide(complete).Hide(stand).Hide(glory)
            .SlideOut(albums, y: -600, seconds: 0.4).FadeOut(albums, 0.35).Sound(GlobalSounds.Swish)
            .Group(StickerRewardDeliverable.HideCounterGroup, g => g.FadeOut(counterObject, 0.3))
            .Then().Hide(albums));
        // The hop is given a track name and not an object, because the loot box is not on this
        // sheet and has to be bound to the track from outside. The empty hold at 1.6 sets the end
        // of the timeline.
        var albumComplete = sheet.Timeline("Album complete", t => t
            .Show(complete).PopIn(complete, 0.5).Spin(complete, 1.6, 1).Punch(albums, 0.1f, 0.6).Wobble(albums, 4, 0.7)
            .Hop(StickerRewardDeliverable.LootBoxTrack, 0.5f, 0.5)
            .After(0.25).Show(doneRibbon).PopIn(doneRibbon, 0.4).Sound(GlobalSounds.Fanfare)
            .At(1.6).Hold(0));
        // The album gives way to its outfit, which stands in a burst of light where the page was.
        var skinUnlocked = sheet.Timeline("New outfit", t => t
            .Fade(albums, 1, 0, 0.35).Hide(doneRibbon).Show(skinRibbon)
            .PopIn(skinRibbon, 0.4).Show(glory).PopIn(glory, 0.5)
            .Show(stand).PopIn(stand, 0.45).Sound(GlobalSounds.Sparkle)
            .At(1.2).Hold(0));

        var duplicates = sheet.Group("Duplicates").Sized(900, 520).On(Anchor.Center, 0, PrizeY).Hidden();
        duplicates.Image(Skins.Panel(Orange));
        var trade = duplicates.Row(30).Across(Anchor.Top, 240, y: -60);
        trade.Icon(Icons.Sticker, 190);
        trade.Icon(Arrow, 110);
        trade.Icon(Icons.GoldPile, 190);
        var value = duplicates.Word("0", TextStyles.Jackpot.Sized(110)).On(Anchor.Center, 0, -60);
        duplicates.Label(L10n.GetText("reward.duplicates"), TextStyles.Body.Sized(40))
            .Across(Anchor.Bottom, 110, y: 50, margin: 70);
        // Runs through without a tap: the panel stays until 1.8 seconds, shrinks for 0.25 and is
        // then hidden again, ready for the next time.
        var showDuplicates = sheet.Timeline("Duplicates", t => t
            .Show(duplicates).PopIn(duplicates, 0.4, from: 0.4f).Sound(GlobalSounds.Purchase)
            .At(1.8).PopOut(duplicates, 0.25).Then().Hide(duplicates));

        root.Add(new StickerRewardDeliverable
        {
            Canvas = sheet.Get<Canvas>(),
            FlyLootboxPosition = fromBox.Transform,
            StickersPile = cards,
            CharacterParentTransform = stand.Transform,
            FlyPastePosition = pasteAt.Transform,
            AmountText = amount,
            CurrencyAmountText = value,
            HudCurrency = counter,
            Album2X2 = small,
            Album4X3 = large,
            RewardedSticker = sticker,
            StickerPackTopRenderer = top,
            StickerPackBottomRenderer = bottom,
            StickerPackTextures = PackPrints,
            RevealAndPasteStickerTimeline = reveal,
            FromStickerPackToCounterTimeline = fromPackSequence,
            FromLootboxToCounterTimeline = fromBoxSequence,
            ShowStickerDuplicatesTimeline = showDuplicates,
            ShowAlbumTimeline = showAlbum,
            AlbumCompleteTimeline = albumComplete,
            SkinUnlockedTimeline = skinUnlocked,
            HideAlbumTimeline = hideAlbum,
        });
    }

    // The pile shrinks away while its stickers fly into the counter.
    static Storyboard Collect(
        this Storyboard t, SceneObject pile, IReadOnlyList<SceneObject> flyers, SceneObject from, SceneObject counter,
        Func<StickerRewardDeliverable> self)
    {
        // Shrinking and hiding the pile moves the storyboard's time on, so the start is kept and
        // set again, and the icons leave as the pile begins to shrink. If Receive is at 1.7, the
        // first icon leaves at 1.7 and the pile is gone at 2.05. The result of the first chain is
        // dropped, which works because the calls change the storyboard itself.
        var start = t.Now;
        t.PopOut(pile, 0.35, to: 0.5f).Then().Hide(pile).At(start);
        return t.FlyHome(flyers, from.Transform, counter.Get<Counter>().Icon.Transform, counter, () => self().UpdateAmount());
    }

    static Sprite Arrow => Paint.Icon(p => p.Toy(Svg("M10 38H58V18L92 50L58 82V62H10Z"), Green, outline: 5, lip: 6));

    /// <summary>Where a character stands on a sheet: at the size of the sheet, facing the camera.</summary>
    /// <remarks>The stand itself is hidden until a timeline shows it with the character on it.</remarks>
    static SceneObject Stand(SceneObject sheet, float y, float scale = 1)
    {
        // The outer group holds the place, the inner one the angle and size. A turn of 180 degrees
        // faces the camera, and 15 more set the character a little aslant. At 430 units to the
        // metre, a character of 1.7 metres is 731 units high, and about 804 at the jackpot's scale
        // of 1.1.
        var spot = sheet.Group("Character").Sized(10, 10).On(Anchor.Center, 0, y);
        var stand = spot.Child("Stand", angles: new(-6, 180 + 15, 0));
        stand.Transform.LocalScale = new(UnitsPerMetre * scale);
        return stand.Hidden();
    }

    // The try button is on a sheet of its own over everything, so that the screen's tap does not take it.
    static void Skin(SceneObject root)
    {
        var sheet = Sheet(root);
        var burst = sheet.Sunburst(1300, Gold.Light with { A = 0.8f }).On(Anchor.Center, 0, -120).Hidden();
        sheet.Idle("Turn", t => t.Spin(burst, 18));
        var ribbon = sheet.Ribbon(L10n.GetText("reward.new_outfit"), 780, Orange, widest: 900).On(Anchor.Center, 0, 640).Object.Hidden();
        var stand = Stand(sheet, -560);
        var buttons = Layouts.Screen("Buttons", sortingOrder: 500);
        buttons.Transform.SetParent(root.Transform);
        var tryIt = buttons.SafeArea().Button(L10n.GetText("reward.try_outfit"), Green, 640, 190, Icons.Outfit)
            .At(Anchor.Bottom, y: TryButtonY);
        tryIt.Object.WayOn(tryIt);
        // The Offer timeline shows the button, apart from New outfit, so the offer can come later
        // or be left out.
        tryIt.Object.SetActive(false);
        root.Add(new SkinRewardDeliverable
        {
            Canvas = sheet.Get<Canvas>(),
            FlyLootboxPosition = Spot(sheet, "From box", -400).Transform,
            TrySkinButton = tryIt,
            CharacterParentTransform = stand.Transform,
            SkinUnlockedTimeline = sheet.Timeline("New outfit", t => t
                .Show(burst).PopIn(burst, 0.5).Show(ribbon).PopIn(ribbon, 0.4).Sound(GlobalSounds.Fanfare)
                .After(0.2).Show(stand).PopIn(stand, 0.45).Then().Hold(0.4)),
            ShowTrySkinButtonTimeline = sheet.Timeline("Offer", t => t
                .At(0.05).Show(tryIt).PopIn(tryIt, 0.4).Sound(GlobalSounds.PopUp)),
        });
    }

    static void Jackpot(SceneObject root)
    {
        var sheet = Sheet(root);
        var burst = sheet.Sunburst(1400, Gold.Light).On(Anchor.Center, 0, -100);
        sheet.Idle("Turn", t => t.Spin(burst, 12));
        var title = sheet.Word(L10n.GetText("reward.jackpot"), TextStyles.Jackpot.Sized(160)).On(Anchor.Center, 0, 560);
        sheet.Idle("Beat", t => t.Pulse(title, 0.08f, 0.8));
        var stand = Stand(sheet, -620, 1.1f);
        // Stand returns it hidden, and no timeline on this sheet shows it, so it is switched on
        // here and the character is in view from the start.
        stand.SetActive(true);
        root.Add(new JackpotRewardDeliverable
        {
            Canvas = sheet.Get<Canvas>(),
            FlyLootboxPosition = Spot(sheet, "From box", -400).Transform,
            CharacterSpawnTransform = stand.Transform,
            ReceiveTimeline = sheet.Timeline("Receive", t => t.PopOut(title, 0.3).FadeOut(burst, 0.3).Then().Hold(0.2)),
        });
    }

    /// <summary>
    /// The pictures are taken once the movement has something to show: at 0.8 seconds the prize has
    /// flown for 0.5 and punched for 0.3, and at 1.6 the torn pack has just been hidden.
    /// </summary>
    [Sheet("Reward deliverables", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        Exhibit("Gems", Gems, root => Show(root.Get<HardCurrencyRewardDeliverable>(), 5)),
        Exhibit("Gold", GoldBars, root => Show(root.Get<SoftCurrencyRewardDeliverable>(), 240)),
        Exhibit("Sticker pack", Stickers, root => root.Get<StickerRewardDeliverable>().FromStickerPackToCounterTimeline.Play("Show"),
            1.6f),
        Exhibit("Duplicates", Stickers, root => root.Get<StickerRewardDeliverable>().ShowStickerDuplicatesTimeline.Play(), 0.6f),
        Exhibit("Jackpot", Jackpot, _ => { }, 0.6f),
    ];

    static SceneExhibit Exhibit(string label, Action<SceneObject> build, Action<SceneObject> start, float seconds = 0.8f) =>
        new(label, () => Template.Of(label, build).Build()) { Seconds = seconds, Start = start };

    static void Show(RewardDeliverable deliverable, long amount)
    {
        // The reward is set first and then shown. The empty callback means that nothing follows
        // the entrance in the gallery.
        deliverable.SetReward(amount);
        deliverable.PlayShowFromLootBoxTimeline(() => { });
    }
}
