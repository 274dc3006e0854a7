using PloverQuest.Content.Albums;
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Runs;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Views.Albums;
using PloverQuest.Views.CharacterSelection;

namespace PloverQuest.Content.Screens.CharacterSelection;

/// <summary>
/// The little theatre in a corner of the clubhouse where outfits are tried on: a round wooden stage with brass trim and
/// footlights, a pedestal for each outfit, velvet curtains, and a spotlight on the one in the middle.
/// </summary>
public static class OutfitStage
{
    /// <summary>
    /// From left to right; the middle one stands in front, the others further back. Its neighbours stand whole within a
    /// narrow screen, and the outer two wait out of sight.
    /// </summary>
    public static IReadOnlyList<(Vector3 At, float Yaw, float Scale)> Slots { get; } =
    [
        (new(-2.5f, 0, 2.2f), 146, 0.74f),
        (new(-1.15f, 0, 1), 160, 0.86f),
        (new(0, 0, -0.75f), 180, 1),
        (new(1.15f, 0, 1), 200, 0.86f),
        (new(2.5f, 0, 2.2f), 214, 0.74f),
    ];

    public static LightingSettingsAsset Lighting { get; } = new()
    {
        LightRotation = new(38, 24, 0),
        LightColor = new(1, 0.9f, 0.72f),
        Intensity = 1.1f,
        ShadowStrength = 0.5f,
        SkyColor = new(0.62f, 0.54f, 0.74f),
        EquatorColor = new(0.66f, 0.52f, 0.5f),
        GroundColor = new(0.42f, 0.3f, 0.26f),
        LowSkyColor = new(0.62f, 0.54f, 0.7f),
        FogColor = Velvet.Dark,
        LowFogColor = Velvet.Dark,
    };

    static readonly Color WoodDark = Color.Hex(0x5e3217);
    static readonly Color Wood = Color.Hex(0x9a5a2c);
    static readonly Color WoodLight = Color.Hex(0xc98a4c);
    static readonly Color Brass = Color.Hex(0xe0aa3e);
    static readonly Color BrassLight = Color.Hex(0xffe08a);
    static readonly Color Bulb = Color.Hex(0xfff1b8);
    static readonly (Color Dark, Color Base, Color Light) Velvet = (Color.Hex(0x3b1248), Color.Hex(0x6d2277), Color.Hex(0x9a3c9c));

    public static Template Build() => Template.Of("Outfit stage", Furnish);

    static void Furnish(SceneObject root)
    {
        Room().Build("Room", root);
        Stage().Build("Stage", root);
        Brasswork().With(Materials.Glossy).Build("Brass", root);
        Lamps().Glowing().Build("Lamps", root);
        Beam().With(BeamLight).Build("Beam", root);
        Spotlight().With(Materials.Radiant).Build("Spotlight", root);
        Motes(root);
        Camera(root);

        var container = root.Child("Showcase");
        var slots = Slots.Select((slot, index) =>
            root.Child($"Slot {index}", at: slot.At, angles: new(0, slot.Yaw, 0)).Transform).ToList();
        foreach (var (slot, (_, _, scale)) in slots.Zip(Slots))
            slot.LocalScale = new(scale);

        root.Add(new CharacterSelectionStateWorldView
        {
            DirectionalLight = root.Child("Sun").Add<Light>(),
            ShowcaseItemsContainer = container.Transform,
            ShowcaseItemTransforms = slots,
            ShowcaseItemTemplate = ShowcaseItem.Template,
        });
    }

    static void Camera(SceneObject root)
    {
        // A little down at the middle pedestal, whose foot stands just above the buttons. A taller window sees more of the
        // height: it widens the view only so far that the neighbours stay in the picture, and looks a touch up, so that the
        // pedestal comes down to the buttons as at 9:16 instead of leaving a band of dark floor above them, and the pelmet
        // above the curtains is seen whole with its bulbs rather than cut.
        var eye = root.Child("Camera", at: new(0, 1.55f, -6.9f), angles: new(4.15f, 0, 0));
        eye.Add(new VirtualCamera { FieldOfView = 40 });
        eye.Add(new CameraAspectRatioAdjusterComponent { AspectRatioFovList = [new(9f / 21, 48, -1)], ApplyRotation = true });
    }

