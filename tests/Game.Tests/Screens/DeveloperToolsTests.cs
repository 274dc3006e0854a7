/*
 * Checks the developer panel and the tools around it: version label, frame-rate readout, safe-area
 * display, debug slider and the level editor's grid. Tests of the whole panel call Boot and then
 * reach it through the static Instance, while the frame-rate and grid tests build just the
 * component they need. Application.IsDevelopmentBuild is static and outlives a test, so the
 * constructor turns it on before Boot and Dispose puts the earlier value back.
 */
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core;
using PloverQuest.Framework.Core.Bridge;
using PloverQuest.Screens.Developer;

namespace PloverQuest.Game.Tests.Screens;

public sealed class DeveloperToolsTests : GameTest
{
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the value from before
    /// the test changed it.
    /// </summary>
    readonly bool wasDevelopmentBuild = Application.IsDevelopmentBuild;

    // The panel is part of development builds only, which the tests may not be.
    public DeveloperToolsTests() => Application.IsDevelopmentBuild = true;

    /// <summary>
    /// Valid only after Boot in a development build; before that, or in a player's build, Instance
    /// is null and the first member access throws.
    /// </summary>
    DeveloperMainPanelController Panel => DeveloperMainPanelController.Instance!;

    public override void Dispose()
    {
        Application.IsDevelopmentBuild = wasDevelopmentBuild;
        base.Dispose();
    }

    [Fact]
    public void APlayersBuildHasNoPanel()
    {
        // The constructor has already turned the flag on, so it has to be turned off again before
        // Boot, which is when the panel would come up.
        Application.IsDevelopmentBuild = false;
        Boot();
        Assert.Null(DeveloperMainPanelController.Instance);
    }

    [Fact]
    public void TheDevelopmentBuildsPanelShowsTheVersionAndHidesAtTheGamesPreferenceButNotItsSafeArea()
    {
        Boot();
        Assert.Equal($"{AppPlugin.AppVersion} [D]", Panel.VersionComponent.VersionText.Text);
        var fps = Panel.Object.FindInChildren<FPSComponent>()!;
        // The readout stays empty until its first full second has been counted, so the wait is
        // longer than one second.
        Seconds(1.5f);
        Assert.EndsWith(" FPS", fps.FpsText.Text);
        Assert.Equal(1, Panel.DevButtonCanvasGroup.Alpha);

        KeystoneContext.Preferences.Set(DeveloperViewSettings.HideDevMenuKey, true);
        DeveloperViewSettings.ShowSafeArea = true;
        Frames(2);
        Assert.Equal(0, Panel.DevButtonCanvasGroup.Alpha);
        Assert.False(Panel.VersionComponent.VersionText.Enabled);
        Assert.False(fps.FpsText.Enabled || fps.FpsBackground.Enabled);
        // The safe area follows its own setting, so it stays visible while the rest of the panel
        // is hidden.
        Assert.True(Panel.DebugSafeAreaDisplay.SafeAreaObject.ActiveSelf);

        DeveloperViewSettings.ShowSafeArea = false;
        Frames();
        Assert.False(Panel.DebugSafeAreaDisplay.SafeAreaObject.ActiveSelf);
    }

    [Fact]
    public void TheBannerIsDrawnInCanvasUnitsBelowTheTopMargin()
    {
        Boot();
        Screen.Resize(2160, 3840);
        var display = Panel.DebugSafeAreaDisplay;
        // At this size two pixels make one canvas unit, so the banner's 150 px become 75 units and
        // the top margin's 100 px become 50.
        Assert.Equal(0.5f, display.CanvasScale);
        display.SetSafeArea(new() { Top = 100 });
        display.SetBannerHeightInPx(150);
        Assert.Equal(75, display.BannerRectTransform.SizeDelta.Y);
        // Negative because the banner hangs downwards from the top edge.
        Assert.Equal(-50, display.BannerRectTransform.AnchoredPosition.Y);

        // The host's banner reaches the panel as it reaches the screens.
        Panel.OnBannerHeightChanged(0);
        Assert.Equal(0, display.BannerRectTransform.SizeDelta.Y);
    }

