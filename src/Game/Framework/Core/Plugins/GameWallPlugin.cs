/*
 * Connects the native offer wall to the game in both directions. The constructor maps the wall's
 * messages to events, and the methods send commands to the native plugin. IGameWallPlugin exposes
 * only part of this, so code that opens the wall or listens for rewards needs the class itself.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The offer wall and its icon ads.</summary>
public interface IGameWallPlugin
{
    event Action? OnGameWallClose;
    event Action<string>? OnGameWallAdsLoaded;
    event Action<string>? OnAppInstalled;

    void LoadGameWallIconAds();
}

/// <inheritdoc cref="IGameWallPlugin"/>
public sealed class GameWallPlugin : NativePlugin, IGameWallPlugin
{
    public const string AndroidGetter = "getGameWallPlugin";

    public GameWallPlugin(MessageTarget messages) : base(AndroidGetter)
    {
        // These names must match the platform's messages exactly; some start with an underscore
        // and others do not. Each lambda reads its event when the message arrives, so late
        // subscribers are reached, but a message without subscribers is lost.
        messages.OnFlag("GameWallAvailable", available => OnGameWallAvailabilityChanged?.Invoke(available));
        messages.OnText("OpenMinigame", gameId => OnMiniGameOpen?.Invoke(gameId));
        messages.On("CloseGameWall", () => OnGameWallClose?.Invoke());
        messages.OnFlag("GameWallRewardAvailable", available => OnGameWallRewardAvailabilityChanged?.Invoke(available));
        messages.OnText("OnInstantRewardClaim", reward => OnInstantRewardClaimed?.Invoke(reward));
        // The message and the event differ slightly in name. The JSON is handed on unparsed, so
        // the subscriber has to deal with malformed text.
        messages.OnText("OnGameWallIconAdsLoaded", json => OnGameWallAdsLoaded?.Invoke(json));
        messages.OnText("OnGameWallIconAdClosed", json => OnGameWallAdClosed?.Invoke(json));
        messages.OnText("_OnAppInstalled", appId => OnAppInstalled?.Invoke(appId));
    }

    public event Action<bool>? OnGameWallAvailabilityChanged;
    public event Action<string>? OnMiniGameOpen;
    public event Action? OnGameWallClose;
    public event Action<bool>? OnGameWallRewardAvailabilityChanged;
    public event Action<string>? OnInstantRewardClaimed;
    public event Action<string>? OnGameWallAdsLoaded;
    public event Action<string>? OnGameWallAdClosed;
    public event Action<string>? OnAppInstalled;

    /// <summary>
    /// Returns nothing; the loaded ads are delivered as JSON through OnGameWallAdsLoaded.
    /// </summary>
    public void LoadGameWallIconAds() => Call("LoadGameWallIconAds");

    public void UpdateMiniGames(string jsonString) => Call("UpdateMinigames", jsonString);

    public void ToggleSfxSound(bool enable) => Call("ToggleSfxSound", enable);

    public void Open() => Call("ShowGameWall");

    public void ShowGameWallIconAd(string adId) => Call("ShowGameWallIconAd", adId);
}
