using PloverQuest.App.Localization;
using PloverQuest.App.Startup;
using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Screens;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Engine.Bundles;
using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Game.Tests.App;

public sealed class StartupTests : GameTest
{
    [Fact]
    public void ClosingSavesAlsoWhenTheWindowHasBeenInTheBackgroundSinceLoading()
    {
        Launch();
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
        for (var focused = false; !Running.HasStarted && Time.FrameCount < 2000; focused = !focused)
        {
            Running.Host.Focus.SetWindowFocus(focused);
            Frames();
        }
        Assert.True(Running.HasStarted);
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
        var missing = broken == "catalog" ? [CatalogBundle.Bundle] : screens.Except(startup);
        Bundle.Installed = [.. Bundle.Installed.Except(missing)];
        FramesUntil(() => CrashMessage is not null);

        Assert.NotEmpty(Directory.GetFiles(Path.Combine(Data.Path, "crashes")));
        Errors.Clear();
    }
}
