using PloverQuest.Framework.Services.Videos;

namespace PloverQuest.Views.Widgets.Lists;

/// <summary>What one cell of the list of loot-box offers shows.</summary>
public abstract record LootBoxCellData(LootBoxCellData.LootBoxCellType Type, Action<bool> OnOfferShow, Action<bool> OnOfferClick)
{
    public enum LootBoxCellType { Runner, NoRunner, Tutorial, Epic, Premium }
}

/// <summary>Boxes earned by running, waiting for keys.</summary>
public sealed record RunnerLootBoxCellData(
    long Boxes, long Keys, VideoAdAvailabilityStatus VideoAdAvailability, Action<bool> OnOfferShow, Action<bool> OnOfferClick,
    Transform KeyCurrencyHolder, DateTime FreeKeyTime) : LootBoxCellData(LootBoxCellType.Runner, OnOfferShow, OnOfferClick);

/// <summary>The way to the next box, when none is waiting.</summary>
public sealed record NoLootBoxCellData(
    long Coins, long RunnerLootBoxesReceived, IReadOnlyList<long> RunnerLootBoxEconomyValues, Action<bool> OnOfferShow,
    Action<bool> OnOfferClick) : LootBoxCellData(LootBoxCellType.NoRunner, OnOfferShow, OnOfferClick);

/// <summary>The first box, with the tutorial's hand pointing at it.</summary>
public sealed record TutorialLootBoxCellData(
    long Boxes, long Keys, Action<bool> OnOfferShow, Action<bool> OnOfferClick, Action<Vector3> HandAction,
    Transform KeyCurrencyHolder) : LootBoxCellData(LootBoxCellType.Tutorial, OnOfferShow, OnOfferClick);

/// <summary>An epic box for sale.</summary>
public sealed record EpicLootBoxCellData(int Price, Action<bool> OnOfferShow, Action<bool> OnOfferClick)
    : LootBoxCellData(LootBoxCellType.Epic, OnOfferShow, OnOfferClick);

/// <summary>A premium box for sale.</summary>
public sealed record PremiumLootBoxCellData(int Price, Action<bool> OnOfferShow, Action<bool> OnOfferClick)
    : LootBoxCellData(LootBoxCellType.Premium, OnOfferShow, OnOfferClick);
