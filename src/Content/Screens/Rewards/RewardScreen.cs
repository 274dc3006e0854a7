using PloverQuest.App.Localization;
using PloverQuest.Assets;
using PloverQuest.Content.Albums;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Screens.Rewards;
using PloverQuest.Views.Rewards;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Rewards;

/// <summary>
/// The reward screen: a stage in the clubhouse on which the box lands, and a sheet of interface before it for each kind of
/// reward. The whole screen is one button.
/// </summary>
public static class RewardScreen
{
    /// <summary>The flow's moment at which the box stands open, where a tap skips to.</summary>
    public const double OpenSeconds = 1.55;

    const double FallSeconds = 0.55;

    public static LightingSettingsAsset Lighting { get; } = new()
    {
        LightRotation = new(42, 28, 0),
        LightColor = new(1, 0.9f, 0.78f),
        Intensity = 1.1f,
        ShadowStrength = 0.5f,
        SkyColor = new(0.62f, 0.56f, 0.86f),
        EquatorColor = new(0.6f, 0.5f, 0.66f),
        GroundColor = new(0.5f, 0.38f, 0.36f),
        LowSkyColor = new(0.6f, 0.55f, 0.8f),
    };

    public static ScreenDesign Design { get; } = new(LootBoxRewardStateController.StateId, Ui)
    {
        World = () => Template.Of("Reward stage", Stage),
        Config = () => new LootBoxRewardStateConfig
        {
            LightingSettingsAsset = Lighting,
            StickerDeliverableAssetReference = new(RewardDeliverables.StickersKey),
            SoftCurrencyDeliverableAssetReference = new(RewardDeliverables.GoldKey),
            HardCurrencyDeliverableAssetReference = new(RewardDeliverables.GemsKey),
            SkinDeliverableAssetReference = new(RewardDeliverables.SkinKey),
            JackpotDeliverableAssetReference = new(RewardDeliverables.JackpotKey),
        },
        Needs = [RewardBoxes.Bundle, RewardDeliverables.Bundle, AlbumPages.Bundle],
    };

    static SceneObject Ui()
    {
        var screen = Layouts.Screen("Reward");
        var tap = screen.BackgroundButton();
        var hand = screen.Group("Hand").Sized(10, 10).On(Anchor.Center, 0, -260);
        var prompt = screen.SafeArea().Row(18, hugs: Axes.Horizontal).Sized(0, 110).On(Anchor.Bottom, y: 150);
        var finger = prompt.Icon(Icons.Hand, 96);
        prompt.Word(L10n.GetText("reward.tap"), TextStyles.Caption.Sized(46));
        screen.Idle("Beckon", t => t.Pulse(prompt, 0.05f, 1.4).Hop(finger, 14, 0.7).After(0.7).Hop(finger, 14, 0.7));
        screen.Transitions(t => t.FadeIn(prompt, 0.4), t => t.FadeOut(prompt, 0.2));
        return screen.PlaysMusic(MenuSounds.HubMusic).Add(new LootBoxRewardStateUiView
        {
            TapToOpenButton = tap,
            HandAnchor = hand.Transform,
        }).Object;
    }

    static void Stage(SceneObject root)
    {
        root.Add(new LoadsSoundBank { Bank = RewardSounds.Bank });
        var sun = root.Child("Sun", angles: Lighting.LightRotation).Add<Light>();
        var shot = root.Child("Shot", at: new(0, 3.3f, -8.4f), angles: new(12, 0, 0));
        shot.Add(new VirtualCamera { FieldOfView = 40, Priority = 20 });
        Room(root);
        var boxes = root.Child("Boxes");
        LootBoxRewardStateWorldView View() => root.Get<LootBoxRewardStateWorldView>();

        var flow = root.Timeline("Box flow", t => t
            .Show(LootBoxRewardStateWorldView.TrailActivationTrack, FallSeconds)
            .Move(LootBoxRewardStateWorldView.BoxAnimationTrack, new(0, 6.5f, 0), Vector3.Zero, FallSeconds, Ease.In)
            .Turn(LootBoxRewardStateWorldView.BoxAnimationTrack, new(0, -40, 8), Vector3.Zero, FallSeconds)
            .Sound(GlobalSounds.Swish.Name)
            .At(FallSeconds).Squash(LootBoxRewardStateWorldView.BoxAnimationTrack, 0.3f, 0.35).Sound(RewardSounds.BoxLand.Name)
            .At(0.95).Shake(LootBoxRewardStateWorldView.BoxAnimationTrack, 0.05f, 0.45).Sound(RewardSounds.BoxShake.Name)
            .At(OpenSeconds - 0.12).Squash(LootBoxRewardStateWorldView.BoxAnimationTrack, 0.22f, 0.12)
            .At(OpenSeconds - 0.02)
            .Sequence(LootBoxRewardStateWorldView.BurstTrack, 1.2)
            .Show(LootBoxRewardStateWorldView.FlareActivationTrack)
            .PopIn(LootBoxRewardStateWorldView.FlareAnimationTrack, 0.5)
            .Signal(nameof(LootBoxRewardStateWorldView.OnLootBoxOpened), () => View().OnLootBoxOpened())
            .At(2.4).Signal(nameof(LootBoxRewardStateWorldView.StartInteractionState), () => View().StartInteractionState()));
        root.Add(new LootBoxRewardStateWorldView
        {
            DirectionalLight = sun,
            LootBoxContainer = boxes.Transform,
            LootBoxConfigList = RewardBoxes.Table,
            LootBoxFlowTimeline = flow,
            SkipLootBoxFallAnimationTime = OpenSeconds,
        });
    }

