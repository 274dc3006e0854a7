using System.CommandLine;
using PloverQuest.Workbench.Checks;
using PloverQuest.Workbench.Gallery;

var dev = new RootCommand("Tools for working on Plover Quest. Each prints one JSON object as its last line.")
{
    CheckCommand.Create(),
    GalleryCommand.Create(),
};
return dev.Parse(args).Invoke();
