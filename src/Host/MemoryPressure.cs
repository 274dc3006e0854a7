namespace PloverQuest.Host;

/// <summary>Tells the game when the machine runs short of memory, as a phone's system tells an app.</summary>
sealed class MemoryPressure
{
    const int FramesBetweenLooks = 60;

    int frames;
    bool wasShort;

    /// <summary>Looks at the load that the last collection measured, and tells of each time that it crosses the
    /// collector's own threshold of a high load.</summary>
    public void Update()
    {
        if (++frames % FramesBetweenLooks != 0)
            return;

        var memory = GC.GetGCMemoryInfo();
        var isShort = memory.HighMemoryLoadThresholdBytes > 0 && memory.MemoryLoadBytes >= memory.HighMemoryLoadThresholdBytes;
        if (isShort && !wasShort)
            Application.ReportLowMemory();
        wasShort = isShort;
    }
}
