using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Host.Bridge;

/// <summary>Everything that the game can reach by name: the activity, and the classes of static methods.</summary>
public sealed class HostPlatform : INativePlatform
{
    readonly Dictionary<string, NativeObject> classes = [];

    public NativeObject Activity { get; } = new("activity");

    INativeObject INativePlatform.Activity => Activity;

    public NativeObject AddClass(string name) => classes[name] = new NativeObject(name);

    /// <summary>A new feature object, which the activity hands out through the getter of this name.</summary>
    public NativeObject AddFeature(string getter)
    {
        var feature = new NativeObject(getter);
        Activity.Answer(getter, () => feature);
        return feature;
    }

    public INativeObject? FindClass(string name) => classes.GetValueOrDefault(name);
}
