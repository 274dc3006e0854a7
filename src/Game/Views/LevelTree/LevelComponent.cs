/*
 * Sets up and animates one cell of the level tree. SetLevel comes first: it stores the level
 * number, hides the optional parts, then turns on those that fit the level's place relative to the
 * current one. The other methods build on that state: the button events and the marker use the
 * stored number, and the upgrade animation is chosen by the pad on show. Button clicks become
 * events only while RegisterButtons has them attached.
 */
using PloverQuest.Animation;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.LevelTree;

/// <summary>One level of the tree: its pad and number, the reward on show, its buttons and the tube up to the next level.</summary>
public sealed class LevelComponent : Component
{
    /// <summary>Levels stand this far apart, one above the other.</summary>
    public const float LevelSpacing = 2.5f;

    /// <summary>Odd levels stand to the left of the middle and even ones to the right.</summary>
    public const float SideOffset = 1.3f;

    /// <summary>
    /// Compared as exact text, case included, with the reward's type; a type outside this set gets
    /// the plain pads.
    /// </summary>
    static readonly HashSet<string> SpecialRewards = ["Start", "Era2", "Era3", "Era1_SP", "Era2_SP", "Era3_SP"];

    /// <summary>
    /// Zero until SetLevel stores it; goes out with each claim and to the tube's marker.
    /// </summary>
    int levelNum;

    public event Action<int>? OnClaimButtonClicked;
    public event Action? OnWatchAdButtonClicked;

    public required Label LevelText { get; init; }
    public required LevelTubeComponent TubeComponent { get; init; }
    public required SceneObject Tube { get; init; }
    public required Renderer TubeGraphic { get; init; }
    /// <summary>
    /// SetLevel leaves just one of these four pads active: plain or special by the reward, on or
    /// off by whether the level is reached.
    /// </summary>
    public required SceneObject PadOn { get; init; }
    public required SceneObject PadOff { get; init; }
    public required SceneObject PadSpecialOn { get; init; }
    public required SceneObject PadSpecialOff { get; init; }
    public required SceneObject LevelLock { get; init; }
    public required SceneObject CheckMark { get; init; }
    public required Transform RewardSpawnPoint { get; init; }
    /// <summary>
    /// The two ends of the line along which the target for incoming gold is placed; gold from a
    /// claimed reward starts at GoldFlyOut instead.
    /// </summary>
    public required Transform GoldFlyInStart { get; init; }
    public required Transform GoldFlyInEnd { get; init; }
    public required Transform GoldFlyOut { get; init; }
    public required SceneObject WatchAdButtonObject { get; init; }
    public required SceneObject ClaimButtonObject { get; init; }
    public required ClaimButtonComponent ClaimButtonComponent { get; init; }
    public required ButtonComponent ClaimButton { get; init; }
    public required ButtonComponent WatchAdButton { get; init; }
    public required ButtonComponent RewardButton { get; init; }

    /// <summary>The cell's lettering and buttons, which the tree points at through its own camera.</summary>
    public required Canvas Canvas { get; init; }

    public required SceneObject FillingGlow { get; init; }
    public required SceneObject UpgradePadGlow { get; init; }
    public required SceneObject UpgradeNumberGlow { get; init; }
    public required TimelineDirector SpecialPadUpgradeTimeline { get; init; }
    public required TimelineDirector NormalPadUpgradeTimeline { get; init; }
    public required TimelineDirector ClaimButtonShowTimeline { get; init; }
    public required TimelineDirector WatchAdShowTimeline { get; init; }
    public required TimelineDirector DisableClaimButtonTimeline { get; init; }
    public required TimelineDirector HideWatchAdButtonTimeline { get; init; }

    /// <summary>
    /// The current level itself counts: at current level 4, level 4 is upgraded and level 5 is not.
    /// </summary>
    public static bool IsLevelUpgraded(int levelNumber, int currentLevel) => currentLevel >= levelNumber;

