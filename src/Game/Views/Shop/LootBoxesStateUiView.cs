using PloverQuest.App.Localization;
using PloverQuest.App.States;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Videos;
using PloverQuest.Game.Catalog;
using PloverQuest.Views.Configs;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Widgets;
using PloverQuest.Views.Widgets.Lists;
using PloverQuest.Views.Widgets.Texts;
using CellType = PloverQuest.Views.Widgets.Lists.LootBoxCellData.LootBoxCellType;

namespace PloverQuest.Views.Shop;

/// <summary>What the list of box offers is made from: the player's boxes, keys and gold, and the prices of the boxes for sale.</summary>
public sealed record LootBoxOffers
{
    public required LootBoxCatalog Catalog { get; init; }
    public bool IsTutorialBoxEnabled { get; init; }
    public long RunningBoxes { get; init; }
    public long Keys { get; init; }

    /// <summary>In UTC.</summary>
    public DateTime FreeKeyTime { get; init; }

    public VideoAdAvailabilityStatus KeyVideo { get; init; }

    /// <summary>Gold bars held towards the next running box.</summary>
    public long Coins { get; init; }

    public long RunnerLootBoxesReceived { get; init; }

    /// <summary>The gold bars that each further running box takes; the last one holds for every box after it.</summary>
    public IReadOnlyList<long> RunnerLootBoxEconomyValues { get; init; } = [];

    public int PremiumPrice { get; init; }
    public int EpicPrice { get; init; }
    public long HardCurrency { get; init; }
}

/// <summary>
/// A full screen of box offers, one cell each: the first box of a new player, or the boxes earned by running (or the way to the
/// next), then the boxes for sale. It only raises events; what they lead to is for its state to decide.
/// </summary>
public sealed class LootBoxesStateUiView : BaseStateUiView, IListDelegate
{
    public const string StateId = "LootBoxesState";
    public const float CellSize = 325;
    public const string TutorialBoxId = "TutorialBox";
    public const string RunningBoxId = "running-box";
    public const string NoRunningBoxId = "NoRunningBox";
    public const string PremiumBoxId = "premium-box";
    public const string EpicBoxId = "epic-box";

    readonly List<LootBoxCellData> records = [];

    /// <summary>With the box, and whether a video is to pay for it.</summary>
    public event Action<LootBoxCatalogEntry, bool>? OnOfferClicked;

    /// <summary>With whether the offer came into view or left it.</summary>
    public event Action<LootBoxCatalogEntry, bool>? OnOfferShown;

    public event Action? OnCloseButtonClicked;
    public event Action? OnProbabilitiesButtonClicked;
    public event Action? OnKeysButtonClicked;
    public event Action? OnHardCurrencyButtonClicked;

    /// <summary>Where the tutorial's hand is to point: at the first box's button.</summary>
    public event Action<Vector3>? OnTutorialHandRequested;

    public required RecyclingList ScrollView { get; init; }
    public required HudCurrency HardCurrencyCounter { get; init; }
    public required HudCurrency KeysCounter { get; init; }
    public required ButtonComponent CloseButton { get; init; }
    public required ButtonComponent ProbabilitiesButton { get; init; }
    public required ButtonComponent KeysButton { get; init; }
    public required ButtonComponent HardCurrencyButton { get; init; }
    public required IReadOnlyList<LootBoxUiViewConfig> CellConfigs { get; init; }

    public IReadOnlyList<LootBoxCellData> Cells => records;

    public long HardCurrency { get; private set; }

    public void RegisterButtons()
    {
        CloseButton.AddClickedListener(FireClose);
        ProbabilitiesButton.AddClickedListener(FireProbabilities);
        KeysButton.AddClickedListener(FireKeys);
        HardCurrencyButton.AddClickedListener(FireHardCurrency);
    }

    public void UnregisterButtons()
    {
        CloseButton.RemoveClickedListener(FireClose);
        ProbabilitiesButton.RemoveClickedListener(FireProbabilities);
        KeysButton.RemoveClickedListener(FireKeys);
        HardCurrencyButton.RemoveClickedListener(FireHardCurrency);
    }

