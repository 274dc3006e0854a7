/*
 * Maps currencies to icons and icons to sprite tags, which are built once so that lookups create
 * no new strings.
 */
using PloverQuest.Game.Economy;

namespace PloverQuest.Views.Widgets.Texts;

/// <summary>Currency icons inside rich text.</summary>
public static class TextSprite
{
    /// <summary>Indices into the lettering's inline sprites.</summary>
    public enum Icon { Sticker, GoldBar, HardCurrency }

    /// <summary>
    /// GetText uses the icon's value as a position here, so the enum's values must run from 0
    /// without gaps.
    /// </summary>
    static readonly string[] Tags = [.. Enum.GetValues<Icon>().Select(icon => $"<sprite index={(int)icon}>")];

    public static string GetText(Icon icon) => Tags[(int)icon];

    public static Icon GetIconFromCurrency(CurrencyType currency) => currency switch
    {
        CurrencyType.GoldBars => Icon.GoldBar,
        CurrencyType.HardCurrency => Icon.HardCurrency,
        _ when currency.IsStickerRarity() => Icon.Sticker,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, null),
    };
}
