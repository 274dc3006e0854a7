using PloverQuest.Framework.Core.Storage;
using PloverQuest.Host.Bridge;

namespace PloverQuest.Host;

/// <summary>What a feature of the host works with.</summary>
/// <param name="Platform">Where it registers the names that it answers.</param>
/// <param name="Callbacks">Its way of telling the game something.</param>
/// <param name="State">What it remembers. Writes reach the disk in order with those of the game's own stores.</param>
/// <param name="Focus">Its way of pausing the game under an overlay.</param>
public sealed record HostServices(
    HostPlatform Platform, CallbackQueue Callbacks, HostSettings Settings, IPreferences State, AppFocus Focus, Links Links)
{
    public NativeObject Activity => Platform.Activity;
}
