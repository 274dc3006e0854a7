using PloverQuest.App;
using PloverQuest.App.Localization;
using PloverQuest.App.States;
using PloverQuest.Content;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Catalog;
using PloverQuest.Host;
using PloverQuest.Runner.Presentation.Avatars;

namespace PloverQuest.Testing;

/// <summary>A test of the whole game, headless, in a data folder of its own. A logged error or a missing text fails it.</summary>
public abstract class GameTest : EngineTest
{
    RunningGame? game;
    List<CharacterRunnerWorldView>? runners;

    protected GameTest()
    {
        Log.Logged += OnLogged;
        LocalizationLogger.Logged += OnTextLogged;
    }

    protected TemporaryFolder Data { get; } = new();

    /// <summary>Stands for host.json. Change it before booting.</summary>
    protected HostSettings Settings { get; } = new() { Language = "en", Country = "US" };

    /// <summary>Clear it after an error that the test expects.</summary>
    protected List<string> Errors { get; } = [];

    /// <summary>What the player was told when the game crashed.</summary>
    protected string? CrashMessage { get; private set; }

    protected RunningGame Running => game ?? throw new InvalidOperationException("The game has not been launched.");
    protected Context Context => Running.Context!;
    protected ScreenMachine Machine => Running.ScreenMachine!;

    public override void Dispose()
    {
        Log.Logged -= OnLogged;
        LocalizationLogger.Logged -= OnTextLogged;
        game?.Dispose();
        base.Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(Errors);
    }

    /// <summary>What the game asked the system's browser to open.</summary>
    protected List<Uri> OpenedLinks { get; } = [];

    /// <summary>Starts as a new process on the same folder would, without running a frame. Call it in the test's body.</summary>
    protected void Launch(string remoteDocument = "")
    {
        game?.Dispose();
        game = new(Clock, Data.Path, new()
        {
            Settings = Settings,
            RemoteDocument = remoteDocument,
            Tell = Errors.Add,
            Abort = message => CrashMessage = message,
            OpenBrowser = OpenedLinks.Add,
        });
        MainThread.Enter();
    }

    /// <summary>Launches, and runs frames until the first screen has come in.</summary>
    protected void Boot(string remoteDocument = "")
    {
        Launch(remoteDocument);
        PlayUntil(() => Running.HasStarted && Machine is { RootState.CanBeReturnedTo: true, PendingTransitions: [] });
    }

    /// <summary>Runs frames until the condition holds, and gives up at the first error.</summary>
    protected void PlayUntil(Func<bool> condition)
    {
        FramesUntil(() => Errors.Count > 0 || condition());
        if (Errors.Count > 0)
            Assert.Fail(string.Join('\n', Errors));
    }

    /// <summary>Runs frames until a state of that type is on top and no transition is pending.</summary>
    protected T WaitFor<T>() where T : IStateBase
    {
        PlayUntil(() => Machine is { CurrentState: T, PendingTransitions: [] });
        return (T)Machine.CurrentState!;
    }

    protected T Present<T>(T state) where T : IStateBase
    {
        Machine.PresentState(state);
        return WaitFor<T>();
    }

    protected T Push<T>(T state) where T : IStateBase
    {
        Machine.CurrentState!.PushState(state);
        return WaitFor<T>();
    }

    /// <summary>Clicks where the player would, and fails if the button cannot be reached.</summary>
    protected void Tap(Component button) =>
        Tap(UiInspector.PointOn(button.Object) ?? throw new InvalidOperationException($"{button} cannot be reached."));

    protected void Tap(Vector2 point)
    {
        Controls.MovePointer(point);
        Press(Key.MouseLeft);
    }

    protected void Press(Key key)
    {
        Controls.Press(key);
        Frames();
        Controls.Release(key);
        Frames();
    }

    /// <summary>
    /// Walks the antagonist's and then the player's runner up to the target and onto it, twice over, so that a trigger meets
    /// each of them more than once.
    /// </summary>
    protected void WalkBothRunnersOnto(SceneObject target)
    {
        runners ??= [.. new[] { "dax", "oskar" }.Select(id => Context.CharacterFactory
            .GetCharacterView<CharacterRunnerWorldView>(CharacterViewType.Runner, id, $"{id}_default"))];
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var runner in runners)
            {
                runner.Transform.Position = target.Transform.Position + new Vector3(0, 0, -3);
                Frames(2);
                runner.Transform.Position = target.Transform.Position;
                Frames(2);
            }
        }
    }

    void OnLogged(LogKind kind, string message, Exception? cause)
    {
        if (kind >= LogKind.Error)
            Errors.Add($"{message} {cause}");
    }

    void OnTextLogged(LocalizationLogLevel level, string message)
    {
        if (level >= LocalizationLogLevel.Warning)
            Errors.Add(message);
    }
}
