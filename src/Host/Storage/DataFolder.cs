using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Storage;

/// <summary>Tells the player what the start found wrong with the files, and set aside.</summary>
public sealed record DataFolderNotice(IReadOnlyList<string> Files) : INotice;

/// <summary>The game cannot use its data folder. The message is written for the player.</summary>
public sealed class DataFolderException(string message, Exception cause) : Exception(message, cause);

/// <summary>The folder that holds everything of the player's, locked against a second copy of the game.</summary>
public sealed class DataFolder : IDisposable
{
    readonly FileStream lockFile;

    /// <exception cref="DataFolderException">The folder cannot be written, or another copy of the game is using it.</exception>
    public DataFolder(string path)
    {
        try
        {
            Root = Path.GetFullPath(path);
            ProveWritable(Root);
            ProveWritable(Preferences);
        }
        catch (Exception error) when (error.IsDiskFailure() || error is ArgumentException)
        {
            throw Unwritable(path, error);
        }

        try
        {
            // The operating system releases the lock with the process, so a crash never leaves a stale one.
            lockFile = new FileStream(PathOf("lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException error)
        {
            throw Unwritable(path, error);
        }
        catch (IOException error)
        {
            throw new DataFolderException(
                $"Plover Quest is already running on {Root}. Close it, or choose another folder with --data-dir.",
                error);
        }
    }

    /// <summary>The platform's per-user place for it.</summary>
    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "PloverQuest");

    public string Root { get; }
    public string Preferences => PathOf("preferences");
    public string Crashes => PathOf("crashes");

    public string PathOf(string name) => Path.Combine(Root, name);

    public void Dispose() => lockFile.Dispose();

    internal static DataFolderException Unwritable(string path, Exception error) => new(
        $"Plover Quest cannot write to its data folder {path} ({error.Message}) Choose another folder with --data-dir.", error);

    static void ProveWritable(string folder)
    {
        Directory.CreateDirectory(folder);
        File.Create(Path.Combine(folder, Path.GetRandomFileName()), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
    }
}

/// <summary>Tells the failures of a disk from the mistakes of a program.</summary>
static class DiskFailures
{
    public static bool IsDiskFailure(this Exception error) => error is IOException or UnauthorizedAccessException;
}
