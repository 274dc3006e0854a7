namespace PloverQuest.Framework.Core.Bridge;

/// <summary>An object on the platform's side of the bridge, whose methods are called by name.</summary>
public interface INativeObject
{
    /// <exception cref="MissingMethodException">The object has no such method, or none that takes these arguments.</exception>
    object? Call(string method, params object?[] args);
}

/// <summary>The platform's side of the bridge.</summary>
public interface INativePlatform
{
    /// <summary>The application object: it answers the general calls and hands out the feature objects.</summary>
    INativeObject? Activity { get; }

    /// <summary>A class of static methods by its full name, or null when the platform has none of that name.</summary>
    INativeObject? FindClass(string name);
}

/// <summary>Where a platform plugs itself into the game.</summary>
public static class NativeBridge
{
    public static INativePlatform? Platform { get; private set; }

    /// <summary>Connects a platform, or none, and drops everything that was learned from the previous one.</summary>
    public static void Attach(INativePlatform? platform)
    {
        Platform = platform;
        AndroidPluginManager.Reset();
        NativePlatformContext.Reset();
    }

    public static INativeObject Class(string name) => AndroidPluginManager.NotNull(Platform?.FindClass(name), name);
}
