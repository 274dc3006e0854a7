using System.Diagnostics;
using PloverQuest.App.States;

namespace PloverQuest.Workbench.Bots;

/// <summary>
/// Follows a soak's memory in two halves. A game that keeps what it should let go reaches a higher peak in the second half
/// than in the first, and the floor of what it holds after a full collection rises with it; one that only caches reaches
/// its level in the first half and stays there. It also counts the screens that are still held once they have gone, which
/// tells that fault in a soak too short for its halves to compare.
/// </summary>
/// <param name="frames">How long the soak is.</param>
sealed class MemoryWatch(int frames)
{
    /// <summary>Full collections in each half, spread evenly; few enough that they cost little of the soak's time.</summary>
    const int CollectionsInAHalf = 20;

    /// <summary>How much more the second half may reach than the first, as a share of the first's peak or floor.</summary>
    const double Margin = 0.1;

    /// <summary>Below this much the floor is taken as steady, whatever its share.</summary>
    const long LeastFloorGrowth = 24 << 20;

    /// <summary>
    /// The shortest soak whose halves are compared. In a shorter one the second half may be the first to see a run or a
    /// screen, which raises the peak and the floor without a leak.
    /// </summary>
    const int LeastFramesToCompare = 20 * 60 * 60;

    /// <summary>A destroyed screen still held after a full collection is a leak, but for the last ones, still in use.</summary>
    const int MostGoneScreensHeld = 2;

    readonly int framesBetweenCollections = Math.Max(frames / 2 / CollectionsInAHalf, 60);
    readonly HashSet<IStateBase> screens = new(ReferenceEqualityComparer.Instance);
    readonly List<GoneScreen> goneScreens = [];
    readonly List<long> firstLive = [], secondLive = [];
    long firstPeak;

    /// <summary>Called after each frame, counted from 0, with the screen then on top.</summary>
    public void Step(int frame, IStateBase? screen)
    {
        if (screen is not null && screens.Add(screen))
            screen.OnDestroyed += Gone;
        if (frame == frames / 2)
            firstPeak = Peak;
        if (frame % framesBetweenCollections != framesBetweenCollections - 1)
            return;

        (frame < frames / 2 ? firstLive : secondLive).Add(GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>
    /// The least held after a full collection in the later half of a half. The start of the first is left out: it holds
    /// less only because nothing has been cached yet, and a leak's growth is measured from where the first half ended.
    /// </summary>
    internal static long FloorOf(IReadOnlyList<long> collections) =>
        collections.Count == 0 ? long.MaxValue : collections.Skip(collections.Count / 2).Min();

    /// <summary>The figures for the command's last line, in megabytes; a growth past the margin is a problem.</summary>
    public MemoryFigures Finish(Report report)
    {
        var peak = Peak;
        var growth = Math.Max(peak - firstPeak, 0);
        var compares = frames >= LeastFramesToCompare && firstPeak > 0;
        var peakRose = compares && growth > firstPeak * Margin;
        if (peakRose)
        {
            report.Problem($"Memory kept growing: the peak rose by {Megabytes(growth)} MB in the second half, " +
                $"over a tenth of the first half's {Megabytes(firstPeak)} MB.");
        }

        var (firstFloor, secondFloor) = (FloorOf(firstLive), FloorOf(secondLive));
        var floorGrowth = secondFloor == long.MaxValue || firstFloor == long.MaxValue ? 0 : secondFloor - firstFloor;
        var floorRose = compares && floorGrowth > Math.Max(firstFloor * Margin, LeastFloorGrowth);
        if (floorRose)
        {
            report.Problem($"Memory kept growing: after a full collection the game held at least {Megabytes(secondFloor)} MB " +
                $"in the second half, against {Megabytes(firstFloor)} MB in the first.");
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var held = goneScreens.Where(screen => screen.IsHeld).Select(screen => screen.Id).ToList();
        var screensHeld = held.Count > MostGoneScreensHeld;
        if (screensHeld)
        {
            var kinds = held.CountBy(id => id).OrderByDescending(kind => kind.Value).Select(kind => $"{kind.Key} {kind.Value}");
            report.Problem($"Screens are kept after they have gone: {held.Count} of the {goneScreens.Count} destroyed are " +
                $"still held ({string.Join(", ", kinds)}).");
        }

        return new(
            peakRose || floorRose || screensHeld, held.Count, Megabytes(peak), Megabytes(firstPeak), Megabytes(growth),
            [Megabytes(firstFloor), Megabytes(secondFloor)], Megabytes(GC.GetGCMemoryInfo().TotalCommittedBytes));
    }

    void Gone(IStateBase screen)
    {
        screens.Remove(screen);
        SceneObject?[] views = [screen.BaseUiView?.Transform.Object, screen.BaseWorldView?.Transform.Object];
        goneScreens.Add(new(screen.Id, new(screen), [.. views.OfType<SceneObject>().Select(Weakly)]));
    }

    static WeakReference<SceneObject> Weakly(SceneObject view) => new(view);

    /// <summary>
    /// A screen, and the objects of its views. Something long-lived that keeps one of its objects keeps all of its views,
    /// by their parents and children, after the views were destroyed, even once the screen itself has been let go.
    /// </summary>
    sealed record GoneScreen(string Id, WeakReference<IStateBase> Screen, WeakReference<SceneObject>[] Views)
    {
        public bool IsHeld =>
            Screen.TryGetTarget(out _) || Views.Any(view => view.TryGetTarget(out var kept) && kept.IsDestroyed);
    }

    static long Peak => Process.GetCurrentProcess().PeakWorkingSet64;

    static long Megabytes(long bytes) => bytes == long.MaxValue ? 0 : bytes >> 20;
}

/// <param name="Leaks">Whether any of the figures tells of a leak.</param>
/// <param name="GoneScreensHeld">
/// The screens that were destroyed but are still held, or whose destroyed views are, after a full collection.
/// </param>
/// <param name="LiveMegabytes">The least that the collector held after a full collection, in the later part of each half.</param>
/// <param name="HeapMegabytes">What the collector has taken from the system, at the end.</param>
sealed record MemoryFigures(
    bool Leaks, int GoneScreensHeld, long PeakMegabytes, long FirstHalfPeakMegabytes, long SecondHalfGrowthMegabytes,
    long[] LiveMegabytes, long HeapMegabytes);
