using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Http;

namespace PloverQuest.Framework.Services.News;

/// <summary>Where the news button gets its picture.</summary>
public sealed class ManualNewsInteraction
{
    ManualNewsButtonHandler? current;

    /// <summary>Null while there is no picture, or the newest is still being read.</summary>
    public ManualNewsButtonHandler? GetButtonHandler() => current is { IsDone: true } ? current : null;

    internal void Announce(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            current = null;
        else if (path != current?.ButtonImgUrl)
            current = new(path);
    }
}

/// <summary>One picture of the news button, read from its file in the background.</summary>
public sealed class ManualNewsButtonHandler(string path)
{
    readonly Task<byte[]?> read = Workers.Run(() => CacheFile.Read(path));

    public string ButtonImgUrl { get; } = path;
    public bool IsDone => read.IsCompleted;

    /// <summary>Null when the file is missing, empty or unreadable.</summary>
    public byte[]? ButtonImageData => IsDone ? read.Result : null;
}
