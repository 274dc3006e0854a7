/*
 * Checks when the shadow camera runs and how strong its shadow is, as cues, quality tiers and
 * jetpack fades act on it. The component publishes its intensity through a global shader vector,
 * which the tests read back after letting frames or seconds pass.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Game.Tests.Runner;

public sealed class ShadowCameraTests : EngineTest
{
    readonly ShadowCameraComponent shadow;

    public ShadowCameraTests()
    {
        var above = Live("Shadow camera");
        shadow = above.Add(new ShadowCameraComponent
        {
            ShadowConfig = new(ShadowIntensity: 0.8f),
            ShadowCamera = above.Add(new Camera { TargetTexture = new("Shadow", 16, 16) }),
        });
    }

    float Intensity => ShaderGlobals.Values.GetVector(ShaderGlobals.ShadowParams).X;

    [Fact]
    public void ACueHoldsTheCameraUntilTheQualityTierChanges()
    {
        Frames();
        shadow.SetCamera(false);
        Frames(3);
        Assert.Equal((false, 0), (shadow.ShadowCamera.Enabled, Intensity));

        QualitySettings.Level = 1;
        Frames();
        Assert.Equal((true, 0.8f), (shadow.ShadowCamera.Enabled, Intensity));

        // The cue asks for the camera, but the change to level 0 is taken up in the next frame and
        // leaves it off.
        QualitySettings.Level = 0;
        shadow.SetCamera(true);
        Frames();
        Assert.False(shadow.ShadowCamera.Enabled);
    }

    [Fact]
    public void AFadeCueStartsFromNothingAndTakesASecond()
    {
        Frames();
        shadow.TransitionFromJetpack();
        Seconds(0.5f);
        // Half of a one-second fade to 0.8 is 0.4, and the band leaves room for whole frames.
        Assert.InRange(Intensity, 0.35f, 0.45f);
        Seconds(0.6f);
        Assert.Equal(0.8f, Intensity);
    }

    [Fact]
    public void AJetpackFadesTheShadowOutAndItsEndFadesItBackFromNothing()
    {
        Frames();
        shadow.SetIsUsingJetpack(true);
        // Fading out is quicker than fading in: 0.15 seconds already halve the shadow, where the
        // way back needs 0.5.
        Seconds(0.15f);
        Assert.InRange(Intensity, 0.35f, 0.45f);

        shadow.SetIsUsingJetpack(false);
        Frames();
        // The fade in restarts at zero although the fade out had only come down to about 0.4.
        Assert.InRange(Intensity, 0, 0.05f);
        Seconds(0.5f);
        Assert.InRange(Intensity, 0.35f, 0.45f);
        Seconds(0.6f);
        Assert.Equal(0.8f, Intensity);
    }
}
