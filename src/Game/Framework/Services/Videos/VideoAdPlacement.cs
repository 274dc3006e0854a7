using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;

namespace PloverQuest.Framework.Services.Videos;

/// <summary>A place where the game offers a video, as the game defines it. The name is its key in analytics and labels.</summary>
public sealed record VideoAdPlacementPosition<T>(T Id, BaseVideoPlacementConfig DefaultConfig, string Name);

/// <summary>One placement's count of today's videos and its cooldown. Both survive a restart.</summary>
public sealed class VideoAdPlacement
{
    readonly IPreferences preferences;
    readonly IAdPlugin adPlugin;
    readonly string shownCountKey;
    readonly string nextShowTimeKey;
    int shownCount;
    DateTime nextShowTime;

    public VideoAdPlacement(IPreferences preferences, IAdPlugin adPlugin, int id, BaseVideoPlacementConfig config, string name)
    {
        this.preferences = preferences;
        this.adPlugin = adPlugin;
        Config = config;
        PlacementName = name;
        shownCountKey = GetPrefsTag("VideoAdPlacementType-shown-count", id);
        nextShowTimeKey = GetPrefsTag("VideoAdPlacementType-next-show-time", id);
        shownCount = preferences.GetInt(shownCountKey);
        nextShowTime = preferences.GetDateTime(nextShowTimeKey);
        adPlugin.OnAdsEnabledChanged += OnAdsEnabledChanged;
    }

    public string PlacementName { get; }

    /// <summary>The built-in limits, until remote ones replace them as a whole.</summary>
    public BaseVideoPlacementConfig Config { get; set; }

    /// <summary>Whether the placement is enabled: a cap of zero switches it off.</summary>
    public bool IsCapped => Cap > 0;

    public bool HasReachedDailyCap => shownCount >= Cap;
    public bool IsOnCooldown => CooldownEnd > AppTiming.UtcNow;
    public bool CanShow => IsCapped && !HasReachedDailyCap && !IsOnCooldown;

    int Cap => adPlugin.AdsEnabled ? Config.PaidUserCap : Config.DailyCap;
    TimeSpan Cooldown => TimeSpan.FromMinutes(adPlugin.AdsEnabled ? Config.PaidUserCooldown : Config.Cooldown);

    /// <summary>In UTC. At the cap it is the coming local midnight, when the count starts over.</summary>
    public DateTime GetNextShowTime() => HasReachedDailyCap ? NextLocalMidnight : CooldownEnd;

    public void SetVideoShown()
    {
        preferences.Set(shownCountKey, ++shownCount);
        preferences.Set(nextShowTimeKey, nextShowTime = AppTiming.UtcNow + Cooldown);
    }

    /// <summary>A clock set back would otherwise stretch the cooldown by as much; it is never longer than a whole one.</summary>
    DateTime CooldownEnd
    {
        get
        {
            if (nextShowTime - AppTiming.UtcNow > Cooldown)
                preferences.Set(nextShowTimeKey, nextShowTime = AppTiming.UtcNow + Cooldown);
            return nextShowTime;
        }
    }

    public void ResetShowCounter() => preferences.Set(shownCountKey, shownCount = 0);

    // The count starts over at the player's midnight, which is given in UTC, as the end of a cooldown is.
    static DateTime NextLocalMidnight =>
        DateTime.SpecifyKind(AppTiming.Now.Date.AddDays(1) - (AppTiming.Now - AppTiming.UtcNow), DateTimeKind.Utc);

    static string GetPrefsTag(string subTag, int id) => $"vid-placement-{subTag}-{id}-";

    void OnAdsEnabledChanged(bool enabled)
    {
        if (enabled)
            ResetShowCounter();
    }
}
