using System.Text.Json.Serialization;
using PloverQuest.Analytics;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Services.Display;
using PloverQuest.Framework.Services.News;
using PloverQuest.Framework.Services.OfferWall;
using PloverQuest.Framework.Services.PopUps;
using PloverQuest.Framework.Services.Purchases;
using PloverQuest.Framework.Services.Videos;

namespace PloverQuest.Framework.Core.Serialization;

/// <summary>Generated readers and writers for the framework's root records and everything they contain.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Adjustment))]
[JsonSerializable(typeof(AppLoadingPerformanceData))]
[JsonSerializable(typeof(BigQueryEventData))]
[JsonSerializable(typeof(CdnConfigurationSaveObject))]
[JsonSerializable(typeof(CommonBackendConfiguration))]
[JsonSerializable(typeof(Coupon))]
[JsonSerializable(typeof(DeviceInfoData))]
[JsonSerializable(typeof(Dictionary<string, long>))]
[JsonSerializable(typeof(DisplayObstructionsInfo))]
[JsonSerializable(typeof(ErrorData))]
[JsonSerializable(typeof(GameWallBqData))]
[JsonSerializable(typeof(HashSet<string>))]
[JsonSerializable(typeof(List<GameWallAd>))]
[JsonSerializable(typeof(List<GameWallImpressionData>))]
[JsonSerializable(typeof(List<StoreIapPack>))]
[JsonSerializable(typeof(List<StoreLoadingIapPack>))]
[JsonSerializable(typeof(ManualNewsData))]
[JsonSerializable(typeof(MasterPopupData))]
[JsonSerializable(typeof(MasterPopUpPrefs))]
[JsonSerializable(typeof(MplData))]
[JsonSerializable(typeof(PerformanceData))]
[JsonSerializable(typeof(PopUpPrefs))]
[JsonSerializable(typeof(Purchase))]
[JsonSerializable(typeof(StatePerformanceData))]
[JsonSerializable(typeof(StoreManagerBuyCompleteData))]
[JsonSerializable(typeof(UserEntity))]
[JsonSerializable(typeof(VideoAdClosedData))]
[JsonSerializable(typeof(VideoAdFailEventData))]
public sealed partial class KeystoneUtf8Resolver : JsonSerializerContext;
