using PloverQuest.Framework.Core.Bridge;

namespace PloverQuest.Game.Player;

/// <summary>How far the welcome of a player who registered before release has come.</summary>
public sealed class PreRegistrationManager
{
    public enum PreRegistrationStatus { NotStarted, InProgress, Complete }

    public StoreGroup PublishingGroup { get; } = Publishing.Group;
    public PreRegistrationStatus Status { get; set; }
}