    public void DisplayOffers(LootBoxOffers offers)
    {
        records.Clear();
        HardCurrency = offers.HardCurrency;
        var keyHolder = KeysCounter.Transform;
        if (offers.IsTutorialBoxEnabled)
        {
            records.Add(new TutorialLootBoxCellData(
                offers.RunningBoxes, offers.Keys, OnShown(TutorialBoxId), OnClicked(TutorialBoxId), FireHand, keyHolder));
        }
        else if (offers.RunningBoxes > 0)
        {
            records.Add(new RunnerLootBoxCellData(
                offers.RunningBoxes, offers.Keys, offers.KeyVideo, OnShown(RunningBoxId), OnClicked(RunningBoxId), keyHolder,
                offers.FreeKeyTime));
        }
        else
        {
            records.Add(new NoLootBoxCellData(
                offers.Coins, offers.RunnerLootBoxesReceived, offers.RunnerLootBoxEconomyValues, OnShown(NoRunningBoxId),
                OnClicked(NoRunningBoxId)));
        }

        if (!offers.IsTutorialBoxEnabled && offers.PremiumPrice > 0)
            records.Add(new PremiumLootBoxCellData(offers.PremiumPrice, OnShown(PremiumBoxId), OnClicked(PremiumBoxId)));
        if (!offers.IsTutorialBoxEnabled && offers.EpicPrice > 0)
            records.Add(new EpicLootBoxCellData(offers.EpicPrice, OnShown(EpicBoxId), OnClicked(EpicBoxId)));

        var sells = records.Any(record => record.Type is CellType.Premium or CellType.Epic);
        HardCurrencyCounter.Object.SetActive(sells);
        HardCurrencyCounter.SetCurrency(offers.HardCurrency);
        KeysCounter.SetCurrency(offers.Keys);
        ScrollView.ReloadData();

        LootBoxCatalogEntry Box(string id) =>
            offers.Catalog.GetEntry(id) ?? throw new InvalidOperationException($"The box catalog has no {id}.");

        Action<bool> OnShown(string id)
        {
            var box = Box(id);
            return shown => OnOfferShown?.Invoke(box, shown);
        }

        Action<bool> OnClicked(string id)
        {
            var box = Box(id);
            return byVideo => OnOfferClicked?.Invoke(box, byVideo);
        }
    }

    /// <summary>The first config of the record's kind gives its cell.</summary>
    public Template CellTemplateOf(CellType type) =>
        CellConfigs.FirstOrDefault(config => config.CellType == type)?.LootBoxUiView
        ?? throw new NotSupportedException($"LootBox cell {type} type not supported");

    protected override void OnEnable()
    {
        base.OnEnable();
        ScrollView.Delegate = this;
    }

    int IListDelegate.GetNumberOfCells(RecyclingList list) => records.Count;

    float IListDelegate.GetCellViewSize(RecyclingList list, int dataIndex) => CellSize;

    ListCellView IListDelegate.GetCellView(RecyclingList list, int dataIndex)
    {
        var cell = (LootBoxOfferCellView)list.GetCellView(CellTemplateOf(records[dataIndex].Type));
        cell.SetData(records[dataIndex], dataIndex, HardCurrency);
        return cell;
    }

    void FireClose() => OnCloseButtonClicked?.Invoke();

    void FireProbabilities() => OnProbabilitiesButtonClicked?.Invoke();

    void FireKeys() => OnKeysButtonClicked?.Invoke();

    void FireHardCurrency() => OnHardCurrencyButtonClicked?.Invoke();

    void FireHand(Vector3 position) => OnTutorialHandRequested?.Invoke(position);
}

/// <summary>
/// One box offer. Runner and tutorial cells count down to the next free key, and send the key up to the header when it is due;
/// the cell for the way to the next box shows the gold on a bar; boxes for sale show their price.
/// </summary>
public sealed class LootBoxOfferCellView : ListCellView
{
    // The time that a key takes to fly up to the header.
    const float FlightSeconds = 0.7f;
    const float ArcHeight = 140;

    LootBoxCellData? record;
    long keys;
    int lastShownSecond = -1;
    float flight = -1;
    bool hasLanded;
    Vector3 flightStart;
    Transform? keyHome;

    public required CellType CellType { get; init; }

    /// <summary>None on the way to the next box, which has nothing to take yet.</summary>
    public ButtonComponent? OfferButton { get; init; }
    public required ImageFlip Background { get; init; }
    public Label? CountText { get; init; }
    public Label? KeysText { get; init; }
    public Label? TimerText { get; init; }
    public Label? PriceText { get; init; }

    /// <summary>The button's look when a video pays, shown in place of the usual one.</summary>
    public SceneObject? VideoLook { get; init; }

    public SceneObject? OpenLook { get; init; }
    public ProgressBarComponent? ProgressBar { get; init; }

    /// <summary>The key that flies to the header; it waits, hidden, where it starts.</summary>
    public RectTransform? FlyingKey { get; init; }

    public bool IsMirrored => Background.Horizontal;

    public bool IsOfferEnabled
    {
        get => OfferButton?.Enabled == true;
        private set => OfferButton?.Enabled = value;
    }

    /// <summary>Whether a tap on the button now pays with a video.</summary>
    public bool PaysByVideo { get; private set; }

