namespace PloverQuest.Framework.Core.Http;

/// <summary>An HTTP exchange that failed: no connection, a time-out, an error status or an unusable answer.</summary>
public class HttpCallException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>The backend refused a request, and sent <see cref="Obj"/> to say what it holds instead.</summary>
public sealed class NotAcceptableHttpCallException<T>(bool isFromRemoteDevice, string status, T obj) : HttpCallException(status)
{
    public bool IsFromRemoteDevice { get; } = isFromRemoteDevice;
    public T Obj { get; } = obj;
}
