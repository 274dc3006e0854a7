/*
 * Runs the reward screen: one view turns taps on a full-screen button into an event, the other
 * stages the box and the rewards. The staging view needs its box, reward content and camera first,
 * then the data of each kind of reward, then SetDataAndPlay. The box flow's signal reaches
 * OnLootBoxOpened, which reveals the first available kind; each received reward advances
 * currencyOrderIndex and reveals the next, until none is left and OnClose is raised. While
 * activeTimeline is set, taps go to the box; afterwards they go to the deliverable on show.
 */
using PloverQuest.Animation;
using PloverQuest.App.States;
using PloverQuest.Assets;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Game;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Views.Rewards;

/// <summary>The reward screen's interface: the whole screen is one button, and the hand of the tutorials points at it.</summary>
public sealed class LootBoxRewardStateUiView : BaseStateUiView
{
    bool isTapPromptHidden;

    public event Action? OnTapToOpenButtonClicked;

    public required ButtonComponent TapToOpenButton { get; init; }
    public required Transform HandAnchor { get; init; }

    /// <summary>Where the hand points while a skin's try button is the only way on: on that button.</summary>
    public Transform? TryButtonHandAnchor { get; init; }

    /// <summary>Takes away the words that ask for a tap anywhere.</summary>
    public TimelineDirector? HideTapPromptTimeline { get; init; }

    public void HideTapPrompt()
    {
        // The prompt leaves once per view; later calls must not replay the timeline from its
        // start.
        if (isTapPromptHidden)
            return;
        isTapPromptHidden = true;
        HideTapPromptTimeline?.PlayFromStart();
    }

    public void RegisterButtons() => TapToOpenButton.AddClickedListener(FireTapToOpen);

    public void UnregisterButtons() => TapToOpenButton.RemoveClickedListener(FireTapToOpen);

    void FireTapToOpen() => OnTapToOpenButtonClicked?.Invoke();
}

/// <summary>
/// Stages a reward: the box falls and opens, then each kind of reward is revealed in turn through its deliverable. A tap
/// hurries the box, or goes to the deliverable on show.
/// </summary>
public sealed class LootBoxRewardStateWorldView : BaseStateWorldView, IAwaitsTimelines
{
    /// <summary>The kinds of reward, as bits, in the order in which they are revealed.</summary>
    [Flags]
    public enum CurrencyOrder { JackPot = 1, HardCurrency = 2, Stickers = 4, Skin = 8, SoftCurrency = 16 }

    public sealed record LootBoxConfigs(CurrencyType Type, AssetReference AssetReference);

    public const string FlareAnimationTrack = "LootBoxFlareAnimationTrack";
    public const string FlareActivationTrack = "LootBoxFlareActivationTrack";
    public const string BoxAnimationTrack = "LootBoxAnimationTrack";
    public const string PreRegistrationBoxAnimationTrack = "LootBoxAnimationTrackPreRegistration";
    public const string TrailActivationTrack = "TrailActivationTrack";
    public const string BurstTrack = "BoxBurstFXSequenceTrack";

    /// <summary>
    /// Has to match the number of flags in CurrencyOrder, which occupy bits 0 to 4 without gaps. A
    /// new kind also needs an entry in Deliverables and a case in both OnTouch and Reveal.
    /// </summary>
    const int KindCount = 5;

