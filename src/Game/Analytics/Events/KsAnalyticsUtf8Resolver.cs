/*
 * Restricts JSON metadata to a fixed table of payload types. Both lookups first test the requested
 * type against the frozen set; a hit is passed on to the source-generated Records context, and a
 * miss returns null, which lets a resolver chain ask its next member. A payload therefore needs
 * two things: an entry in the table, which opens the gate, and metadata in Records, which comes
 * from an attribute there or from being reachable through a type that has one.
 */
using System.Collections.Frozen;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using PloverQuest.Framework.Core.Currencies;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Services.Videos;

namespace PloverQuest.Analytics.Events;

/// <summary>
/// Readers and writers for the payloads of the game's events, those of the earlier schema, and the few framework records that
/// travel with them. It answers for the types of its table and for no other, by exact type: the numbers, texts and enums inside
/// them, and a subclass of a record it knows, are for the later members of the chain.
/// </summary>
public sealed partial class KsAnalyticsUtf8Resolver : JsonSerializerContext, IJsonTypeInfoResolver
{
    /// <summary>
    /// Must stay above Served: static initializers run in textual order, and the set would
    /// otherwise be built from a null list and fail the type's initialization. A list needs its own
    /// entry beside its element, as List&lt;CurrencyeInfoData&gt; and CurrencyeInfoData show,
    /// because neither implies the other.
    /// </summary>
    public static IReadOnlyList<Type> ServedTypes { get; } =
    [
        typeof(List<OutfitsData>),
        typeof(List<Retired.CurrencyeInfo>), typeof(List<Retired.EraDuration>), typeof(List<Retired.SpeedDuration>),
        typeof(List<Retired.ItemsInfo>), typeof(List<Retired.TimeJumpsInfo>), typeof(List<Retired.BlocksInfo>),
        typeof(List<Retired.ResourceMeterCurrent>), typeof(List<Retired.ResourceMeterNew>),
        typeof(List<EraDurationData>), typeof(List<SpeedDurationData>), typeof(List<ItemsInfoData>),
        typeof(List<SidePathsInfoData>), typeof(List<SpecialPathsInfoData>), typeof(List<TimeJumpsInfoData>),
        typeof(List<BlocksInfoData>), typeof(List<CurrencyeInfoData>),
        typeof(Dictionary<string, CurrencyAccount>),
        typeof(OutfitsData), typeof(OutfitSelectionMetricsData),
        typeof(ContinueRunData), typeof(Retired.CurrencyeInfo), typeof(Retired.CumulativeCountsData),
        typeof(Retired.RunFinishData), typeof(Retired.RunStartData), typeof(Retired.EraDuration), typeof(Retired.SpeedDuration),
        typeof(Retired.ItemsInfo), typeof(Retired.TimeJumpsInfo), typeof(Retired.BlocksInfo), typeof(Retired.RunSummaryData),
        typeof(Retired.ResourceMeterCurrent), typeof(Retired.TimeMachineResourcesCurrentLevelData),
        typeof(Retired.ResourceMeterNew), typeof(Retired.TimeMachineResourcesNewLevelData),
        typeof(GcConvertToProgressData), typeof(GcEarnRunGoldBarsData), typeof(Retired.ResourceFillData),
        typeof(Retired.ContinueRunNoVideoComplete), typeof(Retired.ContinueRunNoVideoPoupupClick),
        typeof(Retired.ContinueRunNoVideoPoupupShow),
        typeof(RunFinishData), typeof(RunStartData),
        typeof(EraDurationData), typeof(SpeedDurationData), typeof(ItemsInfoData), typeof(SidePathsInfoData),
        typeof(SpecialPathsInfoData), typeof(TimeJumpsInfoData), typeof(BlocksInfoData), typeof(RunSummaryData),
        typeof(CurrencyeInfoData), typeof(CumulativeCountsData),
        typeof(FailedVideoData), typeof(Retired.InstantKeysVideoFail), typeof(RandomRewardData),
        typeof(Retired.RandomRewardVideoComplete), typeof(Retired.RandomRewardVideoFail),
        typeof(BaseVideoPlacementConfig), typeof(CurrencyAccount), typeof(UserEntity),
    ];

