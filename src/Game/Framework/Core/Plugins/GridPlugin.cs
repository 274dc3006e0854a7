using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The remote configuration, as JSON.</summary>
public interface IGridPlugin
{
    event Action<string>? OnFreshDataDownload;

    /// <summary>The document that the platform holds now, if it holds one.</summary>
    string? LoadGridData();
}

/// <inheritdoc cref="IGridPlugin"/>
public sealed class GridPlugin : NativePlugin, IGridPlugin
{
    public GridPlugin(MessageTarget messages) =>
        messages.OnText("_OnFreshGridDataDownload", json => OnFreshDataDownload?.Invoke(json));

    public event Action<string>? OnFreshDataDownload;

    public string? LoadGridData() => Call<string?>("loadGridData");
}
