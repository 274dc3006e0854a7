using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Services.OfferWall;

/// <summary>The kinds of offer. Layouts and analytics use these names as text.</summary>
public enum GameWallOfferType { NATIVE_AD, AD, CP, MINI_GAME, APP, REWARD, VIDEO_GALLERY, HUB, NONE }

/// <summary>Something that can have a place on the offer wall.</summary>
public abstract class GameWallOffer(GameWallOfferType type)
{
    [JsonIgnore] public GameWallOfferType OfferType { get; } = type;
    [JsonIgnore] public abstract string Id { get; }
    [JsonIgnore] public virtual string? Name => null;
    [JsonIgnore] public virtual string? IconUrl => null;

    public override string ToString() => $"[GameWallOffer: Id={Id}, Name={Name}], Type={OfferType}]";
}

/// <summary>An icon ad that the platform has loaded.</summary>
public sealed class GameWallAd() : GameWallOffer(GameWallOfferType.AD)
{
    [JsonPropertyName("aId")] public string? OfferId { get; set; }
    [JsonPropertyName("icU")] public string? IconUrlVal { get; set; }
    [JsonPropertyName("n")] public string? LocalizedAppName { get; set; }

    [JsonIgnore] public override string Id => OfferId ?? "";
    [JsonIgnore] public override string? Name => LocalizedAppName;
    [JsonIgnore] public override string? IconUrl => IconUrlVal;
}

/// <summary>A reward that can be taken every few hours.</summary>
public sealed class GameWallOfferReward(int rewardAmount, int rewardIntervalHours) : GameWallOffer(GameWallOfferType.REWARD)
{
    public int RewardAmount { get; } = rewardAmount;
    public int RewardIntervalHours { get; } = rewardIntervalHours;

    [JsonIgnore] public override string Id => "reward";
}

/// <summary>The way to the video gallery.</summary>
public sealed class GameWallOfferVideoGallery() : GameWallOffer(GameWallOfferType.VIDEO_GALLERY)
{
    public override string Id => "video_gallery";
}

/// <summary>The way to the hub of promoted apps.</summary>
public sealed class GameWallHub() : GameWallOffer(GameWallOfferType.HUB)
{
    public override string Id => "hub";
}
