using PloverQuest.Engine.Physics;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Track;
using PloverQuest.Screens.Run;
using DaxState = PloverQuest.Runner.Dax.RunnerDaxGoSequenceController.DaxState;

namespace PloverQuest.Workbench.Bots;

/// <summary>
/// Follows Dax's run-ahead as the player sees it: that he shows up, that what he hid comes out only as he tosses it back
/// to its place, and that he goes over, under or round what stands in his way rather than through it.
/// </summary>
sealed class DaxWatch(Playtest playtest)
{
    const int FramesBetweenShots = 40, ShotsPerRun = 6;

    /// <summary>Heights above his feet at which he must not cut through the side of something solid.</summary>
    static readonly float[] BodyHeights = [0.3f, 0.9f];

    static readonly LayerMask Solid = LayerMask.Of(GameLayerUtils.Placeables);

    readonly HashSet<RunnerDaxGoSequenceController.GoldBar> shown = [], landed = [];
    RunnerDaxGoSequenceController? dax;
    Vector3 lastPosition;
    int runningFrames;
    int shots;

    /// <summary>The runs ahead that he was seen waiting for the player, by era.</summary>
    public List<string> Appearances { get; } = [];
    public int BarsThrown { get; private set; }

    /// <summary>Bars that came back without being thrown, or not where they lay.</summary>
    public List<string> UnfairBars { get; } = [];

    /// <summary>What he ran through, by block.</summary>
    public SortedSet<string> PassedThrough { get; } = [];

    public void Observe(RunnerStateController run)
    {
        var current = run.RunnerObjectsController.Objects.OfType<RunnerDaxGoSequenceController>()
            .FirstOrDefault(found => !found.NeedsToRemove);
        // The bars of a run ahead that is over come back no more, and would hold on to the blocks and eras they lay in.
        if (current != dax)
        {
            (dax, shots, runningFrames) = (current, 0, 0);
            shown.Clear();
            landed.Clear();
        }
        if (dax is not { State: >= DaxState.Intro, DaxRunnerModel: { } model })
            return;

        var block = model.PathFollower.WorldBlock;
        if (runningFrames++ == 0)
        {
            Appearances.Add(block?.EraCatalog.Id ?? "?");
            lastPosition = model.Position;
        }
        if (runningFrames is 20 or 60 or 100 || (dax.State == DaxState.Running && runningFrames % FramesBetweenShots == 0 && shots < ShotsPerRun))
            Shot($"dax-{dax.State}".ToLowerInvariant());

        WatchBars(run);
        WatchBody(model, block);
    }

    void WatchBars(RunnerStateController run)
    {
        // A bar that the player has taken is no more his, and its view may lie anywhere for another placement.
        foreach (var bar in dax!.GoldBarsToThrow.Where(bar => bar.IsPlaced && bar.View.ActiveSelf))
        {
            if (shown.Add(bar))
            {
                BarsThrown += bar.Thrown ? 1 : 0;
                if (!bar.Thrown)
                    UnfairBars.Add($"came back unthrown in {run.RunnerModel.PathFollower.WorldBlock?.Name}, he {dax.State}");
            }
            // A magnet pulls what has landed, in the same frame.
            if (bar.Thrown && bar.Time >= 1 && landed.Add(bar) && !run.RunnerObjectsController.IsStatusActive(StatusEffectType.Magnet) &&
                Vector3.Distance(bar.Target, bar.Placeable.Transform.Position) > 0.01f)
                UnfairBars.Add("landed off its place");
        }
    }

    // The solid sides that his middle crossed since the last frame.
    void WatchBody(CharacterRunnerModel model, WorldBlock? block)
    {
        var (from, to) = (lastPosition, model.Position);
        lastPosition = to;
        var travel = to - from;
        if (travel.Length() is var length && (length < 1e-4f || length > 5))
            return;
        foreach (var height in BodyHeights)
        {
            if (!Rays.Cast(from + Vector3.Up * height, travel, length, Solid, out var hit) || hit.Normal.Y > 0.5f)
                continue;

            // Beneath a barrier, the gap under its model is his way through.
            if (model.State == CharacterRunnerStateId.Slide && hit.Collider.Object.Find<PlaceableObstacleBehaviour>() is { CanSlideUnder: true })
                continue;
            if (PassedThrough.Add($"{hit.Collider.Object.Name} in {block?.Name}, in {model.State}"))
                Shot("dax-through");
            return;
        }
    }

    void Shot(string name)
    {
        shots++;
        playtest.Shot(name);
    }
}
