/*
 * Runs the real desktop host on a temporary folder and checks what the game sees of it through the
 * plugins. A test prepares any files or options first, calls StartHost, acts through the plugins
 * or the host, and steps frames where an answer arrives later. Settings files must be written
 * before StartHost, which is when they take effect. A second start on the same folder shows what
 * was remembered.
 */
using System.Reflection;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Devices;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Host.Diagnostics;
using PloverQuest.Host.Features;

namespace PloverQuest.Host.Tests;

public sealed class DesktopHostTests : HostTest
{
    /// <summary>
    /// DeclaredOnly keeps inherited methods such as ToString and GetType out of the calls below.
    /// </summary>
    const BindingFlags Own = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void EveryOperationOfEveryPluginIsAnsweredAndEveryReplyFindsItsHandler()
    {
        StartHost();
        var plugins = typeof(NativePlatformContext).GetProperties(Own | BindingFlags.NonPublic)
            .Select(property => property.GetValue(null)!)
            .Select(plugin => (Type: plugin.GetType(), Instance: (object?)plugin));
        // Reflection shows a static class as both abstract and sealed. It has no instance, so its
        // methods are later invoked on null.
        var staticPlugins = typeof(AppPlugin).Assembly.GetTypes()
            .Where(type => type is { IsAbstract: true, IsSealed: true } && type.Name.EndsWith("Plugin"))
            .Select(type => (Type: type, Instance: (object?)null));
        // GetMethods also returns property and event accessors, so getters and setters are called
        // too, while add and remove drop out with the other operations that take a delegate, for
        // which Sample has no value.
        var operations = plugins.Concat(staticPlugins)
            .SelectMany(plugin => plugin.Type.GetMethods(Own).Select(method => (Method: method, plugin.Instance)))
            .Where(operation => !operation.Method.GetParameters().Any(p => p.ParameterType.IsAssignableTo(typeof(Delegate))))
            .ToList();

        foreach (var (method, instance) in operations)
            method.Invoke(instance, [.. method.GetParameters().Select(parameter => Sample(parameter.ParameterType))]);
        var device = new DeviceManager().GetDeviceInfo();
        Frames(2);

        Assert.NotEmpty(operations);
        Assert.Empty(Reported);
        Assert.Equal((StoreGroup.GooglePlay, Publisher.Velbrook), (Publishing.Group, Publishing.Publisher));
        Assert.True(device is { TotalMemory: > 0, CpuCoreCount: > 0, ScreenDpi: > 0 });
    }

    [Fact]
    public void CallbacksWaitForALaterFrameForTheGameAndForATransition()
    {
        StartHost(ready: false);
        var arrived = new List<string>();
        NativePlatformContext.VideoAdPlugin.OnRewardedAdLoaded += () =>
        {
            arrived.Add("loaded");
            NativePlatformContext.LoadingScreenPlugin.ShowPostLoadingDialog();
        };
        NativePlatformContext.LoadingScreenPlugin.OnPostLoadingDialogClosed += () => arrived.Add("closed");

        // The host has a video to announce from the start.
        Frames(3);
        NativePlatformContext.StartSendingMessages();
        Assert.Empty(arrived);

        Frames();
        // The loaded handler asks for a dialog during this frame, and the message that it closed
        // is not delivered until a later one.
        Assert.Equal(["loaded"], arrived);

        Host.Callbacks.IsTransitionPending = () => true;
        Frames(3);
        Assert.Equal(["loaded"], arrived);

        Host.Callbacks.IsTransitionPending = () => false;
        Frames();
        Assert.Equal(["loaded", "closed"], arrived);
    }

    [Fact]
    public void AnOverlayPausesOnceSwallowsFocusChangesAndWhatThePauseSavedIsOnDisk()
    {
        StartHost();
        var game = new Preferences("game");
        var pauses = new List<bool>();
        Application.PauseChanged += pauses.Add;
        Application.PauseChanged += _ => game.Set("gold", 42);

        Host.Focus.OpenOverlay();
        // No frame runs and Flush is not called before this read, so OpenOverlay itself has to see
        // to it that the pause handler's change is written.
        Assert.Contains("42", File.ReadAllText(Data.File("preferences/game.json")));
        Host.Focus.SetWindowFocus(false);
        Host.Focus.SetWindowFocus(true);
        Host.Focus.CloseOverlay();

        // The window losing and regaining focus under the overlay adds nothing: four calls give
        // one pause and one resume.
        Assert.Equal([true, false], pauses);
    }

