namespace PloverQuest.Content.Kits.Timelines;

/// <summary>
/// What a tween acts on: any object, component or transform; or a track name alone, for something that code binds later.
/// </summary>
public readonly record struct Actor(string TrackName, SceneObject? Object)
{
    public static implicit operator Actor(SceneObject target) => new(target.Name, target);

    public static implicit operator Actor(Component target) => target.Object;

    public static implicit operator Actor(Transform target) => target.Object;

    public static implicit operator Actor(string trackName) => new(trackName, null);
}
