using System.Runtime.CompilerServices;
using PloverQuest.Content;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Workbench.Benchmark;

/// <summary>
/// ./dev bench --bundles: what each bundle costs once loaded, as the game loads it (the high variant of a track asset, not
/// both). Meshes and textures are counted once, where they are first met; a display holds a second copy of those it draws.
/// </summary>
static class BundleMemory
{
    /// <summary>Track assets have a low variant under this suffix, which a run loads in place of the other.</summary>
    const string LowSuffix = "_Low";

    public static object Measure(Report report)
    {
        // Screens build their texts, so the game is started first; its own loads are not counted.
        using var playtest = new Playtest(new());
        playtest.Start();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var loaded = new List<LoadedAssetBundle>();
        List<Row> rows = [];
        var before = Heap();
        foreach (var bundle in GameContent.Bundles)
        {
            var (meshes, textures, instanced) = (0L, 0L, 0L);
            var keys = bundle.ToHashSet();
            var open = bundle.Load();
            loaded.Add(open);
            foreach (var key in keys.Where(key => !(key.EndsWith(LowSuffix) && keys.Contains(key[..^LowSuffix.Length]))))
            {
                try
                {
                    if (open.LoadAsset(key) is not Template template)
                        continue;
                    (meshes, textures) = Add((meshes, textures), Graphics(template.Prototype, seen));

                    // What each copy makes for itself, which instancing cannot share.
                    var (ownMeshes, ownTextures) = Graphics(template.Build(), seen);
                    instanced += ownMeshes + ownTextures;
                }
                catch (Exception exception)
                {
                    report.Problem($"{bundle.Name}/{key} could not be built: {exception.Message}");
                }
            }

            var after = Heap();
            rows.Add(new(bundle.Name, keys.Count, Megabytes(after - before), Megabytes(meshes), Megabytes(textures),
                Megabytes(instanced)));
            before = after;
        }

        foreach (var row in rows.OrderByDescending(row => row.HeapMegabytes))
            Console.Error.WriteLine(
                $"{row.Bundle,-40} {row.Assets,5} assets {row.HeapMegabytes,8:0.0} MB heap  {row.MeshMegabytes,7:0.0} meshes " +
                $"{row.TextureMegabytes,7:0.0} textures {row.PerCopyMegabytes,7:0.0} per copy");
        GC.KeepAlive(loaded);
        return new
        {
            Bundles = rows.Count,
            HeapMegabytes = Math.Round(rows.Sum(row => row.HeapMegabytes), 1),
            MeshMegabytes = Math.Round(rows.Sum(row => row.MeshMegabytes), 1),
            TextureMegabytes = Math.Round(rows.Sum(row => row.TextureMegabytes), 1),
            Largest = rows.OrderByDescending(row => row.HeapMegabytes).Take(12).ToList(),
        };
    }

    static (long Meshes, long Textures) Add((long, long) a, (long, long) b) => (a.Item1 + b.Item1, a.Item2 + b.Item2);

    /// <summary>Bytes of the meshes and textures under the object that have not been counted yet.</summary>
    static (long Meshes, long Textures) Graphics(SceneObject root, HashSet<object> seen)
    {
        var (meshes, textures) = (0L, 0L);
        foreach (var renderer in root.AllInChildren<Renderer>(includeInactive: true))
        {
            if (renderer is MeshRenderer mesh)
            {
                meshes += MeshBytes(mesh.Mesh, seen);
                meshes += MeshBytes(mesh.ShadowMesh, seen);
            }
            if (renderer is SpriteRenderer { Texture: { } sprite })
                textures += TextureBytes(sprite, seen);
            foreach (var material in renderer.SharedMaterials)
            {
                if (material.MainTexture is { } texture)
                    textures += TextureBytes(texture, seen);
            }
        }
        return (meshes, textures);
    }

    static long MeshBytes(Mesh? mesh, HashSet<object> seen) =>
        mesh is null || !seen.Add(mesh) ? 0 : (long)mesh.Vertices.Length * Unsafe.SizeOf<Vertex>() + mesh.Indices.Length * 4L +
            mesh.Weights.Length * (long)Unsafe.SizeOf<BoneWeight>();

    static long TextureBytes(Texture texture, HashSet<object> seen) =>
        seen.Add(texture) ? (long)texture.Width * texture.Height * 4 : 0;

    static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static double Megabytes(long bytes) => Math.Round(bytes / 1048576.0, 1);

    sealed record Row(
        string Bundle, int Assets, double HeapMegabytes, double MeshMegabytes, double TextureMegabytes, double PerCopyMegabytes);
}
