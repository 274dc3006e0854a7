namespace PloverQuest.Framework.Services.OfferWall;

/// <summary>A game within the game, as it is authored. This game has none.</summary>
public sealed record MiniGame(string Id, string LocalizedName);

/// <summary>The mini-games that a wall offers, in order.</summary>
public sealed class MiniGameGroup
{
    public required IReadOnlyList<MiniGame> MiniGameList
    {
        get;
        init
        {
            foreach (var game in value)
            {
                if (game is null)
                    throw new NullReferenceException("Mini Game is null");
                if (value.Count(other => other?.Id == game.Id) > 1)
                    throw new InvalidOperationException(
                        $"Mini Game with id {game.Id} is declared multiple times, expected to be only once");
            }
            field = value;
        }
    }

    public List<GameWallMiniGame> GetMiniGameList() => [.. MiniGameList.Select(game => new GameWallMiniGame(game))];
}

/// <summary>The offer of a mini-game.</summary>
public sealed class GameWallMiniGame(MiniGame game) : GameWallOffer(GameWallOfferType.MINI_GAME)
{
    public override string Id => game.Id;
    public override string Name => game.LocalizedName;
    public RuntimeProperties? RuntimeProperties { get; set; }
}

/// <summary>What is new about a mini-game, and what it takes to unlock it.</summary>
public sealed record RuntimeProperties(bool ShowNotification, int UnlockLevel, int UnlockCurrency, bool UnlockVideoAd);
