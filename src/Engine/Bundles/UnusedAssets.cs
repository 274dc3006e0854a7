using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Bundles;

/// <summary>Hands back the memory of what nothing refers to any more.</summary>
public static class UnusedAssets
{
    /// <summary>
    /// The display's copies keep their meshes and textures alive, so they are let go first; once the display has dropped
    /// what is no longer drawn, the collector takes it, beside the game rather than inside a frame. The task ends then.
    /// </summary>
    public static Task Unload()
    {
        Mesh.ReleaseUnused();
        var collectAt = Time.FrameCount + Mesh.FramesBeforeRelease + 1;
        return Wait.Until(() => Time.FrameCount >= collectAt).ContinueWith(
            static _ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false),
            TaskContinuationOptions.ExecuteSynchronously);
    }
}
