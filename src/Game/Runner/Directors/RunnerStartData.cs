using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Directors;

/// <summary>Where the runner and the antagonist start in an era, in metres, by the speed step of the runner's block.</summary>
public static class RunnerStartData
{
    static readonly float[] PlayerStartDistanceAfterJump = [10, 75, 70, 70, 60, 55, 55];
    static readonly float[] DaxIntroDistance = [20, 30, 30, 30, 40, 40, 40];
    static readonly float[] DaxRunDistance = [20, 22, 24, 26, 30, 32, 34];

    public static int GetStep(CharacterRunnerModel model) => model.PathFollower.WorldBlock?.FlowState.Speed.Step ?? 0;

    public static float GetPlayerStartDistance(CharacterRunnerModel model) => PlayerStartDistanceAfterJump[GetStep(model)];

    public static float GetDaxIntroDistance(CharacterRunnerModel model) => DaxIntroDistance[GetStep(model)];

    public static float GetDaxRunDistance(CharacterRunnerModel model) => DaxRunDistance[GetStep(model)];
}
