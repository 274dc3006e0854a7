/*
 * Joins the level tree's world to its buttons, scores, gold flights and banners. Init comes first:
 * it builds the tree and puts its camera in with the operator's cameras, and OnDestroy undoes the
 * camera work. Screens then call the Play methods, which start a timeline and often a timer of the
 * same length; Update advances the timers, whose last step raises an event or starts the next
 * animation. Update also moves the tree and, once EndedAnimations is set outside the tutorial,
 * chooses the banner to show. Clicks reach the events only between RegisterButtons and
 * UnregisterButtons.
 */
using PloverQuest.Animation;
using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Configuration;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Views.Tutorials;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.LevelTree;

/// <summary>The interface of both level-tree screens, which has no rules: the tree's world holds it all.</summary>
public sealed class LevelTreeStateUiView : BaseStateUiView;

/// <summary>
/// The level tree and what surrounds it: the buttons, the scores, the gold that flies into the tube, and the banners that
/// point at levels off the screen. It raises events and offers animations; the screens decide.
/// </summary>
public sealed class LevelTreeStateWorldView : BaseStateWorldView, IAwaitsTimelines
{
    /// <summary>The tree's own layer, which only its camera sees.</summary>
    public const int TreeLayer = 16;

    // Above the tutorial's overlay, which the rest of the tree lies under.
    const int ClaimButtonImageOrder = 9;
    /// <summary>
    /// One above the picture's order, so that the caption is not covered by it.
    /// </summary>
    const int ClaimButtonTextOrder = 10;

    /// <summary>
    /// The timers advance only in Update, so what they do at their end waits while this view is not
    /// updated.
    /// </summary>
    readonly AnimationTimer goldFlyToProgressTimer = new();
    readonly AnimationTimer goldFlyToBarTimer = new();
    readonly AnimationTimer goldDecreaseTimer = new();
    readonly AnimationTimer hideRandomRewardTimer = new();

    /// <summary>
    /// Trees initialised and not yet destroyed, across all instances. While any is left, the
    /// world's camera must go on leaving out the tree's layer.
    /// </summary>
    static int treesShown;

    /// <summary>
    /// Goes from false to true once and never back: after the big reward has been seen on screen or
    /// its banner clicked, this view stops offering the teaser.
    /// </summary>
    bool dontShowFutureRewardTeaser;
    /// <summary>
    /// Null until Init, which is how OnDestroy knows whether there is anything to undo.
    /// </summary>
    CameraOperatorComponent? cameraOperator;

    public event Action? OnExitButtonClicked;
    public event Action? OnPlayButtonClicked;
    public event Action? OnRandomRewardClicked;
    public event Action? HighScoreAnimationEnded;
    /// <summary>
    /// Raised when the gold has reached the tube and the filling delay has passed.
    /// </summary>
    public event Action? StartUpgradingLevels;

    /// <summary>
    /// A static count outlives the views, so it has to be cleared when the frame loop resets.
    /// </summary>
    static LevelTreeStateWorldView() => FrameLoop.Resetting += () => treesShown = 0;

    public required ButtonComponent ExitButton { get; init; }
    public required ButtonComponent PlayButton { get; init; }
    public required ButtonComponent RandomRewardButton { get; init; }
    public required ButtonComponent UnclaimedRewardsBannerButton { get; init; }
    public required ButtonComponent RewardTeaserBannerButton { get; init; }
    public required SceneObject UnclaimedRewardsBanner { get; init; }
    public required TimelineDirector UnclaimedRewardsBannerShowTimeline { get; init; }
    public required TimelineDirector UnclaimedRewardsBannerHideTimeline { get; init; }
    public required SceneObject RewardTeaserBanner { get; init; }
    public required TimelineDirector RewardTeaserBannerShowTimeline { get; init; }
    public required TimelineDirector RewardTeaserBannerHideTimeline { get; init; }

    /// <summary>One for each big reward, named after its reward type text.</summary>
    public required IReadOnlyList<SceneObject> RewardTeasers { get; init; }

