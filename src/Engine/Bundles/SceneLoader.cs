namespace PloverQuest.Engine.Bundles;

public enum LoadSceneMode { Single, Additive }

/// <summary>Loads scenes. A scene is one tree, named after its template; objects made outside it outlive it.</summary>
public static class SceneLoader
{
    static readonly List<(string Name, SceneObject Root)> Scenes = [];

    static SceneLoader() => FrameLoop.Resetting += Scenes.Clear;

    /// <summary>The root of the scene of that name that was loaded last.</summary>
    public static SceneObject? Find(string name) => Scenes.FindLast(scene => scene.Name == name).Root;

    public static LoadRequest LoadAsync(string name, Func<Template> template, LoadSceneMode mode) => Later(() =>
    {
        var root = template().Build();
        while (mode == LoadSceneMode.Single && Scenes.Count > 0)
            Unload(Scenes[^1].Name);
        Scenes.Add((name, root));
        root.Wake();
    });

    /// <summary>Takes its turn after the loads already asked for, so a scene that is still loading goes too.</summary>
    public static LoadRequest UnloadAsync(string name) => Later(() => Unload(name));

    // A scene that fails has nobody waiting on its request, so the failure is rethrown into the frame.
    static LoadRequest Later(Action step)
    {
        var request = LoadRequest.Start(() =>
        {
            step();
            return null;
        });
        request.Completed += () => _ = request.Result;
        return request;
    }

    static void Unload(string name)
    {
        if (Scenes.FindIndex(scene => scene.Name == name) is >= 0 and var index)
        {
            Scenes[index].Root.Destroy();
            Scenes.RemoveAt(index);
        }
    }
}
