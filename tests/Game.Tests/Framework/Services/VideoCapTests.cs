/*
 * Checks when a placement whose daily cap is used up opens again, for a player whose date runs
 * ahead of UTC. The test drives the frame loop with its own clock, counts one show against a cap
 * of one and asks for the next show time. The main screen's due check then gets that time before
 * and after the clock passes it.
 */
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Screens.Main;

namespace PloverQuest.Game.Tests.Framework.Services;

public sealed class VideoCapTests : EngineTest
{
    // Early on the 15th for a player ten hours east of Greenwich, and still the 14th in UTC.
    static readonly TimeZoneInfo East = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(10), null, null);
    readonly ManualClock eastClock = new(new(2030, 3, 14, 20, 0, 0, TimeSpan.Zero), East);

    [Fact]
    public void AReachedCapEndsAtThePlayersMidnightAndIsComparedInUtc()
    {
        FrameLoop.Reset(eastClock);
        eastClock.Step(1 / 60f);
        var placement = new VideoAdPlacement(new MemoryPreferences(), new NoAds(), 9, new() { DailyCap = 1 }, "test");
        placement.SetVideoShown();

        var next = placement.GetNextShowTime();

        // The player's clock reads 06:00 on the 15th, so the next midnight there is 00:00 on the
        // 16th, or 14:00 UTC on the 15th.
        Assert.Equal(new DateTime(2030, 3, 15, 14, 0, 0), next);
        Assert.False(MainStateController.IsPlacementDue(next, AppTiming.UtcNow));
        // 20:00 plus 18.5 hours is 14:30 UTC, half an hour past the reopening.
        eastClock.Step((float)TimeSpan.FromHours(18.5).TotalSeconds);
        Assert.True(MainStateController.IsPlacementDue(next, AppTiming.UtcNow));
    }

    sealed class NoAds : IAdPlugin
    {
        public event Action<bool>? OnAdsEnabledChanged { add { } remove { } }
        public event Action<bool>? OnInterstitialAdStatusChanged { add { } remove { } }
        public event Action<string>? OnOfflineBannerAdClicked { add { } remove { } }
        public event Action<int>? OnBannerAdHeightChanged { add { } remove { } }
        public event Action<int>? OnBannerAdWidthChanged { add { } remove { } }

        /// <summary>
        /// With ads off the limit that counts is DailyCap, which the test sets to one.
        /// </summary>
        public bool AdsEnabled => false;

        public void SetBannerAdVisible(bool visible)
        {
        }

        public void LoadInterstitialAd()
        {
        }

        public void ShowInterstitialAd()
        {
        }
    }
}
