using System.CommandLine;
using System.Text.Json.Nodes;
using PloverQuest.App.Localization;
using PloverQuest.Content.Economy;
using PloverQuest.Host;

namespace PloverQuest.Workbench.Bots;

/// <summary>./dev tour: a new player's way through the tutorials, then every other screen that can be reached.</summary>
static class TourCommand
{
    public static Command Create()
    {
        var language = new Option<string?>("--language") { Description = "Play in this language.", HelpName = "CODE" };
        var command = new Command("tour", "A new player's journey, then every other screen.") { language };
        var options = PlaytestOptions.AddTo(command);
        command.SetAction(parsed => Run(options(parsed), parsed.GetValue(language)));
        return command;
    }

    // The settings list Privo's page only where the remote configuration names its site, which the packaged one does not.
    static string WithPrivoLink(string remoteDocument)
    {
        var document = JsonNode.Parse(remoteDocument)!.AsObject();
        document["pGURL"] = "https://privo.plover-quest.invalid/";
        return document.ToJsonString();
    }

    static int Run(PlaytestOptions options, string? language)
    {
        using var report = new Report();
        var settings = language is null ? null : new HostSettings { Language = language };
        var host = new HostOptions { Settings = settings, RemoteDocument = WithPrivoLink(EconomyDocuments.RemoteConfiguration) };
        using var playtest = new Playtest(options, host, showsHostScreens: true);
        var tour = new Tour(playtest, report, options.Seed);
        tour.Play();
        return report.Finish(new
        {
            Errors = report.Errors - report.MissingTexts - tour.Problems,
            report.MissingTexts,
            tour.Problems,
            Language = L10n.IsLocalizationManagerInitialised ? L10n.Language : null,
            Minutes = Math.Round(tour.Frames / 3600.0, 1),
            tour.Milestones,
            tour.States,
        });
    }
}
