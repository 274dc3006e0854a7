namespace PloverQuest.Engine.Rendering;

/// <summary>
/// Turns downloaded PNG and JPEG files into textures. The engine has no codec of its own; one is installed at start.
/// </summary>
public static class ImageDecoder
{
    public static Func<byte[], Texture?>? Codec { get; set; }

    /// <summary>Null for what is not a picture.</summary>
    public static Texture? TryDecode(byte[]? file) => file is { Length: > 0 } ? Codec?.Invoke(file) : null;
}
