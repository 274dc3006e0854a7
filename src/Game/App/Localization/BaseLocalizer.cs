using System.Globalization;
using PloverQuest.Engine.Ui;

namespace PloverQuest.App.Localization;

/// <summary>Shows the text of a key. Without a key, the authored text is taken for one.</summary>
public abstract class BaseLocalizer : Component
{
    public string Key { get; set; } = "";

    /// <summary>Code sets the text, so nothing is localized at the start.</summary>
    public bool Dynamic { get; init; }

    public bool AllCaps { get; init; }
    public bool LowerCase { get; init; }
    public bool TitleCase { get; init; }

    public abstract string TextContent { get; set; }

    public void Localize(string key, params object?[] arguments)
    {
        if (!Dynamic)
            LocalizationLogger.Log(LocalizationLogLevel.Error, $"{Object.Name} is localized from code, so it should be dynamic.");
        TextContent = ProcessText(L10n.GetText(Key = key, arguments));
    }

    protected override void Start()
    {
        if (Dynamic)
            return;
        Key = string.IsNullOrWhiteSpace(Key) ? TextContent : Key;
        TextContent = ProcessText(L10n.GetText(Key));
    }

    string ProcessText(string text)
    {
        var casing = CultureInfo.CurrentCulture.TextInfo;
        return TitleCase ? casing.ToTitleCase(casing.ToLower(text))
            : LowerCase ? casing.ToLower(text)
            : AllCaps ? casing.ToUpper(text)
            : text;
    }
}

/// <summary>Localizes the label beside it.</summary>
public sealed class RichTextLocalizer : BaseLocalizer
{
    public override string TextContent
    {
        get => Object.Get<Label>().Text;
        set => Object.Get<Label>().Text = value;
    }
}