    /// <summary>
    /// Matching is by type identity, so base classes are not covered either: ContinueRunData is
    /// found, while a lookup for its base RunData gives null.
    /// </summary>
    static readonly FrozenSet<Type> Served = ServedTypes.ToFrozenSet();

    KsAnalyticsUtf8Resolver()
        : base(null)
    {
    }

    public static KsAnalyticsUtf8Resolver Default { get; } = new();

    /// <summary>
    /// The base class demands this member; null means that the context brings no default options of
    /// its own.
    /// </summary>
    protected override JsonSerializerOptions? GeneratedSerializerOptions => null;

    /// <summary>
    /// Takes no options, so the metadata is bound to those of Records.Default and not to a
    /// caller's.
    /// </summary>
    public override JsonTypeInfo? GetTypeInfo(Type type) => Served.Contains(type) ? Records.Default.GetTypeInfo(type) : null;

    /// <summary>
    /// Passes the caller's options on, so that the types of a record's members are looked up
    /// through those options and their whole chain. The class names the interface again in its base
    /// list because C# permits this explicit implementation only then.
    /// </summary>
    JsonTypeInfo? IJsonTypeInfoResolver.GetTypeInfo(Type type, JsonSerializerOptions options) =>
        Served.Contains(type) ? ((IJsonTypeInfoResolver)Records.Default).GetTypeInfo(type, options) : null;

    /// <summary>
    /// Metadata mode generates type descriptions without the fast-path write methods. Generated
    /// properties are named after the simple type name, so a retired class that shares its name
    /// with a current one, such as RunStartData, needs a TypeInfoPropertyName to avoid a clash.
    /// Member types come along by themselves: CurrencyeInfoData has no attribute and is reached
    /// through CumulativeCountsData.BalanceInfo.
    /// </summary>
    [JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
    [JsonSerializable(typeof(BaseVideoPlacementConfig))]
    [JsonSerializable(typeof(ContinueRunData))]
    [JsonSerializable(typeof(CumulativeCountsData))]
    [JsonSerializable(typeof(Dictionary<string, CurrencyAccount>))]
    [JsonSerializable(typeof(FailedVideoData))]
    [JsonSerializable(typeof(GcConvertToProgressData))]
    [JsonSerializable(typeof(GcEarnRunGoldBarsData))]
    [JsonSerializable(typeof(OutfitSelectionMetricsData))]
    [JsonSerializable(typeof(RandomRewardData))]
    [JsonSerializable(typeof(RunFinishData))]
    [JsonSerializable(typeof(RunStartData))]
    [JsonSerializable(typeof(RunSummaryData))]
    [JsonSerializable(typeof(UserEntity))]
    [JsonSerializable(typeof(Retired.ContinueRunNoVideoComplete))]
    [JsonSerializable(typeof(Retired.ContinueRunNoVideoPoupupClick))]
    [JsonSerializable(typeof(Retired.ContinueRunNoVideoPoupupShow))]
    [JsonSerializable(typeof(Retired.CumulativeCountsData), TypeInfoPropertyName = "RetiredCumulativeCountsData")]
    [JsonSerializable(typeof(Retired.InstantKeysVideoFail))]
    [JsonSerializable(typeof(Retired.RandomRewardVideoComplete))]
    [JsonSerializable(typeof(Retired.RandomRewardVideoFail))]
    [JsonSerializable(typeof(Retired.ResourceFillData))]
    [JsonSerializable(typeof(Retired.RunFinishData), TypeInfoPropertyName = "RetiredRunFinishData")]
    [JsonSerializable(typeof(Retired.RunStartData), TypeInfoPropertyName = "RetiredRunStartData")]
    [JsonSerializable(typeof(Retired.RunSummaryData), TypeInfoPropertyName = "RetiredRunSummaryData")]
    [JsonSerializable(typeof(Retired.TimeMachineResourcesCurrentLevelData))]
    [JsonSerializable(typeof(Retired.TimeMachineResourcesNewLevelData))]
    sealed partial class Records : JsonSerializerContext;
}
