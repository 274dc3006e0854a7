/*
 * Describes the loading screen and the post-loading state that follows it, together with the
 * settings and shaders that start-up loads. Ui draws the splash picture with a loading bar and a
 * warning over it, and Config names the assets by key instead of building them. The Shaders bundle
 * provides the collection under the same key that Config uses.
 */
using PloverQuest.App.Startup;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Developer;
using PloverQuest.Content.Screens.Tutorials;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Catalog;
using PloverQuest.Views.Startup;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Startup;

/// <summary>The loading screen, and what start-up loads behind it.</summary>
public static class StartupScreen
{
    /// <summary>
    /// Serves as the bundle's name, as the key of its one entry and as the reference in Config; all
    /// three have to match for the shaders to be found.
    /// </summary>
    const string ShadersKey = "startup/shaders";

    public static ScreenDesign Design { get; } = new(StartupStateController.StateId, Ui) { Config = Config };

    public static ScreenDesign PostLoading { get; } = new(PostLoadingStateController.StateId, ScreenParts.NativeUi);

    /// <summary>One collection serves every tier: a shader is compiled for the tier that is in force.</summary>
    public static Bundle Shaders { get; } = new(ShadersKey)
    {
        {
            ShadersKey, () => new ShaderVariantCollection(
            [
                Materials.Matte, Materials.Ground, Materials.Foliage, Materials.Glossy, Materials.Translucent, Materials.Backdrop,
                Materials.Shadow, ParticleMaterials.Soft, .. DrawList.OwnMaterials,
            ])
        },
    };

    /// <summary>
    /// The low, medium and high entries all point to the same key, so whichever tier is chosen
    /// leads to the one collection in Shaders.
    /// </summary>
    static StartupStateConfig Config() => new()
    {
        CatalogIndex = CatalogBundle.Index,
        TutorialHand = new(TutorialHand.HandKey),
        TutorialBackgroundOverlay = new(TutorialHand.OverlayKey),
        DbgMenu = new(DeveloperScreens.MenuKey),
        LowShaderVariantCollection = new(ShadersKey),
        MediumShaderVariantCollection = new(ShadersKey),
        HighShaderVariantCollection = new(ShadersKey),
    };

    static SceneObject Ui()
    {
        var screen = Layouts.Screen("Splash");
        // The picture goes in first so that the bar and the warning lie over it.
        Splash.Dress(screen);
        var bar = screen.Bar(800, 76, Orange).At(Anchor.Bottom, y: 210);
        // Hidden and empty at first. The view gets the localizer to fill it and the object to show
        // it.
        var warning = screen.Label("", TextStyles.Caption.Sized(36)).Across(Anchor.Bottom, 130, y: 56, margin: 70).Hidden();
        screen.Add(new StartupStateUiView
        {
            LoadingBarFill = bar.Fill,
            IapLocalizer = warning.Localizer(),
            IapWarningTextRoot = warning.Object,
        });
        return screen;
    }
}