    /// <summary>
    /// The kinds added so far, as a mask of CurrencyOrder: gems and gold together give 2 | 16 = 18.
    /// </summary>
    int currenciesAvailable;
    /// <summary>
    /// A bit position, not a count of rewards given. It only grows, and reaches KindCount when the
    /// kinds are used up.
    /// </summary>
    int currencyOrderIndex;
    JackpotRewardDeliverable? jackpotRewardDeliverable;
    SoftCurrencyRewardDeliverable? softCurrencyRewardDeliverable;
    HardCurrencyRewardDeliverable? hardCurrencyRewardDeliverable;
    StickerRewardDeliverable? stickerRewardDeliverable;
    SkinRewardDeliverable? skinRewardDeliverable;
    LootBoxObject? lootBoxObject;
    /// <summary>
    /// The box's flow while it owns the taps, otherwise null. It stays set while the flow is
    /// paused, which is how TryResumeActiveSequence finds it.
    /// </summary>
    TimelineDirector? activeTimeline;
    Camera? worldCamera;
    Action<string>? onAlbumCompleted;
    Action? onNewSkinShownEnded;
    Action<string>? onDirectSkinRewardReceived;
    Action? onNewDirectSkinShownEnded;
    Action<string>? onTryNewSkinButtonPressed;
    RewardContent? rewardContent;
    /// <summary>
    /// Set by the tap that skips the fall and not reset, so one view instance grants that skip
    /// once.
    /// </summary>
    bool didSpeedUp;

    /// <summary>
    /// Carries the skipped and available animation counts of the reward just taken. It is raised
    /// before the next reward is prepared, and before OnClose when that was the last.
    /// </summary>
    public event Action<int, int>? OnRewardReceive;
    public event Action<CurrencyOrder>? OnPrepareToShowReward;
    public event Action? OnClose;
    public event Action<float>? OnUpdate;

    public required Transform LootBoxContainer { get; init; }
    public required IReadOnlyList<LootBoxConfigs> LootBoxConfigList { get; init; }
    public required TimelineDirector LootBoxFlowTimeline { get; init; }

    /// <summary>The flow's time at which the box stands open.</summary>
    public required double SkipLootBoxFallAnimationTime { get; init; }

    public LootBoxObject? LootBox => lootBoxObject;

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [(LootBoxFlowTimeline, [nameof(OnLootBoxOpened), nameof(StartInteractionState)])];
    public bool IsBoxFlowActive => activeTimeline is not null;
    /// <summary>
    /// Index 3 gives 1 &lt;&lt; 3 = 8, the skin; index 5 gives null. Before the first reveal the
    /// index is 0, so this names the jackpot even if there is none: check IsBoxFlowActive or
    /// availability as well.
    /// </summary>
    public CurrencyOrder? ShownReward => currencyOrderIndex < KindCount ? (CurrencyOrder)(1 << currencyOrderIndex) : null;

    /// <summary>Whether the skin on show waits for its try button alone.</summary>
    public bool WaitsForTryButton => ShownReward == CurrencyOrder.Skin && skinRewardDeliverable is { ShowsTryButton: true };

    public void SetWorldCamera(Camera camera) => worldCamera = camera;

    public void SetRewardContent(RewardContent reward) => rewardContent = reward;

    public AssetReference? TryGetLootBoxConfigAssetReference(CurrencyType boxType) =>
        LootBoxConfigList.FirstOrDefault(config => config.Type == boxType)?.AssetReference;

    /// <summary>
    /// Has to precede the Set...Data calls, because they read the box's spawn locator or transform
    /// at once and do not look again.
    /// </summary>
    public void InstantiateLootBox(Template template) => lootBoxObject = template.Instantiate<LootBoxObject>(LootBoxContainer);

    public void SetJackpotData(Template template, BaseCharacterWorldView avatar)
    {
        if (Add<JackpotRewardDeliverable>(template, CurrencyOrder.JackPot) is not { } jackpot)
            return;
        jackpotRewardDeliverable = jackpot;
        jackpot.SetChild(avatar);
        // The two amounts have no visible effect, as the jackpot overrides neither SetReward nor
        // SetCurrentAmount. The call matters for the spawn locator and the received callback.
        Initialise(jackpot, 1, 1);
    }

    /// <summary>Gives the jackpot's avatar to its deliverable.</summary>
    public void SetCharacter(BaseCharacterWorldView avatar) => jackpotRewardDeliverable?.SetChild(avatar);

