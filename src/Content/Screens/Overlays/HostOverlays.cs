/*
 * Connects the host's overlays to the views that draw them and offers samples of those views to
 * the gallery. Install registers a view builder by overlay type; when the host raises an overlay,
 * the builder runs, Show wakes the view and the host gets the task with the player's answer.
 * ShowOnceStarted waits in the background for the game to start, then brings up the banner, a
 * notice on damaged files if there are some, and the reminders. Samples builds the same views from
 * made-up data, without a running game.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Host;
using PloverQuest.Host.Features;
using PloverQuest.Host.Storage;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// Gives the host its looks: a view for each of its overlays, the banner and the reminders. Without them the host answers for
/// the player, as tests and tools that do not look want.
/// </summary>
public static class HostOverlays
{
    /// <summary>Call before the first frame.</summary>
    public static void Install(RunningGame game)
    {
        // What it starts resumes on the main thread, whichever thread calls.
        using var scope = MainThread.Enter();
        var host = game.Host;
        var overlays = host.Overlays;
        // The parameter type of the lambda selects the overlay that this view answers for, so the
        // type must be written out. The view itself is built when the overlay is raised, not here.
        overlays.AddView((VideoOverlay clip) => Show(HouseClip.Build(clip)));
        overlays.AddView((InterstitialOverlay page) => Show(HostScreens.Interstitial(page)));
        overlays.AddView((StoreOverlay store) => Show(HostScreens.Store(store)));
        overlays.AddView((ConsentOverlay consent) => Show(HostScreens.Consent(consent)));
        overlays.AddView((PermissionOverlay permission) => Show(HostScreens.Permission(permission)));
        overlays.AddView((NewsOverlay news) => Show(HostScreens.News(news)));
        overlays.AddView((GalleryOverlay gallery) => Show(HostScreens.Gallery(gallery)));
        overlays.AddView((SupportOverlay support) => Show(HostScreens.Support(support)));
        overlays.AddView((SupportMessageOverlay message) => Show(HostScreens.SupportMessage(message)));
        overlays.AddView((RatingOverlay rating) => Show(HostScreens.Rating(rating)));
        overlays.AddView((InstallAppOverlay app) => Show(HostScreens.InstallApp(app)));
        overlays.AddView((OpenAppOverlay app) => Show(HostScreens.OpenApp(app)));
        overlays.AddView((DataFolderNotice notice) => Show(HostScreens.DataFolder(notice)));
        // The address and the rewards configuration are read when the page opens. The game's
        // context can still be null at that point, and the page is then built without the
        // configuration.
        overlays.AddView((PageOverlay page) =>
            Show(PackagedPages.Build(page, host.Settings.App.SupportEmail, game.Context?.ConfigurationProvider.DefaultRewardsConfig)));
        // Install does not wait for this: the game has yet to start, and a caller that blocked
        // here could hold up the very start it was waiting for.
        ShowOnceStarted(game).Forget();
    }

    // The banner, the reminders and the word on damaged files speak the player's language, which is known once the game has
    // started.
    static async Task ShowOnceStarted(RunningGame game)
    {
        // The steps below depend on this wait; moved ahead of it, their texts would be built
        // before the language is known.
        await Wait.Until(() => game.HasStarted);
        // The height is passed as a function, so the banner can ask for the current value instead
        // of keeping the one from the start.
        HouseBanner.Build(() => game.Host.Ads.BannerHeight, game.Host.Ads.ClickBanner).Wake();
        // Goes through the host like any other overlay and so reaches the view registered in
        // Install. With an empty list nothing is shown.
        if (game.Host.DamagedFiles.Count > 0)
            game.Host.Overlays.Show(new DataFolderNotice(game.Host.DamagedFiles));
        await ReminderToasts.Show(game.Host.Reminders.FellDue);
    }

    /// <summary>
    /// The view is woken before its answer is handed out, because the player has to see it to give
    /// one. The task returned is the view's own, so the host waits exactly as long as the view
    /// takes.
    /// </summary>
    static Task<TAnswer> Show<TAnswer>(OverlayView<TAnswer> view)
    {
        view.Object.Wake();
        return view.Answer;
    }

    /// <summary>Every overlay, as the player would see it.</summary>
    public static IEnumerable<(string Name, Func<OverlayView> Build)> Samples
    {
        // An iterator of builders: listing the names builds no view, and each call of Build makes
        // a new one.
        get
        {
            // The host name has an ending reserved for names that do not resolve, so the samples
            // cannot lead to a real site.
            var address = "https://legal.plover-quest.invalid/";
            yield return ("House clip", () => HouseClip.Build(new()));
            yield return ("Interstitial", () => HostScreens.Interstitial(new()));
            // Differs from the sample above in its argument alone, to show what a later showing
            // looks like.
            yield return ("Interstitial, the next time", () => HostScreens.Interstitial(new(1)));
            yield return ("Store", () => HostScreens.Store(new("gems_2", "$4.99",
                [new BackendRewardPack { Type = "CURRENCY", Value = "hard-currency", Amount = 450 }])));
            yield return ("Consent at the first start", () => HostScreens.Consent(new(true, IsFirstAsk: true)));
            yield return ("Consent from the settings", () => HostScreens.Consent(new(true)));
            yield return ("Notification permission", () => HostScreens.Permission(new(PermissionsFeature.Notifications)));
            yield return ("News", () => HostScreens.News(new(AppFeature.Version)));
            yield return ("Video gallery", () => HostScreens.Gallery(new()));
            yield return ("Support", () => HostScreens.Support(new("support@plover-quest.invalid", "3f2a9c41d07b4e1e9b5a6c2d8e0f1a27")));
            yield return ("Support message", () => HostScreens.SupportMessage(new("Your missing gems have been added. Happy running!")));
            yield return ("Data folder", () => HostScreens.DataFolder(new(["com.velbrook.keystone.persistence.json", "host.json"])));
            yield return ("Rating", () => HostScreens.Rating(new()));
            yield return ("Install app", () => HostScreens.InstallApp(new("com.velbrook.snailway")));
            yield return ("Open app", () => HostScreens.OpenApp(new("com.velbrook.whalepost")));
            // Each path is added to the address to form the page's URI, and it also tells the
            // exhibits apart by name. The rewards configuration is left out here, as no game is
            // running.
            foreach (var path in (string[])["eula/en", "privacy-policy-games/en", "privacy-general/iba-notices", "support", "mrqz-rewards/en"])
                yield return ($"Page {path}", () => PackagedPages.Build(new(new(address + path)), "support@plover-quest.invalid"));
        }
    }

    /// <summary>
    /// The same exhibits at two heights: 405 by 720 is a 9 to 16 screen, and 405 by 945 below is 9
    /// to 21, where stretched layouts show their gaps.
    /// </summary>
    [Sheet("Host overlays", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() => Exhibits();

    [Sheet("Host overlays tall", Width = 405, Height = 945)]
    static IEnumerable<Exhibit> TallSheet() => Exhibits();

    /// <summary>
    /// The view is built inside the exhibit's own function, so the two sheets do not share objects.
    /// The banner and the reminder are appended by hand because they are not overlays and have no
    /// sample.
    /// </summary>
    static IEnumerable<Exhibit> Exhibits() =>
        Samples.Select(sample => new SceneExhibit(sample.Name, () => sample.Build().Object) { Seconds = 2.5f })
            .Append(new SceneExhibit("Banner and reminder", BannerAndReminder) { Seconds = 1 });

    /// <summary>
    /// Puts both under one parent, since an exhibit shows a single object. The banner's height
    /// follows the window, 50 for every 360 of width, so a width of 405 gives about 56. Its click
    /// does nothing, as there is no host to tell.
    /// </summary>
    static SceneObject BannerAndReminder()
    {
        var both = Layouts.Element("Banner and reminder", 1080, 1920);
        HouseBanner.Build(() => Screen.Width * 50 / 360, () => { }).Transform.SetParent(both.Transform);
        ReminderToasts.Build("The time machine is running low on gold. One quick run?").Root.Transform.SetParent(both.Transform);
        return both;
    }
}
