using PloverQuest.App;
using PloverQuest.Game.Catalog;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Player;
using PloverQuest.Game.Prizes;

namespace PloverQuest.Game;

/// <summary>What game logic sees of the game's context: its services, without any of the screens.</summary>
public interface IContext
{
    /// <summary>Replaced after a restore, so ask for it anew each time.</summary>
    UserContext UserContext { get; }

    Catalogs Catalogs { get; }
    ApplicationEventsHandler EventsDispatcher { get; }
    ConfigurationProvider ConfigurationProvider { get; }
    RewardManager RewardManager { get; }
}
