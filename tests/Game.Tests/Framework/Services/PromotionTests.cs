/*
 * Checks the news, the picture on the news button, and the banner that announces a changed policy.
 * The tests boot the game with settings or a remote document, then use the managers in the context
 * and send platform messages as the native side would. Frames have to run in between, because
 * closings and pictures arrive later than the calls that cause them.
 */
using PloverQuest.Content;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Sessions;
using PloverQuest.Framework.Services.Promotions;
using PloverQuest.Views.Effects;

namespace PloverQuest.Game.Tests.Framework.Services;

public sealed class PromotionTests : FrameworkTest
{
    static NotificationBannerManager Banners => KeystoneContext.NotificationBannerManager;

    [Fact]
    public void EachKindOfNewsHearsOnlyItsOwnClosing()
    {
        Settings.News.Auto = true;
        Boot();
        Frames();
        var (auto, manual) = (KeystoneContext.AutoNewsManager, KeystoneContext.ManualNewsManager);
        List<string> closed = [];
        auto.OnNewsClosedAction += () => closed.Add("auto");
        manual.OnNewsClosedAction += () => closed.Add("manual");
        Assert.True(auto.IsNewsReady && manual.IsNewsReady && KeystoneContext.VideoGalleryManager.Ready);

        auto.OpenNews();
        Assert.False(auto.IsNewsReady);
        Frames(5);
        manual.OpenNews();
        // The news closes by itself within these frames, and only then does its manager become
        // ready again and call its own listeners.
        Frames(5);

        Assert.Equal(["auto", "manual"], closed);
        Assert.True(manual.IsNewsReady);
    }

    [Fact]
    public void TheNewsButtonKeepsItsPictureUntilAMessageSaysThereIsNone()
    {
        // Manual news stays off during Boot and is switched on only after the packaged pictures
        // are installed, so that the button finds its picture when InitNews runs.
        Settings.News.Manual = false;
        Boot();
        PackagedPictures.Install();
        Settings.News.Manual = true;
        NativePlatformContext.NewsPlugin.InitNews();
        var button = KeystoneContext.ManualNewsManager.ManualNewsInteraction;
        FramesUntil(() => button.GetButtonHandler() is not null);
        var picture = button.GetButtonHandler()!;
        var view = Live().Add(new NewsImageComponent { NewsIcon = RectTransform.Create("Icon").Object.Add<RawImage>() });
        view.Initialize(button);
        view.UpdateImage();
        var texture = view.NewsIcon.Texture;
        Assert.NotNull(texture);

        // Messages that cannot be read, or whose img is not a text, must leave the very same
        // picture object in place.
        Announce("null", "{", """{"img":3}""");
        Assert.Same(picture, button.GetButtonHandler());

        // This name is a valid text but no usable file name, so the button gets a handler without
        // image data. A view that already has a texture keeps it.
        Announce("""{"img":"no\u0000file"}""");
        FramesUntil(() => button.GetButtonHandler() is { ButtonImageData: null });
        view.UpdateImage();
        Assert.Same(texture, view.NewsIcon.Texture);

        // With no picture before it, the drawn icon stays uncovered rather than under an empty square.
        var fresh = Live().Add(new NewsImageComponent { NewsIcon = RectTransform.Create("Icon").Object.Add<RawImage>() });
        fresh.Initialize(button);
        fresh.UpdateImage();
        Assert.Equal((null, false), (fresh.NewsIcon.Texture, fresh.NewsIcon.Enabled));
        // A blank name is how a message says that there is no picture, and it removes the handler
        // altogether.
        Announce("""{"img":" "}""");
        Assert.Null(button.GetButtonHandler());

        static void Announce(params string[] messages) => Array.ForEach(
            messages, message => NativePlatformContext.Deliver(MessageTarget.PromoNews, "UpdateManualNewsButton", message));
    }

    [Fact]
    public void ANewPolicyIsAnnouncedOnceAndOnlyTimeOnScreenCounts()
    {
        using var server = new LoopbackServer();
        var document = PolicyOf(server, Clock.GetUtcNow().AddDays(1));
        Boot(document);
        FramesUntil(() => server.Requests.Count == 1);
        Assert.Null(Banners.GetActiveItem());

        // A failed download is tried again when the game resumes.
        server.Answer = _ => LoopbackServer.Reply("picture");
        FramesUntil(() =>
        {
            LifecycleEventHandler.TriggerOnResumeActions();
            return Banners.GetActiveItem() is not null;
        });
        Assert.Equal("picture"u8.ToArray(), Banners.GetActiveItem()!.GetImageData());

        var hides = 0;
        Banners.OnMustHide += () => hides++;
        // Being on screen for 3 and then 2.5 seconds does not end the banner, but one more second
        // does. The 20 seconds in between do not count, as they would have ended it long before.
        // Showing it twice still gives a single show event.
        Banners.Shown();
        Pass(3);
        Banners.StopShowing();
        Pass(20);
        Banners.Shown();
        Pass(2.5f);
        Assert.Equal(0, hides);
        Pass(1);
        Assert.Equal(1, hides);
        Assert.Single(Events("notification-banner", "show"));
        Assert.Equal("timeout", Assert.Single(Events("notification-banner", "close")).P1);

        // The same document announces nothing after a new start. Only a later t, here two days
        // ahead instead of one, makes the policy new again.
        Boot(document);
        Assert.Null(Banners.GetActiveItem());
        Boot(PolicyOf(server, Clock.GetUtcNow().AddDays(2)));
        Assert.NotNull(Banners.GetActiveItem());
        Banners.Clicked();
        Assert.Equal([new("https://example.org/policy")], OpenedLinks);
    }

    static string PolicyOf(LoopbackServer server, DateTimeOffset changed) => $$"""
        { "activeEventGroups": ["notification-banner"], "cD": { "pP": { "uB":
          { "aU": "https://example.org/policy", "cU": "{{server.Url}}/b.png", "dD": 5, "t": {{changed.ToUnixTimeMilliseconds()}} }
        } } }
        """;

    /// <summary>
    /// The update runs after the time has moved on, so a limit reached within these seconds takes
    /// effect before the method returns.
    /// </summary>
    void Pass(float seconds)
    {
        Seconds(seconds);
        LifecycleEventHandler.TriggerOnUpdateActions();
    }
}
