using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Devices;

/// <summary>The core count of a Mali graphics processor.</summary>
public static class MaliInfoAccess
{
    public const string Library = "bindings_maligpuinfo";

    /// <returns>Zero or less when it is not known.</returns>
    public static int GetCoresNumber() => Publishing.Group == StoreGroup.GooglePlayPc
        ? -1
        : (int)NativeBridge.Class(Library).Call("bindings_maligpuinfo_get_cores_number")!;
}

/// <summary>The OpenGL extension list.</summary>
public static class OpenGlInfo
{
    public const string NativeClass = "com.velbrook.keystone.OpenGlInfo";

    /// <summary>Asked for once. Empty when that failed.</summary>
    public static string Extensions => AndroidPluginManager.Instance.Remember("GetExtensions", Ask);

    static string Ask(string method)
    {
        try
        {
            return NativeBridge.Class(NativeClass).Call(method) is string { Length: > 0 } extensions
                ? extensions
                : throw new InvalidOperationException("Failed to get OpenGL extensions.");
        }
        catch (Exception error)
        {
            VbLog.Report.NotifyException(error);
            return "";
        }
    }
}
