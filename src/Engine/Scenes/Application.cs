namespace PloverQuest.Engine.Scenes;

/// <summary>What the game and the program around it tell each other.</summary>
public static class Application
{
    public static event Action<bool>? PauseChanged;
    public static event Action<bool>? FocusChanged;

    /// <summary>The system is short of memory: whatever can be given back should be.</summary>
    public static event Action? LowMemory;

#if DEBUG
    public static bool IsDevelopmentBuild { get; set; } = true;
#else
    public static bool IsDevelopmentBuild { get; set; }
#endif

    /// <summary>The folder that holds everything of the player's.</summary>
    public static string PersistentDataPath { get; set; } = "";

    public static bool IsInternetReachable { get; set; } = true;
    public static int TargetFrameRate { get; set; } = 60;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitRequested { get; private set; }

    /// <summary>The window passes a change on to the system's clipboard.</summary>
    public static string Clipboard { get; set; } = "";

    public static void Quit() => IsQuitRequested = true;

    /// <summary>Tells the game of a change, once.</summary>
    public static void ReportPause(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        Raise(PauseChanged, paused);
    }

    /// <summary>A last pause. It is told even to a paused game, which may have missed the first or changed since.</summary>
    public static void ReportClosing() => Raise(PauseChanged, IsPaused = true);

    public static void ReportFocus(bool focused) => Raise(FocusChanged, focused);

    public static void ReportLowMemory() => Raise(LowMemory is { } listeners ? _ => listeners() : null, true);

    internal static void Reset()
    {
        PauseChanged = FocusChanged = null;
        LowMemory = null;
        IsPaused = IsQuitRequested = false;
        IsInternetReachable = true;
        Screen.Reset();
    }

    static void Raise(Action<bool>? listeners, bool value)
    {
        using var scope = MainThread.Enter();
        try
        {
            listeners?.Invoke(value);
        }
        catch (Exception exception) when (Log.HandlesExceptions)
        {
            Log.Unhandled(exception);
        }
    }
}

/// <summary>The picture in pixels, without the bars around it. The origin is at the bottom left.</summary>
public static class Screen
{
    const int DefaultWidth = 540;
    const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;
    public static Rect SafeArea => new(0, 0, Width, Height);
    public static float Dpi { get; set; } = 96;
    public static bool IsSleepAllowed { get; set; } = true;

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    internal static void Reset() => Resize(DefaultWidth, DefaultHeight);
}
