/*
 * Passes reminder commands to native code by method name through Call, with the JSON unparsed, and
 * raises an event for the one text message registered in the constructor. A message that arrives
 * while nobody listens is dropped.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>Reminders to come back and play.</summary>
public interface ILocalNotificationPlugin
{
    void ClearNotifications();
    void SetReminders(string jsonArray);
}

/// <inheritdoc cref="ILocalNotificationPlugin"/>
public sealed class LocalNotificationPlugin : NativePlugin, ILocalNotificationPlugin
{
    public LocalNotificationPlugin(MessageTarget messages) =>
        messages.OnText("_SetPushNotificationStart", payload => OnNotificationStart?.Invoke(payload));

    public event Action<string>? OnNotificationStart;

    public void ClearNotifications() => Call("clearReminders");

    public void SetReminders(string jsonArray) => Call("setReminders", jsonArray);
}