    public void SetData(LootBoxCellData data, int row, long hardCurrency)
    {
        record?.OnOfferShow(false);
        ReturnKey();
        (record, lastShownSecond, flight, hasLanded) = (data, -1, -1, false);
        Background.Horizontal = row % 2 == 1;
        OfferButton?.RemoveAllClickedListeners();
        OfferButton?.AddClickedListener(Click);
        IsOfferEnabled = true;
        PaysByVideo = false;
        FlyingKey?.Object.SetActive(false);
        switch (data)
        {
            case RunnerLootBoxCellData runner:
                (keys, PaysByVideo) = (runner.Keys, runner.Keys == 0 && runner.VideoAdAvailability == VideoAdAvailabilityStatus.Available);
                IsOfferEnabled = runner.Keys > 0 || PaysByVideo;
                ShowBoxes(runner.Boxes);
                break;
            case TutorialLootBoxCellData tutorial:
                keys = tutorial.Keys;
                ShowBoxes(tutorial.Boxes);
                tutorial.HandAction((OfferButton?.Transform ?? Transform).Position);
                break;
            case NoLootBoxCellData next:
                IsOfferEnabled = false;
                var thresholds = next.RunnerLootBoxEconomyValues.Count > 0 ? next.RunnerLootBoxEconomyValues : [1];
                ProgressBar?.Init(0, next.Coins, thresholds, next.RunnerLootBoxesReceived, 0);
                if (ProgressBar is { Finished: false })
                    ProgressBar.StartProgressBarFill();
                break;
            case PremiumLootBoxCellData premium:
                ShowPrice(premium.Price);
                break;
            case EpicLootBoxCellData epic:
                ShowPrice(epic.Price);
                break;
        }
        VideoLook?.SetActive(PaysByVideo);
        OpenLook?.SetActive(!PaysByVideo);
        UpdateCountdown();
        data.OnOfferShow(true);

        void ShowPrice(int price)
        {
            PriceText?.Text = StringFormatter.ToStringFormat(price);
            IsOfferEnabled = hardCurrency >= price;
        }
    }

    protected override void Update() => UpdateCountdown();

    protected override void OnDisable()
    {
        record?.OnOfferShow(false);
        record = null;
        ReturnKey();
    }

    // A key still in the air goes back to its cell, which may be shown again.
    void ReturnKey()
    {
        if (keyHome is null || FlyingKey is null)
            return;
        FlyingKey.Object.SetActive(false);
        FlyingKey.SetParent(keyHome, keepWorldPlacement: true);
        FlyingKey.Position = flightStart;
        FlyingKey.LocalScale = Vector3.One;
        (keyHome, flight) = (null, -1);
    }

    void ShowBoxes(long boxes)
    {
        CountText?.Text = $"×{StringFormatter.ToStringFormat((int)Math.Min(boxes, int.MaxValue))}";
        KeysText?.Text = StringFormatter.ToStringFormat((int)Math.Min(keys, int.MaxValue));
    }

    void Click() => record?.OnOfferClick(PaysByVideo);

    // A text a second, and the key's flight once the free key is due.
    void UpdateCountdown()
    {
        if (record is not RunnerLootBoxCellData runner || TimerText is null || hasLanded)
            return;

        if (flight >= 0)
        {
            Fly();
            return;
        }

        var left = runner.FreeKeyTime - AppTiming.UtcNow;
        if (left > TimeSpan.Zero)
        {
            var second = (int)left.TotalSeconds;
            if (second != lastShownSecond)
            {
                lastShownSecond = second;
                TimerText.Text = L10n.GetText("lootboxes.free_key", StringFormatter.ToKeyStringFormat(left));
            }
            return;
        }

        TimerText.Text = "";
        hasLanded = FlyingKey is null;
        if (FlyingKey is not null)
        {
            // Out of the list, whose edges would cut it off, and over the header that it flies to.
            (flight, flightStart, keyHome) = (0, FlyingKey.Position, FlyingKey.Parent);
            FlyingKey.SetParent(runner.KeyCurrencyHolder.Parent, keepWorldPlacement: true);
            FlyingKey.Object.SetActive(true);
        }
    }

    void Fly()
    {
        var holder = ((RunnerLootBoxCellData)record!).KeyCurrencyHolder;
        flight += Time.UnscaledDelta / FlightSeconds;
        var t = Math.Min(flight, 1);
        // A short arc, in the canvas's units, so that the key stays below the top edge that the header sits on.
        var arc = MathF.Sin(t * MathF.PI);
        var lift = arc * ArcHeight * keyHome!.WorldScale.Y;
        FlyingKey!.Position = Vector3.Lerp(flightStart, holder.Position, t * t * (3 - 2 * t)) + new Vector3(-lift, lift * 0.5f, 0);
        FlyingKey.LocalScale = Vector3.One * (1 + 0.35f * arc);
        if (t < 1)
            return;

        // Landed: the header counts the key, and the box can be opened with it.
        ReturnKey();
        keys++;
        KeysText?.Text = StringFormatter.ToStringFormat((int)Math.Min(keys, int.MaxValue));
        if (holder.Object.Find<HudCurrency>() is { } header)
        {
            header.SetCurrency(keys);
            header.OnCurrencyPickup();
        }
        (PaysByVideo, IsOfferEnabled, hasLanded) = (false, true, true);
        VideoLook?.SetActive(false);
        OpenLook?.SetActive(true);
    }
}
