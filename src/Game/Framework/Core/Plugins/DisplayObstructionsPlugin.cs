/*
 * Passes the platform's display information on as unparsed JSON, fetched with LoadInfo or pushed
 * through OnInfoChanged.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The display's cut-outs and safe area, as JSON.</summary>
public interface IDisplayObstructionsPlugin
{
    event Action<string>? OnInfoChanged;

    string? LoadInfo();
}

/// <inheritdoc cref="IDisplayObstructionsPlugin"/>
public sealed class DisplayObstructionsPlugin : NativePlugin, IDisplayObstructionsPlugin
{
    public DisplayObstructionsPlugin(MessageTarget messages) =>
        messages.OnText("_OnDisplayObstructionsInfoChange", json => OnInfoChanged?.Invoke(json));

    public event Action<string>? OnInfoChanged;

    /// <summary>
    /// May return null, so check before parsing. The event only brings later messages; call this
    /// for the current state.
    /// </summary>
    public string? LoadInfo() => Call<string?>("getDisplayObstructionsInfo");
}
