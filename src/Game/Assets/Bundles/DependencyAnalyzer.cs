namespace PloverQuest.Assets.Bundles;

/// <summary>A node of a bundle's dependency tree.</summary>
public sealed record BundleDependencyInfo(BundleInfo BundleInfo, IReadOnlyList<BundleDependencyInfo> Dependencies)
{
    public bool Contains(BundleInfo bundle) => BundleInfo == bundle || Dependencies.Any(child => child.Contains(bundle));
}

/// <summary>Builds dependency trees.</summary>
public static class DependencyAnalyzer
{
    /// <summary>Every bundle that can be reached is in the tree once, under the first path that led to it.</summary>
    public static BundleDependencyInfo? GetDependenciesRecursiveAsGraph(BundleInfo bundle, HashSet<BundleInfo>? visited = null)
    {
        visited ??= [];
        if (!visited.Add(bundle))
            return null;

        var children = bundle.DependencyBundles.Select(dependency => GetDependenciesRecursiveAsGraph(dependency, visited));
        return new(bundle, [.. children.OfType<BundleDependencyInfo>()]);
    }
}
