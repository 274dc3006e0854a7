/*
 * Lists the game's video placements with their built-in limits, and replaces those limits when the
 * remote configuration brings others. The VideoAdManager passed in must have been built with
 * VideoAdPlacementPositions, since setting the limits of a placement it does not hold throws.
 * Counting, cooldowns and showing are left to that manager.
 */
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Configuration;
using static PloverQuest.Game.Ads.VideoAdPlacementId;

namespace PloverQuest.Game.Ads;

/// <summary>Where the game offers a video. The numbers are part of the keys under which the counts are stored.</summary>
public enum VideoAdPlacementId
{
    /// <summary>
    /// Renumbering a member would hand it another placement's saved state: SaveMe as 1 would read
    /// the count and cooldown stored for RouletteMap.
    /// </summary>
    RouletteMain = 0,
    RouletteMap = 1,
    SaveMe = 2,
    IapStickerPack = 3,
    IapLootBox = 4,
    LevelTreeFillProgress = 5,
}

/// <summary>Defines the game's video placements, and keeps their limits in step with the remote configuration.</summary>
public sealed class GameVideoAdManager
{
    /// <summary>
    /// Still an ordinary cap that the day's count is compared with, only too high to be met in
    /// play.
    /// </summary>
    const int Unlimited = 10_000;

    readonly VideoAdManager<VideoAdPlacementId> videoAdManager;

    public GameVideoAdManager(BackendConfigurationManager configuration, VideoAdManager<VideoAdPlacementId> videoAdManager)
    {
        // Set before registering, because registering may call OnGridLoaded at once, which uses
        // it.
        this.videoAdManager = videoAdManager;
        configuration.RegisterAndTriggerConfigurationChanged<GameBackendConfiguration>(OnGridLoaded);
    }

    public static IReadOnlyList<VideoAdPlacementPosition<VideoAdPlacementId>> VideoAdPlacementPositions { get; } =
    [
        new(RouletteMain, new() { DailyCap = Unlimited }, "random-reward"),
        new(RouletteMap, new() { DailyCap = Unlimited }, "random-reward-map"),
        new(SaveMe, new() { DailyCap = Unlimited }, "continue-run"),
        new(IapStickerPack, new() { DailyCap = 1 }, "video-stickers"),
        new(IapLootBox, new() { DailyCap = 1 }, "video-box"),
        new(
            LevelTreeFillProgress,
            new LevelTreeProgressFillVideoPlacementConfig
            {
                DailyCap = 2,
                ProgressFillThreshold = 0.5f,
                ProgressFillAmount = 0.5f,
            },
            "video-progress"),
    ];

    /// <summary>
    /// The manager casts the stored config to this type, so the built-in default and any
    /// replacement must both be of it; another type throws.
    /// </summary>
    public LevelTreeProgressFillVideoPlacementConfig GetLevelTreeProgressFillVideoPlacementConfig() =>
        videoAdManager.GetVideoPlacementConfig<LevelTreeProgressFillVideoPlacementConfig>(LevelTreeFillProgress);

    void OnGridLoaded(GameBackendConfiguration game)
    {
        if (game.ConfigPz?.Configurations?.RewardVideoConfig is not { } remote)
            return;

        TryUpdateVideoAdPlacementConfig(RouletteMain, remote.RouletteVideoConfig);
        TryUpdateVideoAdPlacementConfig(RouletteMap, remote.RouletteMapVideoConfig);
        TryUpdateVideoAdPlacementConfig(SaveMe, remote.SaveMeVideoConfig);
        TryUpdateVideoAdPlacementConfig(IapStickerPack, remote.IapStickerPackVideoConfig);
        TryUpdateVideoAdPlacementConfig(IapLootBox, remote.IapLootBoxVideoConfig);
        TryUpdateVideoAdPlacementConfig(LevelTreeFillProgress, remote.LevelTreeFillProgressVideoConfig);
    }

    /// <summary>
    /// Null keeps the limits in force. Anything else replaces them whole, without merging: a config
    /// that sets only a Cooldown has a DailyCap of 0, which switches the placement off while ads
    /// are not enabled.
    /// </summary>
    void TryUpdateVideoAdPlacementConfig(VideoAdPlacementId placement, BaseVideoPlacementConfig? config)
    {
        if (config is not null)
            videoAdManager.SetVideoAdPlacementConfig(placement, config);
    }
}
