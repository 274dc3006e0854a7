/*
 * Decides whether a placement can offer a video, and tells listeners when that answer changes.
 * OnUpdate in the other half of the class runs the check in every update, and a new registration
 * runs it at once. Each registration remembers the last status it was given, so its listener is
 * called only on a difference. The placement's own limits, the new player's silence and IsReady
 * together make up the status.
 */
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Framework.Core.Configuration;

namespace PloverQuest.Framework.Services.Videos;

public sealed partial class VideoAdManager<T>
{
    readonly List<Registration> registrations = [];
    RewardVideoConfig silence = new();
    /// <summary>
    /// Once true it stays true, so a later configuration with a longer silence cannot take videos
    /// away again. Either limit suffices: with an InitialSessionSilence of 3, session 3 ends the
    /// silence however short the running time.
    /// </summary>
    bool isSilenceOver;

    /// <summary>Whether a new player's time without videos is over. It never comes back.</summary>
    public bool IsInitialConditionMet => isSilenceOver = isSilenceOver
        || appSession.SessionId >= silence.InitialSessionSilence
        || appTiming.FirstStartRunningDuration.TotalSeconds >= silence.InitialSilence;

    bool AreVideosOffered =>
        Publishing.Group is not (StoreGroup.Bemobi or StoreGroup.Gameloft or StoreGroup.AppleArcade) && IsInitialConditionMet;

    /// <summary>Calls the listener now, and again whenever the placement's availability changes.</summary>
    public void RegisterAndTriggerVideoAvailabilityDelegate(T placement, Action<VideoAdTypeDescriptor<T>> listener)
    {
        // Its LastAvailability is still null, which equals no status, so the update below is
        // certain to call this listener.
        registrations.Add(new(placement, listener));
        UpdateVideoAvailabilityStateChange();
    }

    /// <summary>Removes the placement's oldest listener.</summary>
    public void UnregisterVideoAvailabilityDelegate(T placement)
    {
        if (registrations.Find(registration => registration.Placement.Equals(placement)) is { } oldest)
            registrations.Remove(oldest);
    }

    /// <summary>Whether the placement is enabled, under its cap and off cooldown.</summary>
    public bool AreRewardConditionsMet(T placement) => placements.GetValueOrDefault(placement) is { CanShow: true };

    public VideoAdAvailabilityStatus GetAvailabilityStatus(T placement) => Check(placement, AreVideosOffered);

    VideoAdAvailabilityStatus Check(T placement, bool areVideosOffered)
    {
        // Comes before the test for a loaded video: a capped placement with nothing loaded is
        // Unavailable, not short of fill.
        if (!areVideosOffered || !AreRewardConditionsMet(placement))
            return VideoAdAvailabilityStatus.Unavailable;
        return IsReady ? VideoAdAvailabilityStatus.Available : VideoAdAvailabilityStatus.UnavailableDueToNoFill;
    }

    void UpdateVideoAvailabilityStateChange()
    {
        if (registrations.Count == 0)
            return;

        var areVideosOffered = AreVideosOffered;
        // Goes by index because a listener may register or unregister during the loop, which would
        // make a foreach throw.
        for (var i = 0; i < registrations.Count; i++)
        {
            var registration = registrations[i];
            var status = Check(registration.Placement, areVideosOffered);
            if (status == registration.LastAvailability)
                continue;

            var placement = placements[registration.Placement];
            if (status != VideoAdAvailabilityStatus.Available && FailReasonOf(placement) is { } reason)
                new AdsVideoOpportunityFail(placement.PlacementName, reason).Post();
            // Must be set before the listener is called: a listener that registers another
            // re-enters this method, and would otherwise be called again for the same status.
            registration.LastAvailability = status;
            var style = adLabelManager.GetVideoButtonStyle(placement.PlacementName);
            registration.Listener(new(registration.Placement, status, style));
        }
    }

    /// <summary>
    /// The order matters: with a cap of 0 and a count of 0 the daily cap also counts as reached, so
    /// the disabled case has to come first. Null means that the placement itself is fine and videos
    /// are just not offered yet, which posts no event.
    /// </summary>
    string? FailReasonOf(VideoAdPlacement placement) => placement switch
    {
        { IsCapped: false } => "placement-disabled",
        { HasReachedDailyCap: true } => "daily-cap-reached",
        { IsOnCooldown: true } => "on-cooldown",
        _ when !AppPlugin.IsNetworkAvailable => "no-internet",
        _ => IsReady ? null : "no-fill",
    };

    sealed class Registration(T placement, Action<VideoAdTypeDescriptor<T>> listener)
    {
        public T Placement => placement;
        public Action<VideoAdTypeDescriptor<T>> Listener => listener;
        public VideoAdAvailabilityStatus? LastAvailability { get; set; }
    }
}