    // The clubhouse's floor and panelled walls, and the curtains of the stage.
    static Model Room()
    {
        var floor = Shape.Box(16, 0.2f, 14, round: 0).At(y: -0.55f, z: 3)
            .Striped(Vector3.UnitX, 22, WoodDark, Color.Hex(0x6b3a1c), Color.Hex(0x553015))
            .Occluded(Region.Ball(new(0, -0.45f, 1.2f), 3.6f), 1.4f, 0.55f);
        var folds = Model.Of(15, i =>
        {
            var x = -4.2f + i * 0.6f;
            // Hung from the top, so that the hems stir the most.
            return Shape.Cylinder((0.34f, 0.31f, 0.36f), 6.2f, bevel: 0.1f, sides: 9).Scaled(z: 0.55f)
                .Rising(Velvet.Dark, Velvet.Base, Velvet.Light.Darker(0.1f)).Varied(new(i), 0.05f)
                .At(y: -6.2f).Swaying(0.05f).At(x, 5.75f, 3.35f);
        });
        var drapes = Model.Of(2, side =>
        {
            var sign = side == 0 ? -1 : 1;
            return Shape.Tube(Curve.Through(new(0, 5.6f, 0), new(0.45f * sign, 3.2f, -0.2f), new(0.05f * sign, 0, 0)),
                    (0.5f, 0.42f, 0.62f), sides: 10).Scaled(z: 0.6f).At(3.1f * sign, -0.45f, 2.6f)
                .Rising(Velvet.Dark, Velvet.Base, Velvet.Light);
        });
        var sashes = Model.Of(2, side => Shape.Ring(0.5f, 0.07f).Scaled(1, 0.5f, 0.7f).Turned(z: 90)
            .At((side == 0 ? -1 : 1) * 3.45f, 1.9f, 2.45f).Painted(Brass));
        var walls = Shape.Box(16, 9, 0.4f, round: 0).At(y: 2.8f, z: 5.5f)
            .Rising(Color.Hex(0x3a1f14), Color.Hex(0x6b3d22), Color.Hex(0x4a2a1a));
        return Model.Of(floor, folds, drapes, walls, sashes);
    }

    // A round stage with an apron of planks, a pedestal under every slot, and a turned wooden edge.
    static Model Stage()
    {
        var planks = Shape.Cylinder(3.9f, 0.42f, bevel: 0.09f, sides: 44).Scaled(z: 0.55f).At(y: -0.42f, z: 1.15f)
            .Striped(Vector3.UnitX, 26, Wood, WoodLight.Darker(0.08f), Color.Hex(0x8a4f25));
        var skirt = Shape.Cylinder(3.95f, 0.3f, bevel: 0.05f, sides: 44).Scaled(z: 0.56f).At(y: -0.5f, z: 1.15f)
            .Rising(Color.Hex(0x3d0d20), Color.Hex(0x8e2446), Color.Hex(0x8e2446));
        var pedestals = Model.Of(Slots.Select(slot =>
            Shape.Cylinder((0.62f, 0.56f), 0.14f, bevel: 0.05f, sides: 24).Scaled(slot.Scale).At(slot.At)
                .Rising(WoodDark, WoodLight, WoodLight.Lighter(0.15f))).ToArray());
        return Model.Of(planks, skirt, pedestals).Shaded();
    }