    public void SetHardCurrencyData(Template template, long current, long amount)
    {
        hardCurrencyRewardDeliverable = Add<HardCurrencyRewardDeliverable>(template, CurrencyOrder.HardCurrency);
        if (hardCurrencyRewardDeliverable is { } gems)
            Initialise(gems, current, amount);
    }

    public void SetSoftCurrencyData(Template template, long current, long amount, bool playNotification, bool notificationActive)
    {
        softCurrencyRewardDeliverable = Add<SoftCurrencyRewardDeliverable>(template, CurrencyOrder.SoftCurrency);
        if (softCurrencyRewardDeliverable is not { } gold)
            return;
        Initialise(gold, current, amount);
        // The gold deliverable reads these flags when its bars start to fly, so setting them after
        // Initialise is early enough.
        gold.SetLevelTreeNotificationButton(playNotification, notificationActive);
    }

    public void SetStickerData(
        Template template, IReadOnlyList<StickerData> newStickers, IContext context,
        IReadOnlyDictionary<string, IReadOnlyList<StickerData>> stickersByAlbum, IReadOnlyDictionary<string, Texture> textures,
        int duplicateCount, long duplicateValue)
    {
        stickerRewardDeliverable = Add<StickerRewardDeliverable>(template, CurrencyOrder.Stickers);
        if (stickerRewardDeliverable is not { } stickers)
            return;
        // Duplicates count towards the reward: 3 new stickers and 2 duplicates make 5.
        Initialise(stickers, 0, duplicateCount + newStickers.Count);
        // Reads the reward content now, so SetRewardContent has to come first. Stickers that are
        // not from a pack reward fall back to the first pack type.
        var packType = rewardContent is { IsStickerPackReward: true, Pack.Type: var type } ? type : CurrencyType.StickerPack1;
        stickers.Initialise(
            newStickers, context, stickersByAlbum, textures, lootBoxObject?.Transform, duplicateCount, duplicateValue, packType);
    }

    /// <summary>
    /// Stored only, and read when the stickers are revealed; set later than that, they would be
    /// replaced by empty callbacks for that reveal.
    /// </summary>
    public void SetStickerCallbacks(Action<string> albumCompleted, Action newSkinShownEnded) =>
        (onAlbumCompleted, onNewSkinShownEnded) = (albumCompleted, newSkinShownEnded);

    public void SetDirectSkinUnlockedCallbacks(Action<string> skinReceived, Action shownEnded, Action<string> tryPressed) =>
        (onDirectSkinRewardReceived, onNewDirectSkinShownEnded, onTryNewSkinButtonPressed) =
        (skinReceived, shownEnded, tryPressed);

    public void SetSkinData(Template template, string skinId, bool showTryButton)
    {
        skinRewardDeliverable = Add<SkinRewardDeliverable>(template, CurrencyOrder.Skin);
        // Skips the shared Initialise, since a skin has no amount. Its received callback is passed
        // with the tap in OnTouch instead.
        skinRewardDeliverable?.Initialise(skinId, showTryButton);
    }

    /// <summary>
    /// Every kind other than the skin gets the stickers' transform, and the result is null while
    /// the deliverable concerned does not exist.
    /// </summary>
    public Transform? GetCharacterParentTransform(CurrencyOrder kind) => kind == CurrencyOrder.Skin
        ? skinRewardDeliverable?.CharacterParentTransform
        : stickerRewardDeliverable?.CharacterParentTransform;

    public void EnableLootBox() => lootBoxObject?.Object.SetActive(true);

    public void DisableLootBox() => lootBoxObject?.Object.SetActive(false);

