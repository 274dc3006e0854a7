using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Host.Bridge;
using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Features;

/// <summary>How a rewarded video ends. The player can bring about the first two; the rest are failures of the platform.</summary>
public enum VideoOutcome { Watched, Skipped, NoFill, Cancelled, TimedOut }

/// <summary>The house clip that stands in for a rewarded video.</summary>
public sealed record VideoOverlay : IOverlay<VideoOutcome>
{
    public VideoOutcome Unanswered => VideoOutcome.Watched;
}

/// <summary>Rewarded videos. There is no ad network, so the next one is ready as soon as the last is over.</summary>
sealed class RewardedVideoFeature
{
    const string Provider = "house";

    readonly HostServices host;

    public RewardedVideoFeature(HostServices host, NativeObject ads)
    {
        this.host = host;
        ads.Answer("loadRewardedAd", Load);
        ads.Answer("showRewardedAd", Show);

        // The game never asks for the first one.
        Load();
    }

    VideoOutcome? Preset => host.Settings.Ads.Video;

    void Load()
    {
        if (Preset != VideoOutcome.NoFill)
            host.Callbacks.Send("_OnRewardedAdLoaded");
    }

    void Show() => host.Overlays.Ask(new VideoOverlay(), Preset, outcome =>
    {
        switch (outcome)
        {
            case VideoOutcome.Watched:
                Close("completed", reward: true);
                break;
            case VideoOutcome.Skipped:
                Close("skipped", reward: false);
                break;
            case VideoOutcome.NoFill:
                Close("no-fill", reward: false);
                break;
            case VideoOutcome.Cancelled:
                host.Callbacks.SendDialogCancelled();
                break;
            case VideoOutcome.TimedOut:
                // The game is resumed and told nothing, so it has to give up by itself.
                break;
        }
        Load();
    });

    void Close(string result, bool reward) => host.Callbacks.SendClosing(
        "_OnRewardedAdClosed", Json.Write(new VideoAdClosedData { Result = result, Reward = reward, AdProvider = Provider }));
}
