/*
 * Plays the level tree's timed sequences through timers that UpdateLevelTreeWorldComponent
 * advances each frame. PlayUpgradeAnimationSequence starts the first fill; its local Step then
 * alternates upgrades and whole-tube fills until a last partial fill raises
 * OnUpgradeAnimationsEnd. levelDuringAnimations and goldInTubeBeforeAnimation carry the state from
 * step to step, so Init must have set them, and made the tube materials, beforehand. Fills, focus
 * calls and returns after a claim share MoveCamera, which keeps the camera within the scroll
 * limits.
 */
using PloverQuest.Animation;

namespace PloverQuest.Views.LevelTree;

// Replays a conversion of gold into progress: each tube fills, each full one upgrades the next level, and the camera follows.
public sealed partial class LevelTreeWorldComponent
{
    const float UpgradeSeconds = 1;
    const float CameraSecondsPerMetre = 1f / 50;
    const float ShortestCameraMove = 0.5f;
    const float LongestCameraMove = 3;

    readonly AnimationTimer upgradeTimer = new();
    readonly AnimationTimer endOfAnimationsTimer = new();
    readonly AnimationTimer cameraMoveTimer = new();
    readonly AnimationTimer tubeMaterialChangeTimer = new();
    readonly AnimationTimer claimButtonActivationTimer = new();
    readonly AnimationTimer cameraMoveAnimationTimer = new();

    /// <summary>
    /// The level the tree shows as reached. It starts at ViewData.CurrentLevel and rises by one per
    /// upgrade played, and cells pulled into sight meanwhile are set up by it.
    /// </summary>
    int levelDuringAnimations;
    /// <summary>
    /// Raised as soon as a fill starts, so it runs ahead of the picture until that fill ends.
    /// </summary>
    int goldInTubeBeforeAnimation;
    /// <summary>
    /// Fraction of the tube filled. It holds a running fill's starting value until the last fill
    /// ends or an upgrade resets it.
    /// </summary>
    float tubeProgress;
    /// <summary>
    /// Remembered here because the cell that should carry the button may be pulled from the pool
    /// only later; SetLevel receives it then.
    /// </summary>
    bool watchAdButtonActive;

    public void PlayUpgradeAnimationSequence(int numberOfLevelsToUpgrade, int acquiredGold)
    {
        // With no gold the end is reported within this call, so listeners must already be
        // subscribed.
        if (acquiredGold == 0)
        {
            BlockScrolling = false;
            OnUpgradeAnimationsEnd?.Invoke();
            return;
        }

        BlockScrolling = true;
        var cost = TubeCostOf(levelDuringAnimations);
        if (numberOfLevelsToUpgrade == 0)
        {
            PlayTubeFillAnimation(acquiredGold, levelDuringAnimations, endUpgradeAnimations: true,
                RemapAnimationDuration(TubeFillDuration * acquiredGold / cost), startFromZero: false, fillToMax: false,
                hideMarker: false);
            return;
        }

        // upgradeLevel stays one above levelDuringAnimations throughout, as Step raises both
        // together. From level 3 with two upgrades: tube 3 fills up, 4 upgrades, tube 4 fills
        // whole, 5 upgrades, and tube 5 takes the rest.
        var upgradeLevel = levelDuringAnimations + 1;
        var levelAfterAnimation = levelDuringAnimations + numberOfLevelsToUpgrade;
        // Time is in proportion to the gold still missing: with 40 of 100 in the tube, 60% of
        // TubeFillDuration, 0.84 s at the default 1.4, before remapping.
        var first = RemapAnimationDuration(TubeFillDuration * (cost - goldInTubeBeforeAnimation) / cost);
        PlayTubeFillAnimation(cost - goldInTubeBeforeAnimation, upgradeLevel - 1, endUpgradeAnimations: false, first,
            startFromZero: false, fillToMax: true, hideMarker: true);
        upgradeTimer.Start(first, Step);

        void Step(float t)
        {
            if (t < 1)
                return;
            // Read afresh, since each upgrade moves levelDuringAnimations on to a tube with its
            // own cost.
            var cost = TubeCostOf(levelDuringAnimations);
            if (upgradeLevel > levelAfterAnimation)
            {
                // The remainder comes from ViewData, not from acquiredGold, so ViewData must
                // already hold the state after the conversion. The timer is not restarted here,
                // which ends the chain.
                var rest = ViewData.GoldBarsAmountInCurrentLevel;
                PlayTubeFillAnimation(rest, upgradeLevel - 1, endUpgradeAnimations: true,
                    RemapAnimationDuration(TubeFillDuration * rest / cost), startFromZero: true, fillToMax: false,
                    hideMarker: false);
            }
            else if (goldInTubeBeforeAnimation == cost)
            {
                if (StopTubeFillSound.IsValid)
                    StopTubeFillSound.Post(SoundObject);
                PlayLevelUpgrade(upgradeLevel, UpgradeSeconds);
                upgradeLevel++;
                levelDuringAnimations++;
                upgradeTimer.Restart(UpgradeSeconds, 0);
            }
            else
            {
                PlayTubeFillAnimation(cost, upgradeLevel - 1, endUpgradeAnimations: false, TubeFillDuration,
                    startFromZero: true, fillToMax: true, hideMarker: true);
                upgradeTimer.Restart(TubeFillDuration, 0);
            }
        }
    }

