/*
 * Wraps ThreadedHttpRequest for callers that want a record or a plain success: Send makes the
 * request and returns its checked answer, so a failed exchange or an empty body throws
 * HttpCallException, for Post as well as Get.
 */
using System.Text.Json;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Framework.Core.Http;

/// <summary>JSON over HTTP in one call, from the main thread.</summary>
public static class HttpRequestHelper
{
    public static readonly TimeSpan DefaultTimeOut = TimeSpan.FromMinutes(2);

    /// <summary>Null when the answer is not such a record.</summary>
    public static async Task<T?> Get<T>(string url, CancellationToken cancellation = default) where T : class
    {
        // Outside the try, so that a failed exchange throws and only unreadable JSON gives null.
        var answer = await Send(url, null, cancellation);
        try
        {
            return Json.Read<T>(answer);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static Task Post(string url, byte[] body, CancellationToken cancellation = default) => Send(url, body, cancellation);

    public static Task Post<T>(string url, T record, CancellationToken cancellation = default) =>
        Send(url, Json.WriteBytes(record), cancellation);

    /// <summary>
    /// A null body makes a GET and any other a POST.
    /// </summary>
    static Task<byte[]> Send(string url, byte[]? body, CancellationToken cancellation) =>
        new ThreadedHttpRequest(url, AppPlugin.UserAgentName, DefaultTimeOut, body)
            .StartCheckResponse(MainThread.Context, cancellation);
}