    [Theory]
    [InlineData("https://example.org/a b?x=1", "https://example.org/a%20b?x=1", null)]
    [InlineData("HTTP://example.org", "http://example.org/", null)]
    [InlineData("https://legal.plover-quest.invalid/eula/en", null, "/eula/en")]
    [InlineData("file:///etc/passwd", null, null)]
    [InlineData("/bin/sh", null, null)]
    [InlineData("--help", null, null)]
    [InlineData(null, null, null)]
    public void OnlyWebAddressesReachTheBrowserAndThoseOfNoHostOpenTheGamesOwnPage(string? link, string? opened, string? page)
    {
        StartHost();
        List<Uri> pages = [];
        Host.Overlays.AddView((PageOverlay shown) =>
        {
            pages.Add(shown.Address);
            return Task.FromResult(true);
        });
        AppPlugin.ResolveAndOpenUrl(link);
        Frames(3);

        // SingleOrDefault throws on a second entry, so this also checks that a link opens at most
        // once. A null expectation means that nothing was opened.
        Assert.Equal(opened, OpenedLinks.SingleOrDefault()?.AbsoluteUri);
        Assert.Equal(page, pages.SingleOrDefault()?.AbsolutePath);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void TheFilesInTheDataFolderTakeEffect()
    {
        File.WriteAllText(Data.File("remote.json"), """{"vGU":"mine"}""");
        // The text has a comment and a trailing comma, which the reader must accept. Two values
        // are normalised: be becomes BE, and the address loses its final slash.
        File.WriteAllText(Data.File("host.json"), """
            // For testing the shop.
            { "country": "be", "backendAddress": "http://localhost:1/", "app": { "legalHost": "example.org" }, }
            """);
        StartHost(remoteDocument: "{}");

        Assert.Equal(("BE", "http://localhost:1"), (AppPlugin.CountryCode, AppPlugin.ServerBaseUrl));
        Assert.Equal(new AppSettings { LegalHost = "example.org" }, AppSettings.Current);
        Assert.Contains("mine", NativePlatformContext.GridPlugin.LoadGridData());
    }

    [Theory]
    [InlineData("host.json", "{")]
    [InlineData("host.json", "null")]
    [InlineData("host.json", """{"app":null}""")]
    [InlineData("host.json", """{"langauge":"de"}""")]
    [InlineData("host.json", """{"backendAddress":"localhost"}""")]
    [InlineData("host.json", """{"app":{"signature":"secret"}}""")]
    [InlineData("remote.json", "{")]
    [InlineData("remote.json", "[]")]
    [InlineData("remote.json", """{"activeEventGroups":"ads"}""")]
    [InlineData("remote.json", """{"pz":{"ext":{"gPRA":{"v":"ten"}}}}""")]
    public void ADamagedSettingsFileIsNamedAndTheDefaultsApply(string name, string text)
    {
        File.WriteAllText(Data.File(name), text);
        StartHost(remoteDocument: "{}");

        // Single allows one message per damaged file. An unknown key counts as damage, just like
        // broken JSON or a value of the wrong type.
        Assert.Contains(name, Assert.Single(Told));
        Assert.Equal(("", new AppSettings()), (AppPlugin.ServerBaseUrl, AppSettings.Current));
        Assert.Equal("{}", NativePlatformContext.GridPlugin.LoadGridData());
    }

    [Fact]
    public void RemindersAddUpAndTheyAndTheChosenCountryAreRemembered()
    {
        StartHost();
        NativePlatformContext.LocalNotificationPlugin.SetReminders("""[{"id":"a","fireTime":9000000000000}]""");
        // The second call has a different id and adds to the first, so two reminders are expected
        // after the restart.
        NativePlatformContext.LocalNotificationPlugin.SetReminders("""[{"id":"b","fireTime":9000000000000}]""");
        CountryCodeOverridePlugin.OverriddenCountryCode = "SI";

        StartHost();

        Assert.Equal((2, "SI"), (Host.Reminders.Scheduled.Count, AppPlugin.CountryCode));
    }

    /// <summary>
    /// A script stays in the language, in lower case, and the region becomes the country. The 419
    /// in es-419 is a number, not a country code, so the country is empty.
    /// </summary>
    [Theory]
    [InlineData("", "en", "")]
    [InlineData("pt-BR", "pt", "BR")]
    [InlineData("zh-Hant-TW", "zh-hant", "TW")]
    [InlineData("es-419", "es", "")]
    public void ALocaleGivesALanguageAndACountry(string locale, string language, string country) =>
        Assert.Equal((language, country), (AppFeature.LanguageOf(locale), AppFeature.CountryOf(locale)));

    [Theory]
    [InlineData("ar", "en")]
    [InlineData("zh-TW", "en")]
    [InlineData("de-DE", "de-DE")]
    public void ALanguageThatNoInstalledFontShowsGivesWayToEnglishAndTheLogNamesAFont(string wanted, string spoken)
    {
        List<string> warnings = [];
        void OnLogged(LogKind kind, string message, Exception? cause) => warnings.AddRange(kind == LogKind.Warning ? [message] : []);
        Log.Logged += OnLogged;
        try
        {
            // Fonts are reported missing for ar and zh-hant only. The zh-TW case thus passes only
            // if it is looked up as zh-hant, while de-DE meets no gap and keeps its region.
            StartHost(new HostSettings { Language = wanted }, missingFont: code => code is "ar" or "zh-hant" ? "Noto Sans X" : null);
            Assert.Equal((spoken, spoken), (AppPlugin.AppLanguage, Host.App.Language));
        }
        finally
        {
            Log.Logged -= OnLogged;
        }
        Assert.Equal(spoken == "en" ? 1 : 0, warnings.Count(warning => warning.Contains("Install Noto Sans X")));
    }

    /// <summary>
    /// Strings and arrays need arms of their own because CreateInstance finds no parameterless
    /// constructor for them. A string becomes an empty JSON list, which also passes as plain text;
    /// a number or flag becomes its default.
    /// </summary>
    static object? Sample(Type type) => type switch
    {
        _ when type == typeof(string) => "[]",
        { IsArray: true } => Array.CreateInstanceFromArrayType(type, 0),
        _ => Activator.CreateInstance(type),
    };
}
