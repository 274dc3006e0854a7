using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Framework.Core.Plugins;

/// <summary>Tells when one of the platform's own dialogs went away without a result.</summary>
public interface IDialogsPlugin
{
    event Action? OnNativeDialogCanceled;
}

/// <inheritdoc cref="IDialogsPlugin"/>
public sealed class DialogsPlugin : IDialogsPlugin
{
    public DialogsPlugin(MessageTarget messages) =>
        messages.On("_NativeDialogCancelled", () => OnNativeDialogCanceled?.Invoke());

    public event Action? OnNativeDialogCanceled;
}
