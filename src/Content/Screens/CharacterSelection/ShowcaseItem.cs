using PloverQuest.App.Localization;
using PloverQuest.Content.Albums;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Ui;
using PloverQuest.Screens.CharacterSelection;
using PloverQuest.Views.CharacterSelection;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.CharacterSelection;

/// <summary>
/// What stands on one pedestal: a character, or an album on a brass-trimmed easel with a padlock over it, and the
/// new-outfit badges on either side. Its local +Z is the way its character faces.
/// </summary>
static class ShowcaseItem
{
    const float AlbumMetres = 1.02f;
    const float BadgeUnits = 260;

    static readonly Color BackOfStage = new(0.6f, 0.52f, 0.68f);

    public static Template Template { get; } = Template.Of("Showcase item", Furnish);

    static void Furnish(SceneObject root)
    {
        root.Layer = CharacterSelectionStateController.ShowcaseLayer;
        root.Add(new BoxCollider { Center = new(0, 0.95f, 0), Size = new(1.25f, 1.95f, 0.9f) });
        var character = root.Child("Character");
        var album = root.Child("Album");
        Easel.Build("Easel", album);

        // A canvas is seen from its back, so the album's faces the way the character does.
        var page = album.Child("Page", at: new(0, 1.02f, 0.2f), angles: new(-4, 180, 0))
            .Signboard("Album", AlbumPages.Width, AlbumPages.Height, AlbumMetres);
        var padlock = album.Child("Padlock", at: new(0, 1.9f, 0.1f), angles: new(0, 180, 0))
            .Signboard("Lock", 200, 200, 0.36f);
        padlock.Object.Icon(Icons.Lock, 200);

        // The item faces the camera, so what the camera sees on the left is on the item's own right, +X.
        var (left, right) = (Badges(root, "Badges left", 0.56f), Badges(root, "Badges right", -0.56f));
        root.Idle("Beckon", t => t.Bob(left.Badge, 14, 1.6).Bob(right.Badge, 14, 1.6).Sway(padlock, 6, 2.2));
        var item = root.Add(new CharacterSelectionShowcaseItem
        {
            AlbumContainer = album.Transform,
            AlbumPage = page.Transform,
            CharacterContainer = character.Transform,
            IconsLeft = left.Group,
            IconsRight = right.Group,
            NotificationIcons = [left.Badge, right.Badge],
            LockIcons = [padlock.Object],
            RepositionTime = 0.45f,
            RepositionCurve = AnimationCurve.Of(Ease.OutBack),
            RepositionLightingCurve = AnimationCurve.Of(Ease.Smooth),
            BackLightColor = BackOfStage,
            ShowcaseItemWobbleTimeline = root.Timeline("Wobble", t => t
                .Sound(GlobalSounds.Denied).Wobble(album, 9, 0.55, swings: 3).Punch(padlock, 0.35f, 0.4)),
            SwapItemTimeline = root.Timeline("Swap", t => t
                .Squash(album, 0.2f, 0.2).Then().PopOut(album, 0.2).Sound(GlobalSounds.Pop)
                .Then().Signal("Swap", () => root.Get<CharacterSelectionShowcaseItem>().OnSwap())
                .PopIn(character, 0.45, from: 0.3f)),
        });
        item.EnableNotificationIcons(false);
        item.EnableLockIcons(false);
    }

    static (SceneObject Group, SceneObject Badge) Badges(SceneObject root, string name, float x)
    {
        // Overlapping the album's page at its corner. Interface in the world is drawn far to near by its middle, and an item
        // beside the centre is turned, which takes this corner back; so the badge stands well in front of the page, to be
        // the nearer of the two and drawn over it.
        var group = root.Child(name, at: new(x, 1.72f, 0.45f), angles: new(0, 180, 0));
        var board = group.Signboard("Board", BadgeUnits, BadgeUnits, 0.5f);
        var badge = board.Object.Group("New");
        badge.Image(Star).Object.Label(L10n.GetText("outfits.new"), TextStyles.Caption.On(Red).Sized(58)).Filling(30, 70, 30, 70)
            .Tilted(-12);
        return (group, badge);
    }

    /// <summary>A red rosette with a bright rim, for what has just been won.</summary>
    static Sprite Star => Kits.Sprites.Paint.Icon(p => p
        .Toy(Kits.Sprites.Cutout.Star(50, 50, 47, 36, points: 12), Red, lip: 5)
        .Fill(Kits.Sprites.Cutout.Circle(50, 50, 33), Color.White with { A = 0.12f }));

    static Model Easel => Model.Of(
        Shape.Rod(new(-0.42f, 0, 0.04f), new(-0.22f, 1.75f, -0.14f), 0.035f),
        Shape.Rod(new(0.42f, 0, 0.04f), new(0.22f, 1.75f, -0.14f), 0.035f),
        Shape.Rod(new(0, 0, -0.6f), new(0, 1.55f, -0.18f), 0.03f),
        Shape.Box(1.14f, 0.07f, 0.22f, round: 0.03f).At(0, 0.3f, 0.12f),
        Shape.Box(0.5f, 0.05f, 0.06f, round: 0.02f).At(0, 1.68f, -0.12f)).Painted(Color.Hex(0xa9672f))
        .Rising(Color.Hex(0x5e3217), Color.Hex(0xb87238), Color.Hex(0xd8964f)).Shaded();
}
