/*
 * Calls platform methods by name through a single instance, built on first use from the platform
 * attached at that moment. Activity calls go straight through, while feature calls first fetch the
 * feature's object from the activity and keep it by getter name. Remembered answers live in the
 * same instance, so dropping it forgets activity, feature objects and answers together.
 */
namespace PloverQuest.Framework.Core.Bridge;

/// <summary>Calls the platform by name: on its activity, or on a feature object that the activity hands out.</summary>
public sealed class AndroidPluginManager
{
    static AndroidPluginManager? instance;

    readonly Dictionary<string, INativeObject> objectList = [];
    readonly Dictionary<string, object?> remembered = [];

    AndroidPluginManager()
    {
        var platform = NotNull(NativeBridge.Platform, "ActivityClass");
        Activity = NotNull(platform.Activity, "ActivityObject");
    }

    public static AndroidPluginManager Instance => instance ??= new AndroidPluginManager();

    public INativeObject Activity { get; }

    public void ActivityCall(string methodName, params object?[] args) => Activity.Call(methodName, args);

    /// <summary>
    /// The cast unboxes, so a value type must match exactly: a boxed long doesn't come out as int.
    /// </summary>
    public T ActivityCall<T>(string methodName, params object?[] args) => (T)Activity.Call(methodName, args)!;

    public void CallAnActivityRef(string getter, string methodName, params object?[] args) =>
        Feature(getter).Call(methodName, args);

    public T CallAnActivityRef<T>(string getter, string methodName, params object?[] args) =>
        (T)Feature(getter).Call(methodName, args)!;

    /// <summary>A fact that never changes on one platform: asked for until an answer is worth keeping.</summary>
    internal T Remember<T>(string name, Func<string, T> ask, Predicate<T>? keep = null)
    {
        // Presence decides, not the value, so a kept null counts as known.
        if (remembered.TryGetValue(name, out var known))
            return (T)known!;

        // A rejected answer still goes to the caller, but the next call asks again.
        var answer = ask(name);
        if (keep?.Invoke(answer) ?? true)
            remembered[name] = answer;
        return answer;
    }

    internal static T NotNull<T>(T? value, string name) where T : class =>
        value ?? throw new ArgumentNullException(name, $"Argument '{name}' must not be null");

    internal static void Reset() => instance = null;

    INativeObject Feature(string getter)
    {
        // A null feature throws before the assignment, so nothing is stored for that getter.
        if (!objectList.TryGetValue(getter, out var feature))
            objectList[getter] = feature = NotNull(ActivityCall<INativeObject?>(getter), "obj");
        return feature;
    }
}
