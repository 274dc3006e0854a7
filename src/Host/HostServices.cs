using PloverQuest.Framework.Core.Storage;
using PloverQuest.Host.Bridge;
using PloverQuest.Host.Overlays;

namespace PloverQuest.Host;

/// <summary>What a feature of the host works with.</summary>
/// <param name="Platform">Where it registers the names that it answers.</param>
/// <param name="Callbacks">Its way of telling the game something.</param>
/// <param name="State">What it remembers. Writes reach the disk in order with those of the game's own stores.</param>
/// <param name="Overlays">Its way of showing or asking the player something.</param>
public sealed record HostServices(
    HostPlatform Platform, CallbackQueue Callbacks, HostSettings Settings, IPreferences State, OverlayPresenter Overlays,
    Links Links)
{
    public NativeObject Activity => Platform.Activity;
}
