namespace PloverQuest.Framework.Core.Configuration;

/// <summary>Where on the backend this game's resources are, and the text that signs requests for them.</summary>
public sealed record BackendSettings(string AppSignatureMagic, string AppRestPath)
{
    public string CouponRestPath { get; init; } = "/rest/coupons/v2/users/";
}
