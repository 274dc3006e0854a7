/*
 * Starts loading and showing of rewarded videos through native calls, and raises events when
 * messages say that a video has loaded or closed. Neither command returns a result, so callers
 * must listen to the events.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>Rewarded videos.</summary>
public interface IVideoAdPlugin
{
    event Action? OnRewardedAdLoaded;

    /// <summary>Carries the video's result as JSON.</summary>
    event Action<string>? OnRewardedAdClosed;

    void LoadRewardedAd();
    void ShowRewardedAd();
}

/// <inheritdoc cref="IVideoAdPlugin"/>
public sealed class VideoAdPlugin : NativePlugin, IVideoAdPlugin
{
    /// <summary>
    /// The getter name is shared with AdPlugin, so changing that constant redirects these calls
    /// too.
    /// </summary>
    public VideoAdPlugin(MessageTarget messages) : base(AdPlugin.ActivityGetter)
    {
        messages.On("_OnRewardedAdLoaded", () => OnRewardedAdLoaded?.Invoke());
        messages.OnText("_OnRewardedAdClosed", json => OnRewardedAdClosed?.Invoke(json));
    }

    public event Action? OnRewardedAdLoaded;
    public event Action<string>? OnRewardedAdClosed;

    public void LoadRewardedAd() => Call("loadRewardedAd");

    public void ShowRewardedAd() => Call("showRewardedAd");
}