    public SceneObject? DeveloperButtonImage { get; init; }
    public SceneObject? DeveloperButtonText { get; init; }
    public required HudScore ScoreText { get; init; }
    public required HudScore HighScoreText { get; init; }
    public required HudCurrency SoftCurrencyText { get; init; }
    public required Label ScoreMultiplier { get; init; }
    public required Template LeftLevelTemplate { get; init; }
    public required Template RightLevelTemplate { get; init; }
    public required LevelTreeWorldComponent LevelTreeWorldComponent { get; init; }
    public required Camera WorldCamera { get; init; }
    public required Transform GoldFlyTarget { get; init; }
    public required Transform GoldFlyRewardStart { get; init; }
    /// <summary>
    /// In seconds, added to the length of the gold's flight before the levels begin to upgrade.
    /// </summary>
    public float FillingAnimationDelay { get; init; }
    public float GoldDecreaseDuration { get; init; } = 1;
    public required TimelineDirector HighScoreTimeline { get; init; }
    public required TimelineDirector ShowGoldBarsUiTimeline { get; init; }
    public required TimelineDirector GoldFlyToProgressTimeline { get; init; }
    public required TimelineDirector GoldFlyToBarTimeline { get; init; }
    public required TimelineDirector ShowRandomRewardButtonTimeline { get; init; }
    public required TimelineDirector HideRandomRewardButtonTimeline { get; init; }
    public required SceneObject PlayButtonVfx { get; init; }
    public required TimelineDirector PlayButtonVfxTimeline { get; init; }
    public required TutorialHandUiView.TutorialHandData ClaimButtonTutorialHandData { get; init; }
    public required SceneObject TutorialHand { get; init; }
    public required SceneObject BackgroundOverlay { get; init; }
    public required TimelineDirector TutorialHandTimeline { get; init; }
    public required TimelineDirector BackgroundTimeline { get; init; }
    public required TimelineDirector BackgroundReverseTimeline { get; init; }

    /// <summary>Banners are offered only while this is set; the screens set it once the tree has stopped moving.</summary>
    public bool EndedAnimations { get; set; }

    public bool IsTutorialActive { get; private set; }

    /// <summary>
    /// Call once for each view: it adds one to the count of trees, and OnDestroy takes only one
    /// away.
    /// </summary>
    public void Init(CameraOperatorComponent cameraOperator, bool isTutorial, IReadOnlyList<BackendLevelTreeConfig> levels)
    {
        (this.cameraOperator, IsTutorialActive) = (cameraOperator, isTutorial);
        LevelTreeWorldComponent.Init(isTutorial, LeftLevelTemplate, RightLevelTemplate, levels);
        PlayButtonVfx.SetActive(false);

        // Before the interface, which draws over the tree; the tree's own layer is left out of the world's camera.
        cameraOperator.RemoveAdditionalCamera(WorldCamera);
        cameraOperator.AddAdditionalCameraAt(0, WorldCamera);
        // Only the tree's layer is taken from the mask; the other layers the camera sees are kept.
        cameraOperator.WorldCamera.CullingMask = cameraOperator.WorldCamera.CullingMask.Without(Object.Layer);
        treesShown++;
    }

    public void UpdateView(LevelTreeViewData viewData) => LevelTreeWorldComponent.ViewData = viewData;

    public void SetScores(int highScore, int score)
    {
        ScoreText.SetScore(score);
        HighScoreText.SetScore(highScore);
    }

    public void SetCurrencyText(long amount) => SoftCurrencyText.SetCurrency(amount);

    public void SetScoreMultiplier(int level) => ScoreMultiplier.SetFormattedNumericalTextWithPrefixNoAlloc(level, "x");

    /// <summary>For the multiplier's timeline: the level that the tree shows as it climbs.</summary>
    public void UpgradeScoreMultiplier() => SetScoreMultiplier(LevelTreeWorldComponent.GetLevelDuringAnimations());

    /// <summary>
    /// Either part may be absent, and is then skipped.
    /// </summary>
    public void SetDeveloperButtonRendering(bool state)
    {
        DeveloperButtonImage?.SetActive(state);
        DeveloperButtonText?.SetActive(state);
    }

    public void PlayHighScoreTimeline() => HighScoreTimeline.PlayFromStart();

    /// <summary>The new record's end lets the gold pour in, and the flights of gold set the tree's animations going.</summary>
    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
    [
        (HighScoreTimeline, [nameof(OnHighScoreAnimationEnded)]), (GoldFlyToProgressTimeline, []), (GoldFlyToBarTimeline, []),
    ];

