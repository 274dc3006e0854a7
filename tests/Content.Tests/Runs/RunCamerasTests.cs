using PloverQuest.Content.Runs;
using PloverQuest.Runner.Presentation.Cameras;
using static PloverQuest.Runner.Presentation.Cameras.RunnerCameraType;

namespace PloverQuest.Content.Tests.Runs;

public sealed class RunCamerasTests
{
    /// <summary>The share of the picture's height, from its top, under the score and the gold.</summary>
    const float UnderHud = 0.15f;

    // The player must see an obstacle coming at 40 m, below the score, under every shot that a run is played from behind
    // with. A shot pitched too steeply shows only the road at the runner's feet, and hides whoever runs ahead.
    [Theory]
    [InlineData(Behind)]
    [InlineData(Behind45)]
    [InlineData(Behind25)]
    [InlineData(BehindFar)]
    [InlineData(FollowEra3)]
    [InlineData(SpeedBoost)]
    public void TheRoad40MetresAheadIsInThePictureBelowTheScore(RunnerCameraType type)
    {
        var shot = RunCameras.ShotAt(type);
        var forward = Vector3.Normalize(shot.At - shot.From);
        var up = Vector3.Normalize(Vector3.UnitY - forward * forward.Y);
        var toRoad = new Vector3(0, 0, 40) - shot.From;

        // From the picture's middle, where 1 is its top edge.
        var height = Vector3.Dot(toRoad, up) / Vector3.Dot(toRoad, forward) / MathF.Tan(float.DegreesToRadians(shot.FieldOfView / 2));

        Assert.InRange(height, -1, 1 - 2 * UnderHud);
    }
}
