/*
 * Checks small settings records that need no scene or engine: jump physics, ambient ground colour,
 * dome blending, layer masks and swipe filters. Each test builds a record, asks it for one derived
 * value and compares that with a value worked out by hand.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Game.Tests.Runner;

public sealed class LevelRecordTests
{
    [Fact]
    public void AJumpReachesItsHeightAtItsTime()
    {
        var properties = new CharacterRunnerProperties { JumpHeight = 2, JumpTime = 0.5f };
        // Height 2 reached in 0.5 s needs gravity 2 * 2 / 0.5² = 16 and a starting speed of 16 *
        // 0.5 = 8. Changing either formula alone would miss the height or the time.
        Assert.Equal(16, properties.Gravity, 4);
        Assert.Equal(8, properties.JumpImpulse, 4);
    }

    [Theory]
    [InlineData(AmbientMode.Trilight, false, "ground")]
    [InlineData(AmbientMode.Trilight, true, "low sky")]
    [InlineData(AmbientMode.Flat, false, "flat")]
    [InlineData(AmbientMode.Flat, true, "flat")]
    public void TheAmbientGroundIsFlatLowOrItsOwn(AmbientMode mode, bool lowQuality, string expected)
    {
        // Colours are looked up by name because an attribute argument cannot be a Color.
        Dictionary<string, Color> colours = new()
        {
            ["ground"] = new(0.1f, 0.2f, 0.3f),
            ["low sky"] = new(0.4f, 0.5f, 0.6f),
            ["flat"] = new(0.7f, 0.8f, 0.9f),
        };
        var mood = new LightingSettingsAsset
        {
            AmbientMode = mode,
            GroundColor = colours["ground"],
            LowSkyColor = colours["low sky"],
            AmbientColor = colours["flat"],
        };
        Assert.Equal(colours[expected], mood.GetGroundColor(lowQuality));
    }

    [Fact]
    public void ADomeBlendStopsAtItsEnds()
    {
        var from = new DomeColorSettings(1, Color.White, Color.White, 0.2f, 0.4f);
        var to = new DomeColorSettings(3, Color.Black, Color.Black, 0.6f, 0.8f);
        // Factors outside 0 to 1 are held at the ends. Unheld, 1.5 would take the first value from
        // 1 past 3 to 4, and -1 would take it down to -1.
        Assert.Equal(to, DomeColorSettings.Blend(from, to, 1.5f));
        Assert.Equal(from, DomeColorSettings.Blend(from, to, -1));
    }

    [Fact]
    public void OnlyTheGameLayersGoIntoAMask()
    {
        // Each layer sets the bit of its own number, so layers 0 and 22 give 1 + 4194304 =
        // 4194305.
        Assert.Equal((1 << 0) | (1 << 22), new GameLayerMask().AddLayer(0).AddLayer(22).Mask);
        // A layer outside the supported set is refused with an exception, not silently dropped
        // from the mask.
        var refused = Assert.Throws<NotSupportedException>(() => new GameLayerMask().AddLayer(7));
        Assert.Equal("Not supported layer with ID 7", refused.Message);
    }

    [Fact]
    public void ASwipeIsRemappedOnlyUnderAShotWithAFilter()
    {
        var settings = new RunnerCameraInputFilterSettings(
            [new(RunnerCameraType.Front, new(OnSwipeLeft: SwipeDirection.Right))]);
        Assert.Equal(SwipeDirection.Right, settings.FilterInputForRunnerCamera(SwipeDirection.Left, RunnerCameraType.Front));
        // Once a shot has a filter, a direction the filter does not map becomes None and is lost.
        // Under a shot without one, as in the next check, the swipe passes through unchanged.
        Assert.Equal(SwipeDirection.None, settings.FilterInputForRunnerCamera(SwipeDirection.Up, RunnerCameraType.Front));
        Assert.Equal(SwipeDirection.Up, settings.FilterInputForRunnerCamera(SwipeDirection.Up, RunnerCameraType.Behind));
    }
}
