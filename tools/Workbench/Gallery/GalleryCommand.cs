/*
 * Finds by reflection the static methods marked with a SheetAttribute, and turns their exhibits
 * into PNG contact sheets and WAV files. Run prepares the folder, a display and a hidden window,
 * WriteSheets groups the methods by sheet name, Write filters and pages each group, and Show makes
 * each picture according to the kind of exhibit. Failures in making exhibits go to the shared
 * report through Guarded, so the rest is still drawn.
 */
using System.CommandLine;
using System.Reflection;
using PloverQuest.App.Localization;
using PloverQuest.Content.Gallery;
using PloverQuest.Desktop.Windowing;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Workbench.Gallery;

/// <summary><c>./dev gallery</c>: draws the contact sheets that the content declares.</summary>
sealed class GalleryCommand(string folder, string filter, Studio studio, Report report)
{
    const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Where to write the sheets and sounds." };
        var filter = new Option<string>("--filter")
        {
            Description = "Only sheets or exhibits whose name contains this.",
            HelpName = "TEXT",
            DefaultValueFactory = _ => "",
        };
        var language = new Option<string>("--language")
        {
            Description = "Show the texts in this language.",
            HelpName = "CODE",
            DefaultValueFactory = _ => LanguageCodes.Default,
        };
        language.AcceptOnlyFromAmong([.. LanguageCodes.All]);
        var command = new Command("gallery", "Draw contact sheets of the content, and write its sounds as WAV files.")
        {
            folder, filter, language,
        };
        command.SetAction(arguments => Run(
            arguments.GetRequiredValue(folder), arguments.GetRequiredValue(filter), arguments.GetRequiredValue(language)));
        return command;
    }

    static int Run(string folder, string filter, string language)
    {
        using var report = new Report();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            report.Problem($"Cannot write to {folder}: {exception.Message}");
            return report.Finish(new { Sheets = 0 });
        }

        // The window needs a display, so this comes first. Disposal runs in reverse order, so the
        // window is also gone before its display.
        using var display = VirtualDisplay.StartIfNeeded();
        using var window = new GameWindow(isHidden: true);
        var sheets = new GalleryCommand(folder, filter, new(window.Renderer, language), report).WriteSheets();
        // A source of exhibits that failed can leave no sheets either, so the filter is blamed
        // only if nothing else was reported.
        if (sheets == 0 && report.Errors == 0)
            report.Problem($"No sheet or exhibit is named like \"{filter}\".");

        return report.Finish(new { Sheets = sheets });
    }

    /// <summary>
    /// Methods of several types may share a sheet name and then fill one sheet, whose size comes
    /// from the first one's attribute. The sum counts pages, not sheet names.
    /// </summary>
    int WriteSheets() => typeof(Exhibit).Assembly.GetTypes()
        .SelectMany(type => type.GetMethods(AnyStatic))
        .Where(method => method.IsDefined(typeof(SheetAttribute)))
        .GroupBy(method => method.GetCustomAttribute<SheetAttribute>()!.Name)
        .OrderBy(sheet => sheet.Key)
        .Sum(sheet => Write(sheet.First().GetCustomAttribute<SheetAttribute>()!, sheet));

    /// <summary>
    /// The filter is matched against the sheet's name and the exhibit's label joined by a space,
    /// ignoring case, so it may name either; an empty one matches everything.
    /// </summary>
    int Write(SheetAttribute sheet, IEnumerable<MethodInfo> sources)
    {
        // ToList runs the source inside the guard; a lazy iterator would otherwise throw later,
        // outside it. A source that fails adds no exhibits.
        var exhibits = sources
            .SelectMany(source => Guarded(sheet.Name, () => source.CreateDelegate<Func<IEnumerable<Exhibit>>>()().ToList()) ?? [])
            .Where(exhibit => $"{sheet.Name} {exhibit.Label}".Contains(filter, StringComparison.OrdinalIgnoreCase));
        var pages = exhibits.Chunk(ContactSheet.Capacity(sheet)).ToList();
        foreach (var (index, page) in pages.Index())
        {
            // Pages are numbered from 1, and only if there are several: 50 exhibits at 24 to a
            // page give three files, ending in 1, 2 and 3.
            var path =
                Path.Combine(folder, Pictures.FileName(pages.Count > 1 ? $"{sheet.Name} {index + 1}" : sheet.Name) + ".png");
            ContactSheet.Save(path, sheet, [.. page.Select(exhibit => (exhibit.Label, Show(exhibit, sheet)))]);
            Console.WriteLine(path);
        }

        return pages.Count;
    }

    /// <summary>
    /// A failure gives null, which the contact sheet draws as an empty cell labelled as failed.
    /// </summary>
    Texture? Show(Exhibit exhibit, SheetAttribute sheet) => Guarded($"{sheet.Name}, {exhibit.Label}", () => exhibit switch
    {
        PictureExhibit picture => picture.Paint(),
        SoundExhibit sound => Record(sound, sheet),
        _ => studio.Photograph((LiveExhibit)exhibit, sheet.Width, sheet.Height),
    });

    Texture Record(SoundExhibit sound, SheetAttribute sheet)
    {
        var samples = sound.Render();
        Waves.Save(Path.Combine(folder, Pictures.FileName($"{sheet.Name} {sound.Label}") + ".wav"), samples, sound.SampleRate,
            sound.Channels);
        return Waves.Draw(samples, sheet.Width, sheet.Height);
    }

    // One broken exhibit should not hide the others.
    T? Guarded<T>(string name, Func<T> make) where T : class
    {
        try
        {
            return make();
        }
        catch (Exception exception)
        {
            report.Problem($"{name}: {exception}");
            return null;
        }
    }
}
