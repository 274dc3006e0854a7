/*
 * Loads each key of the installed bundles, builds the templates found there and reports what would
 * fail or fall silent in play. Run must see all bundles before it compares the catalogs'
 * references, because Build fills the set of keys that they are checked against. Build passes each
 * scene to Inspect, which looks at timelines, films and sounds and then goes into the templates
 * that its components hold. CheckCode does the same sound test on static fields, which no scene
 * reaches. SoundFinder supplies the sounds in both cases, by reflection.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using PloverQuest.Animation;
using PloverQuest.Animation.States;
using PloverQuest.Animation.Tracks;
using PloverQuest.Assets;
using PloverQuest.Content.Sounds;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Timelines;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Views.Effects;

namespace PloverQuest.Workbench.Checks;

/// <summary>Builds every asset of a started game, and follows what each refers to.</summary>
sealed class AssetCheck(Report report)
{
    /// <summary>
    /// Gathered once, from the events of all banks; a valid sound outside this set would have
    /// nothing to play.
    /// </summary>
    readonly HashSet<SoundEvent> answeredSounds = [.. AllSounds.Banks.SelectMany(bank => bank.Events.Keys)];
    /// <summary>
    /// Filled by Build, so AssetCount is zero before Run, and a key held by two bundles counts
    /// once.
    /// </summary>
    readonly HashSet<string> keys = [];
    /// <summary>
    /// Templates already reached through a component. Inspect adds to it as it goes down, which
    /// ends the recursion when templates hold each other in a circle.
    /// </summary>
    readonly HashSet<Template> inspected = [];

    public int AssetCount => keys.Count;

    public void Run(Catalogs catalogs)
    {
        foreach (var bundle in Bundle.Installed)
        {
            var loaded = bundle.Load();
            foreach (var key in bundle)
                Build(key, loaded);
        }

        // Null and empty references are passed over here, since many entries may leave a slot
        // unset; only a key that is set must exist.
        foreach (var reference in ReferencesOf(catalogs).Where(reference => reference is { RuntimeKeyIsValid: true }))
        {
            if (!keys.Contains(reference!.RuntimeKey))
                report.Problem($"A catalog refers to {reference}, which no bundle holds.");
        }

        // The first era is the player's from the start; every other one is claimed, and its run waits for its scene.
        var claimed = catalogs.EraCatalog.GetAllEntries().Where(era => era.EraLevel > 1);
        // The loop above skips an unset portal, so its absence has to be looked for separately.
        foreach (var era in claimed.Where(era => !era.UnlockPortal.RuntimeKeyIsValid))
            report.Problem($"{era.Id} has no unlock scene, and the run that unlocks it would wait for one for ever.");
    }

    /// <summary>The events that the game's own code keeps to post, such as the switches of the settings.</summary>
    public void CheckCode()
    {
        // Open generic types are left out because their static fields cannot be read without type
        // arguments.
        var types = new[] { typeof(Catalogs), typeof(AllSounds) }.SelectMany(type => type.Assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters);
        foreach (var type in types)
        {
            // Fields are chosen by declared type, before any value is read: reading a static field
            // can run its class's initialiser.
            var fields = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(field => !field.IsLiteral && SoundFinder.Holds(field.FieldType));
            foreach (var sound in fields.SelectMany(field => SoundFinder.Of(field.GetValue(null))))
            {
                if (sound.IsValid && !answeredSounds.Contains(sound))
                    report.Problem($"{type.Name}: no bank has a sound for {sound.Name}.");
            }
        }
    }

    /// <summary>
    /// May contain nulls and unset references, which Run filters out.
    /// </summary>
    static IEnumerable<AssetReference?> ReferencesOf(Catalogs catalogs) =>
    [
        catalogs.CharacterCatalog.SharedCharacterRig,
        .. catalogs.CharacterCatalog.GetAllEntries().Select(character => character.CharacterHeadAssetReference),
        .. catalogs.CharacterCatalog.GetAllEntries().SelectMany(character => character.CharacterViewConfigByType.Values),
        .. catalogs.SkinCatalog.GetAllEntries()
            .SelectMany(skin => new[] { skin.CharacterSkin, skin.CharacterHeadOverrideMaterial }),
        .. catalogs.EraCatalog.GetAllEntries().Select(era => era.UnlockPortal),
        .. catalogs.EraCatalog.GetAllEntries().SelectMany(era => era.QualityCatalog.Elements)
            .SelectMany(element => new[] { element.Low, element.Mid, element.High }),
    ];

    void Build(string key, LoadedAssetBundle bundle)
    {
        // A duplicate is reported but still built, so faults in the second copy come to light too.
        if (!keys.Add(key))
            report.Problem($"Two bundles hold {key}.");

        // One asset that throws becomes a problem under its key, and the remaining assets are
        // still checked.
        try
        {
            var asset = bundle.LoadAsset(key);
            // BuildRunner runs in full before the loop begins, and the templates it returns are
            // taken out, so a runner's body and moves are not inspected again apart from each
            // other, where signals between them would go unheard.
            foreach (var template in TemplatesIn(asset).Except(BuildRunner(key, asset)))
                Inspect(key, template.Build());
        }
        catch (Exception exception)
        {
            report.Problem($"{key} cannot be built: {exception}");
        }
    }

    void CheckAwaited(string key, IAwaitsTimelines view)
    {
        // A view may wait for a timeline's end or for named markers on it; an empty timeline or a
        // missing name would keep it waiting.
        foreach (var (director, markers) in view.AwaitedTimelines)
        {
            var timeline = director.Timeline;
            if (timeline.Duration <= 0)
                report.Problem($"{key}: {view.GetType().Name} waits for {timeline.Name} to end, which is empty.");
            var present = timeline.AllTracks.SelectMany(track => track.Markers).Select(marker => marker.Name).ToHashSet();
            foreach (var marker in markers.Where(marker => !present.Contains(marker)))
                report.Problem($"{key}: {view.GetType().Name} waits for {marker} on {timeline.Name}, which has none.");
        }
    }

    /// <summary>
    /// Inspects a runner's body with its moves, bound as the avatar binds them, for some of their signals reach the body.
    /// </summary>
    /// <returns>The templates inspected.</returns>
    Template[] BuildRunner(string key, object? asset)
    {
        // An empty result sends the asset down the ordinary path in Build, where each template is
        // built on its own.
        if (asset is not CharacterViewConfig { StateTimelines: { } moves } config)
            return [];
        var body = config.ViewBaseObject.Build();
        if (body.Find<CharacterRunnerWorldView>() is not { } view)
            return [];
        // Binding must come before Inspect, which would otherwise report the signals that the body
        // hears as unheard.
        view.BindMoves(moves.Instantiate(body.Transform).Find<AnimatorStateDrivenTimelines>());
        Inspect(key, body);
        return [config.ViewBaseObject, moves];
    }

    static IEnumerable<Template> TemplatesIn(object? asset) =>
        asset is Template template ? [template] : ValuesOf<Template>(asset);

    /// <summary>
    /// Only public properties declared as exactly T count, not those of a derived type or a list of
    /// T. Nulls are dropped, and a null owner gives an empty result.
    /// </summary>
    static IEnumerable<T> ValuesOf<T>(object? owner) =>
        owner?.GetType().GetProperties().Where(property => property.PropertyType == typeof(T))
            .Select(property => property.GetValue(owner)).OfType<T>() ?? [];

    /// <summary>
    /// Called for each built asset, and again for templates held by its components; the key then
    /// grows to "key (template)", so a problem shows the way to its source.
    /// </summary>
    void Inspect(string key, SceneObject root)
    {
        // Inactive objects are included, because views switch them on later.
        var components = root.AllInChildren<Component>(includeInactive: true);
        var timelines = components.OfType<TimelineDirector>().Select(director => director.Timeline).ToList();
        foreach (var signal in timelines.SelectMany(timeline => timeline.UnheardSignals))
            report.Problem($"{key}: nothing hears the signal {signal}.");
        foreach (var view in components.OfType<IAwaitsTimelines>())
            CheckAwaited(key, view);
        foreach (var film in components.OfType<Film>().Where(film => !Ends(film.Director)))
            report.Problem($"{key}: the film {film.Director.Timeline.Name} never ends, and its screen would wait for ever.");

        var cues = timelines.SelectMany(timeline => timeline.Markers).OfType<SoundCue>().Select(cue => new SoundEvent(cue.Name));
        // One finder serves the whole scene, so an object shared by several components is searched
        // once.
        var held = new SoundFinder();
        foreach (var sound in cues.Concat(components.SelectMany(held.In)).Distinct())
        {
            // Invalid events are let through here, as a slot may be left empty on purpose; the
            // required ones are reported below.
            if (sound.IsValid && !answeredSounds.Contains(sound))
                report.Problem($"{key}: no bank has a sound for {sound.Name}.");
        }

        foreach (var slot in components.SelectMany(SoundFinder.EmptyRequiredSlots).Distinct())
            report.Problem($"{key}: {slot} has no sound, and would pass in silence.");

        // What a view makes of a template that it holds, such as an overlay it adds when needed.
        foreach (var template in components.SelectMany(ValuesOf<Template>).Where(inspected.Add).ToList())
            Inspect($"{key} ({template})", template.Build());
    }

    /// <summary>
    /// A film ends only if it stops rather than wraps, has some length, and has no loop clip with a
    /// negative Repeat: a clip with Repeat 2 passes, one with -1 does not.
    /// </summary>
    static bool Ends(TimelineDirector director) =>
        director is { WrapMode: WrapMode.Stop, Duration: > 0 }
        && !director.Timeline.AllTracks.SelectMany(track => track.Clips).OfType<LoopTrackClip>().Any(loop => loop.Repeat < 0);
}

/// <summary>Every sound event that an object holds, in its fields and in the records, lists and playables it holds.</summary>
public sealed class SoundFinder
{
    /// <summary>
    /// The owner is level 0 and objects at level 3 still have their fields read, so four levels are
    /// searched; a fifth is not entered.
    /// </summary>
    const int Depth = 3;
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Compares by identity, so two equal records are both searched, while a circle of references
    /// ends at the first repeat.
    /// </summary>
    readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);

    public static bool Holds(Type type) => type == typeof(SoundEvent) || type == typeof(SoundLoop)
        || typeof(IEnumerable<SoundEvent>).IsAssignableFrom(type);

    public static IEnumerable<SoundEvent> Of(object? value) => value switch
    {
        SoundEvent sound => [sound],
        SoundLoop loop => [loop.Start, loop.Stop],
        IEnumerable<SoundEvent> sounds => sounds,
        _ => [],
    };

    /// <summary>
    /// The finder remembers what it has seen: asking twice about the same object gives nothing the
    /// second time.
    /// </summary>
    public IEnumerable<SoundEvent> In(object owner) => In(owner, 0);

    /// <summary>
    /// The sound properties that an object's class requires, such as a throw's, but that were given an empty event: a moment
    /// that the player should hear and would not.
    /// </summary>
    public static IEnumerable<string> EmptyRequiredSlots(object owner) => owner.GetType()
        .GetProperties(BindingFlags.Instance | BindingFlags.Public)
        .Where(property => property.PropertyType == typeof(SoundEvent) && property.IsDefined(typeof(RequiredMemberAttribute)))
        .Where(property => property.GetValue(owner) is SoundEvent { IsValid: false })
        .Select(property => $"{owner.GetType().Name}.{property.Name}");

    IEnumerable<SoundEvent> In(object? owner, int depth)
    {
        // Value types skip the identity test, since reflection boxes them anew at each read and no
        // two boxes would match.
        if (owner is null || depth > Depth || (!owner.GetType().IsValueType && !seen.Add(owner)))
            return [];
        return Fields(owner.GetType()).SelectMany(field => Within(field.GetValue(owner), depth));
    }

    /// <summary>
    /// The order of the cases matters. Scene objects and components stop the search first, as
    /// Inspect hands over each component itself; strings stop there too, before they could pass for
    /// collections. Sound values come before the general collection case, so a list of events is
    /// returned whole.
    /// </summary>
    IEnumerable<SoundEvent> Within(object? value, int depth) => value switch
    {
        null or string or Component or SceneObject or Transform or Delegate => [],
        _ when Holds(value.GetType()) => Of(value),
        IEnumerable items when IsOurs(ElementOf(value.GetType())) =>
            items.Cast<object?>().SelectMany(item => In(item, depth + 1)),
        _ when IsOurs(value.GetType()) => In(value, depth + 1),
        _ => [],
    };

    /// <summary>
    /// A list of Film gives Film; a collection without a generic element type gives null, which
    /// IsOurs refuses.
    /// </summary>
    static Type? ElementOf(Type type) => type.IsArray ? type.GetElementType()
        : type.GetInterfaces().Append(type).FirstOrDefault(face => face.IsGenericType
            && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0];

    // Only the game's and the content's own classes can hold an event; meshes, clips and plain values cannot.
    static bool IsOurs(Type? type) => type is { IsValueType: false }
        && (type.Assembly == typeof(Catalogs).Assembly || type.Assembly == typeof(AllSounds).Assembly);

    static IEnumerable<FieldInfo> Fields(Type? type)
    {
        // Reflection does not return a base class's private fields from the derived type, so each
        // level is asked for its own fields alone, which also keeps any from appearing twice.
        for (; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Instance | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }
}
