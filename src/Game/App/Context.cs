using PloverQuest.Analytics;
using PloverQuest.Assets;
using PloverQuest.Game;
using PloverQuest.Game.Ads;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Player;
using PloverQuest.Game.Prizes;
using PloverQuest.Game.Reminders;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Screens.AutoOpening;
using PloverQuest.Screens.Tutorials;

namespace PloverQuest.App;

/// <summary>The game's services, which start-up builds once and every state is given.</summary>
public sealed class Context : IContext
{
    public Context(Catalogs catalogs, ApplicationEventsHandler eventsDispatcher)
    {
        (Catalogs, EventsDispatcher) = (catalogs, eventsDispatcher);
        UserContext = new(this);
        RewardManager = new(this);
        AdjusterManager = new(this);
    }

    public UserContext UserContext { get; private set; }
    public Catalogs Catalogs { get; }
    public ApplicationEventsHandler EventsDispatcher { get; }
    public required CharacterFactory CharacterFactory { get; init; }
    public required CameraOperatorComponent CameraOperator { get; init; }
    public required AudioListenerOperator AudioListenerOperator { get; init; }
    public required TutorialHelperController TutorialHelperController { get; init; }

    /// <summary>The developers' menu. No screen of the game opens it.</summary>
    public AssetReference DbgMenu { get; init; } = new();
    public ConfigurationProvider ConfigurationProvider { get; } = new();
    public RewardManager RewardManager { get; }
    public AdjusterManager AdjusterManager { get; }
    public CurrencySystem CurrencySystem => CurrencySystem.Instance;
    public ScreenAnalyticsHelper AnalyticsHelper { get; } = new();

    // These need the context themselves, so start-up adds them afterwards.
    public NotificationManager NotificationManager { get; set; } = null!;
    public KsAdManager KsAdManager { get; set; } = null!;
    public AutoOpenStatesSolver AutoOpenStatesSolver { get; set; } = null!;

    public void Init()
    {
        ConfigurationProvider.Init();
        UserContext.Init();
    }

    /// <summary>Starts over from the saved record, after a restore has replaced it.</summary>
    public void Reset()
    {
        UserContext.Dispose();
        UserContext = new(this);
        UserContext.Init();
    }
}
