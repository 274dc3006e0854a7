using System.Collections.Concurrent;
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Host.Bridge;

/// <summary>
/// The host's messages to the game. They arrive in order, at the start of a later frame and never inside the call that they
/// answer, since callers subscribe to the answer after they have called. Safe on any thread.
/// </summary>
public sealed class CallbackQueue
{
    readonly ConcurrentQueue<Message> messages = new();

    /// <summary>Whether the game has said that it is listening. Until then every message is held.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Asked before a message that closes a screen, which the game would refuse to do during a transition.</summary>
    public Func<bool> IsTransitionPending { get; set; } = () => false;

    public void Send(string handler, string payload = "", string target = MessageTarget.NativeInterface) =>
        messages.Enqueue(new Message(target, handler, payload, ClosesScreen: false));

    public void Send(string handler, bool flag, string target = MessageTarget.NativeInterface) =>
        Send(handler, flag ? "true" : "false", target);

    /// <summary>Sends a message that closes a screen. It, and all behind it, wait for a pending transition.</summary>
    public void SendClosing(string handler, string payload = "", string target = MessageTarget.NativeInterface) =>
        messages.Enqueue(new Message(target, handler, payload, ClosesScreen: true));

    /// <summary>Tells the game that a dialog it is waiting for is gone, without a result.</summary>
    public void SendDialogCancelled() => SendClosing("_NativeDialogCancelled");

    internal void Open() => IsReady = true;

    internal void Deliver()
    {
        if (!IsReady)
            return;

        for (var waiting = messages.Count; waiting > 0 && messages.TryPeek(out var message); waiting--)
        {
            if (message.ClosesScreen && IsTransitionPending())
                return;

            messages.TryDequeue(out _);
            NativePlatformContext.Deliver(message.Target, message.Handler, message.Payload);
        }
    }

    readonly record struct Message(string Target, string Handler, string Payload, bool ClosesScreen);
}