    /// <summary>Lets the box fall and open; the first reveal follows when it is open.</summary>
    public void SetDataAndPlay()
    {
        var flow = LootBoxFlowTimeline;
        // The flow addresses its tracks by name, so the box instantiated at run time has to be
        // bound to them before playing. Without a box the flow still plays, with its bindings
        // untouched.
        if (lootBoxObject is { } box)
        {
            flow.SetBinding(FlareAnimationTrack, box.BoxRaysAnimator);
            flow.SetBinding(FlareActivationTrack, box.BoxRaysAnimator);
            flow.SetBinding(BoxAnimationTrack, box.RigAnimator);
            flow.SetBinding(PreRegistrationBoxAnimationTrack, box.RigAnimator);
            flow.SetBinding(TrailActivationTrack, box.TrailObject);
            flow.SetBinding(BurstTrack, box.BurstFXTimelineDirector);
        }

        // Set before playing, so that a signal raised by the flow clears it and is not overwritten
        // afterwards.
        activeTimeline = flow;
        flow.PlayFromStart(rebuild: true);
    }

    /// <summary>The box has burst open. Its flow's signal calls this.</summary>
    public void OnLootBoxOpened()
    {
        // Cleared before the reveal, so that listeners told of the reward see the box flow as over
        // and the next tap reaches the deliverable.
        activeTimeline = null;
        ShowCurrentReward();
    }

    /// <summary>The box's flow has ended. Its signal calls this.</summary>
    public void StartInteractionState() => activeTimeline = null;

    public void OnStickerPackOpened()
    {
        activeTimeline = null;
        ShowCurrentReward();
    }

    public void OnJackpotShow() => ShowCurrentReward();

    /// <returns>Whether the tap skipped the box's fall.</returns>
    public bool OnTouch()
    {
        if (activeTimeline is { } flow)
        {
            // A paused flow swallows the tap; only TryResumeActiveSequence sets it going again.
            if (!flow.IsPlaying)
                return false;
            if (didSpeedUp)
            {
                // A further tap during the flow runs it to its end. It returns false, because only
                // the jump past the fall counts as the skip.
                if (flow.Time < flow.Duration)
                    flow.PlayInstant();
                return false;
            }

            didSpeedUp = true;
            // Jumps to the open box and evaluates there, so the pose is right at once, then plays
            // on from that point.
            flow.Time = SkipLootBoxFallAnimationTime;
            flow.Evaluate();
            flow.Play();
            return true;
        }

        // Nothing is left after the last reward, and the index may stand on a kind that was not
        // added, such as 0 without a jackpot. Both cases ignore the tap.
        if (ShownReward is not { } kind || !IsAvailable(kind))
            return false;
        switch (kind)
        {
            case CurrencyOrder.JackPot:
                jackpotRewardDeliverable?.HandleOnTouch();
                break;
            case CurrencyOrder.HardCurrency:
                hardCurrencyRewardDeliverable?.HandleOnTouch();
                break;
            case CurrencyOrder.Stickers:
                stickerRewardDeliverable?.HandleOnTouch();
                break;
            case CurrencyOrder.Skin:
                // The skin's own overload takes the callback here; the parameterless one would
                // reach the base class, which does nothing for a skin.
                skinRewardDeliverable?.HandleOnTouch(OnRewardReceived);
                break;
            case CurrencyOrder.SoftCurrency:
                softCurrencyRewardDeliverable?.HandleOnTouch();
                break;
        }

        return false;
    }

    /// <summary>Plays on a box that a pop-up held.</summary>
    public void TryResumeActiveSequence()
    {
        if (activeTimeline is { IsPlaying: false } flow)
            flow.Play();
    }

    protected override void Update() => OnUpdate?.Invoke(Time.Delta);

    bool IsAvailable(CurrencyOrder kind) => (currenciesAvailable & (int)kind) != 0;

    T? Add<T>(Template template, CurrencyOrder kind) where T : RewardDeliverable
    {
        currenciesAvailable |= (int)kind;
        var root = template.Build();
        // Kept inactive until ShowCurrentReward activates its kind, so prepared rewards do not
        // appear while the box is falling.
        root.SetActive(false);
        root.Transform.SetParent(Transform);
        return root.Find<T>();
    }