    static Model Brasswork()
    {
        var rim = Shape.Ring(3.9f, 0.06f, sides: 48, wireSides: 6).Scaled(z: 0.55f).At(y: 0, z: 1.15f);
        var bands = Model.Of(Slots.Select(slot =>
            Shape.Ring(0.6f, 0.035f, sides: 28).Scaled(slot.Scale).At(slot.At + new Vector3(0, 0.14f * slot.Scale, 0)))
            .ToArray());
        var pelmet = Shape.Box(8.8f, 0.55f, 0.3f, round: 0.12f).At(y: 5.45f, z: 3.0f);
        var tassels = Shape.Ball(0.12f, sides: 8).Scaled(1, 1.4f, 1).Row(13, 0.68f).At(y: 5.05f, z: 2.9f);
        return Model.Of(rim, bands, pelmet, tassels, Cups)
            .Colored(v => Color.Lerp(Brass.Darker(0.3f), BrassLight, Scalar.Clamp01(0.45f + 0.55f * v.Normal.Y)));
    }

    // Footlights along the apron, each a bulb in a brass cup, and a row of bulbs along the pelmet.
    static IEnumerable<Vector3> Footlights => Enumerable.Range(0, 9).Select(i =>
    {
        var angle = float.Lerp(-62, 62, i / 8f) * Scalar.DegreesToRadians;
        return new Vector3(MathF.Sin(angle) * 3.72f, 0, 1.15f - MathF.Cos(angle) * 3.72f * 0.55f);
    });

    static Model Lamps()
    {
        var footlights = Model.Of(Footlights.Select(at => Shape.Egg(0.05f, 0.065f, 0.05f, sides: 8).At(at + new Vector3(0, 0.1f, 0))
            .Rising(Color.Hex(0xffb43a), Color.Hex(0xffe27a))).ToArray());
        var bulbs = Shape.Ball(0.07f, sides: 6).Row(12, 0.7f).At(y: 5.75f, z: 2.82f).Painted(Bulb);
        return Model.Of(footlights, bulbs);
    }

    static Model Cups => Model.Of(Footlights.Select(at =>
        Shape.Cylinder((0.07f, 0.1f), 0.08f, bevel: 0.02f, sides: 10).At(at)).ToArray());

    // Only the far wall of the cone is drawn, so that the outfit in front stands against the light, not veiled by it.
    static readonly Material BeamLight = new(Materials.Radiant) { Name = "Beam", Faces = Faces.Back };

    // A soft cone of light from above onto the middle pedestal.
    static Model Beam() => Shape.Cone(1.25f, 6.2f, sides: 20).Turned(x: 180).At(0, 6.1f, -0.75f)
        .Colored(v => Color.Hex(0xffd98a) * (0.3f * Scalar.SmoothStep(0, 1, 1 - v.Position.Y / 6.2f)));

    // The pool of light that the beam makes on the pedestal, and a halo round each footlight.
    static Model Spotlight() => Model.Of(
        Shape.Disc(0.62f, sides: 24)
            .Colored(v => Color.Hex(0xffcf70) * (0.3f * Scalar.SmoothStep(0, 1, 1 - v.Position.XZ.Length() / 0.62f)))
            .At(0, 0.145f, -0.75f),
        Model.Of(Footlights.Select(at => Shape.Ball(0.16f, sides: 8).Scaled(1, 0.8f, 1).At(at + new Vector3(0, 0.1f, 0))
            .Painted(Color.Hex(0xffa030) * 0.35f)).ToArray()));

    static void Motes(SceneObject root) => root.Child("Motes", at: new(0, 1.6f, -0.7f)).Add(new ParticleSystem
    {
        SharedMaterial = ParticleMaterials.Glow,
        Loops = true,
        Prewarms = true,
        PerSecond = 5,
        Duration = 6,
        Shape = EmitterShape.Sphere(1.1f),
        Lifetime = (4, 7),
        Speed = (0.02f, 0.08f),
        Size = (0.025f, 0.06f),
        Drift = new(0.02f, 0.06f, 0),
        Colors = [Color.Hex(0xfff0c0, 0.7f), Color.Hex(0xffd27a, 0.5f)],
        SizeOverLifetime = AnimationCurve.Through((0, 0), (0.3f, 1), (1, 0)),
    });
}

