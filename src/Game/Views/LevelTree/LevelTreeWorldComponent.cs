using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Player;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.LevelTree;

/// <summary>
/// The time machine's levels in one column, joined by tubes, seen by an orthographic camera that the player drags up and
/// down. Only the levels near the camera exist; they are recycled through two pools, one for each side.
/// </summary>
public sealed partial class LevelTreeWorldComponent : Component
{
    static readonly HashSet<string> BigRewards = ["Era1", "Era2", "Era3", "Era1_SP", "Era2_SP", "Era3_SP"];

    const float InertiaDivisor = 5;
    const float MaxScrollSpeed = 0.7f;
    const float ButtonBlockingDrag = 0.05f;

    // How far inside the uncovered band a framed move keeps what it was made to show: the marker on the gold, or a pad.
    const float KeptInSight = 0.6f;

    // A notch of the wheel moves the tree by a tenth of the screen, as a list's does, easing in over a few frames.
    const float ScreensPerNotch = 0.1f;
    const float WheelEaseSeconds = 0.06f;

    readonly Stack<LevelComponent> leftLevelPool = [];
    readonly Stack<LevelComponent> rightLevelPool = [];
    readonly List<RewardComponent> rewardPool = [];
    readonly List<LevelComponent> activeLevels = [];
    readonly List<RewardComponent> activeRewards = [];

    IReadOnlyList<BackendLevelTreeConfig> levelTree = [];
    Template leftTemplate = null!;
    Template rightTemplate = null!;
    bool isTutorialActive;
    float scrollSpeed;
    float previousScreenTouchPosInPixelsY = -1;
    float previousScreenTouchDownPosInPixelsY = -1;
    float dragScreenPercentageDeltaY;
    float wheelRemaining;
    int wheelFrame = -1;
    bool blockButtons;
    float limitScrollUpY;
    float limitScrollDownY;
    float fittedAspect;
    int prevClosestLevelToTopOfTheCamera;
    int prevClosestLevelToBottomOfTheCamera;
    Material tubeMaterialFull = null!;
    Material tubeMaterialEmpty = null!;
    Material tubeMaterialInProgress = null!;
    int closestBigRewardLevel;
    HashSet<int> claimed = [];
    int claimedCount = -1;
    List<int>? claimedSource;
    int firstUnclaimedLevel;

    public event Action<int>? OnClaimReward;
    public event Action? OnWatchAd;
    public event Action? OnUpgradeAnimationsEnd;
    public event Action? OnCameraMoveEnded;
    public event Action? RequestHideWatchAd;

    public required Camera WorldCamera { get; init; }

    /// <summary>Moved against the camera, so that the camera itself stays where its canvases are.</summary>
    public required Transform ViewRoot { get; init; }

    public required Transform LevelsRoot { get; init; }

    /// <summary>Loss of the scroll speed per second.</summary>
    public float DragFactor { get; init; } = 1.6f;

    /// <summary>Seconds for filling a whole tube.</summary>
    public float TubeFillDuration { get; init; } = 1.4f;

    public AnimationCurve CameraAnimationCurve { get; init; } = AnimationCurve.EaseInOut;
    public AnimationCurve DurationRemapCurve { get; init; } = AnimationCurve.Linear;
    public required Transform MultiplierStartTransform { get; init; }
    public required TimelineDirector MultiplierTimeline { get; init; }
    public required Material TubeMaterial { get; init; }
    public SoundEvent PlayTubeFillSound { get; init; }
    public SoundEvent StopTubeFillSound { get; init; }
    public SoundEvent GreenButtonClickSound { get; init; }
    public SceneObject? SoundObject { get; init; }
    public required IReadOnlyList<RewardTemplate> RewardTemplates { get; init; }
    public Vector2 MidAspectRatioVector { get; init; } = new(9, 16);
    public Vector2 MinAspectRatioVector { get; init; } = new(9, 21);
    public float CameraSizeMidAspect { get; init; } = 5.2f;
    public float CameraSizeMinAspect { get; init; } = 6.8f;
    public float LimitScrollUpMidAspectOffset { get; init; }
    public float LimitScrollUpMinAspectOffset { get; init; }
    public float LimitScrollDownMidAspectOffset { get; init; }
    public float LimitScrollDownMinAspectOffset { get; init; }

