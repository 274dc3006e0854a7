/*
 * Answers the host's overlays with simulated input and checks the result each one hands back. Open
 * builds an overlay by name, and Wake turns its typed answer into a task of object, so that one
 * test can compare store outcomes, video outcomes and yes or no alike. Steps splits a case's input
 * into single actions and Do carries them out as key taps, mouse taps or waiting. Further tests
 * cover the banner, the reminders, the packaged pages with their odds, and whether the consent
 * question fits.
 */
using System.Globalization;
using PloverQuest.App.Localization;
using PloverQuest.Content.Screens.Overlays;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Game.Configuration;
using PloverQuest.Host.Features;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Content.Tests.Screens;

/// <summary>The host's own screens, answered as a player would: with the pointer, the keys, or by waiting.</summary>
public sealed class HostScreenTests : UiTest
{
    /// <summary>
    /// Tests append a path to this base, so it has to keep its closing slash.
    /// </summary>
    const string Legal = "https://legal.plover-quest.invalid/";

    public HostScreenTests() => TextFiles.Speak();

    /// <summary>
    /// Each case holds the overlay's name for Open, the input for Steps, and the expected answer.
    /// In the store the focus starts on Buy, and Left moves to Let it fail and then to Cancel.
    /// Escape on the consent question keeps the choice on record, so it answers true or false
    /// according to how the screen was opened. Buy Buy Cancel shows that the first answer stands
    /// whatever is pressed after it.
    /// </summary>
    public static IEnumerable<object[]> Cases => new (string Overlay, string Input, object Answer)[]
    {
        ("store", "Buy", StoreOutcome.Complete),
        ("store", "Let it fail", StoreOutcome.Failed),
        ("store", "Cancel", StoreOutcome.Cancelled),
        ("store", "close", StoreOutcome.Cancelled),
        ("store", "Escape", StoreOutcome.Cancelled),
        ("store", "Enter", StoreOutcome.Complete),
        ("store", "Left Enter", StoreOutcome.Failed),
        ("store", "Left Left Space", StoreOutcome.Cancelled),
        ("store", "Right Space", StoreOutcome.Complete),
        ("store", "Buy Buy Cancel", StoreOutcome.Complete),
        ("clip", "Skip", VideoOutcome.Skipped),
        ("clip", "Escape", VideoOutcome.Skipped),
        ("clip", "wait", VideoOutcome.Watched),
        ("consent, allowed", "No thanks", false),
        ("consent, allowed", "Escape", true),
        ("consent, declined", "Escape", false),
        ("consent, declined", "Enter", true),
        ("consent at the first start", "Allow", true),
        ("permission", "Allow", true),
        ("permission", "Not now", false),
        ("permission", "Escape", false),
        ("install", "Install", true),
        ("install", "Escape", false),
        ("rating", "1 stars", true),
        ("rating", "Escape", true),
        ("support", "Copy id Escape", true),
        ("news", "Continue", true),
        ("page", "Down Down Escape", true),
    }.Select(@case => new[] { @case.Overlay, @case.Input, @case.Answer });

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachScreenAnswersOnceAsThePlayerChooses(string overlay, string input, object answer)
    {
        var (view, answered) = Open(overlay);
        // Long enough for the way in and for the keys' grace once it has settled.
        Seconds(0.5f + KeyChoices.GraceSeconds + 0.1f);
        // This input mixes a button name that has a space in it with a key. Steps would take the
        // whole of it for one button name, so it is split here.
        foreach (var step in input == "Copy id Escape" ? ["Copy id", "Escape"] : Steps(input))
            Do(view, step);
        // Gives the screen time to leave, because it must be destroyed by the end and not merely
        // have answered.
        Seconds(0.5f);

        Assert.Equal(answer, Finish(answered));
        Assert.True(view.Object.IsDestroyed);
    }

    [Fact]
    public void TheClipEndsByItselfAfterAboutFiveSeconds()
    {
        var (view, answered) = Open("clip");
        // The two waits bracket the end of the clip: half a second before it there is no answer
        // yet, and half a second after it the clip counts as watched.
        Seconds(HouseClip.Seconds - 0.5f);
        Assert.False(answered.IsCompleted);
        Assert.True(view.EndsByItself);
        Seconds(1);
        Assert.Equal(VideoOutcome.Watched, Finish(answered));
    }

    [Fact]
    public void TheIdIsCopiedForTheMessageToSupport()
    {
        var (view, _) = Open("support");
        Seconds(0.5f);
        Do(view, "Copy id");
        Assert.Equal("player-7", Application.Clipboard);
    }

