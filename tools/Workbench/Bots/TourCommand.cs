/*
 * Defines the tour command and turns its options into one run of the game. Create hands the parsed
 * values to Run, which prepares the remote document and the host settings, starts a Playtest on
 * them and lets Tour play it. PlayWatch and Tour share one Report, and the value of its Finish
 * becomes the command's exit code.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using PloverQuest.App.Localization;
using PloverQuest.Content.Economy;
using PloverQuest.Host;
using PloverQuest.Screens.Restore;

namespace PloverQuest.Workbench.Bots;

/// <summary>./dev tour: a new player's way through the tutorials, then every other screen that can be reached.</summary>
static class TourCommand
{
    public static Command Create()
    {
        var language = new Option<string?>("--language") { Description = "Play in this language.", HelpName = "CODE" };
        var aspect = new Option<string>("--aspect")
        {
            Description = "The shape of the picture, width to height.",
            HelpName = "9:16|9:21",
            DefaultValueFactory = _ => "9:16",
        };
        // Any other value is refused while parsing, so the action can compare with 9:21 alone and
        // take the rest to be 9:16.
        aspect.AcceptOnlyFromAmong("9:16", "9:21");
        var banner = new Option<bool>("--banner") { Description = "With the house banner on the screens that allow one." };
        var everyLanguage = new Option<bool>("--every-language")
        {
            Description = "Also lay out each text read in every other language, and report those that would not fit.",
        };
        var command = new Command("tour", "A new player's journey, then every other screen.") { language, aspect, banner, everyLanguage };
        var options = PlaytestOptions.AddTo(command);
        command.SetAction(parsed => Run(
            options(parsed), parsed.GetValue(language), parsed.GetValue(aspect) == "9:21", parsed.GetValue(banner),
            parsed.GetValue(everyLanguage)));
        return command;
    }

    // The settings list the children's-privacy page only where the remote configuration names its site, which the packaged one does not.
    static string WithPrivoLink(string remoteDocument)
    {
        // The root must be a JSON object, for AsObject throws on an array or a plain value.
        var document = JsonNode.Parse(remoteDocument)!.AsObject();
        document["pGURL"] = "https://privo.plover-quest.invalid/";
        return document.ToJsonString();
    }

    static int Run(PlaytestOptions options, string? language, bool isTall, bool hasBanner, bool inEveryLanguage)
    {
        // Disposal runs in reverse order of declaration: the playtest goes first, then the watch,
        // and the report outlives both.
        using var report = new Report();
        using var plays = new PlayWatch(report);

        // The tour changes these switches between its visits, as a tester would edit host.json between two starts.
        var settings = new HostSettings { Language = language, Ads = new() { Banner = hasBanner } };
        var host = new HostOptions { Settings = settings, RemoteDocument = WithPrivoLink(EconomyDocuments.RemoteConfiguration) };
        // The playtest keeps its own picture size unless the tall shape is asked for: 540 by 1260
        // is 9 × 60 by 21 × 60.
        using var playtest = new Playtest(options, host, showsHostScreens: true);
        if (isTall)
            playtest.Resize(540, 1260);
        var others = inEveryLanguage ? new TextsInEveryLanguage() : null;
        var tour = new Tour(playtest, report, options.Seed, settings) { OtherLanguages = others };
        tour.Play();
        plays.Finish(isWholeJourney: tour.States.Contains(GameIntroVideoStateController.StateId));
        if (others is not null)
            Console.Error.WriteLine($"Laid out in every language: {others.Known} texts; not known by a key: {others.Unknown}.");
        // Errors keeps only what the other counts do not explain: 10 errors with 2 missing texts,
        // 3 tour problems, 1 play problem and 1 changed screen leave 3. Minutes takes 60 frames to
        // the second, so 5400 frames give 1.5.
        return report.Finish(new
        {
            Errors = report.Errors - report.MissingTexts - tour.Problems - plays.Problems - tour.ChangedOnReturn.Count,
            report.MissingTexts,
            Problems = tour.Problems + plays.Problems,
            tour.ChangedOnReturn,
            tour.Returns,
            Language = L10n.IsLocalizationManagerInitialised ? L10n.Language : null,
            Minutes = Math.Round(tour.Frames / 3600.0, 1),
            tour.Milestones,
            tour.States,
            plays.NeverPlayed,
            plays.NeverSeen,
        });
    }
}