    public LevelTreeViewData ViewData { get; set; } = null!;

    /// <summary>Set while the tree animates, and by the screens while they would not have it dragged.</summary>
    public bool BlockScrolling { get; set; }

    /// <summary>Canvas units at the bottom and at the top of the 1080-wide screen that buttons and counters cover.</summary>
    public float CoveredBelow { get; init; }
    public float CoveredAbove { get; init; }

    /// <summary>How far below its level's centre a claim button's top and bottom edges sit, in metres.</summary>
    public (float Top, float Bottom) ClaimButtonDrop { get; init; }

    /// <summary>The reward type text of the next big reward above the screen, once <see cref="FutureRewardOffScreen"/> found one.</summary>
    public string ClosestBigReward { get; private set; } = "";

    public float LimitScrollDownY => limitScrollDownY;

    public static int GetClosestLevel(float height) =>
        Math.Max((int)MathF.Round(height / LevelComponent.LevelSpacing, MidpointRounding.ToEven), 1);

    public static float GetLevelPosY(int level) => LevelComponent.LevelSpacing * level;

    public void Init(bool isTutorial, Template left, Template right, IReadOnlyList<BackendLevelTreeConfig> levels)
    {
        (isTutorialActive, levelTree, leftTemplate, rightTemplate) = (isTutorial, levels, left, right);
        levelDuringAnimations = ViewData.CurrentLevel;
        goldInTubeBeforeAnimation = ViewData.GoldBarsAmountInCurrentLevel;
        tubeProgress = (float)ViewData.GoldBarsAmountInCurrentLevel / TubeCostOf(levelDuringAnimations);

        tubeMaterialFull = new(TubeMaterial) { Name = "Tube full" };
        tubeMaterialFull.SetFloat(LevelTubeComponent.FilledAmount, 1);
        tubeMaterialEmpty = new(TubeMaterial) { Name = "Tube empty" };
        tubeMaterialEmpty.SetFloat(LevelTubeComponent.FilledAmount, 0);
        tubeMaterialEmpty.SetFloat(LevelTubeComponent.AdAmount, 0);
        tubeMaterialInProgress = new(TubeMaterial) { Name = "Tube filling" };
        tubeMaterialInProgress.SetFloat(LevelTubeComponent.AdAmount, 0);

        FitCamera();
        FocusCameraOnCurrentProgress();
        if (GetActiveLevel(ViewData.CurrentLevel) is { } current)
        {
            current.SetMaterialInProgressFill(tubeMaterialInProgress, tubeProgress);
            tubeMaterialInProgress.SetFloat(LevelTubeComponent.AdAmount, 0);
            current.SetMarkerInitialPosition(tubeProgress, ViewData.MaxLevel);
        }
        else
        {
            tubeMaterialInProgress.SetFloat(LevelTubeComponent.FilledAmount, tubeProgress);
        }
    }

    public void FocusCameraOnLevel(int level, float fill) =>
        FocusCameraAt(GetLevelPosY(level) + LevelComponent.LevelSpacing * Scalar.Clamp01(fill));

    void FocusCameraAt(float height)
    {
        var y = Framed(height);
        if (y > limitScrollUpY)
            y = limitScrollUpY;
        else if (y < limitScrollDownY)
            y = limitScrollDownY;
        SetCameraHeight(y);
        UpdateActiveLevels();
    }

    public void FocusCameraOnCurrentProgress() => FocusCameraOnLevel(ViewData.CurrentLevel, tubeProgress);

    public bool LevelIsActive(int level) => activeLevels.Exists(cell => cell.GetLevelNum() == level);