    /// <summary>Called by the high-score timeline when it ends.</summary>
    public void OnHighScoreAnimationEnded() => HighScoreAnimationEnded?.Invoke();

    public void PlayShowGoldBarsUI() => ShowGoldBarsUiTimeline.PlayFromStart();

    /// <summary>
    /// Starts three things at once: the flight, the countdown of the gold text, and the wait that
    /// ends in StartUpgradingLevels.
    /// </summary>
    public void PlayGoldFlyToProgress(int goldBars)
    {
        // Placed before the timeline starts, so that the flight has its target from the first
        // frame.
        GoldFlyTarget.Position = LevelTreeWorldComponent.GetGoldFlyTargetWorldPosition();
        GoldFlyToProgressTimeline.PlayFromStart();
        // Counts down evenly and drops fractions: with 200 bars the text reads 150 a quarter of
        // the way through. The end is written as exactly 0.
        goldDecreaseTimer.Start(GoldDecreaseDuration, t => SetCurrencyText(t >= 1 ? 0 : (int)((1 - t) * goldBars)));
        // The steps before the end are ignored. Scrolling is released before the event, so a
        // listener that blocks it again has the last word.
        goldFlyToProgressTimer.Start(FillingAnimationDelay + (float)GoldFlyToProgressTimeline.Duration, t =>
        {
            if (t < 1)
                return;
            LevelTreeWorldComponent.BlockScrolling = false;
            StartUpgradingLevels?.Invoke();
        });
    }

    /// <summary>
    /// Moves the start of the flight to the claimed level first, since each level has its own place
    /// in the tree.
    /// </summary>
    public void PlayGoldFlyToBar(int fromLevel)
    {
        GoldFlyRewardStart.Position = LevelTreeWorldComponent.GetGoldFlyRewardWorldPosition(fromLevel);
        GoldFlyToBarTimeline.PlayFromStart();
    }

    public void PlayUpgradeAnimationSequence(int levels, int gold) =>
        LevelTreeWorldComponent.PlayUpgradeAnimationSequence(levels, gold);

    /// <summary>
    /// Holds the tree still and the banners back, then lets the flight finish before the tree plays
    /// its own part of the claim.
    /// </summary>
    public void PlayGoldRewardClaimedAnimation(int currentLevel, int claimedLevel, int goldAmount)
    {
        LevelTreeWorldComponent.BlockScrolling = true;
        // Stops the banner check in Update until a screen sets it again.
        EndedAnimations = false;
        SetCurrencyText(goldAmount);
        // A level without an active cell has no button to disable, and the rest goes on.
        LevelTreeWorldComponent.GetActiveLevel(claimedLevel)?.DisableClaimButton();
        PlayGoldFlyToBar(claimedLevel);
        goldFlyToBarTimer.Start((float)GoldFlyToBarTimeline.Duration, t =>
        {
            if (t >= 1)
                LevelTreeWorldComponent.PlayGoldRewardClaimedAnimation(currentLevel);
        });
    }

    /// <summary>
    /// The timeline is played only when the effect is turned on; turning it off just hides the
    /// object.
    /// </summary>
    public void SetPlayButtonVFX(bool state)
    {
        PlayButtonVfx.SetActive(state);
        if (state)
            PlayButtonVfxTimeline.PlayFromStart();
    }

    /// <summary>
    /// The effect is an object of its own, so it is hidden along with the button.
    /// </summary>
    public void DisablePlayButton()
    {
        PlayButton.Object.SetActive(false);
        PlayButtonVfx.SetActive(false);
    }

    public void DisableExitButton() => ExitButton.Object.SetActive(false);

    public void ShowWatchAdButton(float adProgress) => LevelTreeWorldComponent.ShowWatchAdButton(adProgress);

    public void HideWatchAdButton() => LevelTreeWorldComponent.DisableWatchAdButton();

    public void ShowRandomRewardButton()
    {
        RandomRewardButton.Object.SetActive(true);
        ShowRandomRewardButtonTimeline.PlayFromStart();
    }

