using PloverQuest.Content.Screens.CharacterSelection;
using PloverQuest.Content.Screens.Rewards;
using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Tests.Screens;

// A taller window shows more of the height: each stage is framed for it, so that it comes down to what stands at the
// bottom of the screen and leaves no empty band there, while what stands above the set stays out of the picture.
public sealed class StageFramingTests : EngineTest
{
    readonly Camera camera;

    public StageFramingTests()
    {
        camera = Live("Camera").Add(new Camera());
        camera.Object.Add(new CameraBrain());
    }

    // Heights in the picture, from its bottom: at 9:16 the same as at 9:21, give or take a little.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1260)]
    public void TheOutfitStagesMiddlePedestalStandsBesideTheArrowsAndThePelmetIsNotCut(int width, int height)
    {
        Look(OutfitStage.Build(), width, height);

        // The arrows stand this high above the bottom, on a canvas as wide as 1080.
        var arrows = 540 * width / 1080f / height;
        Assert.InRange(HeightOf(new(0, 0.05f, -0.75f)), arrows - 0.04f, arrows + 0.04f);

        // The tassels and the bulbs over them are in the picture whole or not at all, never cut by its top.
        (Vector3 Low, Vector3 High)[] rows = [(new(0, 4.88f, 2.9f), new(0, 5.22f, 2.9f)), (new(0, 5.68f, 2.82f), new(0, 5.82f, 2.82f))];
        foreach (var (low, high) in rows)
            Assert.True(HeightOf(low) < 1 == HeightOf(high) < 1, $"The top of the picture cuts what stands at {low.Y:0.00} m.");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1260)]
    public void TheRewardStagesFrontStandsJustAboveThePromptAndTheWallsTopStaysOutOfView(int width, int height)
    {
        Look(RewardScreen.Design.World!(), width, height);
        Assert.InRange(HeightOf(new(0, 0, -1.55f)), 0.13f, 0.2f);
        Assert.True(HeightOf(new(0, 7, 5.5f)) > 1.02f, "The top of the wall is in the picture.");
    }

    void Look(Template stage, int width, int height)
    {
        Screen.Resize(width, height);
        // Its view keeps the stage hidden until the screen comes in.
        stage.Build().Wake().SetActive(true);
        Frames(2);
        camera.Object.Get<CameraBrain>().ManualUpdate();
    }

    float HeightOf(Vector3 point) => camera.WorldToViewportPoint(point).Y;
}
