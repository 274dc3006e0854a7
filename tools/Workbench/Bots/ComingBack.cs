using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Workbench.Bots;

/// <summary>
/// Looks at each screen when it first shows, and again each time the player comes back to it from a screen that it opened: a
/// pop-up closed, a screen left by the back key or by its own back button. A screen that comes back otherwise than it showed,
/// beyond its animations, is named: what was drawn and is gone, faded or moved, what is drawn that was not, the world seen
/// against another backdrop, or what takes presses while it draws nothing.
/// </summary>
/// <remarks>
/// It compares what the screen's own views draw, as the inspector sees it, and the colours that the world is drawn in, so it
/// needs no window. What a looping timeline moves counts as animation and is left out, and so does what the screen's other
/// timelines, but for its ways in and out, moved meanwhile, such as a wheel that turned. What a screen shows for a reason of its
/// own, such as a badge that goes once its news has been seen, covers little of it and passes; after a change of what the
/// player has, such as a claim or gold, only what has faded and the backdrop count.
/// </remarks>
sealed class ComingBack(Playtest playtest, Report report) : IScreenMachineTransitionDelegate
{
    /// <summary>How much of the screen may look otherwise on the way back.</summary>
    const float ToleratedShare = 0.015f;

    /// <summary>How far an element may stand from where it was, as a part of the screen's height: idle effects sway and bob.</summary>
    const float ToleratedShift = 0.04f;

    /// <summary>Cells across the screen, in which the share that looks otherwise is counted.</summary>
    const int CellsAcross = 40;

    /// <summary>Frames to wait for a screen's way in and its first animations to end, before it is looked at all the same.</summary>
    const int SettlingFrames = 3 * 60;

    const float ColourTolerance = 0.02f;

    /// <summary>How many screens back the one that the player comes back to may have opened the way there.</summary>
    const int LongestWayBack = 4;

    readonly Dictionary<IStateBase, IStateBase> openers = [];
    readonly Dictionary<IStateBase, Look> firstLooks = [];
    readonly Dictionary<string, IStateBase> firstShown = [];
    readonly Dictionary<IStateBase, string> waysOut = [];
    readonly Dictionary<IStateBase, HashSet<string>> played = [];
    readonly Dictionary<IStateBase, (IStateBase Opener, string Child)> returns = [];
    readonly Dictionary<string, int> leavings = [];
    readonly List<Camera> cameras = [];
    ScreenMachine? watched;

    /// <summary>The screens that came back otherwise than they first showed, each with what it came back from.</summary>
    public List<string> Changed { get; } = [];

    /// <summary>The screens that the player came back to, each with the screen that it came back from and the way.</summary>
    public SortedSet<string> Returns { get; } = [];

    /// <summary>What a screen showed: the situation of the game, the interface drawn and what the world is drawn against.</summary>
    /// <param name="Moving">The objects, by path, that the screen's looping timelines move, such as a swaying badge.</param>
    sealed record Look(
        string Situation, Vector2 ScreenSize, Backdrop? Backdrop, List<(string Path, Rect Rect, float Alpha)> Drawn,
        List<string> Moving);

    /// <summary>The colour that the screen is cleared to behind the world, and the fog and sky light that the world is drawn in.</summary>
    readonly record struct Backdrop(Color? Clear, Color? Fog, Color Sky)
    {
        public bool IsLike(Backdrop other) =>
            Near(Clear, other.Clear) && Near(Fog, other.Fog) && Near(Sky, other.Sky);

        public override string ToString() =>
            $"a clear colour of {Name(Clear)}, fog of {Name(Fog)} and a sky light of {Name(Sky)}";

        static bool Near(Color? a, Color? b) => (a, b) switch
        {
            ({ } x, { } y) => MathF.Max(MathF.Max(MathF.Abs(x.R - y.R), MathF.Abs(x.G - y.G)), MathF.Abs(x.B - y.B)) <= ColourTolerance,
            _ => a is null == b is null,
        };

        static string Name(Color? colour) => colour is { } shown
            ? $"#{(int)(shown.R * 255):x2}{(int)(shown.G * 255):x2}{(int)(shown.B * 255):x2}"
            : "none";
    }

    public void Watch(ScreenMachine machine)
    {
        if (machine == watched)
            return;
        watched = machine;
        openers.Clear();
        firstLooks.Clear();
        firstShown.Clear();
        played.Clear();
        waysOut.Clear();
        returns.Clear();
        machine.TransitionDelegates.Add(this);
    }

    // The screen that opened another is the one it came from, unless it came back to one of those that led there, such as
    // the hub after a run and the level tree.
    void IScreenMachineTransitionDelegate.OnTransitionInStarted(ScreenMachineTransition transition)
    {
        if (transition.FromState is not { } from || transition.ToState is not { } to || from == to)
            return;
        var opener = openers.GetValueOrDefault(from);
        for (var steps = 0; opener is not null && opener.Id != to.Id && steps < LongestWayBack; steps++)
            opener = openers.GetValueOrDefault(opener);
        if (opener?.Id != to.Id)
        {
            openers.TryAdd(to, from);
            return;
        }

        CameBack(to, opener!, from.Id, waysOut.GetValueOrDefault(from, "itself"));
        if (to != opener && openers.TryGetValue(opener!, out var older))
            openers[to] = older;
    }

