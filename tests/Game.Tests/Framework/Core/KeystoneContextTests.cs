/*
 * Checks what booting the framework wires together: the post-loading events, the link builder and
 * the source of packaged documents. Tests that depend on Settings change them before Boot, and a
 * new test should keep that order.
 */
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Http;
using PloverQuest.Framework.Core.Links;

namespace PloverQuest.Game.Tests.Framework.Core;

public sealed class KeystoneContextTests : FrameworkTest
{
    [Fact]
    public void ThePostLoadingDialogClosesInALaterFrame()
    {
        Boot();
        var closed = 0;
        KeystoneContext.OnPostLoadingClosed += () => closed++;

        KeystoneContext.OnPostLoadingShown();
        // The event must not fire inside the call that shows the dialog, only once frames run, and
        // then just once.
        Assert.Equal(0, closed);
        Frames(5);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void LinksFollowTheDevicesLanguageAndTheConfiguredHost()
    {
        (Settings.Language, Settings.App.LegalHost) = ("fr-BE", "legal.example.org");
        Boot();

        UrlHelper.OpenEula(KeystoneContext.UrlManager);
        UrlHelper.OpenProbabilitiesUrl(KeystoneContext.UrlManager);
        // The region is dropped, so "fr-BE" leads to the "fr" pages.
        Assert.Equal(["/eula/fr", "/mrqz-rewards/fr"], OpenedLinks.Select(link => link.AbsolutePath));
    }

    [Fact]
    public void AContentAddressTakesThePlaceOfThePackagedDocuments()
    {
        using var server = new LoopbackServer { Answer = _ => LoopbackServer.Reply("[1]") };
        Settings.ContentAddress = $"{server.Url}/live/";
        Boot();
        // The packaged copy says 0 and the server 1, so the value read tells which one answered.
        PackagedDocuments.Add("list.json", () => "[0]"u8.ToArray());

        Assert.Equal([1], Finish(HttpRequestHelper.Get<List<int>>(PackagedDocuments.UrlOf("list.json"))));
        // The address ends in a slash, yet the path must not contain a double one. Contains is
        // used because booting may send requests of its own.
        Assert.Contains(server.Requests, request => request.Target == "/live/list.json");
    }
}
