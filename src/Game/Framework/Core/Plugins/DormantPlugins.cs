using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>Whether the platform may interrupt the game at a change of screen.</summary>
public enum AntiAddictionGameTransitionType
{
    InterruptibleGameTransition = 1,
    NonInterruptibleGameTransition = 2,
}

/// <summary>The play-time limits that some countries require.</summary>
public sealed class AntiAddictionPlugin : NativePlugin
{
    public AntiAddictionPlugin(MessageTarget messages) =>
        messages.OnFlag("_AASEnabled", enabled => IsAntiAddictionSystemEnabled = enabled);

    public bool IsAntiAddictionSystemEnabled { get; private set; }

    public void OnStateTransition(AntiAddictionGameTransitionType transition) => Call("onGameTransition", (int)transition);
}

/// <summary>The welcome screen for players who came from another game.</summary>
public sealed class CrossPromoPlugin
{
    public CrossPromoPlugin(MessageTarget messages)
    {
        messages.On("_OnWelcomeScreenOpened", () => OnWelcomeScreenOpened?.Invoke());
        messages.OnText("_OnWelcomeScreenClosed", target => OnWelcomeScreenClosed?.Invoke(target));
    }

    public event Action? OnWelcomeScreenOpened;
    public event Action<string>? OnWelcomeScreenClosed;
}

/// <summary>The data of the link that the game was opened with.</summary>
public sealed class DeepLinkPlugin : NativePlugin
{
    public string GetInAppEventData() => Call<string>("getInAppEventData");
}

/// <summary>Network reachability and its changes.</summary>
public sealed class NetworkPlugin
{
    public NetworkPlugin(MessageTarget messages) =>
        messages.OnFlag("_OnInternetReachabilityChange", reachable => OnInternetReachabilityChange?.Invoke(reachable));

    public event Action<bool>? OnInternetReachabilityChange;

    // A desktop has no mobile data, so any connection counts as a local one.
    public bool IsLanOrWiFiNetworkAvailable => IsNetworkAvailable;
    public bool IsNetworkAvailable => AppPlugin.IsNetworkAvailable;
}