    // Sixty frames in 1.01 s are 59.4 a second; the frame that passes the second ends the count.
    [Theory]
    [InlineData(59, 0.98f, 0.03f, "59 FPS")]
    [InlineData(29, 0.98f, 0.05f, "29 FPS")]
    [InlineData(59, 0.50f, 0.40f, "")]
    public void TheFrameRateIsAveragedOverASecond(int frames, float seconds, float last, string text)
    {
        var readout = RectTransform.Create("Frame rate").Object;
        var fps = readout.Add(new FPSComponent { FpsText = readout.Add<Label>(), FpsBackground = RectTransform.Create("Back", readout).Object.Add<Image>() });
        for (var frame = 0; frame < frames; frame++)
            fps.CountFrame(seconds / frames);
        // In the second row 30 frames in 1.03 s are 29.1 a second, shown as 29. In the third only
        // 0.90 s have passed, so no text is written yet.
        fps.CountFrame(last);
        Assert.Equal(text, fps.FpsText.Text);
    }

    [Fact]
    public void ALogarithmicSliderGivesTheLowEndMostOfItsTravelAndHandsOverTheSettingsType()
    {
        Boot();
        var slider = Content.Screens.Developer.DeveloperScreens.MenuStyle.ReadableSlider.Instantiate().FindInChildren<DebugSlider>()!;
        object? given = null;
        slider.Text = "Distance";
        slider.Action = value => given = value;
        slider.SetLogarithmic(0, 16);
        slider.SetValue(1);
        // In a range from 0 to 16, the value 1 already stands at half the travel. Values beyond
        // the range end at its limits: 400 gives position 1 and -3 gives 0.
        Assert.Equal(0.5f, slider.Value, 4);
        slider.SetValue(400);
        Assert.Equal(1, slider.Value);
        slider.SetValue(-3);
        Assert.Equal(0, slider.Value);

        // Whole steps would leave a logarithmic slider only its ends: the value is rounded instead.
        slider.SetValueType(typeof(int));
        Assert.False(slider.WholeNumbers);
        slider.Value = 0.75f;
        // The values are compared as boxed objects, so the type counts as well: the action has to
        // hand over an int here, not a float of 5.
        Assert.Equal(5, given);
        Assert.Equal("Distance:\n5", slider.Label.Text);

        slider.SetLinear(0, 10);
        Assert.True(slider.WholeNumbers);
        slider.SetValue(2.4f);
        // In the linear range whole steps are possible again, and 2.4 arrives as the int 2.
        Assert.Equal(2, given);
        slider.SetValueType(typeof(double));
        slider.DisplayOnlyValue = true;
        slider.SetValue(2.5f);
        Assert.Equal(2.5, given);
        Assert.Equal("2.5       Distance", slider.Label.Text);

        // The value is shown as it is, with every digit that it has.
        slider.DisplayOnlyValue = false;
        slider.SetValueType(typeof(float));
        slider.SetLinear(0, 1);
        slider.SetValue(1 / 3f);
        Assert.Equal("Distance:\n0.33333334", slider.Label.Text);
        // No number can be handed over as a string, so the value stays a float.
        Assert.Equal(3f, DebugSlider.Convert(3, typeof(string)));
    }

    // A lane is 2.5 m and a row 4 m here; halves go to the even neighbour, and fine snapping halves small things' steps.
    [Theory]
    [InlineData(3.7f, 1.4f, 6.1f, false, 1, 1, 2.5f, 1, 8)]
    [InlineData(3.75f, 0.5f, 10, false, 1, 1, 5, 0, 8)]
    [InlineData(3.7f, 1.4f, 6.1f, true, 1, 1, 3.75f, 1.5f, 6)]
    [InlineData(3.7f, 1.4f, 6.1f, true, 2, 2, 5, 1, 8)]
    public void APlaceableSnapsToTheNearestCellOfItsOwnSize(
        float x, float y, float z, bool fine, float across, float deep, float snappedX, float snappedY, float snappedZ)
    {
        // Without fine snapping, 3.7 / 2.5 is 1.48 and goes to lane 1 at 2.5, while 6.1 / 4 is
        // 1.53 and goes to row 2 at 8. Fine snapping makes the steps 1.25, 0.5 and 2, which gives
        // 3.75, 1.5 and 6.
        var grid = Live("Block").Add<LevelEditorGridController>();
        grid.Set(2.5f, 1, 4, snap: true, fineSnap: fine, zLabel: "m");
        // A thing of one cell passes null, which has to count as one by one. One of two by two
        // steps by 5 and 8 even with fine snapping, so 3.7 goes to 5.
        var size = across == 1 && deep == 1 ? null : Live().Add(new PlaceableGridCellSize { CellWidth = across, CellDepth = deep });
        Assert.Equal(new Vector3(snappedX, snappedY, snappedZ), grid.Snap(new(x, y, z), size));
    }
}
