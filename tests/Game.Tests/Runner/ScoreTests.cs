/*
 * Checks how the score controller turns the runner's movement into score, and when it shows and
 * saves a high score. Move shifts the shared runner model and then updates the registry, which
 * passes the frame to the controller. Results are read from the model, the recording HUD and the
 * user data.
 */
using PloverQuest.Game.Player;
using PloverQuest.Game.Tests.Game;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Game.Tests.Runner;

public sealed class ScoreTests : EconomyTest
{
    readonly CharacterRunnerModel runner = new() { Position = new(0, 0, 70), RealSpeed = 12 };
    readonly RecordingHud hud = new();
    readonly RunnerObjectsController registry = new(new(remote: null));

    public ScoreTests()
    {
        Start();
        (registry.RunnerModel, registry.UiView) = (runner, hud);
    }

    [Fact]
    public void OnlyMetresThatAreRunScore()
    {
        User.TimeMachineLevelIndex = 2;
        registry.Add(new RunnerScoreController(UserContext));

        Move(0, 0.6f, 0.6f, 0.9f);
        // Recentring sets the position from 72.1 back to 0 and announces the old position, so the
        // jump must not count as distance.
        var offset = runner.Position;
        runner.Position = Vector3.Zero;
        registry.TriggerRunnerEvent(RunnerEvent.WorldRecenter, offset);
        Move(0);
        runner.RealSpeed = 0;
        // These 30 metres pass at zero speed and the 6 below in the Dead state. Neither adds to
        // the 6 points earned by the first 2.1 metres.
        Move(30);
        (runner.RealSpeed, runner.State) = (12, CharacterRunnerStateId.Dead);
        Move(3, 3);

        Assert.Equal((6, 6), (runner.Score, hud.Score));
    }

    /// <summary>
    /// A first score over a high score of 0 is saved but not announced. Before the tutorial is
    /// done, beating 10 is announced but not saved.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 20)]
    [InlineData(10, true, true, 20)]
    [InlineData(10, false, true, 10)]
    [InlineData(50, true, false, 50)]
    public void ABeatenHighScoreIsShownAndSavedAfterTheTutorial(int highScore, bool tutorialDone, bool shown, int saved)
    {
        User.HighScore = highScore;
        if (tutorialDone)
            UserContext.TutorialController.MarkStepAsDone(TutorialStep.RunnerFinished);
        registry.Add(new RunnerScoreController(UserContext));

        Move(0, 20);
        registry.OnGameQuit();

        Assert.Equal((shown, saved), (hud.NewHighScoreAchieved, User.HighScore));
    }

    void Move(params float[] steps)
    {
        foreach (var metres in steps)
        {
            runner.Position += Vector3.Forward * metres;
            registry.OnUpdate(0.1f);
        }
    }
}
