/*
 * Starts the game's economy for tests and stands in as the context its managers are built on.
 * Start loads the packaged catalogs, boots the framework with them and then creates the managers,
 * which receive this object and reach each other through its properties. Those properties are null
 * until Start has run, and a second Start replaces them. The helpers read and change balances
 * through the one currency system, so they too belong after Start.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.Assets;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Economy;
using PloverQuest.Framework.Core.Cdn;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Game.Prizes;

namespace PloverQuest.Game.Tests.Game;

/// <summary>The game's logic on the real framework and host, with the packaged catalogs and lists, but without screens.</summary>
public abstract class EconomyTest : FrameworkTest, IContext
{
    public UserContext UserContext { get; protected set; } = null!;
    public Catalogs Catalogs { get; private set; } = null!;
    public ApplicationEventsHandler EventsDispatcher { get; private set; } = null!;
    public ConfigurationProvider ConfigurationProvider { get; private set; } = null!;
    public RewardManager RewardManager { get; private set; } = null!;

    protected KsKestrelUser User => UserContext.User;
    protected TimeMachine TimeMachine => UserContext.TimeMachine;

    protected static long Balance(CurrencyType type) => CurrencySystem.Instance.BalanceOf(type);

    /// <summary>
    /// Goes through the currency system like any other gain instead of setting a balance, so it
    /// adds to what the player has.
    /// </summary>
    protected static void Earn(long amount, CurrencyType type = CurrencyType.GoldBars) =>
        CurrencySystem.Instance.GotCurrency("Test", type, amount, RewardContent.NoPack);

    protected static BackendRewardPack Pack(string type, string value, int amount = 1) =>
        new() { Type = type, Value = value, Amount = amount };

    /// <summary>Starts the game as a new process would, on whatever an earlier start has saved.</summary>
    protected void Start(string? remoteConfiguration = null)
    {
        // Set before the boot, which is given its configuration as JSON text.
        Json.UseResolvers(
            KsConfigUtf8Resolver.Default, KsDataUtf8Resolver.Default, KsAnalyticsUtf8Resolver.Default,
            KeystoneUtf8Resolver.Default);
        var (bundle, index) = (CatalogBundle.Bundle.Load(), CatalogBundle.Index);
        // Built before the boot because the framework gets the same currency catalog instance as
        // the game. The screen states stay empty, as no screens run here.
        Catalogs = new()
        {
            CurrencyCatalog = Load<CurrencyCatalog>(index.CurrencyCatalog),
            LootBoxCatalog = Load<LootBoxCatalog>(index.LootBoxCatalog),
            CharacterCatalog = Load<CharacterCatalog>(index.CharacterCatalog),
            SkinCatalog = Load<SkinCatalog>(index.SkinCatalog),
            AlbumsCatalog = Load<AlbumCatalog>(index.AlbumsCatalog),
            VehicleCatalog = Load<VehicleCatalog>(index.VehicleCatalog),
            EraCatalog = Load<EraCatalog>(index.EraCatalog),
            StickerPackCatalog = Load<StickerPackCatalog>(index.StickerPackCatalog),
            StoreConfigCatalog = Load<StoreConfigCatalog>(index.StoreConfigCatalog),
            ScreenStateCatalog = new() { Entries = [] },
        };
        // Null means the packaged configuration, so a test that wants none has to pass an empty
        // object.
        Boot(remoteConfiguration ?? EconomyDocuments.RemoteConfiguration, new()
        {
            CurrencyCatalog = Catalogs.CurrencyCatalog,
            IapCatalog = Load<IapCatalog>(index.IapCatalog),
            CdnConfigurations = Load<CdnConfigurations>(index.CdnConfigurations),
        });
        Catalogs.StoreConfigCatalog.Init();

        // The order matters: the constructors receive this object, so what they may read from it
        // has to be assigned already.
        EventsDispatcher = new();
        ConfigurationProvider = new();
        UserContext = new(this);
        RewardManager = new(this);
        // Not kept in a property, so it is created only for what its constructor sets up.
        _ = new AdjusterManager(this);
        // The configuration is initialised ahead of the user context, which comes last, when every
        // manager exists.
        ConfigurationProvider.Init();
        UserContext.Init();

        // An asset of another type fails here at the cast, not later in a test.
        T Load<T>(AssetReference reference) => (T)bundle.LoadAsset(reference.RuntimeKey)!;
    }
}
