namespace PloverQuest.Host.Features;

/// <summary>The support centre and the support e-mail, neither of which is available.</summary>
public sealed class SupportFeature
{
    internal SupportFeature(HostServices host)
    {
        var support = host.Platform.AddFeature("getUserSupportBinding");
        support.Answer("isAvailable", () => false);
        support.Answer("isMessagePending", () => false);
        support.Answer("showCenter", host.Callbacks.SendDialogCancelled);
        support.Answer("showPendingMessage", host.Callbacks.SendDialogCancelled);

        host.Activity.Answer("canSendEmail", () => false);
        host.Activity.Answer("startSendingLogsViaEmail", (string recipient, string _, string _, string[] logs) =>
            Log.Info($"The game cannot send e-mail. The logs for {recipient} are: {string.Join(", ", logs)}"));
    }
}
