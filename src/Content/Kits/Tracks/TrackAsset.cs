using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Engine.Bundles;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>
/// A pooled template, by the name that blocks and code know it by. Its low-quality variant is the same, with less detail.
/// </summary>
/// <param name="Make">Given the name; runs once for each load, on any thread.</param>
public sealed record TrackAsset(string Name, Func<string, Template> Make)
{
    public AssetsQualityElement Element => new(AssetId.Of(Name), Low: new(LowKey), Mid: null, High: new(Name));

    string LowKey => $"{Name}_Low";

    public static Bundle BundleOf(string name, IEnumerable<TrackAsset> assets, params IReadOnlyList<Bundle> dependencies)
    {
        var bundle = new Bundle(name, dependencies) { BuildsOnWorker = true };
        foreach (var asset in assets)
        {
            bundle.Add(asset.Name, asset.Build);
            bundle.Add(asset.LowKey, () => Detail.At(Detail.Low, asset.Build));
        }
        return bundle;
    }

    public Template Build()
    {
        var template = Make(Name);

        // The first copy merges its models' meshes, which must not be left to the frame that first spawns it.
        _ = template.Prototype;
        return template;
    }
}