    /// <summary>
    /// Level 3 stands at (-1.3, 7.5, 0) and level 4 at (1.3, 10, 0).
    /// </summary>
    public static Vector3 PositionOf(int levelNumber) =>
        new(levelNumber % 2 == 1 ? -SideOffset : SideOffset, LevelSpacing * levelNumber, 0);

    /// <summary>
    /// The handlers are named methods, not lambdas, so that removal passes delegates equal to those
    /// added. The claim button and the reward itself share one handler, so a tap on either claims.
    /// </summary>
    public void RegisterButtons(bool toRegister)
    {
        if (toRegister)
        {
            ClaimButton.AddClickedListener(RaiseClaim);
            RewardButton.AddClickedListener(RaiseClaim);
            WatchAdButton.AddClickedListener(RaiseWatchAd);
        }
        else
        {
            ClaimButton.RemoveClickedListener(RaiseClaim);
            RewardButton.RemoveClickedListener(RaiseClaim);
            WatchAdButton.RemoveClickedListener(RaiseWatchAd);
        }
    }

    /// <summary>
    /// Works in layers, and the order matters: hide all, show by progress, then take the claim
    /// buttons away again where nothing can be claimed.
    /// </summary>
    public void SetLevel(
        int levelNumber, int currentLevel, int maxLevel, Material full, Material empty, Material inProgress,
        RewardComponent reward, IReadOnlyCollection<int> claimedLevels, bool watchAdButtonActive)
    {
        levelNum = levelNumber;
        SetText(levelNumber);

        // Later steps mostly only turn parts on, so anything left active from an earlier set-up
        // would stay visible without this.
        foreach (var hidden in (SceneObject[])[
                     FillingGlow, UpgradePadGlow, UpgradeNumberGlow, PadOn, PadOff, PadSpecialOn, PadSpecialOff, LevelLock,
                     ClaimButtonObject, RewardButton.Object, WatchAdButtonObject, CheckMark])
            hidden.SetActive(false);

        // At current level 4, the tubes of levels 1 to 3 are full, that of level 4 is in progress,
        // and those above are empty and locked.
        if (levelNumber <= currentLevel)
        {
            ChangeTubeMaterial(levelNumber < currentLevel ? full : inProgress);
            ActivateClaimButton();
        }
        else
        {
            ChangeTubeMaterial(empty);
            LevelLock.Transform.LocalScale = Vector3.One;
            LevelLock.SetActive(true);
        }
        // An ad is offered just for the next level up: at current level 4, only level 5 can show
        // the button.
        if (levelNumber == currentLevel + 1 && watchAdButtonActive)
            ActivateWatchAdButton();
        // Must follow ActivateClaimButton, which has just turned these on for every level reached.
        // The first level has nothing to claim.
        if (levelNumber == 1 || claimedLevels.Contains(levelNumber))
        {
            ClaimButtonObject.SetActive(false);
            RewardButton.Object.SetActive(false);
        }
        // The first level gets no check mark even if it is listed as claimed.
        CheckMark.SetActive(levelNumber != 1 && claimedLevels.Contains(levelNumber));

        // The marker rides the tube of the current level; the top level has no tube above it,
        // hence no marker.
        TubeComponent.Marker.SetActive(levelNumber < maxLevel && levelNumber == currentLevel);
        Transform.LocalPosition = PositionOf(levelNumber);
        Tube.SetActive(levelNumber != maxLevel);

        // For example, an "Era2" reward on level 10 shows PadSpecialOff at current level 9 and
        // PadSpecialOn at 10.
        var special = SpecialRewards.Contains(reward.RewardTypeString);
        var reached = currentLevel >= levelNumber;
        (special ? reached ? PadSpecialOn : PadSpecialOff : reached ? PadOn : PadOff).SetActive(true);
        reward.Transform.SetParent(RewardSpawnPoint);
    }

    /// <summary>
    /// Changes the lettering alone; the stored number that claims report stays as SetLevel left it.
    /// </summary>
    public void SetText(int level) => LevelText.SetFormattedNumericalTextNoAlloc(level);

    public void SetEnabled(bool enabled) => Object.SetActive(enabled);

