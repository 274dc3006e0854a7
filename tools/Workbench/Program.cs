/*
 * Builds the command line out of one subcommand per tool, then parses the arguments and runs the
 * chosen one, whose result becomes the process's exit code.
 */
using System.CommandLine;
using PloverQuest.Workbench.Benchmark;
using PloverQuest.Workbench.Bots;
using PloverQuest.Workbench.Checks;
using PloverQuest.Workbench.Gallery;
using PloverQuest.Workbench.Texts;

var dev = new RootCommand("Tools for working on Plover Quest. Each prints one JSON object as its last line.")
{
    CheckCommand.Create(),
    AutoplayCommand.Create(),
    TourCommand.Create(),
    MonkeyCommand.Create(),
    GalleryCommand.Create(),
    BenchCommand.Create(),
    CountriesCommand.Create(),
};
return dev.Parse(args).Invoke();