    void Initialise(RewardDeliverable deliverable, long current, long reward)
    {
        // The final amount is the current one plus the reward: 100 gems and a reward of 20 give
        // 120. The gem counter later counts from 120 - 20 = 100 up to 120.
        deliverable.SetHudCurrencyAmounts(current, current + reward);
        deliverable.SetReward(reward);
        // Without a box, rewards fly out from this view's own transform.
        deliverable.ResourceSpawnLocator = lootBoxObject?.LootBoxResourceSpawnLocator ?? Transform;
        deliverable.SetOnReceived(OnRewardReceived);
    }

    IEnumerable<(CurrencyOrder Kind, RewardDeliverable? Deliverable)> Deliverables =>
    [
        (CurrencyOrder.JackPot, jackpotRewardDeliverable), (CurrencyOrder.HardCurrency, hardCurrencyRewardDeliverable),
        (CurrencyOrder.Stickers, stickerRewardDeliverable), (CurrencyOrder.Skin, skinRewardDeliverable),
        (CurrencyOrder.SoftCurrency, softCurrencyRewardDeliverable),
    ];

    /// <summary>
    /// Searches from the current index and stops on the kind it reveals, without moving past it;
    /// only OnRewardReceived does that. With a mask of 18 it passes index 0 and reveals gems at 1.
    /// Once they are received it starts at 2, passes 2 and 3 and reveals gold at 4. The next call
    /// starts at 5 and returns false.
    /// </summary>
    bool ShowCurrentReward()
    {
        for (; currencyOrderIndex < KindCount; currencyOrderIndex++)
        {
            var kind = (CurrencyOrder)(1 << currencyOrderIndex);
            if (!IsAvailable(kind))
                continue;
            // Leaves one deliverable active at most: the current kind gets the camera before it is
            // activated, and the others are switched off.
            foreach (var (other, deliverable) in Deliverables)
            {
                if (other == kind && worldCamera is not null)
                    deliverable?.SetCamera(worldCamera);
                deliverable?.Object.SetActive(other == kind);
            }

            // Listeners run after the deliverable is active but before its show starts, so they
            // can still complete it, for example by giving it a character.
            OnPrepareToShowReward?.Invoke(kind);
            Reveal(kind);
            return true;
        }

        return false;
    }

    void Reveal(CurrencyOrder kind)
    {
        switch (kind)
        {
            // The jackpot is on screen at once, and waits for the tap that takes it.
            case CurrencyOrder.JackPot:
                break;
            case CurrencyOrder.HardCurrency:
                hardCurrencyRewardDeliverable?.PlayShowFromLootBoxTimeline(OnRewardShown);
                break;
            case CurrencyOrder.SoftCurrency:
                softCurrencyRewardDeliverable?.PlayShowFromLootBoxTimeline(OnRewardShown);
                break;
            case CurrencyOrder.Stickers:
                // Callbacks that were not set become empty ones, because the deliverable is handed
                // a delegate for each.
                stickerRewardDeliverable?.StartSequence(
                    rewardContent?.IsStickerPackReward == true, OnRewardShown, onAlbumCompleted ?? (_ => { }),
                    onNewSkinShownEnded ?? (() => { }));
                break;
            case CurrencyOrder.Skin:
                skinRewardDeliverable?.ShowSkin(
                    OnRewardShown, onDirectSkinRewardReceived ?? (_ => { }), onNewDirectSkinShownEnded ?? (() => { }),
                    onTryNewSkinButtonPressed ?? (_ => { }));
                break;
        }
    }

    void OnRewardShown() => activeTimeline = null;

    void OnRewardReceived(int skipped, int available)
    {
        // Moves on before raising the event, so a listener that reads ShownReward sees the
        // position after the reward just taken. Without this step ShowCurrentReward would reveal
        // the same reward again.
        currencyOrderIndex++;
        OnRewardReceive?.Invoke(skipped, available);
        if (!ShowCurrentReward())
            OnClose?.Invoke();
    }
}