    /// <summary>
    /// The button stays active for the length of the timeline, since deactivating it at once would
    /// cut the animation short.
    /// </summary>
    public void HideRandomRewardButton()
    {
        HideRandomRewardButtonTimeline.PlayFromStart();
        hideRandomRewardTimer.Start((float)HideRandomRewardButtonTimeline.Duration, t =>
        {
            if (t >= 1)
                RandomRewardButton.Object.SetActive(false);
        });
    }

    /// <summary>
    /// Takes both banners away at once, without the hide timelines that Hide plays.
    /// </summary>
    public void DeactivateBanners()
    {
        UnclaimedRewardsBanner.SetActive(false);
        RewardTeaserBanner.SetActive(false);
    }

    public ButtonComponent GetLevelTwoClaimButton() => LevelTreeWorldComponent.GetLevelTwoClaimButton();

    public void SetTutorialHandTransform(Vector3 position, Quaternion rotation) =>
        TutorialHand.Transform.SetPositionAndRotation(position, rotation);

    /// <summary>
    /// Shows the hand and the overlay, then lifts the second level's claim button above the
    /// overlay. If that level has no active cell, the hand and overlay still appear.
    /// </summary>
    public void PlayTutorialHandTimeline()
    {
        TutorialHand.SetActive(true);
        BackgroundOverlay.SetActive(true);
        if (LevelTreeWorldComponent.GetActiveLevel(2) is { } levelTwo)
            BringClaimButtonForward(levelTwo.ClaimButtonComponent);
        TutorialHandTimeline.PlayFromStart();
        BackgroundTimeline.PlayFromStart();
    }

    /// <summary>
    /// The hand goes at once while the overlay's timeline plays; the overlay object is not
    /// deactivated here.
    /// </summary>
    public void PlayBackgroundReverseTimeline()
    {
        BackgroundReverseTimeline.PlayFromStart();
        TutorialHand.SetActive(false);
    }

    public void SetEndedAnimations(bool state) => EndedAnimations = state;

    /// <summary>
    /// Pair each call with UnregisterButtons. Both pass the same named methods, so that the removal
    /// matches what was added.
    /// </summary>
    public void RegisterButtons()
    {
        ExitButton.AddClickedListener(RaiseExit);
        PlayButton.AddClickedListener(RaisePlay);
        RandomRewardButton.AddClickedListener(RaiseRandomReward);
        UnclaimedRewardsBannerButton.AddClickedListener(OnUnclaimedRewardsBannerClicked);
        RewardTeaserBannerButton.AddClickedListener(OnRewardTeaserBannerClicked);
    }

    public void UnregisterButtons()
    {
        ExitButton.RemoveClickedListener(RaiseExit);
        PlayButton.RemoveClickedListener(RaisePlay);
        RandomRewardButton.RemoveClickedListener(RaiseRandomReward);
        UnclaimedRewardsBannerButton.RemoveClickedListener(OnUnclaimedRewardsBannerClicked);
        RewardTeaserBannerButton.RemoveClickedListener(OnRewardTeaserBannerClicked);
    }

    protected override void Update()
    {
        // Timers come before the tree, so that an animation started by a timer's end is already
        // under way when the tree updates. The banners come last and judge by where the levels
        // stand after this frame's movement.
        goldFlyToProgressTimer.Update(Time.Delta);
        goldFlyToBarTimer.Update(Time.Delta);
        goldDecreaseTimer.Update(Time.Delta);
        hideRandomRewardTimer.Update(Time.Delta);
        LevelTreeWorldComponent.UpdateLevelTreeWorldComponent();
        if (EndedAnimations && !IsTutorialActive)
            CheckForShowBanners();
    }

    protected override void OnDestroy()
    {
        // A view that was never initialised added no camera and was not counted.
        if (cameraOperator is null)
            return;
        cameraOperator.RemoveAdditionalCamera(WorldCamera);

        // The next tree may already have come in, since a view is dismantled only when its frame ends.
        if (--treesShown > 0)
            return;
        // With an old and a new tree alive, destroying the old one takes the count from 2 to 1 and
        // stops above; only the last to go gets here and gives the layer back.
        var world = cameraOperator.WorldCamera;
        // Joining the bits adds this one layer and leaves the rest of the mask as it stands now.
        world.CullingMask = new(world.CullingMask.Bits | LayerMask.Of(Object.Layer).Bits);
    }

