namespace PloverQuest.Engine.Timelines;

/// <summary>The markers of a graph in the order of delivery, and which of them are still to come.</summary>
sealed class MarkerQueue
{
    sealed class Entry(Marker marker, Track track)
    {
        public Marker Marker { get; } = marker;
        public Track Track { get; } = track;
        public bool IsPending { get; set; }
        public bool IsRetroactive => Marker.Flags.HasFlag(NotificationFlags.Retroactive);
    }

    readonly List<Entry> entries = [];

    // A bookmark pauses playback, so it comes after the signals that share its time.
    public void Add(Marker marker, Track track)
    {
        var entry = new Entry(marker, track);
        var index = entries.Count;
        while (index > 0 && (entries[index - 1].Marker.Time, entries[index - 1].IsRetroactive)
            .CompareTo((marker.Time, entry.IsRetroactive)) > 0)
        {
            index--;
        }
        entries.Insert(index, entry);
    }

    public void StartAt(double time, bool includeRetroactive)
    {
        foreach (var entry in entries)
            entry.IsPending = entry.Marker.Time >= time || (includeRetroactive && entry.IsRetroactive);
    }

    /// <summary>What lies ahead of the new time comes again; what was jumped over stays due, unless it is skippable.</summary>
    public void Seek(double from, double to)
    {
        foreach (var entry in entries)
        {
            // Resuming from a bookmark reports that bookmark again, but does not repeat the signals beside it.
            if (entry.Marker.Time > to || (entry.Marker.Time == to && (from != to || entry.IsRetroactive)))
                entry.IsPending = true;
            else if (entry.Marker.Time < to && entry.Marker.Flags.HasFlag(NotificationFlags.Skippable))
                entry.IsPending = false;
        }
    }

    public (Marker Marker, Track Track)? TakeDue(double time, bool inclusive)
    {
        foreach (var entry in entries)
        {
            if (entry.Marker.Time > time || (entry.Marker.Time == time && !inclusive))
                break;
            if (!entry.IsPending)
                continue;
            entry.IsPending = false;
            return (entry.Marker, entry.Track);
        }
        return null;
    }
}
