using PloverQuest.Animation;
using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Swipes;
using PloverQuest.Views.Rewards;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Roulette;

/// <summary>
/// The wheel of prizes and its three buttons. The ring of tiles is built from the slots that the controller drew; a spin
/// timeline turns it, and the wheel's own animation events say when to line the prize up and when the spin is over.
/// </summary>
public sealed class RouletteStateUiView : BaseStateUiView
{
    public const int HiddenRewardsStartIndex = 5;
    public const int HiddenRewardsEndIndex = 11;
    public const float DegreesPerSlot = 360f / Game.Prizes.Roulette.SlotCount;

    readonly List<SceneObject> tiles = [];
    TimelineDirector? activeWheelTimeline;

    public event Action? OnClickSpin;
    public event Action? OnClickWatchAd;
    public event Action? OnClickClose;

    /// <summary>Set by the controller; called once when a spin ends, and then cleared.</summary>
    public Action? OnWheelSpinEnd { get; set; }

    public required ButtonComponent CloseButton { get; init; }
    public required ButtonComponent SpinItButton { get; init; }
    public required ButtonComponent WatchAdButton { get; init; }
    public required Transform WheelSpinRewards { get; init; }
    public RectTransform? SafeArea { get; init; }
    public required TimelineDirector SpinWheelClockwiseTimeline { get; init; }
    public required TimelineDirector SpinWheelCounterClockwiseTimeline { get; init; }
    public required SwipeDetector SwipeDetector { get; init; }

    public required Template SoftCurrencyTile { get; init; }
    public required Template HardCurrencyTile { get; init; }
    public required Template CommonStickerTile { get; init; }
    public required Template RareStickerTile { get; init; }
    public required Template EpicStickerTile { get; init; }
    public required Template LegendaryStickerTile { get; init; }
    public required Template JackpotTile { get; init; }

    /// <summary>How long the character celebrates once the wheel has stopped.</summary>
    public float CelebrationDuration { get; init; } = 1;

    public int SelectedIndex { get; private set; } = -1;
    public IReadOnlyList<SceneObject> Tiles => tiles;
    public bool IsWheelClickable => SpinItButton.Enabled && SwipeDetector.Enabled;

    public void RegisterButtons()
    {
        CloseButton.AddClickedListener(RaiseClose);
        SpinItButton.AddClickedListener(RaiseSpin);
        WatchAdButton.AddClickedListener(RaiseWatchAd);
    }

    public void UnregisterButtons()
    {
        CloseButton.RemoveClickedListener(RaiseClose);
        SpinItButton.RemoveClickedListener(RaiseSpin);
        WatchAdButton.RemoveClickedListener(RaiseWatchAd);
    }

    public void SetData(bool spinAllowed, int selectedIndex, IReadOnlyList<RouletteRewardConfig> slots, RouletteRewardConfig jackpot)
    {
        SelectedIndex = selectedIndex;
        EnableButtonsDependingOnOrigin(spinAllowed);
        InstantiateRewards(slots, jackpot);
    }

    /// <summary>Either the spin, or the offer of a video and the way out.</summary>
    public void EnableButtonsDependingOnOrigin(bool spinAllowed)
    {
        SpinItButton.Object.SetActive(spinAllowed);
        WatchAdButton.Object.SetActive(!spinAllowed);
        CloseButton.Object.SetActive(!spinAllowed);
        SetWheelClickable(spinAllowed);
    }

    public void SpinWheel(bool clockwise)
    {
        SetWheelClickable(false);
        activeWheelTimeline = clockwise ? SpinWheelClockwiseTimeline : SpinWheelCounterClockwiseTimeline;
        activeWheelTimeline.PlayFromStart();
    }

    public void PauseWheel() => activeWheelTimeline?.Pause();

    public void ResumeWheel() => activeWheelTimeline?.Resume();

    /// <summary>Raised by the spin while the wheel is a blur: the prize is turned to come to rest under the pointer.</summary>
    public void PositionReward()
    {
        if (SelectedIndex * DegreesPerSlot >= 0)
            WheelSpinRewards.LocalEulerAngles = new(0, 0, -(SelectedIndex * DegreesPerSlot));
        for (var i = HiddenRewardsStartIndex; i <= HiddenRewardsEndIndex && i < tiles.Count; i++)
            tiles[i].SetActive(true);
    }

    // The spin was taken as it started, so the wheel stays still and its button grey until a video pays for another.
    public void SpinEnded()
    {
        var handler = OnWheelSpinEnd;
        OnWheelSpinEnd = null;
        handler?.Invoke();
    }

    public void ClearRewards()
    {
        foreach (var tile in tiles)
            tile.Destroy();
        tiles.Clear();
        WheelSpinRewards.LocalEulerAngles = Vector3.Zero;
    }

    public Vector3 GetSafeAreaTopMovement() => SafeArea is null ? Vector3.Zero : new(SafeArea.OffsetMax.X, SafeArea.OffsetMax.Y, 0);