    /// <summary>Takes back the buttons' show that the set-up asked for in this frame, if it has not begun.</summary>
    public void WithdrawSetUpShows()
    {
        // Only the timelines are touched; the buttons stay active or hidden as SetLevel left them.
        ClaimButtonShowTimeline.Withdraw();
        WatchAdShowTimeline.Withdraw();
    }

    public void ActivateClaimButton()
    {
        ClaimButtonShowTimeline.PlayFromStart();
        ClaimButtonObject.SetActive(true);
        RewardButton.Object.SetActive(true);
    }

    public void ActivateWatchAdButton()
    {
        WatchAdShowTimeline.PlayFromStart();
        WatchAdButtonObject.SetActive(true);
    }

    /// <summary>
    /// Goes by the pad on show, so call it while an unreached level still shows its off pad: once
    /// PadOff is hidden, the special timeline is taken.
    /// </summary>
    public void PlayUpgradeLevelAnimation() =>
        (PadOff.ActiveSelf ? NormalPadUpgradeTimeline : SpecialPadUpgradeTimeline).PlayFromStart();

    /// <summary>
    /// Passes the stored number, so SetLevel must have run.
    /// </summary>
    public void SetMarkerInitialPosition(float percentFill, int maxLevel) =>
        TubeComponent.SetMarkerInitialPosition(percentFill, maxLevel, levelNum);

    /// <summary>
    /// Progress outside 0 to 1 is held at the nearer end; 0.5 gives the midpoint.
    /// </summary>
    public Vector3 GetGoldFlyTargetWorldPosition(float progress) =>
        Vector3.Lerp(GoldFlyInStart.Position, GoldFlyInEnd.Position, Scalar.Clamp01(progress));

    public Vector3 GetGoldFlyRewardWorldPosition() => GoldFlyOut.Position;

    public int GetLevelNum() => levelNum;

    public Transform GetLevelNumberTransform() => LevelText.Transform;

    public ButtonComponent GetLevelClaimButton() => ClaimButton;

    public void ChangeTubeMaterial(Material material) => TubeGraphic.SharedMaterial = material;

    /// <summary>
    /// Only starts the timeline; the button objects are not deactivated here.
    /// </summary>
    public void DisableClaimButton() => DisableClaimButtonTimeline.PlayFromStart();

    public void DisableWatchAdButton() => HideWatchAdButtonTimeline.PlayFromStart();

    public void UpdateLevelTube() => TubeComponent.UpdateLevelTube();

    public void SetMaterialInProgressFill(Material material, float progress) =>
        TubeComponent.SetMaterialInProgressFill(material, progress);

    public void SetMaterialInProgressAd(Material material, float adProgress) =>
        TubeComponent.SetMaterialInProgressAd(material, adProgress);

    public void HideWatchAdProgress(Material material) => TubeComponent.HideWatchAdProgress(material);

    public void SetCharacterOnMarker(string characterName) => TubeComponent.SetCharacterOnMarker(characterName);

    void RaiseClaim() => OnClaimButtonClicked?.Invoke(levelNum);

    /// <summary>
    /// Carries no level, since SetLevel offers the ad only on the one after the current level.
    /// </summary>
    void RaiseWatchAd() => OnWatchAdButtonClicked?.Invoke();
}

/// <summary>What a level gives, on show on its pad.</summary>
public sealed class RewardComponent : Component
{
    /// <summary>"Start" for the first level, else a reward type of the level tree list.</summary>
    public required string RewardTypeString { get; init; }

    public string GetRewardTypeString() => RewardTypeString;

    public void SetEnabled(bool enabled) => Object.SetActive(enabled);
}

/// <summary>A level's claim button, whose picture and caption the tutorial lifts above its overlay.</summary>
public sealed class ClaimButtonComponent : Component
{
    /// <summary>
    /// The tree view gives picture and caption a sorting order each, the caption's being higher, so
    /// that it is drawn over the picture.
    /// </summary>
    public required SceneObject ImageObject { get; init; }
    public required SceneObject TextObject { get; init; }
}
