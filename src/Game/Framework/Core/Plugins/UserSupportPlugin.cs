/*
 * Opens the support centre or a waiting message through native calls, and reports changes of the
 * pending flag by an event. The current state can also be polled through two properties, which
 * keep no copy of it.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The support centre and its messages to the player.</summary>
public interface IUserSupportPlugin
{
    event Action<bool>? OnUserSupportMessagePendingChange;

    bool IsAvailable { get; }
    bool IsMessagePending { get; }

    void ShowCenter();
    void ShowPendingMessage();
}

/// <inheritdoc cref="IUserSupportPlugin"/>
public sealed class UserSupportPlugin : NativePlugin, IUserSupportPlugin
{
    public const string ActivityGetter = "getUserSupportBinding";

    public UserSupportPlugin(MessageTarget messages) : base(ActivityGetter) =>
        messages.OnFlag("_OnUserSupportMessagePendingChange", pending => OnUserSupportMessagePendingChange?.Invoke(pending));

    public event Action<bool>? OnUserSupportMessagePendingChange;

    /// <summary>
    /// Each read of this property or the next makes a native call, so a caller that needs the value
    /// repeatedly should hold on to it.
    /// </summary>
    public bool IsAvailable => Call<bool>("isAvailable");
    public bool IsMessagePending => Call<bool>("isMessagePending");

    public void ShowCenter() => Call("showCenter");

    public void ShowPendingMessage() => Call("showPendingMessage");
}
