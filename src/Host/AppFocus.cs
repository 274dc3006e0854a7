namespace PloverQuest.Host;

/// <summary>Pauses the game, and saves, while its window is in the background or an overlay covers it.</summary>
public sealed class AppFocus(Action flush)
{
    bool windowFocused = true;
    int overlays;

    public bool IsOverlayOpen => overlays > 0;

    public void SetWindowFocus(bool focused)
    {
        windowFocused = focused;
        Report();
    }

    public void OpenOverlay()
    {
        overlays++;
        Report();
    }

    public void CloseOverlay()
    {
        overlays--;
        Report();
    }

    void Report()
    {
        var paused = !windowFocused || IsOverlayOpen;
        if (paused == Application.IsPaused)
            return;

        Application.ReportPause(paused);
        if (paused)
            flush();
    }
}
