namespace PloverQuest.Framework.Core.Bridge;

/// <summary>The typed face of one platform feature.</summary>
/// <param name="getter">The activity's method that hands out the feature's object; null to call the activity itself.</param>
public abstract class NativePlugin(string? getter = null)
{
    protected void Call(string method, params object?[] args) => Call<object?>(method, args);

    protected T Call<T>(string method, params object?[] args) => getter is null
        ? AndroidPluginManager.Instance.ActivityCall<T>(method, args)
        : AndroidPluginManager.Instance.CallAnActivityRef<T>(getter, method, args);
}
