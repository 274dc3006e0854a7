using PloverQuest.Assets;
using PloverQuest.Game.Settings;

namespace PloverQuest.Runner.Levels;

/// <summary>One pooled asset and its variants for the quality tiers, any of which may be missing.</summary>
public sealed record AssetsQualityElement(int Id, AssetReference? Low, AssetReference? Mid, AssetReference? High)
{
    /// <summary>The tier's own variant, or the best stand-in for it.</summary>
    public AssetReference? VariantFor(QualityType quality) => quality switch
    {
        QualityType.Low => Valid(Low) ?? Valid(Mid) ?? Valid(High),
        QualityType.Mid => Valid(Mid) ?? Valid(High) ?? Valid(Low),
        _ => Valid(High) ?? Valid(Mid) ?? Valid(Low),
    };

    static AssetReference? Valid(AssetReference? reference) => reference is { RuntimeKeyIsValid: true } ? reference : null;
}

/// <summary>Every asset that an era's pool can hand out.</summary>
public sealed class AssetsQualityCatalog
{
    readonly Dictionary<int, AssetsQualityElement> byId = [];
    readonly Dictionary<string, AssetsQualityElement> byKey = [];

    public AssetsQualityCatalog(IReadOnlyList<AssetsQualityElement> elements)
    {
        Elements = elements;
        foreach (var element in elements)
        {
            byId[element.Id] = element;
            if (element.High is { } high)
                byKey[high.RuntimeKey] = element;
        }
    }

    public IReadOnlyList<AssetsQualityElement> Elements { get; }

    public bool DoesIdExist(int id) => byId.ContainsKey(id);

    public AssetsQualityElement? Find(int id) => byId.GetValueOrDefault(id);

    /// <summary>The element whose High variant the reference addresses.</summary>
    public AssetsQualityElement? Find(AssetReference reference) => byKey.GetValueOrDefault(reference.RuntimeKey);
}
