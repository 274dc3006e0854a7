using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Game.Player;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Systems;

/// <summary>Scores each whole metre run, times the time machine's level, and saves a new high score when the run ends.</summary>
public sealed class RunnerScoreController(UserContext player) : RunnerListener
{
    readonly int currentHighScore = player.User.HighScore;
    // None until the first frame, which counts from where the runner stands: from the origin, a run that starts away from it
    // would begin with a score for ground that nobody ran.
    Vector3? characterPosition;
    float distance;

    public override void OnEnter()
    {
        base.OnEnter();
        UiView.SetHighScore(currentHighScore);
    }

    public override void OnUpdate(float deltaTime)
    {
        var moved = Vector3.Distance(characterPosition ?? RunnerModel.Position, RunnerModel.Position);
        characterPosition = RunnerModel.Position;
        // A fallen runner scores nothing more: the run's score is taken as it falls, and the high score must match it.
        distance = RunnerModel.RealSpeed == 0 || RunnerModel.State == CharacterRunnerStateId.Dead ? 0 : distance + moved;
        if (distance <= 1)
            return;

        var metres = (int)distance;
        distance -= metres;
        RunnerModel.Score += metres * (player.User.TimeMachineLevelIndex + 1);
        UiView.OnScoreIncreased(RunnerModel.Score, currentHighScore);
        if (currentHighScore != 0 && RunnerModel.Score > currentHighScore && !UiView.NewHighScoreAchieved)
            UiView.ShowHighScoreAchieved();
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent == RunnerEvent.WorldRecenter)
            characterPosition = RunnerModel.Position;
        else if (runnerEvent == RunnerEvent.GameQuit)
            SaveHighScore();
    }

    void SaveHighScore()
    {
        if (!player.TutorialController.IsRunnerTutorialFinished || RunnerModel.Score <= currentHighScore)
            return;
        player.User.HighScore = RunnerModel.Score;
        player.SaveUser(UserEntitySaveType.Disk);
    }
}
