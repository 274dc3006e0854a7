using System.Text;

namespace PloverQuest.Content;

/// <summary>The .json and .txt files of this project, by their path within it, such as "Economy/rewards.json".</summary>
public static class DataFiles
{
    public static byte[] Bytes(string path)
    {
        // A build on Windows names its resources with backslashes.
        var assembly = typeof(DataFiles).Assembly;
        using var file = assembly.GetManifestResourceStream(path)
            ?? assembly.GetManifestResourceStream(path.Replace('/', '\\'))
            ?? throw new FileNotFoundException($"There is no data file \"{path}\".");
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The paths of the files in a folder, by name.</summary>
    public static IEnumerable<string> In(string folder) => typeof(DataFiles).Assembly.GetManifestResourceNames()
        .Select(name => name.Replace('\\', '/'))
        .Where(path => path.StartsWith($"{folder}/", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal);

    public static string Text(string path) => Encoding.UTF8.GetString(Bytes(path));
}
