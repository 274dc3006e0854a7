namespace PloverQuest.Framework.Core.Http;

/// <summary>
/// Files that can be fetched again: one that is missing, empty or unreadable is simply not there. Safe on any thread.
/// </summary>
static class CacheFile
{
    // Held only to read, swap or delete, never while new content is written, so the main thread does not wait long.
    static readonly Lock Gate = new();

    public static bool HasContent(string path) =>
        !string.IsNullOrEmpty(path) && new FileInfo(path) is { Exists: true, Length: > 0 };

    public static byte[]? Read(string path)
    {
        try
        {
            lock (Gate)
                return HasContent(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Replaces the file whole, or throws and leaves it as it was.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var partial = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(partial, bytes);
            lock (Gate)
                File.Move(partial, path, overwrite: true);
        }
        catch
        {
            Delete(partial);
            throw;
        }
    }

    public static void Delete(string path)
    {
        try
        {
            lock (Gate)
                File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A file left behind costs only its space.
        }
    }
}
