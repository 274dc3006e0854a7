/*
 * Checks which parts of a storm reach the sea and which reach its lanes. Both renderers begin with
 * the same shared material, so the test also shows that recolouring one leaves the other alone:
 * colours go to the sea only, wave intensity to both.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.SpecialPaths;
using static PloverQuest.Runner.Presentation.SpecialPaths.PlaceableSpecialPathPiratesSea;

namespace PloverQuest.Game.Tests.Runner;

public sealed class PiratesSeaTests : EngineTest
{
    static readonly Color Storm = Color.Hex(0x24304e), Swell = Color.Hex(0x3c7890);

    [Fact]
    public void TheStormColoursTheSeaAndRaisesTheWavesOfSeaAndLanesAlike()
    {
        var water = new Material("Water", Shaders.Water);
        // Taken before the view is spawned, so these are the material's own colours, untouched by
        // the default storm.
        var laneColours = (Near: water.GetColor(NearColor), Far: water.GetColor(FarColor));
        var root = Live("Sea");
        var view = root.Add(new PlaceableSpecialPathPiratesSea
        {
            DefaultStormSetting = new() { FarColor = Color.Black, NearColor = Color.Black, Intensity = 0.1f },
            SeaPlane = root.Child("Plane").Add(new MeshRenderer { SharedMaterial = water }),
            Lanes = [root.Child("Lanes").Add(new MeshRenderer { SharedMaterial = water })],
        });
        view.Spawn(null);

        view.SetFarColor(Storm);
        view.SetNearColor(Swell);
        view.SetWaveIntensity(0.5f);

        // Read from each renderer's own material rather than the shared one, since the two have to
        // differ in colour after the storm.
        var (sea, lanes) = (view.SeaPlane.Material, view.Lanes[0].Material);
        Assert.Equal((Swell, Storm, 0.5f), (sea.GetColor(NearColor), sea.GetColor(FarColor), sea.GetFloat(WavesIntensity)));
        Assert.Equal((laneColours.Near, laneColours.Far, 0.5f),
            (lanes.GetColor(NearColor), lanes.GetColor(FarColor), lanes.GetFloat(WavesIntensity)));
    }
}