    public void PlayTubeFillAnimation(
        int addGold, int levelTubeToFill, bool endUpgradeAnimations, float animationDuration, bool startFromZero,
        bool fillToMax, bool hideMarker)
    {
        // The last level has no tube to fill, so the sequence ends there at once, and says so: left unsaid, the play button's
        // glow, the videos, the banners and every gold claim would stay off until the tree was entered again.
        if (levelTubeToFill >= ViewData.MaxLevel)
        {
            BlockScrolling = false;
            if (endUpgradeAnimations)
            {
                tubeProgress = 0;
                OnUpgradeAnimationsEnd?.Invoke();
            }
            return;
        }

        // The cost follows levelDuringAnimations while the cell follows levelTubeToFill, so
        // callers must pass the same level for both.
        var cost = TubeCostOf(levelDuringAnimations);
        tubeProgress = (float)goldInTubeBeforeAnimation / cost;
        if (PlayTubeFillSound.IsValid)
            PlayTubeFillSound.Post(SoundObject);
        // With 30 gold in a tube that costs 120, adding 60 runs from 0.25 to 0.75.
        var endProgress = (float)(addGold + goldInTubeBeforeAnimation) / cost;
        GetActiveLevel(levelTubeToFill)?.TubeComponent.PlayTubeFillAnimation(
            tubeMaterialInProgress, tubeProgress, endProgress, animationDuration, startFromZero, fillToMax, hideMarker);
        // The last fill leaves the tree at rest, so it frames a claim waiting there rather than leave it under a tray.
        MoveCamera(levelTubeToFill, levelTubeToFill + 1, tubeProgress, endProgress, animationDuration, startOnCamera: false,
            framed: endUpgradeAnimations);
        // Counted at once rather than at the end, because Step compares this sum with the cost to
        // tell a full tube from an empty one.
        goldInTubeBeforeAnimation += addGold;

        endOfAnimationsTimer.Start(animationDuration, t =>
        {
            // Fills in mid-sequence end silently; upgradeTimer carries on from there.
            if (t < 1 || !endUpgradeAnimations)
                return;
            BlockScrolling = false;
            if (StopTubeFillSound.IsValid)
                StopTubeFillSound.Post(SoundObject);
            tubeProgress = (float)goldInTubeBeforeAnimation / cost;
            OnUpgradeAnimationsEnd?.Invoke();
        });
    }

    public void PlayLevelUpgrade(int levelToUpgrade, float animationDuration)
    {
        tubeMaterialChangeTimer.Start(animationDuration * 0.5f, t =>
        {
            if (t < 1)
                return;
            // The finished tube gets the full material before the shared one is emptied and handed
            // to the next level; still holding the shared one, it would drain too.
            GetActiveLevel(levelToUpgrade - 1)?.ChangeTubeMaterial(tubeMaterialFull);
            tubeProgress = 0;
            tubeMaterialInProgress.SetFloat(LevelTubeComponent.FilledAmount, 0);
            tubeMaterialInProgress.SetFloat(LevelTubeComponent.AdAmount, 0);
            GetActiveLevel(levelToUpgrade)?.ChangeTubeMaterial(tubeMaterialInProgress);
        });
        claimButtonActivationTimer.Start(animationDuration, t =>
        {
            if (t < 1)
                return;
            GetActiveLevel(levelToUpgrade)?.ActivateClaimButton();
            PlayMultiplierUpgradeAnimation(levelToUpgrade);
        });
        GetActiveLevel(levelToUpgrade)?.PlayUpgradeLevelAnimation();
        goldInTubeBeforeAnimation = 0;
    }

    public void PlayMultiplierUpgradeAnimation(int levelToUpgrade)
    {
        // If the level has no active cell, the timeline plays from wherever the start point was
        // last put.
        if (GetActiveLevel(levelToUpgrade) is { } cell)
            MultiplierStartTransform.Position = cell.GetLevelNumberTransform().Position;
        MultiplierTimeline.PlayFromStart();
    }

    public void PlayCameraMoveAnimation(
        int startLevel, int endLevel, float startPercent, float endPercent, float animationDuration, bool startOnCamera) =>
        MoveCamera(startLevel, endLevel, startPercent, endPercent, animationDuration, startOnCamera, framed: false);

