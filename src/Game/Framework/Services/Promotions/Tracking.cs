using PloverQuest.Framework.Core.Http;

namespace PloverQuest.Framework.Services.Promotions;

/// <summary>Requests that only tell a server what was seen or tapped. They are not repeated, and cannot fail.</summary>
static class Tracking
{
    public static Task Get(string? url) => HttpTransport.Send(url ?? "", prepare: null, timeoutSeconds: 0, default);

    public static Task Post(string url, byte[] json) => HttpTransport.Send(url, request =>
    {
        request.Method = HttpMethod.Post;
        request.Content = new ByteArrayContent(json) { Headers = { ContentType = new("application/json") } };
    }, timeoutSeconds: 0, default);
}
