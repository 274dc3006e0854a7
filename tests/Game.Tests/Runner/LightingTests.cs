/*
 * Checks the bend of the world, the switch that shows it flat, and the blending of fog and
 * sunlight. Much of what is checked is static: the curvature, the shader globals, the render
 * settings and the applier's draw distance, sun and heading. That state outlives a single call or
 * object, so each test sets what it depends on first, and the order of calls within a test
 * matters.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Game.Tests.Runner;

public sealed class LightingTests : EngineTest
{
    [Fact]
    public void ANewBendEasesFromWhereTheLastHadGotToAndNoneIsSentWhileSwitchedOff()
    {
        WorldCurvatureView.SetActive(true);
        var view = new WorldCurvatureView();
        // Forced, the bend is at its target after 0.1 s although the duration is 2 s.
        view.SetCurvature(new(10, 0), 2, force: true);
        view.OnUpdate(Vector3.Zero, Vector3.Forward, 0.1f);
        Assert.Equal(10, WorldCurvatureView.HCurvature, 1e-4f);
        view.SetCurvature(new(20, 0), 2, force: false);
        view.OnUpdate(Vector3.Zero, Vector3.Forward, 1f);
        // One second into a two second ease from 10 to 20 gives the midpoint, 15.
        Assert.Equal(15, WorldCurvatureView.HCurvature, 1e-3f);

        // The same target again, give or take rounding, goes on with the ease that is under way.
        view.SetCurvature(new(20, 1e-6f), 2, force: false);
        // The second that was left of the ease brings it to 20. A restart from 15 over a new two
        // seconds would still be short of it.
        view.OnUpdate(Vector3.Zero, Vector3.Forward, 1f);
        Assert.Equal(20, WorldCurvatureView.HCurvature, 1e-3f);
        view.SetCurvature(new(0, 0), 4, force: false);
        view.OnUpdate(Vector3.Zero, Vector3.Forward, 2f);
        Assert.Equal(10, WorldCurvatureView.HCurvature, 1e-3f);
        // Five seconds in total have passed for an ease of four, and the bend rests on 0 instead
        // of overshooting.
        view.OnUpdate(Vector3.Zero, Vector3.Forward, 3f);
        Assert.Equal(0, WorldCurvatureView.HCurvature, 1e-3f);
        WorldCurvatureView.SetActive(false);
        // A forced bend of 30 would show at once if it were sent; while switched off, both the
        // curvature and the shader's factor stay zero.
        view.SetCurvature(new(30, 0), 0, force: true);
        view.OnUpdate(Vector3.Zero, Vector3.Forward, 3f);
        Assert.Equal(0, WorldCurvatureView.HCurvature, 1e-3f);
        Assert.Equal(Vector4.Zero, ShaderGlobals.Values.GetVector(ShaderGlobals.BendingFactor));
        view.Clean();
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ASceneBentWithoutARunCanBeShownUnbent(bool disableBending, float switchedOff)
    {
        var scene = Live().Add(new WorldCurvatureBehaviour { Bending = new(10, 0), DisableBending = disableBending });
        Assert.Equal(switchedOff, ShaderGlobals.Values.GetFloat(ShaderGlobals.DisableBending));
        scene.Object.Destroy();
        // The switch is static, so it is turned back on for whatever runs next.
        WorldCurvatureView.SetActive(true);
    }

    [Fact]
    public void TheFogEndFollowsTheDrawDistanceAndABlendEndsOnItsTargetWithTheSunTurnedByTheRunner()
    {
        var sun = Live("Sun").Add(new Light());
        LightingSettingsApplier.CurrentDrawDistance = 96;
        var a = new LightingSettingsAsset { FogStart = 20, FogEnd = 100, LightRotation = new(50, 0, 0), Intensity = 1 };
        // The asset asks for fog up to 100, beyond the draw distance of 96, and gets 76. A later
        // start of 70 moves the end out to 91, so it stays beyond the start and within the draw
        // distance.
        Assert.Equal(76, LightingSettingsApplier.GetFogEndDistance(a));
        Assert.Equal(91, LightingSettingsApplier.GetFogEndDistance(a with { FogStart = 70 }));
        LightingSettingsApplier.ApplyToRenderSettings(a, sun);
        LightingSettingsApplier.RotateLightWithRunnerDirection(Quaternion.Euler(0, 90, 0));
        Assert.Equal(90, sun.Transform.EulerAngles.Y, 0.01f);
        var b = a with { LightRotation = new(10, 40, 0), Intensity = 3, FogStart = 30 };
        LightingSettingsApplier.BlendNewRenderSettings(b);
        // The factor is held at 1: intensity ends on 3, where 1 + 1.5 * 2 would give 4. The sun's
        // yaw is the asset's 40 plus the runner's 90, hence 130.
        LightingSettingsApplier.BlendAppliedRenderSettings(1.5f);
        Assert.Equal(3, sun.Intensity, 1e-4f);
        Assert.Equal(10, sun.Transform.EulerAngles.X, 0.01f);
        Assert.Equal(130, sun.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(30, RenderSettings.FogStartDistance);
        // The blend is measured from the settings it began with, not from where the last call left
        // it, so half way between 1 and 3 gives 2.
        LightingSettingsApplier.BlendAppliedRenderSettings(0.5f);
        Assert.Equal(2, sun.Intensity, 1e-4f);

        // A screen's own lighting keeps the heading that the run last had.
        LightingSettingsApplier.ApplyToRenderSettings(a, sun);
        Assert.Equal(50, sun.Transform.EulerAngles.X, 0.01f);
        Assert.Equal(90, sun.Transform.EulerAngles.Y, 0.01f);
    }
}
