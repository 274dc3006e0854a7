using PloverQuest.Host.Overlays;

namespace PloverQuest.Host.Features;

/// <summary>The support centre's switches in host.json.</summary>
public sealed record SupportSettings
{
    public bool Available { get; set; } = true;

    /// <summary>A message from support, which waits until the player has seen it. A new one while the game runs is announced.</summary>
    public string Message { get; set; } = "";
}

/// <summary>How to reach support, and the id to quote.</summary>
public sealed record SupportOverlay(string Email, string UserId) : INotice;

/// <summary>A message from support.</summary>
public sealed record SupportMessageOverlay(string Text) : INotice;

/// <summary>The support centre. No one is behind it and the game cannot send e-mail, so it only says where to write.</summary>
public sealed class SupportFeature
{
    const string SeenMessageKey = "Support.SeenMessage";

    readonly HostServices host;
    string announcedMessage;

    internal SupportFeature(HostServices host, AppFeature app)
    {
        this.host = host;

        // One that is there at the start the game asks about by itself.
        announcedMessage = Message;
        var support = host.Platform.AddFeature("getUserSupportBinding");
        support.Answer("isAvailable", () => host.Settings.Support.Available);
        support.Answer("isMessagePending", () => IsMessagePending);
        support.Answer("showCenter", () => host.Overlays.Show(new SupportOverlay(host.Settings.App.SupportEmail, app.UserId)));
        support.Answer("showPendingMessage", ShowPendingMessage);

        host.Activity.Answer("canSendEmail", () => false);
        host.Activity.Answer("startSendingLogsViaEmail", (string recipient, string _, string _, string[] logs) =>
            Log.Info($"The game cannot send e-mail. The logs for {recipient} are: {string.Join(", ", logs)}"));
    }

    string Message => host.Settings.Support.Message;

    /// <summary>Tells the game of a message that has come while it runs, as the support centre would.</summary>
    internal void Update()
    {
        if (Message == announcedMessage)
            return;
        announcedMessage = Message;
        if (IsMessagePending)
            host.Callbacks.Send("_OnUserSupportMessagePendingChange", true);
    }

    bool IsMessagePending => Message != "" && Message != host.State.GetString(SeenMessageKey);

    void ShowPendingMessage()
    {
        if (!IsMessagePending)
            return;

        // Marked at once: the game asks again as its own screen closes, while the message is still up.
        host.State.Set(SeenMessageKey, Message);
        host.Callbacks.Send("_OnUserSupportMessagePendingChange", false);
        host.Overlays.Show(new SupportMessageOverlay(Message));
    }
}
