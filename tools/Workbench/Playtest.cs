using System.CommandLine;
using PloverQuest.Content.Eras;
using PloverQuest.Content.Screens.Overlays;
using PloverQuest.Desktop;
using PloverQuest.Desktop.Windowing;
using PloverQuest.Host;

namespace PloverQuest.Workbench;

/// <summary>How a command that plays the game is to run it.</summary>
public sealed record PlaytestOptions(
    int Seed = 1, string? DataFolder = null, bool ShowsWindow = false, string? ShotsFolder = null)
{
    /// <summary>Gives the command a length in game minutes, and returns what reads it in frames.</summary>
    public static Func<ParseResult, int> AddDuration(Command command)
    {
        var minutes = new Option<double>("--minutes")
        {
            Description = "Game minutes to play.",
            HelpName = "M",
            DefaultValueFactory = _ => 3,
        };
        command.Add(minutes);
        return parsed => (int)(parsed.GetValue(minutes) * 60 * 60);
    }

    /// <summary>An option that names one of the eras.</summary>
    public static Option<string?> Era(string name, string description)
    {
        var era = new Option<string?>(name) { Description = description, HelpName = "ID" };
        era.AcceptOnlyFromAmong([.. AllEras.List.Select(known => known.Id)]);
        return era;
    }

    /// <summary>Gives the command the options that all such commands take, and returns what reads them.</summary>
    public static Func<ParseResult, PlaytestOptions> AddTo(Command command)
    {
        var seed = new Option<int>("--seed")
        {
            Description = "The same seed repeats a run.",
            HelpName = "N",
            DefaultValueFactory = _ => 1
        };
        var data = new Option<string?>("--data-dir")
        {
            Description = "Play on this data folder, not a temporary one.",
            HelpName = "DIR"
        };
        var window = new Option<bool>("--window") { Description = "Watch it in a window, in real time." };
        var shots = new Option<string?>("--shots") { Description = "Write screenshots here.", HelpName = "DIR" };
        shots.Validators.Add(result =>
        {
            if (File.Exists(result.GetValueOrDefault<string?>()))
                result.AddError("--shots needs a folder, and that is a file.");
        });
        foreach (var option in (Option[])[seed, data, window, shots])
            command.Add(option);

        return parsed => new(parsed.GetValue(seed), parsed.GetValue(data), parsed.GetValue(window), parsed.GetValue(shots));
    }
}

/// <summary>
/// The real game on a hand-stepped clock: headless and as fast as it goes, unless it is watched or photographed.
/// </summary>
public sealed class Playtest : IDisposable
{
    const int StartPatienceMilliseconds = 120_000;

    readonly PlaytestOptions options;
    readonly HostOptions? hostOptions;
    readonly bool showsHostScreens;
    readonly DirectoryInfo? temporaryFolder;
    readonly VirtualDisplay? display;
    readonly FramePacer pacer = new();
    MainThread.Scope mainThread;
    Vector2? pictureSize;
    int shots;

    /// <param name="showsHostScreens">
    /// Whether the host asks the player with its own screens, as in the window; otherwise it answers in the player's place.
    /// </param>
    public Playtest(PlaytestOptions options, HostOptions? hostOptions = null, bool showsHostScreens = false)
    {
        (this.options, this.hostOptions, this.showsHostScreens) = (options, hostOptions, showsHostScreens);
        if (options.ShowsWindow || options.ShotsFolder is not null)
        {
            display = VirtualDisplay.StartIfNeeded();
            Window = new((Screen.Width, Screen.Height), isHidden: !options.ShowsWindow);
        }

        temporaryFolder = options.DataFolder is null ? Directory.CreateTempSubdirectory("plover-quest-") : null;
        Seeds.Restart(options.Seed);
        DataFolder = options.DataFolder ?? temporaryFolder!.FullName;
        Game = Launch();

        // Commands call into the game between frames. Without this, what they start would resume on a pool thread.
        mainThread = MainThread.Enter();
    }

    public ManualClock Clock { get; } = new(new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));

    public GameApp Game { get; private set; }

    public string DataFolder { get; }

    public GameWindow? Window { get; }

    /// <summary>Whether a window is shown, which keeps the picture's shape within its own.</summary>
    public bool ShowsWindow => options.ShowsWindow;

    /// <summary>Runs one frame of a sixtieth of a second.</summary>
    public void Step()
    {
        if (!options.ShowsWindow)
        {
            Clock.Step();
            return;
        }

        Window!.Poll();
        Clock.Step();
        Window.Draw();
        pacer.WaitForNextFrame();
    }

    /// <summary>Called in every frame of start-up, when the player may be asked something before the first screen.</summary>
    public Action? WhileStarting { get; set; }

    /// <summary>Runs frames until the first screen has come in.</summary>
    /// <exception cref="TimeoutException">It never did.</exception>
    public void Start()
    {
        var deadline = Environment.TickCount64 + StartPatienceMilliseconds;
        while (!(Game.HasStarted && Game.ScreenMachine is { RootState.CanBeReturnedTo: true, PendingTransitions: [] }))
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException($"Start-up is stuck in {Game.ScreenMachine?.CurrentState?.Id}.");
            WhileStarting?.Invoke();
            Step();
        }
    }

    /// <summary>Closes the game and starts it again on the same data folder, changing it in between if asked.</summary>
    public void Restart(Action<string>? whileClosed = null)
    {
        Game.Host.Close();
        Game.Dispose();
        mainThread.Dispose();
        whileClosed?.Invoke(DataFolder);
        Game = Launch();
        mainThread = MainThread.Enter();
        if (pictureSize is { } size)
            Screen.Resize((int)size.X, (int)size.Y);
        Start();
    }

    GameApp Launch()
    {
        var game = new GameApp(Clock, DataFolder, hostOptions);
        if (showsHostScreens)
            HostOverlays.Install(game);
        return game;
    }

    /// <summary>Changes the size of the window, whether or not there is one. A restart keeps it.</summary>
    public void Resize(int width, int height)
    {
        var picture = GameWindow.PictureWithin(new(width, height));
        pictureSize = new(picture.Width, picture.Height);
        Screen.Resize((int)picture.Width, (int)picture.Height);
        Window?.Resize(width, height);
    }

    /// <summary>Writes a numbered screenshot, if screenshots were asked for.</summary>
    public void Shot(string name)
    {
        if (options.ShotsFolder is not { } folder)
            return;

        Directory.CreateDirectory(folder);
        Window!.Renderer.Render();
        Window.Renderer.Capture().SavePng(Path.Combine(folder, $"{++shots:000}-{Pictures.FileName(name)}.png"));
    }

    public void Dispose()
    {
        Game.Host.Close();
        Game.Dispose();
        mainThread.Dispose();
        Window?.Dispose();
        display?.Dispose();
        temporaryFolder?.Delete(recursive: true);
    }
}
