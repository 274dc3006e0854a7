namespace PloverQuest.Assets;

/// <summary>The address of an asset that is loaded on demand.</summary>
public interface IAssetReference
{
    string RuntimeKey { get; }
    bool RuntimeKeyIsValid { get; }
}

/// <summary>An asset addressed by its key. Compared by identity: a loader counts each reference on its own.</summary>
public sealed class AssetReference(string key = "") : IAssetReference
{
    public string RuntimeKey { get; } = key;
    public bool RuntimeKeyIsValid => RuntimeKey.Length > 0;

    public override string ToString() => $"[{RuntimeKey}]";
}
