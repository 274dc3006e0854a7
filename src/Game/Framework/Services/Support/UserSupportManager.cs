/*
 * Opens the platform's support screens and tracks whether a support message is waiting. The answer
 * is cached in one field, which the plugin's change event overwrites and which both Show methods
 * clear, so that the next read asks the plugin again.
 */
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Plugins;

namespace PloverQuest.Framework.Services.Support;

/// <summary>Fronts the platform's support centre and its messages to the player.</summary>
public sealed class UserSupportManager
{
    readonly IUserSupportPlugin plugin;
    bool? isMessagePending;

    public UserSupportManager(IUserSupportPlugin plugin)
    {
        this.plugin = plugin;
        plugin.OnUserSupportMessagePendingChange += PendingMessageChanged;
    }

    public event Action<bool>? OnSupportMessagePending;

    /// <summary>
    /// Null means not known yet; a cached false is kept and does not ask again.
    /// </summary>
    public bool IsMessagePending => isMessagePending ??= plugin.IsMessagePending && plugin.IsAvailable;

    public void ShowCenter(string? currentScreenId)
    {
        new AppFeaturesSupportClick(currentScreenId).Post();
        isMessagePending = null;
        plugin.ShowCenter();
    }

    public void ShowPendingMessage()
    {
        isMessagePending = null;
        plugin.ShowPendingMessage();
    }

    void PendingMessageChanged(bool pending)
    {
        // Stored before the event, so that a listener reading IsMessagePending sees the new value.
        isMessagePending = pending;
        OnSupportMessagePending?.Invoke(pending);
    }
}
