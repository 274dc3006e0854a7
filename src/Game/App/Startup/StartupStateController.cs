/*
 * Takes the game from the main scene to a working Context, advancing a loading bar as it goes.
 * OnCreate starts InitializeAppContext, which sets loads going early and awaits them later, so
 * that they overlap with the set-up in between. The order is binding: device quality picks the
 * shaders, the keystone catalog feeds KeystoneContext.Init, and BuildContext needs both that
 * context and the full catalogs. Character preloading and the push of PostLoadingStateController
 * need the finished Context.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.App.Localization;
using PloverQuest.App.States;
using PloverQuest.Assets;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Framework.Services.PopUps;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Player;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.Startup;

namespace PloverQuest.App.Startup;

/// <summary>What the main scene hands to start-up.</summary>
public sealed record StartupStateArgs : StateArgs
{
    public required ApplicationEventsHandler ApplicationEventsDispatcher { get; init; }
    public required CameraOperatorComponent CameraOperatorComponent { get; init; }
    public required CharacterPoolComponent CharacterPoolComponent { get; init; }
    public required AudioListenerOperator AudioListenerOperator { get; init; }
    public required ScreenStatesCatalog ScreenStatesCatalog { get; init; }
    public required IAssetLoaderFactory MainAssetLoader { get; init; }
}

/// <summary>
/// The first state. It builds the framework and the game's services behind a loading bar. Any failure is fatal.
/// </summary>
public sealed class StartupStateController(StartupStateArgs args)
    : StateController<StartupStateUiView, BaseStateWorldView>(args.ScreenStatesCatalog.GetEntry(StateId)!)
{
    public const string StateId = "StartupState";

    const int FrameRate = 60;
    /// <summary>
    /// The part of a span that the bar covers per frame, so ten frames fill it, about a sixth of a
    /// second at 60 frames a second.
    /// </summary>
    const float ProgressPerFrame = 0.1f;

    readonly ShaderCompiler shaderCompiler = new();

    public override bool CanBeReturnedTo => false;

    // None of the usual hooks apply: there is no back key, banner or camera to attend to yet.
    protected override void OnCreate() => InitializeAppContext(GetStateAsset<StartupStateConfig>()).Forget();

    /// <summary>
    /// Covers a start-up that ends before the warm-up; after a complete one this is the second
    /// Dispose.
    /// </summary>
    protected override void OnDestroy() => shaderCompiler.Dispose();

    protected override void OnBringToFront()
    {
    }

    protected override void OnSendToBack()
    {
    }

    /// <summary>
    /// A stored override wins if it has at least one character; otherwise the app plugin's language
    /// is used.
    /// </summary>
    static string ChosenLanguage() =>
        EnginePreferences.Store.GetString("LocalizationManager.OverriddenLanguage", "") is { Length: > 0 } overridden
            ? overridden
            : AppPlugin.AppLanguage;

    /// <summary>
    /// Reads the level that InitAndEvaluateDeviceQuality settles, so it must run after that call.
    /// </summary>
    static AssetReference ShadersForQuality(StartupStateConfig config) => PerformanceSettingsHelper.QualityLevel switch
    {
        QualityType.Low => config.LowShaderVariantCollection,
        QualityType.Mid => config.MediumShaderVariantCollection,
        QualityType.High => config.HighShaderVariantCollection,
        _ => throw new NotSupportedException("Unsupported quality type."),
    };

    async Task InitializeAppContext(StartupStateConfig config)
    {
        // Started without await, so the texts load alongside the steps below; a failure here comes
        // out at the later await.
        var localization = L10n.InitAsync(new ResourcesLocalizationLoader(), ChosenLanguage());
        var preferences = new Preferences(Preferences.GameStoreName);
        PerformanceSettingsHelper.InitAndEvaluateDeviceQuality(preferences);
        Application.TargetFrameRate = FrameRate;
        var catalogLoader = new CatalogLoader(config.CatalogIndex, args.ScreenStatesCatalog, args.MainAssetLoader);
        var keystoneCatalogLoad = catalogLoader.LoadKeystoneCatalogAsync();
        var shadersLoad = shaderCompiler.LoadCollection(ShadersForQuality(config));
        LanguageCodes.Supported.Remove("hi");
        await SetProgress(0.1f);

        Json.UseResolvers(
            KsConfigUtf8Resolver.Default, KsDataUtf8Resolver.Default, KsAnalyticsUtf8Resolver.Default,
            KeystoneUtf8Resolver.Default);
        var keystoneCatalog = await WithProgress(keystoneCatalogLoad, from: 0.2f, to: 0.3f);

        // From here on, anything may ask for a text.
        await localization;
        NativePlatformContext.Init();
        // Entries without a pop-up configuration are left out. An Id that occurs twice among the
        // rest makes ToDictionary throw and so stops start-up.
        var popUps = args.ScreenStatesCatalog.GetAllEntries().Where(entry => entry.PopUpConfig is not null)
            .ToDictionary(entry => entry.Id, entry => entry.PopUpConfig!);
        KeystoneContext.Init(preferences, keystoneCatalog, popUps.Values, KsAdManager.DefaultStatesWithBannersAllowed);
        args.ApplicationEventsDispatcher.AddListener(ApplicationEvents.Pause, KeystoneContext.OnApplicationPause);
        if (KeystoneContext.AppSession.IsFirstSession)
            UiView.SetIapWarning();

        // Begun before the shaders are awaited, so the catalogs can load while the bar covers 0.3
        // to 0.4.
        var catalogsLoad = catalogLoader.LoadAllCatalogsAsync();
        ShaderCompiler.WarmupShaderCollection(await WithProgress(shadersLoad, from: 0.3f, to: 0.4f));
        // The collection has to be warmed before its loaders go.
        shaderCompiler.Dispose();
        BuildContext(await WithProgress(catalogsLoad, from: 0.4f, to: 0.7f), popUps, config);
        await SetProgress(0.8f);
        PreloadCharacters();

        await SetProgress(0.9f);

        NativePlatformContext.StartSendingMessages();
        // The push that follows is the transition the solver is to ignore, so this call must come
        // first.
        Context.AutoOpenStatesSolver.IgnoreNextTransition();
        ((IStateBase)this).PushState(new PostLoadingStateController(Context));
        await SetProgress(1);

        KeystoneContext.PerformanceTracker.TrackAppFinishedLoad(ScreenMachine.CurrentState?.Id);
        Context.NotificationManager.TryCheckOrRequestNotificationPermission();
    }

    // The observers are told of every change of screen in the order in which they are added here.
    void BuildContext(Catalogs catalogs, Dictionary<string, PopUp> popUps, StartupStateConfig config)
    {
        ScreenMachine.TransitionDelegates.Add(new ResourceController());
        var tutorialHelper = new TutorialHelperController(config.TutorialHand, config.TutorialBackgroundOverlay, ScreenMachine);
        // Context is assigned and initialised before the ad manager, the solver and the
        // notification manager are built, as they take it as a constructor argument.
        Context = new(catalogs, args.ApplicationEventsDispatcher)
        {
            TutorialHelperController = tutorialHelper,
            CharacterFactory = new(catalogs, args.CharacterPoolComponent, args.MainAssetLoader),
            CameraOperator = args.CameraOperatorComponent,
            AudioListenerOperator = args.AudioListenerOperator,
            DbgMenu = config.DbgMenu,
        };
        Context.Init();

        // The indexer throws if the catalog has no pop-up for the interstitial state, so that
        // entry is required.
        Context.KsAdManager = new(Context, ScreenMachine, popUps[InterstitialStateController.StateId]);
        Context.AutoOpenStatesSolver = new(KeystoneContext.PopUpManager, popUps, Context, ScreenMachine);
        ScreenMachine.TransitionDelegates.Add(Context.AutoOpenStatesSolver);
        // One tracker object goes into both lists, so it hears of transition phases and stack
        // changes alike.
        var performance = new ScreenMachinePerformanceTrackerDelegate(KeystoneContext.PerformanceTracker);
        ScreenMachine.TransitionDelegates.Add(performance);
        ScreenMachine.StackDelegates.Add(performance);
        ScreenMachine.StackDelegates.Add(new TimeMachineRelay(Context));
        Context.NotificationManager = new(
            Context, KeystoneContext.LocalNotificationManager, KeystoneContext.Preferences,
            NativePlatformContext.PermissionPlugin, KeystoneContext.AppSession, key => L10n.GetText(key));
        new AudioController(Context.UserContext).Init();
        ScreenMachine.StackDelegates.Add(new MusicStateMachine());
    }

    void PreloadCharacters()
    {
        // The rig call takes no id and is made once per active character: three characters ask for
        // three rigs, along with their own heads and equipped skins.
        foreach (var id in Context.UserContext.CharacterManager.GetActiveCharacterIds())
        {
            Context.CharacterFactory.PreloadCharacterRig();
            Context.CharacterFactory.PreloadCharacterHead(id);
            Context.CharacterFactory.PreloadCharacterSkin(Context.UserContext.SkinManager.GetEquippedSkinId(id));
        }
    }

    /// <summary>
    /// Awaiting the returned task gives the bar a frame to be drawn in before heavy work goes on.
    /// </summary>
    Task SetProgress(float progress)
    {
        UiView.SetProgress(progress);
        return Wait.NextFrame();
    }

    // How far a load has got is unknown, so the bar creeps through its share and waits at the end.
    async Task<T> WithProgress<T>(Task<T> load, float from, float to)
    {
        // With from 0.3 and to 0.4 the bar shows 0.31, 0.32 and so on; from the tenth frame
        // MathF.Min holds it at 0.4. A load that is already complete skips the loop.
        for (var share = ProgressPerFrame; !load.IsCompleted; share += ProgressPerFrame)
            await SetProgress(float.Lerp(from, to, MathF.Min(share, 1)));
        await SetProgress(to);
        await Wait.NextFrame();
        // A failed or cancelled load also counts as completed, so the bar still reaches its end
        // mark and the exception surfaces here.
        return await load;
    }

    /// <summary>A restore replaces the time machine, so it is looked up for every change.</summary>
    sealed class TimeMachineRelay(Context context) : IStateStackDelegate
    {
        public void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState) =>
            context.UserContext.TimeMachine.OnCurrentStateWillChange(stateStack, newState);

        public void OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState) =>
            context.UserContext.TimeMachine.OnCurrentStateDidChange(stateStack, newState);
    }
}
