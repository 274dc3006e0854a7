using PloverQuest.Content.Eras.Ancient;
using PloverQuest.Content.Eras.Prehistoric;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.SpecialPaths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Content.Tests.Eras;

/// <summary>
/// The town's closed crossroad is a block of the kind whose placeables outlive it, handed on to the blocks after it. Its
/// piece goes back to the pool two blocks on, and the next closed crossroad takes it again.
/// </summary>
public sealed class PiecePlaceablesTests() : TrackWalk(AncientEra.Era)
{
    [Fact]
    public void APieceTakenAgainFromThePoolHasOneControllerForEachOfItsOwnPlaceables()
    {
        string[] gateAndStreets = ["ClosedCrossroad_14", "Doorsteps_14", "WashDay_14"];
        Begin(start => start with
        {
            Sequence = AncientEra.Era.Sequence(["Doorsteps_14", .. gateAndStreets, .. gateAndStreets, .. gateAndStreets]),
        });
        List<WorldBlock> gates = [];
        var (mostOnOnePadlock, shakes, shot) = (0, 0, RunnerCameraType.Behind);

        // A giant's foot of the piece's own, which stamps in the right lane before the fork and shakes the camera, from the
        // first gate's next placement on.
        var first = World.EraRootBlock!.GetChildBlock(0)!;
        while (!first.IsEnvironmentReady)
            Step();
        var own = first.EnvironmentPiece!.Transform.FindDescendant(EnvironmentPiece.DynamicChild)!;
        var foot = PrehistoricEra.Era.TemplateOf(AssetId.Of("obs_Prehistoric_DinoFoot"))!.Instantiate(own);
        foot.Transform.LocalPosition = new(Lanes.Width, 0, 10);

        while (gates.Count < 3 || Follower.WorldBlock == gates[^1])
        {
            Step();
            if (Follower.WorldBlock is { BlockType: BlockType.SpecialCrossroad } gate && !gates.Contains(gate))
                gates.Add(gate);
            mostOnOnePadlock = Math.Max(mostOnOnePadlock, Registry.Objects.OfType<SpecialPathPadLockController>()
                .CountBy(padlock => padlock.PlaceableView!).Select(each => each.Value).DefaultIfEmpty().Max());
            var now = Registry.CameraController.GetCurrentShot();
            (shakes, shot) = (shakes + (now == RunnerCameraType.Shake && shot != now ? 1 : 0), now);
        }

        Assert.Empty(Errors);
        Assert.All(gates, gate => Assert.Same(first.EnvironmentPiece, gate.EnvironmentPiece));
        Assert.Equal((1, 2), (mostOnOnePadlock, shakes));
    }
}
