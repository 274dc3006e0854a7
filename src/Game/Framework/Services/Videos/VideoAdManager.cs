using System.Globalization;
using System.Text.Json;
using PloverQuest.Analytics;
using PloverQuest.App.Logging;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Services.Videos;

/// <summary>Shows rewarded videos for the placements <typeparamref name="T"/>, and gives each show exactly one outcome.</summary>
public sealed partial class VideoAdManager<T> where T : struct, Enum
{
    const string DailyCapDayKey = "VideoAdManager.DailyCapDayKey";
    const string LoadFirstVideoKey = "VideoAdManager.loadFirstVideoAd";
    const int TimeoutSeconds = 5;
    const int TimeoutFrames = 150;

    readonly Dictionary<T, VideoAdPlacement> placements = [];
    readonly IPreferences preferences;
    readonly IVideoAdPlugin videoAdPlugin;
    readonly AppSession appSession;
    readonly AppTiming appTiming;
    readonly AdLabelManager adLabelManager;
    DateTime dailyCapDay;

    // The placement whose outcome is still owed.
    T? showing;

    // Armed by a resume: the player is back in the game, so the platform's word on the video is due.
    (double Time, int Frame)? timeout;

    public VideoAdManager(
        IPreferences preferences, IVideoAdPlugin videoAdPlugin, IDialogsPlugin dialogsPlugin, AppSession appSession,
        AppTiming appTiming, BackendConfigurationManager configuration, IEnumerable<VideoAdPlacementPosition<T>> positions,
        IAdPlugin adPlugin)
    {
        this.preferences = preferences;
        this.videoAdPlugin = videoAdPlugin;
        this.appSession = appSession;
        this.appTiming = appTiming;
        adLabelManager = new(configuration);
        dailyCapDay = preferences.GetDateTime(DailyCapDayKey);
        configuration.RegisterAndTriggerConfigurationChanged<CommonBackendConfiguration>(OnGridLoaded);

        videoAdPlugin.OnRewardedAdLoaded += () => IsReady = true;
        videoAdPlugin.OnRewardedAdClosed += VideoAdClosed;
        dialogsPlugin.OnNativeDialogCanceled += () => TriggerVideoClipCompletion(VideoAdStatus.NativeCancel);
        LifecycleEventHandler.RegisterOnUpdate(OnUpdate);
        LifecycleEventHandler.RegisterOnResume(OnResume);
        LoadFirstVideoIfAsked();

        foreach (var (id, config, name) in positions)
            placements[id] = new(preferences, adPlugin, Convert.ToInt32(id, CultureInfo.InvariantCulture), config, name);
        TryToResetShowCounters();
    }

    /// <summary>Gives the provider's id, the placement and the outcome. A subscription lasts for one outcome.</summary>
    public event Action<string, T, VideoAdStatus>? OnVideoClipCompletion;

    /// <summary>Whether the platform has a video loaded.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Starts a video. The caller has made sure that the placement is available.</summary>
    public void ShowVideoClip(T placement)
    {
        IsReady = false;
        showing = placement;
        timeout = null;
        videoAdPlugin.ShowRewardedAd();
    }

    /// <inheritdoc cref="VideoAdPlacement.GetNextShowTime"/>
    public DateTime GetNextShowTime(T placement) => placements[placement].GetNextShowTime();

    public TConfig GetVideoPlacementConfig<TConfig>(T placement) where TConfig : BaseVideoPlacementConfig =>
        (TConfig)placements[placement].Config;

    public void SetVideoAdPlacementConfig(T placement, BaseVideoPlacementConfig config) => placements[placement].Config = config;

    /// <summary>Posts a video-offer event under the placement's name.</summary>
    public void ReportEvent(IVideoOfferTemplate offerEvent, T placement)
    {
        offerEvent.SetVideoType(placements[placement].PlacementName);
        offerEvent.Post();
    }

    void OnGridLoaded(CommonBackendConfiguration common)
    {
        LoadFirstVideoIfAsked();
        silence = common.Ext?.RewardVideoConfig ?? silence;
    }

    void LoadFirstVideoIfAsked()
    {
        if (preferences.GetBool(LoadFirstVideoKey))
            videoAdPlugin.LoadRewardedAd();
    }

    void OnUpdate()
    {
        TryToResetShowCounters();
        UpdateRewardTimeout();
        UpdateVideoAvailabilityStateChange();
    }

    void OnResume()
    {
        timeout = (Time.Realtime + TimeoutSeconds, Time.FrameCount + TimeoutFrames);
        videoAdPlugin.LoadRewardedAd();
    }

    void TryToResetShowCounters()
    {
        if (dailyCapDay == AppTiming.Now.Date)
            return;

        preferences.Set(DailyCapDayKey, dailyCapDay = AppTiming.Now.Date);
        foreach (var placement in placements.Values)
            placement.ResetShowCounter();
    }

    void UpdateRewardTimeout()
    {
        // Frames go on under the video, which must not time out while it is being watched.
        if (!Application.IsPaused && timeout is var (time, frame) && Time.Realtime >= time && Time.FrameCount > frame)
            TriggerVideoClipCompletion(VideoAdStatus.TimeOut);
    }

    void VideoAdClosed(string json)
    {
        if (!Json.TryRead(json, out VideoAdClosedData? closed))
            VbLog.Report.NotifyException(new JsonException($"The result of a video could not be read: {json}"));
        var status = closed is { Reward: true } ? VideoAdStatus.Success : VideoAdStatus.NoReward;
        TriggerVideoClipCompletion(status, closed?.AdProvider);
    }

    void TriggerVideoClipCompletion(VideoAdStatus status, string? providerId = null)
    {
        timeout = null;
        if (showing is not { } placement)
            return;

        // The show is over before anyone hears of it, so that a receiver may start the next.
        var receivers = OnVideoClipCompletion;
        OnVideoClipCompletion = null;
        showing = null;
        if (status == VideoAdStatus.Success)
            placements[placement].SetVideoShown();
        receivers?.Invoke(providerId ?? "", placement, status);
    }
}