    void InstantiateRewards(IReadOnlyList<RouletteRewardConfig> slots, RouletteRewardConfig jackpot)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var tile = TileFor(slot, jackpot).Instantiate(WheelSpinRewards);
            tile.Transform.LocalEulerAngles = new(0, 0, 360f / slots.Count * i);
            tile.Get<RouletteRewardView>().Init(slot.Amount);
            tile.SetActive(i is < HiddenRewardsStartIndex or > HiddenRewardsEndIndex);
            tiles.Add(tile);
        }
    }

    Template TileFor(RouletteRewardConfig slot, RouletteRewardConfig jackpot) => slot == jackpot ? JackpotTile : slot.CurrencyType switch
    {
        CurrencyType.GoldBars => SoftCurrencyTile,
        CurrencyType.HardCurrency => HardCurrencyTile,
        CurrencyType.CommonSticker => CommonStickerTile,
        CurrencyType.RareSticker => RareStickerTile,
        CurrencyType.EpicSticker => EpicStickerTile,
        CurrencyType.LegendarySticker => LegendaryStickerTile,
        var other => throw new InvalidOperationException($"Unsupported roulette tile: '{other:G}'"),
    };

    void SetWheelClickable(bool clickable)
    {
        SpinItButton.Enabled = clickable;
        SwipeDetector.Enabled = clickable;
    }

    void RaiseClose() => OnClickClose?.Invoke();

    void RaiseSpin() => OnClickSpin?.Invoke();

    void RaiseWatchAd() => OnClickWatchAd?.Invoke();
}

/// <summary>One tile of the wheel: a picture of the prize and its amount.</summary>
public sealed class RouletteRewardView : Component
{
    public required Label RewardAmount { get; init; }

    public void Init(long amount) => RewardAmount.SetFormattedNumericalTextNoAlloc(amount);
}

/// <summary>On the wheel's animated object: its spins' events reach the view through it.</summary>
public sealed class RouletteWheelAnimationEvents : Component
{
    public RouletteStateUiView? RouletteStateUiView { get; set; }

    public void PositionRewards() => RouletteStateUiView?.PositionReward();

    public void SpinEnded() => RouletteStateUiView?.SpinEnded();
}

/// <summary>The stage beside the wheel, where the character rolls and cheers.</summary>
public sealed class RouletteStateWorldView : BaseStateWorldView
{
    CameraOperatorComponent? cameraOperator;
    Transform? characterTransform;
    Transform? characterPivot;

    public Transform? SpawnPoint { get; init; }

    /// <summary>Drawn first, behind the world camera's own picture.</summary>
    public Camera? BackgroundCamera { get; init; }

    /// <summary>What shows the character; it appears with the character.</summary>
    public SceneObject? CharacterRenderTexture { get; init; }

    public bool CharacterInstantiated { get; private set; }

    public void SetCamera(CameraOperatorComponent camera)
    {
        cameraOperator = camera;
        if (BackgroundCamera is not null)
            camera.AddAdditionalCameraAt(0, BackgroundCamera);
    }

    public void UnsetCamera()
    {
        if (BackgroundCamera is not null)
            cameraOperator?.RemoveAdditionalCamera(BackgroundCamera);
    }

    public void SetCharacterPosition(Transform character, SceneObject? pivot)
    {
        characterTransform = character;
        characterPivot = pivot?.Transform;
        CharacterInstantiated = true;
    }

    // The pivot, the body at the hips, stays over the spawn point whatever the animation does, but only across the floor:
    // brought onto the spawn point, which stands on the floor, it would sink the feet into it by the hip height, and it would
    // hold the hips still through the cheer's hop, so that the feet dropped through the floor instead.
    protected override void LateUpdate()
    {
        if (!CharacterInstantiated || characterTransform is null)
            return;
        CharacterRenderTexture?.SetActive(true);
        if (SpawnPoint is not null && characterPivot is not null)
        {
            var offset = SpawnPoint.Position - characterPivot.Position;
            characterTransform.Position += offset with { Y = 0 };
        }
    }
}

/// <summary>A tap-to-open screen for a sequence of roulette rewards, which no state shows.</summary>
public sealed class RouletteRewardSequenceStateUiView : BaseStateUiView
{
    public event Action? OnTapToOpenButtonClicked;

    public ButtonComponent? TapToOpenButton { get; init; }
    public Transform? HandAnchor { get; init; }

    protected override void OnEnable() => TapToOpenButton?.AddClickedListener(RaiseTap);

    protected override void OnDisable() => TapToOpenButton?.RemoveClickedListener(RaiseTap);

    void RaiseTap() => OnTapToOpenButtonClicked?.Invoke();
}

/// <summary>The world of that sequence: one reward deliverable before the world camera.</summary>
public sealed class RouletteRewardSequenceStateWorldView : BaseStateWorldView
{
    RewardDeliverable? deliverable;

    public event Action<float>? OnUpdate;

    public Camera? WorldCamera { get; set; }

    public void Instantiate(Template template, Action<int, int> onReceived, long current = 0, long amount = 0,
        bool showNotification = false, bool notificationActive = false)
    {
        deliverable = template.Instantiate<RewardDeliverable>(Transform);
        if (WorldCamera is not null)
            deliverable.SetCamera(WorldCamera);
        deliverable.SetOnReceived(onReceived);
        deliverable.SetHudCurrencyAmounts(current, current + amount);
        deliverable.SetReward(amount);
        deliverable.SetLevelTreeNotificationButton(showNotification, notificationActive);
    }

    public void Show(Action onShown) => deliverable?.PlayShowTimeline(onShown);

    public void UpdateAmount() => deliverable?.UpdateAmount();

    protected override void Update() => OnUpdate?.Invoke(Time.Delta);
}
