/*
 * Checks which legal and information links the game shows. The store, the publisher and the
 * language together choose the host and path, and a remote document can replace single links.
 * Create scripts a platform with short host names and the query "v=1", then builds the manager on
 * top, so that an expected link is simply host, path and query.
 */
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Framework.Core.Links;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class UrlManagerTests : EngineTest
{
    /// <summary>
    /// Row by row: the ordinary case; a language that has a privacy page but falls back to English
    /// for the EULA; a publisher with its own host and language codes; a store that changes only
    /// the EULA's path; and a store that uses the regional host with the publisher in the path.
    /// </summary>
    [Theory]
    [InlineData("googleplay", "velbrook", "fr", "main/eula/fr", "main/privacy-policy-games/fr")]
    [InlineData("googleplay", "velbrook", "sv", "main/eula/en", "main/privacy-policy-games/sv")]
    [InlineData("googleplay", "VBLUMEN", "zh-hant", "lumen/eula/zh-trad", "lumen/privacy")]
    [InlineData("bemobi", "velbrook", "de", "main/customs-privacy/eula/de", "main/privacy-policy-games/de")]
    [InlineData("chinageneral", "quayside", "zh",
        "regional/customs-privacy/eula-vb-quayside/zh", "regional/customs-privacy/vb-quayside-privacypolicy/zh")]
    public void LinksFollowTheStoreThePublisherAndTheLanguage(
        string store, string publisher, string language, string eula, string privacy)
    {
        var links = Create(store, publisher, language, remote: "");

        Assert.Equal(($"https://{eula}?v=1", $"https://{privacy}?v=1"), (links.Eula, links.PrivacyPolicy));
    }

    [Fact]
    public void AReplacedLinkOutlastsTheDocumentThatBroughtItButAChildPrivacyLinkDoesNot()
    {
        var links = Create("googleplay", "velbrook", "en", """{"pGURL":"https://kids","ext":{"gE":{"dpURL":"https://odds"}}}""");
        // Unlike the other links checked here, this one is used as it came, without the query.
        Assert.Equal("https://kids", links.PrivoGdpr);

        // The second document clears pGURL and does not mention dpURL. The empty text makes the
        // child privacy link null, while the replaced probabilities link must stay.
        NativePlatformContext.Deliver(MessageTarget.NativeInterface, "_OnFreshGridDataDownload", """{"pGURL":""}""");
        FramesUntil(() => links.PrivoGdpr is null);

        Assert.Equal("https://odds?v=1", links.Probabilities);
    }

    static UrlManager Create(string store, string publisher, string language, string remote)
    {
        MainThread.Enter();
        // The platform is created for its effect and not kept: it has to be in place before
        // GridPlugin is read and the manager asks for its answers.
        _ = new ScriptedPlatform
        {
            Answers =
            {
                ["getStoreGroup"] = store,
                ["getPublisherId"] = publisher,
                ["getWebQueryParamsString"] = "v=1",
                ["getAppSettings"] =
                    new AppSettings { LegalHost = "main", RegionalLegalHost = "regional", LumenLegalHost = "lumen" },
                ["loadGridData"] = remote,
            },
        };
        return new UrlManager(new BackendConfigurationManager(NativePlatformContext.GridPlugin), language, "mrqz-rewards");
    }
}
