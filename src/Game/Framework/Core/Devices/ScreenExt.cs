using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Devices;

/// <summary>A display's density along each axis, which the platform fills in.</summary>
public sealed class DisplayMetrics
{
    public float Xdpi { get; set; }
    public float Ydpi { get; set; }
}

/// <summary>The physical density of the screen.</summary>
public static class ScreenExt
{
    static bool queriedScreenDpi;
    static float? cachedScreenDpi;

    /// <returns>Dots per inch by the platform, else by the engine, else null.</returns>
    public static float? GetScreenDPI(bool forceQuery = false)
    {
        if (forceQuery || !queriedScreenDpi)
            cachedScreenDpi = Positive(AskPlatform()) ?? Positive(Screen.Dpi);
        queriedScreenDpi = true;
        return cachedScreenDpi;
    }

    static float? Positive(float dpi) => dpi > 0 ? dpi : null;

    static float AskPlatform()
    {
        try
        {
            var metrics = new DisplayMetrics();
            var windowManager = AndroidPluginManager.Instance.ActivityCall<INativeObject>("getWindowManager");
            ((INativeObject)windowManager.Call("getDefaultDisplay")!).Call("getMetrics", metrics);
            return MathF.Min(metrics.Xdpi, metrics.Ydpi);
        }
        catch (Exception error)
        {
            Log.Warning($"The platform did not tell the screen's density: {error.Message}");
            return 0;
        }
    }
}