    /// <summary>One of the host's own screens, such as a question or the store, has closed over this one.</summary>
    public void Closed(IStateBase below, string overlay) => CameBack(below, below, overlay, "its answer");

    void CameBack(IStateBase to, IStateBase opener, string from, string way)
    {
        returns[to] = (opener, from);
        Returns.Add($"{to.Id} from {from} by {way}");
    }

    /// <summary>Whether the player should leave this screen by the back key, rather than by its back button.</summary>
    /// <remarks>He does each in turn, the key first, so that a screen that he opens twice is seen coming back both ways.</remarks>
    public bool TakesTheKey(IStateBase leaving, bool hasButton)
    {
        var count = leavings.GetValueOrDefault(leaving.Id);
        leavings[leaving.Id] = count + 1;
        var byKey = !hasButton || count % 2 == 0;
        waysOut[leaving] = byKey ? "the back key" : "its back button";
        return byKey;
    }

    /// <summary>Whether the screen has come to rest, or has been given long enough to.</summary>
    public static bool HasSettled(IStateBase? state, int framesShown) =>
        framesShown > SettlingFrames || state is null
        || !Directors(ViewsOf(state)).Any(director => director is { IsPlaying: true, WrapMode: WrapMode.Stop, IsRunning: true });

    /// <summary>Looks at a screen that has settled, the first time that it does so after coming in.</summary>
    /// <param name="situation">
    /// What the player has that the screen may rightly show otherwise after, such as gold or a claim. When that changed, only
    /// what was faded and the backdrop count.
    /// </param>
    public void LookAt(IStateBase state, string situation)
    {
        var views = ViewsOf(state);
        var look = new Look(situation, Screen.Size, state.BaseWorldView is null ? null : BackdropNow(), Drawn(views),
            [.. Directors(views).Where(director => director.WrapMode == WrapMode.Loop).SelectMany(BoundBy)]);
        if (firstLooks.TryAdd(state, look))
            WatchPlays(state, views);

        firstShown.TryAdd(state.Id, state);
        if (!returns.Remove(state, out var way) || !firstLooks.ContainsKey(way.Opener))
            return;

        // Against the screen as it was when it opened the other, and as it first showed at all. What its own timelines have
        // moved meanwhile, such as a wheel that was spun, is animation.
        var what = $"{state.Id} back from {way.Child}";
        playtest.Shot(what);
        var playing = Directors(views).Where(director => director.IsPlaying).SelectMany(BoundBy).ToList();
        var differences = new[] { way.Opener, firstShown[state.Id] }.Distinct()
            .Select(before => (Look: firstLooks[before], Animated: new[] { before, way.Opener, state }
                .SelectMany(screen => played.GetValueOrDefault(screen, [])).Concat(playing).ToHashSet()))
            .Where(before => before.Look.ScreenSize == look.ScreenSize)
            .SelectMany(before =>
                Differences(before.Look, look, before.Animated, onlyFades: before.Look.Situation != look.Situation))
            .Distinct().ToList();
        if (UnseenTappables(views) is { Count: > 0 } unseen)
            differences.Add($"what takes presses draws nothing ({string.Join(", ", unseen)})");
        if (differences.Count == 0)
            return;
        var said = string.Join("; ", differences);
        Changed.Add($"{what}: {said}");
        report.Problem($"{state.Id} came back from {way.Child} otherwise than it showed: {said}.");
    }

    // Every timeline of the screen's own but its ways in and out, which are what coming back is about.
    void WatchPlays(IStateBase state, List<Transform> views)
    {
        var moved = played[state] = [];
        var ways = views.SelectMany(view => view.Object.AllInChildren<StateTransitionComponent>(includeInactive: true))
            .SelectMany(component => component.TransitionsIn.Concat(component.TransitionsOut)
                .Select(entry => entry.TimelineEntry).Append(component.DefaultIn).Append(component.DefaultOut))
            .Select(entry => entry.Transition).ToHashSet();
        foreach (var director in Directors(views).Where(director => !ways.Contains(director)))
            director.Stopped += _ => moved.UnionWith(BoundBy(director));
    }

    static List<Transform> ViewsOf(IStateBase state) =>
        [.. ((IStateView?[])[state.BaseUiView, state.BaseWorldView]).OfType<IStateView>().Select(view => view.Transform)];

    static IEnumerable<TimelineDirector> Directors(List<Transform> views) =>
        views.SelectMany(view => view.Object.AllInChildren<TimelineDirector>(includeInactive: true));

    static IEnumerable<string> BoundBy(TimelineDirector director) => director.Timeline.AllTracks
        .Select(track => track.Binding switch { SceneObject bound => bound, Component bound => bound.Object, _ => null })
        .OfType<SceneObject>().Select(PathOf);

