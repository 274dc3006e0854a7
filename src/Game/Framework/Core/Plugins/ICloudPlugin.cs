using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>A key/value store in the cloud.</summary>
public interface IICloudPlugin
{
    void SaveToICloud(string key, string value);
    string ReadFromICloud(string key);
}

/// <summary>The cloud store of a platform that has none: it keeps nothing.</summary>
public sealed class ICloudPlugin : IICloudPlugin
{
    public ICloudPlugin(MessageTarget messages) =>
        messages.OnText("_ObservedICloudValueChanged", value => OniOSiCloudValueChanged?.Invoke(value));

    public event Action<string>? OniOSiCloudValueChanged;

    public void SaveToICloud(string key, string value)
    {
    }

    public string ReadFromICloud(string key) => "";
}
