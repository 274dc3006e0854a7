using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Sessions;

namespace PloverQuest.Framework.Services.Purchases;

/// <summary>The backend's answer to a coupon code.</summary>
public sealed class Coupon
{
    [JsonIgnore] public string Code { get; set; } = "";
    [JsonPropertyName("responseCode")] public int ResponseCode { get; set; }
    [JsonPropertyName("pRs")] public List<BackendRewardPack>? Rewards { get; set; }
}

/// <summary>Redeems coupon codes with a signed request. This game has no screen for entering one.</summary>
public sealed class CouponRedeemWorker
{
    /// <summary>Where the exchange runs.</summary>
    public required SynchronizationContext SynchronizationContext { get; init; }

    public required string RestPath { get; init; }

    /// <summary>The secret shared with the backend.</summary>
    public required string SignatureMagic { get; init; }

    public required string UserAgentName { get; init; }
    public required TimeSpan SendTimeout { get; init; }

    /// <summary>The key of the code in the request's body.</summary>
    public required string IdKey { get; init; }

    public string PrepareUrl(string userId, string serverBaseUrl, string commonQueryParams)
    {
        var time = TimeUtils.CurrentTimeMillis.ToString(CultureInfo.InvariantCulture);
        return $"{serverBaseUrl}{RestPath}?{commonQueryParams}&s={CryptoUtils.Sha1(userId + time + SignatureMagic)}&t={time}";
    }

    /// <summary>Returns at once. One of the callbacks runs later, in the caller's context.</summary>
    public void PostRedeemCoupon(
        string userId, string serverBaseUrl, string commonQueryParams, string code, Action<Coupon> onFinish, Action onError) =>
        Redeem(PrepareUrl(userId, serverBaseUrl, commonQueryParams), code, onFinish, onError).Forget();

    async Task Redeem(string url, string code, Action<Coupon> onFinish, Action onError)
    {
        if (await Ask(url, code) is { ResponseCode: not (400 or 404) } coupon)
        {
            coupon.Code = code;
            onFinish(coupon);
        }
        else
        {
            onError();
        }
    }

    async Task<Coupon?> Ask(string url, string code)
    {
        var body = Json.WriteBytes(new Dictionary<string, string> { [IdKey] = code });
        var request = new ThreadedHttpRequest(url, UserAgentName, SendTimeout, body);
        try
        {
            var answer = await request.StartCheckResponse(SynchronizationContext);
            return Json.TryRead(Encoding.UTF8.GetString(answer), out Coupon? coupon) ? coupon : null;
        }
        catch (HttpCallException)
        {
            return null;
        }
    }
}
