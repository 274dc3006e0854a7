using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Framework.Core.Storage;

/// <summary>A store that the platform keeps: read whole when it is opened, and written through on every change.</summary>
public sealed class Preferences : MemoryPreferences
{
    public const string NativeClass = "com.velbrook.keystone.sharedpreferences.Preferences";
    public const string GameStoreName = "com.velbrook.ploverquest.game";

    /// <summary>Where the whole text of a store that could not be read is kept, for whoever wants to mend it.</summary>
    public const string UnreadableKey = "Preferences.Unreadable";

    static readonly List<Preferences> AllPreferences = [];

    readonly INativeObject native = NativeBridge.Class(NativeClass);
    readonly string name;

    static Preferences() => FrameLoop.Resetting += AllPreferences.Clear;

    public Preferences(string name)
    {
        this.name = name;
        AllPreferences.Add(this);
        native.Call("init", AndroidPluginManager.Instance.Activity);
        if (native.Call("loadPreferences", name) is not string text)
            return;

        if (Json.TryRead(text, out Dictionary<string, string>? stored))
        {
            StoredValues = stored;
            return;
        }

        // Opened empty, but not in silence: the writes that follow would bury what might still be repaired.
        Set(UnreadableKey, text);
        VbLog.Report.NotifyException(new InvalidDataException(
            $"The preferences \"{name}\" are unreadable; their text is kept as \"{UnreadableKey}\"."));
    }

    public static void SaveAll() => AllPreferences.ForEach(store => store.Save());

    public override void Set(string key, string value)
    {
        base.Set(key, value);
        native.Call("set", name, key, value);
    }

    public override void Remove(string key)
    {
        base.Remove(key);
        native.Call("remove", name, key);
    }

    public override void Clear()
    {
        base.Clear();
        native.Call("clear", name);
    }
}