    [Fact]
    public void TheBannerIsAsTallAsTheHostSaysAndATapOnItReachesTheGame()
    {
        // The banner gets functions and not values, so changing the captured pixels later changes
        // its height while it is up. At zero it is hidden and cannot be tapped.
        var (pixels, taps) = (0, 0);
        var banner = HouseBanner.Build(() => pixels, () => taps++).Wake();
        var tappable = banner.FindInChildren<ButtonComponent>()!;
        Frames(2);
        Assert.False(tappable.Object.ActiveInHierarchy);

        pixels = 150;
        Frames(2);
        Assert.Equal(150, tappable.RectTransform.Size.Y, 1);
        // 75 is half of the banner's 150 pixels, which puts the pointer at the middle of its
        // height.
        Controls.MovePointer(new(540, 1920 - 75));
        Controls.Tap(Key.MouseLeft);
        Frames(3);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void RemindersComeOneAfterAnotherAndGoByThemselvesOrWhenTapped()
    {
        // The tap sends the first reminder away early and the second follows within a second. That
        // one is left alone until its time has run out, after which the task for the whole row
        // must finish.
        var shown = ReminderToasts.Show([new() { Text = "First" }, new() { Text = "Second" }]);
        Seconds(1);
        Assert.Equal("First", Toast()!.Text);
        Controls.MovePointer(new(540, 1920 - 165));
        Controls.Tap(Key.MouseLeft);
        Seconds(1);
        Assert.Equal("Second", Toast()!.Text);
        Seconds(ReminderToasts.ShownSeconds + 1);
        Assert.Null(Toast());
        Finish(shown);

        // Reads the last label of the first tappable card, or gives null when no card is up.
        Label? Toast() => UiInspector.Tappables().Where(button => button.Object.Name == "Card")
            .Select(button => button.Object.AllInChildren<Label>().Last()).FirstOrDefault();
    }

    /// <summary>
    /// A language, version or query after the known part of the path does not change the page, but
    /// the fragment does: it turns a eula link from the licence to the notices. An empty path is
    /// the home page, and a path that is not known gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("eula/fr?v=1.0.0", PackagedPages.Page.Licence)]
    [InlineData("eula/en#third-party", PackagedPages.Page.Notices)]
    [InlineData("privacy-policy-games/de", PackagedPages.Page.Privacy)]
    [InlineData("privacy-general/iba-notices", PackagedPages.Page.Ads)]
    [InlineData("support?t=game&g=Plover+Quest&p=android", PackagedPages.Page.Support)]
    [InlineData("mrqz-rewards/zh-trad", PackagedPages.Page.Odds)]
    [InlineData("", PackagedPages.Page.Home)]
    [InlineData("jobs", PackagedPages.Page.Unknown)]
    public void ALinkOpensThePageOfItsPath(string path, PackagedPages.Page page) =>
        Assert.Equal(page, PackagedPages.Of(new(Legal + path)));

    [Fact]
    public void TheOddsAreThoseOfTheGamesOwnDraws()
    {
        var draws = PackagedPages.Draws(PackagedPages.PackagedRewards()).ToList();

        Assert.Equal(4 + 4 + 1, draws.Count);
        // Shares are fractions of one within their own group, not across a whole draw, so a box
        // with three groups adds up to three.
        Assert.All(draws.SelectMany(draw => draw.Groups), group => Assert.Equal(1, group.Sum(chance => chance.Share), 6));
        var running = draws[0];
        Assert.False(running.IsOneOfEach);
        Assert.Equal(0.26, running.Groups[0][0].Share, 6);
        Assert.All(draws.Skip(1).Take(3), box => Assert.Equal(3, box.Groups.Count));
        Assert.Equal(0.005, draws[^1].Groups[0].Min(chance => chance.Share), 6);
    }

    [Fact]
    public void TheOddsPageTellsTheOddsOfTheRewardsListInForceAndThePackagedOnesBeforeOneHasCome()
    {
        // The running box's weights add up to 100, and its first prize weighs 26.
        var live = PackagedPages.PackagedRewards().ToList();
        // The first prize now weighs 126 out of 200, which makes 0.63 in place of 0.26. An empty
        // list falls back on the packaged rewards and shows 0.26 again, so the change made here
        // must not reach them.
        live[0].Weight += 100;

        Assert.Contains(0.63.ToString("P2", CultureInfo.CurrentCulture), Texts(live));
        Assert.DoesNotContain(0.26.ToString("P2", CultureInfo.CurrentCulture), Texts(live));
        Assert.Contains(0.26.ToString("P2", CultureInfo.CurrentCulture), Texts([]));

        // The page is destroyed once its texts are read, so that no page is left standing when the
        // next is built.
        List<string> Texts(IReadOnlyList<BackendWeightedRewardConfig> rewards)
        {
            var page = PackagedPages.Build(new(new(Legal + "mrqz-rewards/en")), "help@example.org", rewards);
            page.Object.Wake();
            List<string> texts = [.. page.Object.AllInChildren<Label>().Select(label => label.Text)];
            page.Object.Destroy();
            return texts;
        }
    }

    // The consent question says all that the record holds, which leaves it little room to spare in some languages.
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheConsentQuestionFitsInEveryLanguage(string language)
    {
        TextFiles.Speak(language);
        foreach (var isFirstAsk in new[] { true, false })
        {
            var (view, _) = Wake(HostScreens.Consent(new(true, isFirstAsk)));
            Frames(3);
            Assert.Empty(UiInspector.OverfullGroups().Select(group => group.Object.Name));
            Assert.Empty(UiInspector.OverflowingLabels().Select(label => label.Text));
            // The first form has to be gone, with a frame to clear it away, before the second is
            // measured, because the checks look at the whole interface and not at one view.
            view.Object.Destroy();
            Frames();
        }
    }

    public static TheoryData<string> Languages => [.. LanguageCodes.All];

    (OverlayView View, Task<object> Answered) Open(string overlay)
    {
        var contents = new List<BackendRewardPack> { new() { Type = "CURRENCY", Value = "hard-currency", Amount = 80 } };
        // The two plain consent entries differ only in the choice already on record. A name
        // without an arm throws, so a new overlay in Cases needs one here.
        return overlay switch
        {
            "store" => Wake(HostScreens.Store(new("gems_1", "$0.99", contents))),
            "clip" => Wake(HouseClip.Build(new())),
            "consent, allowed" => Wake(HostScreens.Consent(new(true))),
            "consent, declined" => Wake(HostScreens.Consent(new(false))),
            "consent at the first start" => Wake(HostScreens.Consent(new(true, IsFirstAsk: true))),
            "permission" => Wake(HostScreens.Permission(new(PermissionsFeature.Notifications))),
            "install" => Wake(HostScreens.InstallApp(new("com.velbrook.snailway"))),
            "rating" => Wake(HostScreens.Rating(new())),
            "support" => Wake(HostScreens.Support(new("help@example.org", "player-7"))),
            "news" => Wake(HostScreens.News(new("1.0.0"))),
            "page" => Wake(PackagedPages.Build(new(new(Legal + "mrqz-rewards/en")), "help@example.org")),
            _ => throw new ArgumentOutOfRangeException(nameof(overlay)),
        };
    }

    static (OverlayView, Task<object>) Wake<T>(OverlayView<T> view)
    {
        // The continuation boxes the answer and runs on the default scheduler, apart from the
        // engine's frames. It may therefore complete a moment after the answer itself, which is
        // why tests take the result through Finish.
        view.Object.Wake();
        return (view, view.Answer.ContinueWith(task => (object)task.Result!, TaskScheduler.Default));
    }

    /// <summary>
    /// Input made up only of key names is split at the spaces. Anything else is one button name,
    /// since names such as "Let it fail" contain spaces themselves; the repeated purchase is the
    /// one exception.
    /// </summary>
    static IEnumerable<string> Steps(string input) =>
        input.Split(' ') is var words && words.All(word => word is "Enter" or "Escape" or "Left" or "Right" or "Down" or "Space")
            ? words
            : input is "Buy Buy Cancel" ? ["Buy", "Buy", "Cancel"] : [input];

    void Do(OverlayView view, string step)
    {
        switch (step)
        {
            case "wait":
                // Waits for the clip's full length and a little more, so it ends however much of
                // it has already played.
                Seconds(HouseClip.Seconds + 0.5f);
                return;
            case "Enter" or "Escape" or "Left" or "Right" or "Down" or "Space":
                Controls.Tap(Enum.Parse<Key>(step));
                Frames(3);
                return;
        }

        // The first button with the step's name is taken, and a missing one throws. The lower-case
        // "close" stands for the button named "Close".
        var button = view.Object.AllInChildren<ButtonComponent>()
            .First(button => button.Object.Name == step || (step == "close" && button.Object.Name == "Close"));
        Controls.MovePointer(UiInspector.PointOn(button.Object) ?? throw new InvalidOperationException($"{step} is hidden."));
        Controls.Tap(Key.MouseLeft);
        Frames(3);
    }
}
