namespace PloverQuest.Framework.Core.Cdn;

/// <summary>The built-in documents, one for each item type, that serve until the CDN delivers newer ones.</summary>
public sealed record CdnConfigurations(IReadOnlyList<CdnConfigurations.Configuration> Configurations)
{
    /// <summary>The default document of the item type whose member is called <paramref name="Name"/>.</summary>
    public sealed record Configuration(string Name, byte[] ConfigurationJson);
}
