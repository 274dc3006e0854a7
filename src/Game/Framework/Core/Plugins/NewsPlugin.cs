/*
 * Relays news between native code and the game. Commands leave through Call by method name, and
 * the constructor ties four named messages to events that report readiness, button data and
 * closing. No state is kept here, so a listener that subscribes after a message was delivered has
 * missed it.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>News that opens by itself at a good moment, and news behind a button.</summary>
public interface INewsPlugin
{
    event Action<bool>? OnAutoNewsReady;
    event Action<string>? OnManualNewsButtonUpdate;

    /// <summary>True when it was the manual news that closed.</summary>
    event Action<bool>? OnNewsClosed;

    event Action<bool>? OnManualNewsReady;

    void InitNews();
    void OpenManualNews();
    void OpenAutoNews();
}

/// <inheritdoc cref="INewsPlugin"/>
public sealed class NewsPlugin : NativePlugin, INewsPlugin
{
    public static readonly string AndroidGetter = "getPromoNewsManager";

    public NewsPlugin(MessageTarget messages) : base(AndroidGetter)
    {
        // Each handler reads its event when the message arrives, so listeners may subscribe after
        // construction.
        messages.OnFlag("SetNewsReady", ready => OnAutoNewsReady?.Invoke(ready));
        // The button data goes on as unparsed JSON, so a listener has to handle malformed text
        // itself.
        messages.OnText("UpdateManualNewsButton", json => OnManualNewsButtonUpdate?.Invoke(json));
        messages.OnFlag("SetNewsClosed", manual => OnNewsClosed?.Invoke(manual));
        messages.OnFlag("SetManualNewsReady", ready => OnManualNewsReady?.Invoke(ready));
    }

    public event Action<bool>? OnAutoNewsReady;
    public event Action<string>? OnManualNewsButtonUpdate;
    public event Action<bool>? OnNewsClosed;
    public event Action<bool>? OnManualNewsReady;

    public void InitNews() => Call("initNews");

    public void OpenManualNews() => Call("openManualNews");

    public void OpenAutoNews() => Call("openAutoNews");
}
