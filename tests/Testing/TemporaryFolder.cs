// The engine and the game keep process-wide state, so the tests of one assembly take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace PloverQuest.Testing;

/// <summary>An empty folder that is deleted with the test.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("plover-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