    static IEnumerable<string> Differences(Look before, Look now, HashSet<string> animated, bool onlyFades)
    {
        var tolerance = ToleratedShift * now.ScreenSize.Y;
        var moving = animated.Concat(before.Moving).Concat(now.Moving).ToList();
        var unmatched = now.Drawn.Where(IsStill).ToList();
        List<(string Path, Rect Rect, string How)> changes = [];
        foreach (var (path, rect, alpha) in before.Drawn.Where(IsStill))
        {
            var nearest = unmatched.Where(seen => seen.Path == path)
                .OrderBy(seen => Vector2.Distance(seen.Rect.Center, rect.Center)).FirstOrDefault();
            if (nearest.Path is null || Vector2.Distance(nearest.Rect.Center, rect.Center) > tolerance)
            {
                if (!onlyFades)
                    changes.Add((path, rect, nearest.Path is null ? "gone" : "moved"));
                continue;
            }
            unmatched.Remove(nearest);
            if (nearest.Alpha < alpha / 2 || alpha < nearest.Alpha / 2)
                changes.Add((path, rect, nearest.Alpha < alpha ? "faded" : "brighter"));
        }
        if (!onlyFades)
            changes.AddRange(unmatched.Select(seen => (seen.Path, seen.Rect, "new")));

        var share = ShareOf(changes.Select(change => change.Rect), now.ScreenSize);
        List<string> said = [];
        if (share > ToleratedShare)
        {
            var named = changes.OrderByDescending(change => change.Rect.Width * change.Rect.Height).Take(6)
                .Select(change => $"{Name(change.Path)} {change.How}");
            said.Add($"{share:P0} of the screen looks otherwise ({string.Join(", ", named)}{(changes.Count > 6 ? ", ..." : "")})");
        }
        if (before.Backdrop is { } was && now.Backdrop is { } backdrop && !was.IsLike(backdrop))
            said.Add($"the world is drawn against {backdrop}, not {was}");
        return said;

        bool IsStill((string Path, Rect, float) drawn) =>
            !moving.Exists(path => drawn.Path.StartsWith(path, StringComparison.Ordinal)
                && (drawn.Path.Length == path.Length || drawn.Path[path.Length] == '/'));
    }

    static string Name(string path) => string.Join('/', path.Split('/').TakeLast(2));

    // Counted on a grid, so that overlapping graphics count once.
    static float ShareOf(IEnumerable<Rect> rects, Vector2 screen)
    {
        var cell = screen.X / CellsAcross;
        var (across, down) = (CellsAcross, (int)MathF.Ceiling(screen.Y / cell));
        var covered = new bool[across * down];
        foreach (var rect in rects)
        {
            for (var y = Math.Max(0, (int)(rect.Y / cell)); y < Math.Min(down, (int)MathF.Ceiling(rect.Max.Y / cell)); y++)
            {
                for (var x = Math.Max(0, (int)(rect.X / cell)); x < Math.Min(across, (int)MathF.Ceiling(rect.Max.X / cell)); x++)
                    covered[y * across + x] = true;
            }
        }
        return (float)covered.Count(isCovered => isCovered) / covered.Length;
    }

    // What takes presses and has something to draw, but draws nothing, as rows that a way out faded would: by name and count.
    static List<string> UnseenTappables(List<Transform> views)
    {
        var drawn = UiInspector.DrawnGraphics().Select(shown => shown.Graphic.Transform).ToList();
        return
        [
            .. from tappable in UiInspector.Tappables()
               let element = tappable.Object.Transform
               where views.Exists(element.IsWithin)
                   && tappable.Object.AllInChildren<Graphic>().Exists(graphic => graphic is not HitArea)
                   && !drawn.Exists(shown => shown.IsWithin(element))
               group tappable by Name(PathOf(tappable.Object)) into same
               select same.Count() > 1 ? $"{same.Key} x{same.Count()}" : same.Key,
        ];
    }

    // What the screen's own views draw.
    static List<(string Path, Rect Rect, float Alpha)> Drawn(List<Transform> views) =>
    [
        .. from drawn in UiInspector.DrawnGraphics()
           where views.Exists(drawn.Graphic.Transform.IsWithin)
           select (PathOf(drawn.Graphic.Object), drawn.Rect, drawn.Alpha),
    ];

    // From the sheet that it is drawn on, whose place among the screens' sheets may change.
    static string PathOf(SceneObject element) =>
        element.Find<Canvas>() is { } canvas && canvas.Root == canvas || element.Parent is not { } parent
            ? element.Name
            : $"{PathOf(parent)}/{element.Name}";

    Backdrop BackdropNow()
    {
        Camera.GetRenderOrder(cameras);
        var clear = cameras.Find(camera => camera is { TargetTexture: null, Clear: CameraClear.SolidColor, DrawsShadow: false });
        return new(clear?.BackgroundColor, RenderSettings.Fog ? RenderSettings.FogColor : null, RenderSettings.AmbientSkyColor);
    }
}
