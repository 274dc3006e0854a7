using System.Runtime.InteropServices;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Desktop.Graphics;

/// <summary>What all of one camera's draws share, laid out as the block <c>Frame</c> of Common.glsl.</summary>
[StructLayout(LayoutKind.Sequential)]
readonly struct FrameInputs
{
    /// <summary>
    /// The share of a fully lit surface's brightness that a sun of intensity 1 gives; the ambient light gives the rest.
    /// </summary>
    const float SunShare = 0.56f;

    readonly Matrix4x4 viewProjection;
    readonly Matrix4x4 shadowView;
    readonly Vector4 eyeAndTime;
    readonly Vector4 sunDirectionAndShadowIntensity;
    readonly Vector4 sunColorAndShadowFade;
    readonly Color ambientSky;
    readonly Color ambientEquator;
    readonly Color ambientGround;
    readonly Vector4 bendPivot;
    readonly Vector4 bend;
    readonly Color fogColor;

    public FrameInputs(Matrix4x4 viewProjection, Vector3 eye, float time, DrawList list, bool hasShadowMap)
    {
        this.viewProjection = viewProjection;
        shadowView = ShaderGlobals.ShadowCameraView;
        eyeAndTime = new(eye, time);

        var shadow = ShaderGlobals.Values.GetVector(ShaderGlobals.ShadowParams);
        var metresOfDepth = 2 / MathF.Max(new Vector3(shadowView.M13, shadowView.M23, shadowView.M33).Length(), 1e-4f);
        sunDirectionAndShadowIntensity = new(list.Sun.Direction, hasShadowMap ? shadow.X : 0);
        sunColorAndShadowFade = list.Sun.Color.ToVector() * list.Sun.Intensity * SunShare;
        sunColorAndShadowFade.W = metresOfDepth * shadow.Z;

        var flat = RenderSettings.AmbientMode == AmbientMode.Flat;
        ambientSky = RenderSettings.AmbientSkyColor;
        ambientEquator = flat ? ambientSky : RenderSettings.AmbientEquatorColor;
        ambientGround = flat ? ambientSky : RenderSettings.AmbientGroundColor;
        bendPivot = new(list.Bend.Pivot, 0);
        bend = new(list.Bend.PerSquareMetre, 0);
        fogColor = RenderSettings.FogColor;
    }
}
