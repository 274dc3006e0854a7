/*
 * Lets the platform compose the support e-mail and raises an event when it asks for an exception
 * e-mail to be shown.
 */
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>The support e-mail that carries the log files.</summary>
public interface IEmailPlugin
{
    event Action? OnRequestToShowIosExceptionEmail;

    bool CanSendEmail(bool isException);
    void StartSendingLogsViaEmail(string recipientEmail, string subject, string body, string[] attachmentPaths);
    void SendEmailWithLatestException(string recipientEmail, string subject, string body, string[] attachmentPaths);
}

/// <inheritdoc cref="IEmailPlugin"/>
public sealed class EmailPlugin : NativePlugin, IEmailPlugin
{
    public EmailPlugin(MessageTarget messages) =>
        messages.On("_RequestToShowExceptionEmail", () => OnRequestToShowIosExceptionEmail?.Invoke());

    public event Action? OnRequestToShowIosExceptionEmail;

    /// <summary>
    /// The argument does not reach the platform, so both kinds of e-mail get the same answer.
    /// </summary>
    public bool CanSendEmail(bool isException) => Call<bool>("canSendEmail");

    /// <summary>
    /// Returns no result, so ask CanSendEmail beforehand. The paths travel as one array argument
    /// after the three strings, not spread out into separate arguments.
    /// </summary>
    public void StartSendingLogsViaEmail(string recipientEmail, string subject, string body, string[] attachmentPaths) =>
        Call("startSendingLogsViaEmail", recipientEmail, subject, body, attachmentPaths);

    public void SendEmailWithLatestException(string recipientEmail, string subject, string body, string[] attachmentPaths)
    {
        // On this platform a crash goes to the crash reporter, not into an e-mail.
    }
}
