using System.Runtime.InteropServices;
using PloverQuest.App.Logging;
using PloverQuest.Host.Features;
using PloverQuest.Host.Storage;

namespace PloverQuest.Host.Diagnostics;

/// <summary>Starts this process's log file, and keeps the data folder from filling up with old ones.</summary>
static class LogFiles
{
    public const int Kept = 10;

    public static void Start(DataFolder folder)
    {
        try
        {
            VbLog.Init();
            FileLogger.CreateNewLogFile();

            // The names begin with the time, so they sort by age.
            var others = Directory.GetFiles(folder.Root, FileLogger.FilePattern).Where(path => path != FileLogger.LogPath);
            foreach (var old in others.Order(StringComparer.Ordinal).SkipLast(Kept - 1))
                File.Delete(old);
        }
        catch (Exception error) when (error.IsDiskFailure())
        {
            throw DataFolder.Unwritable(folder.Root, error);
        }

        Log.Info($"Plover Quest {AppFeature.Version} on {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
    }
}
