/*
 * Fills in the kinds of cell that the wall can hold, each adding its own badges, locks or timer to
 * what the base Set does. An offer of an unexpected type gets the base treatment and little or
 * nothing more. The app and mini-game cells are settled once in Set, while the reward cell
 * recomputes its state in Update from a time kept in the preferences.
 */
using System.Globalization;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.OfferWall;

namespace PloverQuest.Screens.OfferWall;

/// <summary>An advertised app.</summary>
public sealed class GameWallCellCrossPromo : GameWallCellExternalApp
{
    public required SceneObject Badge { get; init; }

    public override void Set(GameWallOffer offer, bool showsAdLabel, IDownloadManager downloads)
    {
        base.Set(offer, showsAdLabel, downloads);
        Badge.SetActive(offer is GameWallCrossPromoOffer { BadgeType: "notification" });

        // An advertised app that the player has since installed stays on the wall, but offers no download any more.
        DownloadIcon.Object.SetActive(offer is not GameWallOfferExternalApp { IsAppInstalled: true });
    }
}

/// <summary>One of the maker's own apps.</summary>
public sealed class GameWallCellApp : GameWallCellExternalApp
{
    public override void Set(GameWallOffer offer, bool showsAdLabel, IDownloadManager downloads)
    {
        base.Set(offer, showsAdLabel, downloads);
        if (offer is not GameWallAppOffer app)
            return;

        // The check goes before the read, because Update does not look at the installed flag
        // again.
        app.CheckAppInstalled();
        DownloadIcon.Object.SetActive(!app.IsAppInstalled);
    }
}

/// <summary>A mini-game, with whatever locks it.</summary>
public sealed class GameWallCellMiniGame : GameWallCell
{
    public required SceneObject Badge { get; init; }
    public required SceneObject LevelLock { get; init; }
    public required SceneObject CurrencyLock { get; init; }
    public required SceneObject AdLock { get; init; }
    public required Material GreyIconMaterial { get; init; }

    public override void Set(GameWallOffer offer, bool showsAdLabel, IDownloadManager downloads)
    {
        base.Set(offer, showsAdLabel, downloads);
        // The handler must be assigned before Set, as the panel does; with no handler, or no
        // picture from it, the default icon is used.
        Icon.Sprite = GetImageHandler?.Invoke(offer.Id) ?? DefaultIcon;
        // Without runtime properties the badge and locks stay as the template has them.
        if (offer is not GameWallMiniGame { RuntimeProperties: { } state })
            return;

        Badge.SetActive(state.ShowNotification);
        AdLock.SetActive(state.UnlockVideoAd);
        ShowLock(LevelLock, state.UnlockLevel);
        ShowLock(CurrencyLock, state.UnlockCurrency);
        // Only a level lock greys the icon; a currency or ad lock leaves its colours.
        if (state.UnlockLevel > 0)
            Icon.Material = GreyIconMaterial;
    }

    static void ShowLock(SceneObject padlock, int requirement)
    {
        // Zero or less means no lock. Above zero, the padlock must have a Label among its children
        // to take the number.
        padlock.SetActive(requirement > 0);
        if (requirement > 0)
            padlock.FindInChildren<Label>()!.Text = requirement.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The periodic reward and its countdown. Taking it credits nothing; the amount is only shown.</summary>
public sealed class GameWallCellReward : GameWallCell
{
    const string LastRewardedTimeKey = "GameWallCellReward-last-reward-time";

    DateTime? lastRewardedTime;
    double intervalSeconds;
    /// <summary>
    /// Minus one matches no real countdown, so the first one is always written.
    /// </summary>
    long shownSeconds = -1;

    public required SceneObject RewardActive { get; init; }
    public required SceneObject RewardInactive { get; init; }
    public required Label CurrencyAmount { get; init; }
    public required Label TimerText { get; init; }

    public override void Set(GameWallOffer offer, bool showsAdLabel, IDownloadManager downloads)
    {
        base.Set(offer, showsAdLabel, downloads);
        if (offer is not GameWallOfferReward reward)
            return;

        var preferences = KeystoneContext.Preferences;
        // Null means that no reward has been taken yet, which Update treats as available.
        lastRewardedTime = preferences.HasKey(LastRewardedTimeKey) ? preferences.GetDateTime(LastRewardedTimeKey) : null;
        intervalSeconds = (double)reward.RewardIntervalHours * TimeSpan.SecondsPerHour;
        CurrencyAmount.Text = reward.RewardAmount.ToString(CultureInfo.InvariantCulture);
        // Sets the button and timer at once instead of leaving the template's state up until the
        // next frame.
        Update();
    }

    public void ConsumeReward()
    {
        // Kept in memory for Update, which locks the button on its next pass, and in the
        // preferences so that a later Set resumes the countdown.
        lastRewardedTime = AppTiming.UtcNow;
        KeystoneContext.Preferences.Set(LastRewardedTimeKey, lastRewardedTime.Value);
    }

    protected override void Update()
    {
        // The subtraction binds tighter than ??, so with no last time the whole left side is null
        // and left is 0, not the full interval. With a 4 hour interval and 1 hour gone, left is
        // 10800 and the timer reads 03:00:00.
        var left = intervalSeconds - (AppTiming.UtcNow - lastRewardedTime)?.TotalSeconds ?? 0;
        var isAvailable = left <= 0;
        Button.Interactable = isAvailable;
        RewardActive.SetActive(isAvailable);
        RewardInactive.SetActive(!isAvailable);
        // The text is rebuilt only when the whole second changes. The fraction is cut off, so
        // during the last second it reads 00:00:00 while the button is still locked.
        if (isAvailable || shownSeconds == (long)left)
            return;

        // In hours all told: a clock that dropped whole days would read 23 hours when 47 are left.
        shownSeconds = (long)left;
        TimerText.Text = $"{shownSeconds / 3600:00}:{shownSeconds / 60 % 60:00}:{shownSeconds % 60:00}";
    }
}
