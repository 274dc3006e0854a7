/*
 * Starts the whole application on a test host and checks what must survive start-up: saved
 * progress, the chosen language, the loading bar, lost focus, a cancelled dialog and missing
 * bundles. Tests that only need a started game call Boot, while those that interfere during
 * start-up call Launch and then step frames themselves until a condition on Running holds. A
 * second Boot within a test reads back what the first run saved, so closing has to come before it.
 */
using PloverQuest.App.Localization;
using PloverQuest.App.Startup;
using PloverQuest.Assets;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Screens;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Engine.Bundles;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Screens.Developer;

namespace PloverQuest.Game.Tests.App;

public sealed class StartupTests : GameTest
{
    [Fact]
    public void ClosingSavesAlsoWhenTheWindowHasBeenInTheBackgroundSinceLoading()
    {
        Launch();
        // Focus goes before any frame is played and does not change again, so no later loss of
        // focus can save the 77. Only Close is left to write it.
        Running.Host.Focus.SetWindowFocus(false);
        PlayUntil(() => Running.Context is not null);
        Seconds(1);
        Context.UserContext.User.HighScore = 77;
        Running.Host.Close();

        Boot();
        Assert.Equal(77, Context.UserContext.User.HighScore);
    }

    [Fact]
    public void BootsOnAnEmptyFolderAndKeepsWhatWasSavedOnClosing()
    {
        Boot();
        Context.UserContext.User.HighScore = 7;
        Assert.True(Running.Host.Close());

        // The language is changed between the two runs, so the second one must combine the saved
        // score with a setting that the first never saw.
        Settings.Language = "de-DE";
        Boot();
        Assert.Equal(7, Context.UserContext.User.HighScore);
        Assert.Equal("Nein", L10n.GetText("common.no"));
    }

    // Start-up withdraws Hindi only after it has chosen the language, so a Hindi player still plays in Hindi; what
    // parses a language code later on (the legal pages) falls back to English.
    [Fact]
    public void AHindiPlayerKeepsHindiAfterStartUpWithdrawsIt()
    {
        Settings.Language = "hi-IN";
        Boot();
        Assert.Equal("hi", L10n.Language);
        Assert.Equal("नहीं", L10n.GetText("common.no"));
        Assert.Equal("en", LanguageCodes.Parse("hi"));
    }

    [Fact]
    public void LosingAndRegainingFocusInAnyFrameDoesNotStopIt()
    {
        Launch();
        // Focus flips in each frame, beginning with a loss, so both changes fall into many
        // different steps of start-up. The limit of 2000 frames turns a start-up that hangs into a
        // failed assertion instead of an endless loop.
        for (var focused = false; !Running.HasStarted && Time.FrameCount < 2000; focused = !focused)
        {
            Running.Host.Focus.SetWindowFocus(focused);
            Frames();
        }
        Assert.True(Running.HasStarted);
    }

    [Fact]
    public void TheLoadingBarCreepsThroughEachLoadsShareAndRestsAtItsEnd()
    {
        Launch();
        List<float> shown = [];
        PlayUntil(() =>
        {
            // Frames without a start-up view are skipped. Rounding to three decimals lets the
            // floats be compared exactly further down.
            if (Running.ScreenMachine?.RootState is StartupStateController { UiView: { } view })
                shown.Add(MathF.Round(view.LoadingBarFill.FillAmount, 3));
            return Running.HasStarted;
        });

        // Each load's share of the bar, crept through a tenth a frame, and the single steps between them.
        (float From, float To)[] shares = [(0.2f, 0.3f), (0.3f, 0.4f), (0.4f, 0.7f)];
        // The share from 0.4 to 0.7 yields 0.43, 0.46 and so on up to 0.7. Counting starts at one
        // tenth, so 0.2 is not an allowed value, while 0.3 and 0.4 are allowed as ends of a share.
        var steps = shares.SelectMany(share => Enumerable.Range(1, 10).Select(tenth => MathF.Round(
            float.Lerp(share.From, share.To, tenth / 10f), 3))).Concat([0.1f, 0.8f, 0.9f, 1]).ToHashSet();
        // Drops what was shown before the first 0.1, then collapses neighbouring repeats: 0.1,
        // 0.1, 0.21 becomes 0.1, 0.21. A bar that falls back keeps its extra entry and fails the
        // order check.
        var fromFirst = shown.SkipWhile(value => value != 0.1f).ToList();
        var values = fromFirst.Where((value, i) => i == 0 || value != fromFirst[i - 1]).ToList();
        Assert.Equal(0.1f, values[0]);
        Assert.Equal([0.7f, 0.8f, 0.9f, 1], values[^4..]);
        Assert.All(values, value => Assert.Contains(value, steps));
        Assert.Equal(values.Order(), values);
        // Needs the raw frames, because the repeats that prove a rest are already gone from the
        // collapsed list.
        Assert.All(shares, share => Assert.True(
            shown.Where((value, i) => i > 0 && value == share.To && shown[i - 1] == share.To).Any(),
            $"{share.To} was shown for less than two frames"));
    }

    [Fact]
    public void StartUpHandsTheGameItsDevelopersMenu()
    {
        Boot();
        var menu = BundleResources.LoadAsset<Template>(Context.DbgMenu)!.Build();
        Assert.NotNull(menu.Get<DeveloperMenuStateUiView>());
        menu.Destroy();
    }

    [Fact]
    public void ACancelledPostLoadingDialogCountsAsClosed()
    {
        Launch();
        PlayUntil(() => Running.ScreenMachine?.CurrentState is PostLoadingStateController);
        NativePlatformContext.Deliver(MessageTarget.NativeInterface, "_NativeDialogCancelled");
        PlayUntil(() => Running.HasStarted);
    }

    [Theory]
    [InlineData("catalog")]
    [InlineData("first screen")]
    public void AFailureBeforeTheFirstScreenIsACrash(string broken)
    {
        Launch();
        var startup = StartupScreen.Design.Bundles.Concat(StartupScreen.PostLoading.Bundles);
        var screens = AllScreens.List.SelectMany(screen => screen.Bundles);
        // For the first screen, bundles that start-up or its post-loading screen also uses stay
        // installed, so the failure comes after those have loaded.
        var missing = broken == "catalog" ? [CatalogBundle.Bundle] : screens.Except(startup);
        Bundle.Installed = [.. Bundle.Installed.Except(missing)];
        FramesUntil(() => CrashMessage is not null);

        Assert.NotEmpty(Directory.GetFiles(Path.Combine(Data.Path, "crashes")));
        Errors.Clear();
    }
}
