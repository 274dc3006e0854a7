using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Statistics;

/// <summary>Tells the run's statistics of each new speed and each block that the runner enters.</summary>
public sealed class RunnerAnalyticsMonitor(AnalyticsHelper statistics) : RunnerObject
{
    int playerSpeed;
    WorldBlock? currentWorldBlock;

    public override void OnUpdate(float deltaTime)
    {
        var follower = RunnerModel.PathFollower;
        if (follower.Speed != playerSpeed)
            statistics.OnSpeedChanged(playerSpeed = follower.Speed);
        if (follower.WorldBlock is { } block && block != currentWorldBlock)
            statistics.OnNewPlayerWorldBlock(currentWorldBlock = block);
    }
}
