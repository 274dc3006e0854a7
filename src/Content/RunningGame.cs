using PloverQuest.App;
using PloverQuest.App.Startup;
using PloverQuest.App.States;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Economy;
using PloverQuest.Content.Kits.Lettering;
using PloverQuest.Content.Screens;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Bundles;
using PloverQuest.Framework.Core;
using PloverQuest.Host;

namespace PloverQuest.Content;

/// <summary>
/// Puts the engine, the host and the content together and starts the game. It is the same for players, tools and tests; only
/// who steps and draws its frames differs.
/// </summary>
public class RunningGame : IDisposable
{
    /// <param name="options">Without a remote document of their own, they get the packaged one.</param>
    /// <exception cref="Host.Storage.DataFolderException">The folder cannot be used.</exception>
    public RunningGame(TimeProvider clock, string dataFolder, HostOptions? options = null)
    {
        FrameLoop.Reset(clock);
        using var scope = MainThread.Enter();
        options ??= new();
        if (options.RemoteDocument == "")
            options = options with { RemoteDocument = EconomyDocuments.RemoteConfiguration };
        options = options with { MissingFont = SystemFont.MissingFor };
        Host = new(dataFolder, options);
        Host.Callbacks.IsTransitionPending = () => ScreenMachine?.PendingTransitions.Count > 0;
        KeystoneInitializer.Init();

        PackagedPictures.Install();
        Bundle.Installed = GameContent.Bundles;
        EraCatalogs.Prepare();
        GlobalSounds.Bank.Load();
        Voices.Bank.Load();
        new SceneObject("Bootstrap").Add(new BootstrapComponent { MainScene = new(MainScene.Key) }).Object.Wake();
    }

    public DesktopHost Host { get; }

    /// <summary>Null for the first few frames.</summary>
    public ScreenMachine? ScreenMachine => field ??= SceneLoader.Find(MainScene.Key)?.Get<MainComponent>().ScreenMachine;

    /// <summary>Null until start-up has built it.</summary>
    public Context? Context => field ??= (ScreenMachine?.RootState as IHasContext)?.Context;

    /// <summary>Start-up is over, and the screen that followed it is on the stack.</summary>
    public bool HasStarted => ScreenMachine?.RootState is not (null or StartupStateController);

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