    public LevelComponent? GetActiveLevel(int level) => activeLevels.FindLast(cell => cell.GetLevelNum() == level);

    public ButtonComponent GetLevelTwoClaimButton() =>
        (activeLevels.Find(cell => cell.GetLevelNum() == 2)
            ?? throw new InvalidOperationException("Level 2 is not on the screen.")).ClaimButton;

    public string GetRewardTypeString(int level) => level == 1 ? "Start" : EntryOf(level).RewardType ?? "";

    public int GetLevelDuringAnimations() => levelDuringAnimations;

    public void SetBlockScrolling(bool block) => BlockScrolling = block;

    public string GetClosestBigReward() => ClosestBigReward;

    /// <summary>Whether the next era or special path lies above the screen; if so, it becomes the closest big reward.</summary>
    public bool FutureRewardOffScreen()
    {
        var (_, top) = VisibleLevels();
        for (var level = Math.Max(2, ViewData.CurrentLevel + 1); level <= ViewData.MaxLevel; level++)
        {
            if (!BigRewards.Contains(GetRewardTypeString(level)))
                continue;
            if (level < top)
                return false;
            (ClosestBigReward, closestBigRewardLevel) = (GetRewardTypeString(level), level);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a reached level below the screen is still unclaimed, and none on it. A claim button that the buttons at the foot
    /// of the screen cover counts as below it, so that the banner leads to it.
    /// </summary>
    public bool UnclaimedRewardsOffScreen()
    {
        var (_, top) = VisibleLevels();
        var bottom = Math.Max((int)MathF.Ceiling((UncoveredBottom() + ClaimButtonDrop.Bottom) / LevelComponent.LevelSpacing), 2);
        for (var level = bottom; level <= Math.Max(top, ViewData.CurrentLevel); level++)
        {
            if (IsUnclaimed(level))
                return false;
        }
        for (var level = 2; level < bottom; level++)
        {
            if (IsUnclaimed(level))
            {
                firstUnclaimedLevel = level;
                return true;
            }
        }
        return false;

        bool IsUnclaimed(int level) => level <= ViewData.CurrentLevel && !Claimed.Contains(level);
    }

    /// <summary>Called every frame by the world view.</summary>
    public void UpdateLevelTreeWorldComponent()
    {
        if (WorldCamera.Aspect != fittedAspect && float.IsFinite(WorldCamera.Aspect))
            Refit();
        foreach (var cell in activeLevels)
            cell.UpdateLevelTube();
        upgradeTimer.Update(Time.Delta);
        cameraMoveTimer.Update(Time.Delta);
        endOfAnimationsTimer.Update(Time.Delta);
        tubeMaterialChangeTimer.Update(Time.Delta);
        claimButtonActivationTimer.Update(Time.Delta);
        cameraMoveAnimationTimer.Update(Time.Delta);
        if (!BlockScrolling && !isTutorialActive)
            UpdateScrollingBehaviour();
        UpdateTouchDownParameters();
        UpdateActiveLevels();
    }

    protected override void OnDestroy()
    {
        if (StopTubeFillSound.IsValid)
            StopTubeFillSound.Post(SoundObject);
    }

    // A set of the claimed levels, made again only when a claim is added: the banners ask every frame.
    HashSet<int> Claimed
    {
        get
        {
            if (claimedCount != ViewData.ClaimedRewards.Count || claimedSource != ViewData.ClaimedRewards)
                (claimed, claimedCount, claimedSource) = ([.. ViewData.ClaimedRewards], ViewData.ClaimedRewards.Count, ViewData.ClaimedRewards);
            return claimed;
        }
    }

    int TubeCostOf(int level) => Math.Max(EntryOf(level + 1).UpgradeCost, 1);

    BackendLevelTreeConfig EntryOf(int level) => levelTree[TimeMachine.BackendLevelIndexOf(level, levelTree.Count)];

    (int Bottom, int Top) VisibleLevels()
    {
        var y = WorldCamera.Transform.LocalPosition.Y;
        return (GetClosestLevel(y - WorldCamera.OrthographicSize), GetClosestLevel(y + WorldCamera.OrthographicSize));
    }

    // A window that changes its shape changes what the camera takes in: it is fitted again, as when the tree opened, and the
    // tree at rest is framed anew about the same height, so that a waiting claim that the trays now cover comes clear.
    void Refit()
    {
        FitCamera();
        if (!BlockScrolling && !cameraMoveTimer.IsPlaying && scrollSpeed <= 0.01f && !Controls.IsHeld(Key.MouseLeft))
            FocusCameraAt(WorldCamera.Transform.LocalPosition.Y);
    }

    void FitCamera()
    {
        fittedAspect = WorldCamera.Aspect;
        var midAspect = MidAspectRatioVector.X / MidAspectRatioVector.Y;
        var minAspect = MinAspectRatioVector.X / MinAspectRatioVector.Y;
        var t = (WorldCamera.Aspect - minAspect) / (midAspect - minAspect);

        var size = CameraSizeMinAspect + t * (CameraSizeMidAspect - CameraSizeMinAspect);
        WorldCamera.OrthographicSize = size < CameraSizeMidAspect ? CameraSizeMidAspect
            : size > CameraSizeMinAspect ? CameraSizeMinAspect : size;

        var (upMid, upMin) = (LimitScrollUpMidAspectOffset + GetLevelPosY(ViewData.MaxLevel),
            LimitScrollUpMinAspectOffset + GetLevelPosY(ViewData.MaxLevel));
        var (downMid, downMin) = (LimitScrollDownMidAspectOffset + LevelComponent.LevelSpacing,
            LimitScrollDownMinAspectOffset + LevelComponent.LevelSpacing);
        limitScrollDownY = downMin + t * (downMid - downMin);
        limitScrollDownY = limitScrollDownY < downMid ? downMid : limitScrollDownY > downMin ? downMin : limitScrollDownY;
        limitScrollUpY = upMin + t * (upMid - upMin);
        limitScrollUpY = limitScrollUpY < upMin ? upMin : limitScrollUpY > upMid ? upMid : limitScrollUpY;
    }

    // Moves a camera height so that a claim button still to be taken stands whole between the trays at the foot and the top,
    // while what the height was chosen to show (the gold's front in its tube, or a level) stays in sight between them too.
    // Of the claims that allow it the lowest is framed, so that the fewest are left below; to those the banner points.
    float Framed(float y)
    {
        var metresPerUnit = MetresPerUnit();
        if (metresPerUnit <= 0)
            return y;
        var below = WorldCamera.OrthographicSize - CoveredBelow * metresPerUnit;
        var above = WorldCamera.OrthographicSize - CoveredAbove * metresPerUnit;
        for (var level = 2; level <= ViewData.CurrentLevel; level++)
        {
            if (Claimed.Contains(level))
                continue;
            var (highest, lowest) =
                (GetLevelPosY(level) - ClaimButtonDrop.Bottom + below, GetLevelPosY(level) - ClaimButtonDrop.Top - above);
            var framed = y > highest ? highest : y < lowest ? lowest : y;
            if (lowest <= highest && y >= framed - below + KeptInSight && y <= framed + above - KeptInSight)
                return framed;
        }
        return y;
    }

    // Metres of the tree to a unit of the 1080-wide canvas; none before the camera has a shape.
    float MetresPerUnit() => float.IsFinite(WorldCamera.Aspect) && WorldCamera.Aspect > 0
        ? 2 * WorldCamera.OrthographicSize * WorldCamera.Aspect / 1080
        : 0;

    // The lowest height of the tree that the buttons at the foot of the screen leave in sight.
    float UncoveredBottom() =>
        WorldCamera.Transform.LocalPosition.Y - WorldCamera.OrthographicSize + CoveredBelow * MetresPerUnit();

    void SetCameraHeight(float y)
    {
        var camera = WorldCamera.Transform;
        camera.LocalPosition = camera.LocalPosition with { Y = y };
        ViewRoot.LocalPosition = new(0, -y, 0);
    }

    void UpdateActiveLevels()
    {
        var (bottom, top) = VisibleLevels();
        if (bottom == prevClosestLevelToBottomOfTheCamera && top == prevClosestLevelToTopOfTheCamera)
            return;
        (prevClosestLevelToBottomOfTheCamera, prevClosestLevelToTopOfTheCamera) = (bottom, top);

        for (var i = 0; i < activeLevels.Count;)
        {
            var level = activeLevels[i].GetLevelNum();
            if (level >= bottom - 1 && level <= top)
            {
                i++;
                continue;
            }
            PutLevel(activeLevels[i]);
            PutReward(activeRewards[i]);
            activeLevels.RemoveAt(i);
            activeRewards.RemoveAt(i);
        }
        if (top < bottom - 1)
            return;

        for (var level = bottom - 1; level <= top; level++)
        {
            if (level < 1 || level > ViewData.MaxLevel || LevelIsActive(level))
                continue;
            var cell = PullLevel(level);
            var reward = PullReward(level);
            cell.SetLevel(level, levelDuringAnimations, ViewData.MaxLevel, tubeMaterialFull, tubeMaterialEmpty,
                tubeMaterialInProgress, reward, ViewData.ClaimedRewards, watchAdButtonActive);
            // A cell from the pool keeps its marker where its last level left it, so the current level's is put back on the
            // gold, as when the tree opened: else the runner would stand at the foot of a half-filled tube.
            if (level == levelDuringAnimations)
                cell.SetMarkerInitialPosition(tubeProgress, ViewData.MaxLevel);
            activeLevels.Add(cell);
            activeRewards.Add(reward);
        }
    }

    LevelComponent PullLevel(int level)
    {
        var pool = level % 2 == 1 ? leftLevelPool : rightLevelPool;
        if (!pool.TryPop(out var cell))
        {
            cell = (level % 2 == 1 ? leftTemplate : rightTemplate).Instantiate<LevelComponent>(LevelsRoot);
            cell.Object.SetLayerRecursively(Object.Layer);
            cell.Canvas.Camera = WorldCamera;
            cell.SetCharacterOnMarker(ViewData.SelectedCharacterName);
        }
        cell.SetEnabled(true);
        cell.RegisterButtons(true);
        cell.OnClaimButtonClicked += ClaimButtonClicked;
        cell.OnWatchAdButtonClicked += WatchAdButtonClicked;
        return cell;
    }

    void PutLevel(LevelComponent cell)
    {
        // The tree is framed round the progress as it is made and, in the same frame, on the claimed level as it comes to the
        // front: a cell set up for the first and put back for the second was never drawn, so its buttons' show is taken back
        // rather than left waiting in the pool. A show asked for in an earlier frame that never began stays a miss.
        cell.WithdrawSetUpShows();
        cell.SetEnabled(false);
        (cell.GetLevelNum() % 2 == 1 ? leftLevelPool : rightLevelPool).Push(cell);
        cell.RegisterButtons(false);
        cell.OnClaimButtonClicked -= ClaimButtonClicked;
        cell.OnWatchAdButtonClicked -= WatchAdButtonClicked;
    }

    RewardComponent PullReward(int level)
    {
        var type = GetRewardTypeString(level);
        var pooled = rewardPool.Find(reward => reward.RewardTypeString == type);
        if (pooled is not null)
        {
            rewardPool.Remove(pooled);
            pooled.SetEnabled(true);
            return pooled;
        }
        var template = level == 1
            ? RewardTemplates.First(reward => reward.RewardTypeString == "Start")
            : RewardTemplates.LastOrDefault(reward => reward.RewardTypeString == type)
              ?? throw new InvalidOperationException($"No picture for the reward {type}.");
        var made = template.Template.Instantiate<RewardComponent>(LevelsRoot);
        made.Object.SetLayerRecursively(Object.Layer);
        return made;
    }

    void PutReward(RewardComponent reward)
    {
        reward.SetEnabled(false);
        rewardPool.Add(reward);
    }

    void UpdateScrollingBehaviour()
    {
        var y = Controls.PointerPosition.Y;
        var height = (float)Screen.Height;
        var size = WorldCamera.OrthographicSize;
        var camera = WorldCamera.Transform;
        if (Controls.WasPressed(Key.MouseLeft))
        {
            previousScreenTouchPosInPixelsY = previousScreenTouchDownPosInPixelsY = y;
            blockButtons = false;

            // A tap must not throw the tree as the last drag did.
            dragScreenPercentageDeltaY = 0;
        }
        else if (Controls.WasReleased(Key.MouseLeft))
        {
            SetBlockButtons(previousScreenTouchDownPosInPixelsY - y);
            scrollSpeed = Time.Delta > 0 ? MathF.Abs(dragScreenPercentageDeltaY / Time.Delta) / InertiaDivisor : 0;
        }
        else if (Controls.IsHeld(Key.MouseLeft))
        {
            if (previousScreenTouchPosInPixelsY < -0.5f)
                return;
            SetBlockButtons(previousScreenTouchDownPosInPixelsY - y);
            dragScreenPercentageDeltaY = (previousScreenTouchPosInPixelsY - y) / height;
            camera.Position += new Vector3(0, dragScreenPercentageDeltaY * 2 * size, 0);
            previousScreenTouchPosInPixelsY = y;
        }
        else if (scrollSpeed > 0.01f)
        {
            scrollSpeed = MathF.Min(scrollSpeed, MaxScrollSpeed);
            camera.Position += new Vector3(0, scrollSpeed * 2 * size * dragScreenPercentageDeltaY, 0);
            scrollSpeed = MathF.Max(scrollSpeed - DragFactor * Time.Delta, 0);
        }

        // The wheel turned away from the player climbs the tree, as it scrolls a list towards its top. A click runs this
        // a second time in its frame, which must not move the tree twice.
        if (wheelFrame != Time.FrameCount)
        {
            wheelFrame = Time.FrameCount;
            wheelRemaining = Controls.IsHeld(Key.MouseLeft) ? 0 : wheelRemaining + Controls.Wheel * ScreensPerNotch * 2 * size;
            var step = MathF.Abs(wheelRemaining) < 0.01f ? wheelRemaining
                : wheelRemaining * (1 - MathF.Exp(-Time.Delta / WheelEaseSeconds));
            camera.Position += new Vector3(0, step, 0);
            wheelRemaining -= step;
            if (Controls.Wheel != 0)
                scrollSpeed = 0;
        }

        var local = camera.LocalPosition.Y;
        if (local < limitScrollDownY)
            (local, scrollSpeed, wheelRemaining) = (limitScrollDownY, 0, 0);
        else if (local > limitScrollUpY)
            (local, scrollSpeed, wheelRemaining) = (limitScrollUpY, 0, 0);
        SetCameraHeight(local);
    }

    void SetBlockButtons(float drag)
    {
        if (MathF.Abs(drag / Screen.Height) > ButtonBlockingDrag)
            blockButtons = true;
    }

    void UpdateTouchDownParameters()
    {
        if (!Controls.WasPressed(Key.MouseLeft))
            return;
        previousScreenTouchDownPosInPixelsY = Controls.PointerPosition.Y;
        blockButtons = false;
    }

    void ClaimButtonClicked(int level)
    {
        UpdateScrollingBehaviour();
        if (blockButtons)
            return;
        if (GreenButtonClickSound.IsValid)
            GreenButtonClickSound.Post(SoundObject);
        OnClaimReward?.Invoke(level);
    }

    void WatchAdButtonClicked()
    {
        UpdateScrollingBehaviour();
        if (blockButtons)
            return;
        if (GreenButtonClickSound.IsValid)
            GreenButtonClickSound.Post(SoundObject);
        OnWatchAd?.Invoke();
    }
}
