/*
 * Sorts frame lengths into 3000 counters and derives the statistics from these, so memory use does
 * not grow with the number of frames. Start empties the counters, RecordFrameTime adds to them,
 * and the results stay readable after Stop until the next Start. Results are as coarse as the
 * bucket steps.
 */
namespace PloverQuest.Framework.Services.Performance;

/// <summary>A histogram of frame lengths, of fixed size. Lengths are in seconds; what needs a frame is -1 without one.</summary>
public sealed class FrameSampler
{
    // Three tiers, with steps of 0.1 ms, 1 ms and 10 ms.
    const int TierSize = 1000;
    /// <summary>
    /// Equals 99,900 steps and so lands in bucket 2999, the last one; 10 s would give 3000, past
    /// the end.
    /// </summary>
    const float LongestFrame = 9.99f;
    const float StepsPerSecond = 10_000;

    readonly int[] buckets = new int[3 * TierSize];

    public bool IsRunning { get; private set; }
    public int SampleCount { get; private set; }

    public void Start()
    {
        IsRunning = true;
        SampleCount = 0;
        Array.Clear(buckets);
    }

    public void Stop() => IsRunning = false;

    public void RecordFrameTime(float seconds)
    {
        if (!IsRunning)
            throw new InvalidOperationException("Must be between Start/Stop pair");

        var steps = (int)MathF.Ceiling(Math.Clamp(seconds, 0, LongestFrame) * StepsPerSecond);
        // Bucket numbers rise with length, which LengthAt relies on. For example, 0.25 s is 2500
        // steps and goes to bucket 1250, which LengthOf turns back into 250 * 10 / 10,000 = 0.25
        // s.
        var bucket = steps switch
        {
            < TierSize => steps,
            < 10 * TierSize => TierSize + steps / 10,
            _ => 2 * TierSize + steps / 100,
        };
        buckets[bucket]++;
        SampleCount++;
    }

    /// <summary>Zero without a frame.</summary>
    public float GetAverageFrameLength() => SampleCount == 0 ? 0 : (float)Mean(length => length);

    /// <summary>
    /// Averages the two middle frames: positions 1 and 2 of four, or position 2 twice for five.
    /// </summary>
    public float GetMedian() => SampleCount == 0 ? -1 : (float)(LengthAt((SampleCount - 1) / 2) + LengthAt(SampleCount / 2)) / 2;

    /// <summary>The standard deviation.</summary>
    public float GetFrameLengthError()
    {
        if (SampleCount == 0)
            return -1;

        var average = Mean(length => length);
        return (float)Math.Sqrt(Mean(length => (length - average) * (length - average)));
    }

    /// <summary>The percentage of frames that were more than <paramref name="percent"/> longer than the average.</summary>
    public float GetHitchPercentage(float percent)
    {
        if (SampleCount == 0)
            return -1;

        // For frames of 10, 10, 10 and 50 ms and 50 percent, the average is 20 ms and the
        // threshold 30 ms; one frame in four exceeds it, which gives 25.
        var threshold = (1 + percent / 100.0) * Mean(length => length);
        return (float)Mean(length => length > threshold ? 100 : 0);
    }

    static double LengthOf(int bucket) => bucket % TierSize * Math.Pow(10, bucket / TierSize) / StepsPerSecond;

    /// <summary>
    /// Weights the measure of each bucket's length by its count. Callers rule out zero samples
    /// first, since the division would give NaN.
    /// </summary>
    double Mean(Func<double, double> measure)
    {
        var sum = 0.0;
        for (var bucket = 0; bucket < buckets.Length; bucket++)
        {
            if (buckets[bucket] > 0)
                sum += buckets[bucket] * measure(LengthOf(bucket));
        }
        return sum / SampleCount;
    }

    /// <summary>
    /// The position counts from 0 and must be below SampleCount, or the walk runs off the array.
    /// </summary>
    double LengthAt(int sortedPosition)
    {
        var bucket = 0;
        for (var seen = buckets[0]; seen <= sortedPosition; seen += buckets[bucket])
            bucket++;
        return LengthOf(bucket);
    }
}