    void MoveCamera(
        int startLevel, int endLevel, float startPercent, float endPercent, float animationDuration, bool startOnCamera, bool framed)
    {
        // When starting on the camera, startLevel and startPercent are ignored, hence the -1 that
        // callers pass.
        var start = startOnCamera
            ? WorldCamera.Transform.LocalPosition.Y
            : GetLevelPosY(startLevel) + LevelComponent.LevelSpacing * Scalar.Clamp01(startPercent);
        // endLevel is one above the level whose tube holds the end: endLevel 5 with 0.75 stops at
        // 4.75 spacings.
        var end = GetLevelPosY(endLevel - 1) + LevelComponent.LevelSpacing * Scalar.Clamp01(endPercent);
        if (framed)
            end = Framed(end);
        cameraMoveTimer.Start(animationDuration, t =>
        {
            // Limits are checked on every tick, so a refit during the move still holds the camera
            // inside the new ones.
            var y = start + (end - start) * Scalar.Clamp01(CameraAnimationCurve.Evaluate(t));
            if (y < limitScrollDownY)
                y = limitScrollDownY;
            else if (y > limitScrollUpY)
                y = limitScrollUpY;
            SetCameraHeight(y);
        });
        cameraMoveTimer.Update(Time.Delta);
    }

    public void PlayGoldRewardClaimedAnimation(int currentLevel)
    {
        tubeMaterialInProgress.SetFloat(LevelTubeComponent.AdAmount, 0);
        RequestHideWatchAd?.Invoke();
        ReturnCamera(currentLevel, tubeProgress);
    }

    /// <summary>
    /// The target is set only when UnclaimedRewardsOffScreen returns true, so ask that first.
    /// </summary>
    public void FocusOnFirstUnclaimedButton() => ReturnCamera(firstUnclaimedLevel, 0);

    /// <summary>
    /// Likewise relies on FutureRewardOffScreen having returned true.
    /// </summary>
    public void FocusOnFirstBigReward() => ReturnCamera(closestBigRewardLevel, 0);

    public void MoveCameraToLevel(int endLevel, bool focusToProgressFill, float animationDuration) =>
        PlayCameraMoveAnimation(-1, endLevel + 1, -1, focusToProgressFill ? tubeProgress : 0, animationDuration, true);

    /// <summary>
    /// 100 metres take 2 s; anything under 25 takes 0.5 s and anything over 150 takes 3 s.
    /// </summary>
    public float CameraMoveDuration(int target) => Math.Clamp(
        MathF.Abs(GetLevelPosY(target) - WorldCamera.Transform.LocalPosition.Y) * CameraSecondsPerMetre,
        ShortestCameraMove, LongestCameraMove);

    public void ShowWatchAdButton(float adProgress)
    {
        watchAdButtonActive = true;
        // The button sits on the next level's cell, while the ad progress is drawn in the current
        // level's tube.
        GetActiveLevel(ViewData.CurrentLevel + 1)?.ActivateWatchAdButton();
        SetWatchAdProgress(adProgress);
    }

    public void DisableWatchAdButton()
    {
        watchAdButtonActive = false;
        if (GetActiveLevel(ViewData.CurrentLevel + 1) is not { } next)
            return;
        next.DisableWatchAdButton();
        GetActiveLevel(ViewData.CurrentLevel)?.HideWatchAdProgress(tubeMaterialInProgress);
    }

    public void SetWatchAdProgress(float adProgress) =>
        GetActiveLevel(ViewData.CurrentLevel)?.SetMaterialInProgressAd(tubeMaterialInProgress, adProgress);

    public void ResetMaterialInProgressAd() => tubeMaterialInProgress.SetFloat(LevelTubeComponent.AdAmount, 0);

    public Vector3 GetGoldFlyTargetWorldPosition()
    {
        // Also refreshes tubeProgress, so that the target matches the gold counted so far.
        tubeProgress = (float)goldInTubeBeforeAnimation / TubeCostOf(levelDuringAnimations);
        return GetActiveLevel(ViewData.CurrentLevel)?.GetGoldFlyTargetWorldPosition(tubeProgress) ?? WorldCamera.Transform.Position;
    }

    public Vector3 GetGoldFlyRewardWorldPosition(int fromLevel) =>
        GetActiveLevel(fromLevel)?.GetGoldFlyRewardWorldPosition() ?? WorldCamera.Transform.Position;

    /// <summary>
    /// The curve works on fractions of a whole tube's time: at 1.4 s, a 0.7 s fill is looked up at
    /// 0.5, and a curve value of 0.6 there gives 0.84 s.
    /// </summary>
    public float RemapAnimationDuration(float duration) =>
        DurationRemapCurve.Evaluate(duration / TubeFillDuration) * TubeFillDuration;

    void ReturnCamera(int target, float endPercent)
    {
        var duration = CameraMoveDuration(target);
        MoveCamera(-1, target + 1, -1, endPercent, duration, startOnCamera: true, framed: true);
        // A second timer of equal length announces the arrival, so only returns raise
        // OnCameraMoveEnded, not MoveCameraToLevel or the fills.
        cameraMoveAnimationTimer.Start(duration, t =>
        {
            if (t >= 1)
                OnCameraMoveEnded?.Invoke();
        });
    }
}