    // The inventor's clubhouse at dusk: a violet glow on the wall, wooden boards and a round stage.
    static void Room(SceneObject root)
    {
        var wall = root.Child("Wall", at: new(0, 3.4f, 5.5f));
        var board = wall.Signboard("Board", 1200, 1000, 8.6f).Object;
        board.Add(new RawImage { Texture = Backdrop });
        var floor = Shape.Box(14, 0.1f, 14, 0).At(y: -0.1f)
            .Striped(Vector3.UnitX, 40, Wood.Base.Darker(0.15f), Wood.Dark, Wood.Base.Darker(0.05f));
        floor.Build("Floor", root).Transform.LocalPosition = new(0, -0.02f, -1.5f);
        Model.Of(
            Shape.Cylinder((1.55f, 1.45f), 0.28f, bevel: 0.08f, sides: 32).Rising(Violet.Dark, Violet.Base),
            Shape.Cylinder(1.36f, 0.05f, bevel: 0.02f, sides: 32).At(y: 0.27f).Painted(Gold.Base),
            Shape.Cylinder(1.22f, 0.04f, bevel: 0.02f, sides: 32).At(y: 0.3f).Rising(Violet.Base, Violet.Light),
            Shape.Ring(0.8f, 0.03f, sides: 28).At(y: 0.34f).Painted(Gold.Light),
            Shape.Shadow(2.1f, 0.45f)).Build("Stage", root).Transform.LocalPosition = new(0, -0.3f, 0);
    }

    static Texture Backdrop => field ??= Paint.Texture("Clubhouse wall", 1200, 1000, p =>
    {
        p.Fill(p.Everything, Night.Dark, Night.Base, Color.Hex(0x7a3f8c), Color.Hex(0xc0608a));
        p.Radial(Circle(600, 620, 520), Color.Hex(0xe6a8ff) with { A = 0.75f }, Violet.Light with { A = 0.3f },
            Violet.Base with { A = 0 });
        var beam = Polygon(600, 620, 540, -400, 660, -400);
        for (var ray = 0; ray < 18; ray++)
            p.Fill(beam.Turned(ray * 20, 600, 620), Color.White with { A = 0.05f });

        // Shelves of finds from the eras, left and right.
        foreach (var x in new[] { 40f, 870f })
        {
            foreach (var y in new[] { 300f, 520f, 740f })
            {
                p.Toy(Box(x, y, 290, 26, 8), Wood, outline: 4, lip: 6);
                p.Fill(Box(x + 30, y - 70, 40, 70, 10), Teal.Base).Fill(Circle(x + 120, y - 34, 34), Orange.Base)
                    .Fill(Box(x + 180, y - 90, 26, 90, 6), Cream.Dark).Fill(Box(x + 214, y - 76, 30, 76, 6), Red.Base)
                    .Fill(Star(x + 262, y - 36, 30, 14), Gold.Base);
            }
        }

        // A string of lamps across the top.
        for (var lamp = 0; lamp < 13; lamp++)
        {
            var x = 40 + lamp * 93f;
            var y = 80 + 60 * MathF.Sin(lamp / 12f * MathF.PI);
            p.Radial(Circle(x, y, 30), Gold.Light with { A = 0.8f }, Gold.Light with { A = 0 })
                .Fill(Circle(x, y, 11), Gold.Light);
        }

        p.Stroke(Svg("M40 80Q600 220 1160 80"), Ink with { A = 0.6f }, 4);
        p.Fill(Box(0, 900, 1200, 100), Wood.Dark, Wood.Ink);
    });

    /// <summary>Keeps the reward sounds at hand once the screen has been seen.</summary>
    sealed class LoadsSoundBank : Component
    {
        public required SoundBank Bank { get; init; }

        protected override void OnCreate() => Bank.Load();
    }
}
