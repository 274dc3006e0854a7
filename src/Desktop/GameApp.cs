using PloverQuest.Desktop.Windowing;
using PloverQuest.Host;

namespace PloverQuest.Desktop;

/// <summary>The running game. It is the same with a window and without; only who steps and draws its frames differs.</summary>
public sealed class GameApp : IDisposable
{
    /// <exception cref="Host.Storage.DataFolderException">The folder cannot be used.</exception>
    public GameApp(TimeProvider clock, string dataFolder, HostOptions? options = null)
    {
        FrameLoop.Reset(clock);
        using var scope = MainThread.Enter();
        Host = new(dataFolder, options);
    }

    public DesktopHost Host { get; }

    /// <summary>Plays in real time until the player or the system ends the game, and then saves.</summary>
    /// <returns>False when the save could not be written.</returns>
    public bool Play(GameWindow window, QuitSignals signals)
    {
        using var speakers = Speakers.Open();
        var pacer = new FramePacer();
        window.FocusChanged += Host.Focus.SetWindowFocus;
        while (!signals.WereReceived && !window.WasClosed && !Application.IsQuitRequested)
        {
            window.Poll();
            FrameLoop.Step();
            window.Draw();
            pacer.WaitForNextFrame();
        }

        return Host.Close();
    }

    public void Dispose() => Host.Dispose();
}
