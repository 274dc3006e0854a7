using PloverQuest.Content;
using PloverQuest.Content.Screens.Overlays;
using PloverQuest.Desktop.Windowing;
using PloverQuest.Host;

namespace PloverQuest.Desktop;

/// <summary>The running game, with the loop that plays it in a window.</summary>
/// <exception cref="Host.Storage.DataFolderException">The folder cannot be used.</exception>
public sealed class GameApp(TimeProvider clock, string dataFolder, HostOptions? options = null)
    : RunningGame(clock, dataFolder, options)
{
    /// <summary>Plays in real time until the player or the system ends the game, and then saves.</summary>
    /// <returns>False when the save could not be written.</returns>
    public bool Play(GameWindow window, QuitSignals signals)
    {
        // The player answers the host's questions in its own screens.
        HostOverlays.Install(this);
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
}
