/*
 * Checks that device codes lose case, spaces and region, except that Taiwan keeps traditional
 * Chinese, and that unsupported or missing ones become English.
 */
using PloverQuest.App.Localization;

namespace PloverQuest.Game.Tests.App;

public sealed class LanguageCodesTests
{
    [Theory]
    [InlineData("PT_br ", "pt")]
    [InlineData("zh-CN", "zh")]
    [InlineData("zh-TW", "zh-hant")]
    [InlineData("sv", "en")]
    [InlineData(null, "en")]
    public void ADeviceLanguageBecomesASupportedOne(string? device, string supported) =>
        Assert.Equal(supported, LanguageCodes.Parse(device));
}