/// <summary>The stage in the gallery, dressed as the screen dresses it, and seen through its camera with the screen on top.</summary>
static class OutfitStageSheets
{
    [Sheet("Outfit stage", Width = 540, Height = 960)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        new SceneExhibit("Oskar", () => Dressed("oskar_default", "oskar_cyber", "oskar_roman")) { Seconds = 1.2f, Start = Show },
        new SceneExhibit("Oskar in cyber", () => Dressed("oskar_default", "oskar_cyber", "oskar_roman", centre: 1))
        {
            Seconds = 1.2f,
            Start = Show,
        },
        new SceneExhibit("Bruno", () => Dressed("bruno_default", "bruno_stoneage")) { Seconds = 1.2f, Start = Show },
    ];

    // A state's world view hides when it wakes, until its state shows it.
    static void Show(SceneObject root) => root.AllInChildren<CharacterSelectionStateWorldView>(includeInactive: true)[0].SetVisible(true);

    // Owned outfits stand as characters and the last one as its album; the first given is centred, unless told otherwise.
    static SceneObject Dressed(string first, string second, string? third = null, int centre = 0)
    {
        var root = new SceneObject("Outfit stage");
        var stage = OutfitStage.Build().Build();
        stage.Transform.SetParent(root.Transform);
        var view = stage.Get<CharacterSelectionStateWorldView>();
        LightingSettingsApplier.ApplyToRenderSettings(OutfitStage.Lighting, view.DirectionalLight);
        string[] skins = third is null ? [first, second] : [first, second, third];
        foreach (var (position, skin) in skins.Index())
        {
            var item = ShowcaseItem.Template.Instantiate<CharacterSelectionShowcaseItem>(view.ShowcaseItemsContainer);
            var slot = position - centre + 2;
            if (position < skins.Length - 1)
            {
                var puppet = Puppet.Build(skin, Acting.Idle, from: position * 0.7f);
                puppet.Transform.SetParent(item.CharacterContainer);
                item.CharacterContainer.Object.SetActive(true);
                item.AlbumContainer.Object.SetActive(false);
            }
            else
            {
                var look = AlbumPictures.All.First(look => look.SkinId == skin);
                var studio = AlbumPictures.Studio(look).Build();
                studio.Transform.SetParent(root.Transform);
                var page = AlbumPages.Page(new SceneObject("Album"), AlbumLayouts.Small);
                page.Transform.SetParent(item.AlbumPage);
                StickerData[] stickers = [.. Enumerable.Range(0, 4).Select(at => new StickerData
                {
                    StickerId = $"{skin}_{at}", SkinId = skin, Position = at, Rarity = CurrencyType.CommonSticker,
                })];
                page.Get<AlbumWorldView>().InitView(studio.Get<AlbumStudio>().Picture, stickers, [stickers[0].StickerId]);
                item.CharacterContainer.Object.SetActive(false);
                item.EnableLockIcons(true);
            }

            item.EnableNotificationIcons(position == 1 && third is null);
            var to = view.GetShowcaseTransform(slot);
            item.IconsLeft.SetActive(slot > 2);
            item.IconsRight.SetActive(slot <= 2);
            item.Transform.SetPositionAndRotation(to.Position, to.Rotation);
            item.Transform.LocalScale = to.LocalScale;
        }

        var shot = stage.Transform.FindDescendant("Camera")!;
        var eye = root.Child("Eye", shot.Position, shot.EulerAngles);
        eye.Add(new Camera { FieldOfView = 40, BackgroundColor = Color.Black });
        var screen = CharacterSelectionScreen.Design.BuildUi();
        screen.Transform.SetParent(root.Transform);
        screen.Get<CharacterSelectionStateUiView>().LockedHint?.SetActive(false);
        return root;
    }
}