    /// <summary>
    /// Both parts are lifted, as each is sorted by a canvas of its own.
    /// </summary>
    static void BringClaimButtonForward(ClaimButtonComponent button)
    {
        Lift(button.ImageObject, ClaimButtonImageOrder);
        Lift(button.TextObject, ClaimButtonTextOrder);

        static void Lift(SceneObject part, int order)
        {
            // A canvas already there is reused, so playing the tutorial hand again does not add a
            // second one.
            if (part.Find<Canvas>() is { } canvas)
                canvas.SortingOrder = order;
            else
                part.Add(new Canvas { SortingOrder = order });
        }
    }

    /// <summary>
    /// Runs every frame while banners are allowed, so each step must be harmless when repeated.
    /// Unclaimed rewards take precedence: the teaser shows only when their banner is not active.
    /// </summary>
    void CheckForShowBanners()
    {
        var tree = LevelTreeWorldComponent;
        var futureOffScreen = tree.FutureRewardOffScreen();
        // A big reward that has been on screen needs no announcing, even if it scrolls out of view
        // later.
        if (!dontShowFutureRewardTeaser && !futureOffScreen)
            dontShowFutureRewardTeaser = true;

        // With the rewards in view there is nothing to point at. Otherwise the banner is shown
        // once, and the active test keeps its timeline from restarting each frame.
        if (!tree.UnclaimedRewardsOffScreen())
            Hide(UnclaimedRewardsBanner, UnclaimedRewardsBannerHideTimeline);
        else if (!UnclaimedRewardsBanner.ActiveSelf)
        {
            Show(UnclaimedRewardsBanner, UnclaimedRewardsBannerShowTimeline);
            Hide(RewardTeaserBanner, RewardTeaserBannerHideTimeline);
        }

        // Hide only plays a timeline, so an unclaimed-rewards banner on its way out still counts
        // as active here and the teaser waits for it.
        if (UnclaimedRewardsBanner.ActiveSelf || dontShowFutureRewardTeaser || !futureOffScreen)
        {
            Hide(RewardTeaserBanner, RewardTeaserBannerHideTimeline);
            return;
        }
        // Matched by object name, so a teaser must be named exactly as the reward type. Done every
        // frame, so the picture follows when the closest big reward changes.
        foreach (var teaser in RewardTeasers)
            teaser.SetActive(teaser.Name == tree.ClosestBigReward);
        if (!RewardTeaserBanner.ActiveSelf)
            Show(RewardTeaserBanner, RewardTeaserBannerShowTimeline);
    }

    static void Show(SceneObject banner, TimelineDirector timeline)
    {
        banner.SetActive(true);
        timeline.PlayFromStart();
    }

    /// <summary>
    /// Plays the timeline but does not deactivate the banner itself. The check for a playing
    /// timeline matters because the banner check calls this every frame, which would otherwise
    /// throw the animation back to its start each time.
    /// </summary>
    static void Hide(SceneObject banner, TimelineDirector timeline)
    {
        if (banner.ActiveSelf && !timeline.IsPlaying)
            timeline.PlayFromStart();
    }

    /// <summary>
    /// Clearing EndedAnimations first stops the banner check while the tree travels to the reward;
    /// it resumes when a screen sets the flag again.
    /// </summary>
    void OnUnclaimedRewardsBannerClicked()
    {
        EndedAnimations = false;
        Hide(UnclaimedRewardsBanner, UnclaimedRewardsBannerHideTimeline);
        LevelTreeWorldComponent.FocusOnFirstUnclaimedButton();
    }

    void OnRewardTeaserBannerClicked()
    {
        EndedAnimations = false;
        // Once followed, the teaser does not come back in this view, even if the player scrolls
        // away from the reward.
        dontShowFutureRewardTeaser = true;
        Hide(RewardTeaserBanner, RewardTeaserBannerHideTimeline);
        LevelTreeWorldComponent.FocusOnFirstBigReward();
    }

    void RaiseExit() => OnExitButtonClicked?.Invoke();

    void RaisePlay() => OnPlayButtonClicked?.Invoke();

    void RaiseRandomReward() => OnRandomRewardClicked?.Invoke();
}
