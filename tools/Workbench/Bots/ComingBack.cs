using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Workbench.Bots;

/// <summary>
/// Looks at each screen when it first shows, and again each time the player comes back to it from a screen that it opened: a
/// pop-up closed, a screen left by the back key or by its own back button. A screen that comes back otherwise than it showed,
/// beyond its animations, is named: what was drawn and is gone, faded or moved, what is drawn that was not, or the world seen
/// against another backdrop.
/// </summary>
/// <remarks>
/// It compares what the screen's own views draw, as the inspector sees it, and the colours that the world is drawn in, so it
/// needs no window. What a looping timeline moves counts as animation and is left out. What a screen shows for a reason of its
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

    readonly Dictionary<IStateBase, IStateBase> openers = [];
    readonly Dictionary<IStateBase, Look> firstLooks = [];
    readonly Dictionary<string, Look> firstShowings = [];
    readonly Dictionary<IStateBase, string> waysOut = [];
    readonly Dictionary<IStateBase, (IStateBase Opener, string Child)> returns = [];
    readonly Dictionary<string, int> leavings = [];
    readonly List<Camera> cameras = [];
    ScreenMachine? watched;

    /// <summary>The screens that came back otherwise than they first showed, each with what it came back from.</summary>
    public List<string> Changed { get; } = [];

    /// <summary>The screens that the player came back to, each with the screen that it came back from and the way.</summary>
    public SortedSet<string> Returns { get; } = [];

    /// <summary>What a screen showed: the situation of the game, the interface drawn and what the world is drawn against.</summary>
    sealed record Look(string Situation, Vector2 ScreenSize, Backdrop? Backdrop, List<(string Path, Rect Rect, float Alpha)> Drawn);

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
        waysOut.Clear();
        returns.Clear();
        machine.TransitionDelegates.Add(this);
    }

    // The screen that opened another is the one it came from, unless it came back to that one's opener.
    void IScreenMachineTransitionDelegate.OnTransitionInStarted(ScreenMachineTransition transition)
    {
        if (transition.FromState is not { } from || transition.ToState is not { } to || from == to)
            return;
        if (openers.TryGetValue(from, out var opener) && opener.Id == to.Id)
        {
            returns[to] = (opener, from.Id);
            Returns.Add($"{to.Id} from {from.Id} by {waysOut.GetValueOrDefault(from, "itself")}");
            if (to != opener && openers.TryGetValue(opener, out var older))
                openers[to] = older;
            return;
        }
        openers.TryAdd(to, from);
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
        || !((IStateView?[])[state.BaseUiView, state.BaseWorldView]).OfType<StateView>().Any(view =>
            view.Object.AllInChildren<TimelineDirector>().Exists(director => director is { IsPlaying: true, WrapMode: WrapMode.Stop }));

    /// <summary>Looks at a screen that has settled, the first time that it does so after coming in.</summary>
    /// <param name="situation">
    /// What the player has that the screen may rightly show otherwise after, such as gold or a claim. When that changed, only
    /// what was faded and the backdrop count.
    /// </param>
    public void LookAt(IStateBase state, string situation)
    {
        var look = new Look(situation, Screen.Size, state.BaseWorldView is null ? null : BackdropNow(), Drawn(state));
        firstLooks.TryAdd(state, look);
        firstShowings.TryAdd(state.Id, look);
        if (!returns.Remove(state, out var way) || !firstLooks.TryGetValue(way.Opener, out var opened))
            return;

        // Against the screen as it was when it opened the other, and as it first showed at all.
        var what = $"{state.Id} back from {way.Child}";
        playtest.Shot(what);
        var differences = new[] { opened, firstShowings[state.Id] }.Distinct()
            .Where(before => before.ScreenSize == look.ScreenSize)
            .SelectMany(before => Differences(before, look, onlyFades: before.Situation != look.Situation)).Distinct().ToList();
        if (differences.Count == 0)
            return;
        var said = string.Join("; ", differences);
        Changed.Add($"{what}: {said}");
        report.Problem($"{state.Id} came back from {way.Child} otherwise than it showed: {said}.");
    }

    static IEnumerable<string> Differences(Look before, Look now, bool onlyFades)
    {
        var tolerance = ToleratedShift * now.ScreenSize.Y;
        var unmatched = now.Drawn.ToList();
        List<(string Path, Rect Rect, string How)> changes = [];
        foreach (var (path, rect, alpha) in before.Drawn)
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

    // What the screen's own views draw, less what moves by itself: what a looping timeline animates, such as a swaying badge.
    static List<(string Path, Rect Rect, float Alpha)> Drawn(IStateBase state)
    {
        var views = ((IStateView?[])[state.BaseUiView, state.BaseWorldView]).OfType<IStateView>().Select(view => view.Transform).ToList();
        var idle = views.SelectMany(view => view.Object.AllInChildren<TimelineDirector>(includeInactive: true))
            .Where(director => director.WrapMode == WrapMode.Loop).SelectMany(director => director.Timeline.AllTracks)
            .Select(track => track.Binding switch { SceneObject bound => bound.Transform, Component bound => bound.Transform, _ => null })
            .OfType<Transform>().ToList();
        return
        [
            .. from drawn in UiInspector.DrawnGraphics()
               let transform = drawn.Graphic.Transform
               where views.Exists(transform.IsWithin) && !idle.Exists(transform.IsWithin)
               select (PathOf(drawn.Graphic.Object), drawn.Rect, drawn.Alpha),
        ];
    }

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
