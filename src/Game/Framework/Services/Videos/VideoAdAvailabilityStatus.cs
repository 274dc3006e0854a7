namespace PloverQuest.Framework.Services.Videos;

/// <summary>Whether a placement has a rewarded video to show.</summary>
public enum VideoAdAvailabilityStatus { Available, Unavailable, UnavailableDueToNoFill }
