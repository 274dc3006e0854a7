namespace PloverQuest.Runner.Objects;

/// <summary>
/// What the run's objects tell each other. An event raised by an event trigger carries whether the runner is on foot.
/// </summary>
public enum RunnerEvent
{
    GameQuit,
    PlayerDeath,

    /// <summary>The player continues; the runner has not been revived yet.</summary>
    PlayerPreContinue,

    PlayerContinue,

    /// <summary>Carries the power-up's type.</summary>
    PowerUpActivated,

    QualitySetting,

    /// <summary>Carries the quality tier whose view distance applies.</summary>
    ViewDistanceSetting,

    MaterialsSetting,
    MuteNearby,
    ChainReaction,

    /// <summary>Carries the transform to hang the next era's portal on.</summary>
    PortalSpawned,

    /// <summary>Carries the trigger's record.</summary>
    PortalTriggered,

    /// <summary>Carries the offset, which whoever keeps a world position must subtract from it.</summary>
    WorldRecenter,

    /// <summary>Carries the block that was entered.</summary>
    SpecialPathEnter,

    SpecialPathExit,
    SpecialPathOutro,
    PushPlayer,

    /// <summary>Carries the new crossroad's block.</summary>
    SpecialPathSpawned,

    /// <summary>Carries the new crossroad's block.</summary>
    SidePathSpawned,

    NewRoadHole,
    EndSwing,

    /// <summary>Carries the trigger that was touched.</summary>
    SavePoint,

    /// <summary>Carries <see cref="CleanupParameters"/>.</summary>
    RoadCleanupRequired,

    GetDaxVehicleController,
    WaveData,
    TutorialMove,
    CharacterViewChanged,

    /// <summary>May carry a bend that replaces that of every block.</summary>
    CurvatureChanged,

    BigJump,

    /// <summary>Carries whether it was the player who stepped on the pad.</summary>
    SpeedPad,
}

/// <summary>The stretch of road that is being cleared.</summary>
/// <param name="Distance">Metres from the player to its middle.</param>
/// <param name="Radius">Its radius, squared.</param>
public readonly record struct CleanupParameters(float Distance, float Radius);
