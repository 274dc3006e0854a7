using System.Diagnostics;
using PloverQuest.App.States;

namespace PloverQuest.Workbench.Bots;

/// <summary>
/// Follows a soak's memory. A game that keeps what it should let go holds more after every full collection as screens come
/// and go; one that only caches rises as it first visits each screen and era, and then stays. So, at even intervals, it
/// collects fully and notes what the collector still holds, and what the process holds besides (its working set less what
/// the collector has taken from the system: native memory). The verdict on each is its trend through the second half, once
/// the first has filled the caches. It also counts the screens that are still held once they have gone, which tells that
/// fault within minutes.
/// </summary>
/// <remarks>
/// Peaks make no verdict, since they do not repeat: the working set's peak moves with when the collector happens to run
/// and with when a screen is first visited, so that the same seed passed and failed by turns. A sample taken just after a
/// full collection is comparable with the others, and a trend over many of them rests on what repeats.
/// </remarks>
/// <param name="frames">How long the soak is.</param>
sealed class MemoryWatch(int frames)
{
    /// <summary>Full collections in each half, spread evenly: enough for a steady trend, few enough to cost little.</summary>
    const int CollectionsInAHalf = 60;

    /// <summary>How much a trend may rise through the second half, as a share of its level.</summary>
    const double Margin = 0.1;

    /// <summary>
    /// Below this much a trend is taken as steady, whatever its share: a screen or an era first visited late in the soak
    /// adds a few megabytes for good, and native memory creeps by some ten as the allocator's free lists settle.
    /// </summary>
    const long LeastGrowth = 24 << 20;

    /// <summary>
    /// The shortest soak whose trend is judged. In a shorter one the second half may be the first to see a run or a
    /// screen, which raises what is held without a leak.
    /// </summary>
    const int LeastFramesToJudge = 20 * 60 * 60;

    /// <summary>A destroyed screen still held after a full collection is a leak, but for the last ones, still in use.</summary>
    const int MostGoneScreensHeld = 2;

    readonly int framesBetweenCollections = Math.Max(frames / 2 / CollectionsInAHalf, 60);
    readonly HashSet<IStateBase> screens = new(ReferenceEqualityComparer.Instance);
    readonly List<GoneScreen> goneScreens = [];
    readonly List<Sample> live = [], native = [];

    /// <summary>Called after each frame, counted from 0, with the screen then on top.</summary>
    public void Step(int frame, IStateBase? screen)
    {
        if (screen is not null && screens.Add(screen))
            screen.OnDestroyed += Gone;
        if (frame < frames / 2 || frame % framesBetweenCollections != framesBetweenCollections - 1)
            return;

        var held = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        live.Add(new(frame, held));
        native.Add(new(frame, process.WorkingSet64 - GC.GetGCMemoryInfo().TotalCommittedBytes));
    }

    /// <summary>The figures for the command's last line, in megabytes; a growth past the margin is a problem.</summary>
    public MemoryFigures Finish(Report report)
    {
        var judged = frames >= LeastFramesToJudge;
        var (liveTrend, nativeTrend) = (Trend.Of(live, frames / 2), Trend.Of(native, frames / 2));
        var liveRose = judged && liveTrend.Rises;
        if (liveRose)
        {
            report.Problem($"Memory kept growing: what the collector held after a full collection rose by " +
                $"{Megabytes(liveTrend.Growth)} MB through the second half, from about {Megabytes(liveTrend.Level)} MB.");
        }
        var nativeRose = judged && nativeTrend.Rises;
        if (nativeRose)
        {
            report.Problem($"Memory kept growing: what the process held besides the collector's rose by " +
                $"{Megabytes(nativeTrend.Growth)} MB through the second half, from about {Megabytes(nativeTrend.Level)} MB.");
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

        using var process = Process.GetCurrentProcess();
        return new(
            liveRose || nativeRose || screensHeld, held.Count, Megabytes(process.PeakWorkingSet64),
            Megabytes(liveTrend.Level), Megabytes(liveTrend.Growth), Megabytes(nativeTrend.Level), Megabytes(nativeTrend.Growth));
    }

    /// <summary>How many bytes were held at a frame.</summary>
    internal readonly record struct Sample(int Frame, long Bytes);

    /// <summary>Where a series of samples stands, and how much it rises over a stretch by its trend.</summary>
    internal readonly record struct Trend(long Level, long Growth)
    {
        /// <summary>Whether it rises by more than caches and chance explain.</summary>
        public bool Rises => Growth > Math.Max(Level * Margin, LeastGrowth);

        /// <summary>
        /// The trend is the median of the slopes between every two samples, and the level their median. A run holds its era's
        /// scenery, some 70 MB that the hub has let go, and a screen visited for the first time adds a step for good; a line
        /// fitted by least squares, or two peaks compared, would follow wherever such samples happen to fall, but the median
        /// only follows what most of them share.
        /// </summary>
        /// <param name="frames">The stretch over which the growth is given.</param>
        public static Trend Of(IReadOnlyList<Sample> samples, int frames)
        {
            if (samples.Count < 2)
                return new(samples.Count == 0 ? 0 : samples[0].Bytes, 0);

            List<double> slopes = [];
            for (var first = 0; first < samples.Count; first++)
            {
                for (var second = first + 1; second < samples.Count; second++)
                {
                    var (from, to) = (samples[first], samples[second]);
                    slopes.Add((double)(to.Bytes - from.Bytes) / (to.Frame - from.Frame));
                }
            }
            return new((long)Median(samples.Select(sample => (double)sample.Bytes)), (long)(Median(slopes) * frames));
        }

        static double Median(IEnumerable<double> values)
        {
            var sorted = values.Order().ToList();
            var middle = sorted.Count / 2;
            return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        }
    }

    void Gone(IStateBase screen)
    {
        screens.Remove(screen);
        SceneObject?[] views = [screen.BaseUiView?.Transform.Object, screen.BaseWorldView?.Transform.Object];
        goneScreens.Add(new(screen.Id, new(screen), [.. views.OfType<SceneObject>().Select(Weakly)]));
    }

    static WeakReference<SceneObject> Weakly(SceneObject view) => new(view);

    static long Megabytes(long bytes) => bytes >> 20;

    /// <summary>
    /// A screen, and the objects of its views. Something long-lived that keeps one of its objects keeps all of its views,
    /// by their parents and children, after the views were destroyed, even once the screen itself has been let go.
    /// </summary>
    sealed record GoneScreen(string Id, WeakReference<IStateBase> Screen, WeakReference<SceneObject>[] Views)
    {
        public bool IsHeld =>
            Screen.TryGetTarget(out _) || Views.Any(view => view.TryGetTarget(out var kept) && kept.IsDestroyed);
    }
}

/// <param name="Leaks">Whether any of the figures tells of a leak.</param>
/// <param name="GoneScreensHeld">
/// The screens that were destroyed but are still held, or whose destroyed views are, after a full collection.
/// </param>
/// <param name="PeakMegabytes">The working set's peak: shown, not judged.</param>
/// <param name="LiveMegabytes">What the collector held after a full collection, through the second half.</param>
/// <param name="LiveGrowthMegabytes">How much that rose through the second half, by its trend.</param>
/// <param name="NativeMegabytes">What the process held besides the collector's heap, through the second half.</param>
/// <param name="NativeGrowthMegabytes">How much that rose through the second half, by its trend.</param>
sealed record MemoryFigures(
    bool Leaks, int GoneScreensHeld, long PeakMegabytes, long LiveMegabytes, long LiveGrowthMegabytes, long NativeMegabytes,
    long NativeGrowthMegabytes);
