using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Text;

namespace PloverQuest.Views.Widgets.Texts;

/// <summary>A look that styled texts copy, with the fonts that stand in for its own in some languages.</summary>
public sealed record TextBaseStyleComponent(TextStyle Style, TrackedProperties? SceneObjectLocalizer = null);

/// <summary>A style's font for each language. The first serves every language that has none of its own.</summary>
public sealed class TrackedProperties(params TrackedProperties.LocalizedAsset[] localizedAssets)
{
    public sealed record LocalizedAsset(string LanguageCode, Font Font, Material? Material = null);

    public static bool IsAsian(string languageCode) => languageCode is "zh" or "zh-hant" or "ko" or "ja";

    public IReadOnlyList<LocalizedAsset> GetAllLocalizedAssets() => localizedAssets;

    public LocalizedAsset GetLocalizedAssets()
    {
        var code = IsAsian(Font.Language) ? "zh" : Font.Language;
        return Array.Find(localizedAssets, asset => asset.LanguageCode == code) ?? localizedAssets[0];
    }
}

/// <summary>Gives the label beside it the look of a shared style, or of another while its button is switched off.</summary>
public sealed class TextStyleComponent : Component
{
    bool isDisabled;

    public required TextBaseStyleComponent BaseStyleObject { get; set => Restyle(ref field, value); }
    public TextBaseStyleComponent? DisabledStyleObject { get; set; }

    /// <summary>The colour of the text when it takes neither the style's nor the gradient.</summary>
    public Color BaseStyleColor { get; set => Restyle(ref field, value); } = Color.White;

    public (Color Top, Color Bottom) BaseStyleGradient { get; set => Restyle(ref field, value); }
    public bool UseFontColor { get; set; } = true;
    public bool UseGradientColor { get; init; }
    public bool UseFontAlignment { get; init; } = true;
    public bool UseFontSpacing { get; init; } = true;
    public bool UseDisabledFontStyle { get; init; }
    public bool UseLocalizedFonts { get; init; } = true;

    public bool IsCurrentlyDisabled => isDisabled && UseDisabledFontStyle && DisabledStyleObject is not null;

    public void SetGraphicTextState(bool enabled)
    {
        UseFontColor = enabled;
        SetTextStyleState(enabled);
    }

    public void SetTextStyleState(bool enabled) => Restyle(ref isDisabled, !enabled);

    public void UpdateStyle()
    {
        if (Object?.Find<Label>() is not { } label)
            return;
        var source = (IsCurrentlyDisabled ? DisabledStyleObject! : BaseStyleObject).Style;
        var (top, foot) = UseGradientColor ? BaseStyleGradient
            : UseFontColor ? (source.Color, source.FootColor)
            : (BaseStyleColor, (Color?)null);
        label.Style = label.Style with
        {
            Font = source.Font,
            OutlineColor = source.OutlineColor,
            Outline = source.Outline,
            Drop = source.Drop,
            Color = top,
            FootColor = foot,
            Alignment = (UseFontAlignment ? source : label.Style).Alignment,
            LineHeight = (UseFontSpacing ? source : label.Style).LineHeight,
        };
        LocalizeFonts(label);
    }

    protected override void OnEnable() => UpdateStyle();

    void LocalizeFonts(Label label)
    {
        if (UseLocalizedFonts && BaseStyleObject.SceneObjectLocalizer?.GetLocalizedAssets() is { } localized)
            (label.Style, label.Material) = (label.Style with { Font = localized.Font }, localized.Material);
    }

    void Restyle<T>(ref T setting, T value)
    {
        setting = value;
        UpdateStyle();
    }
}
