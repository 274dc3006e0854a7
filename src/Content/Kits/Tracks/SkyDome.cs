using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>Makes an era's sky dome, which follows the camera and takes its colours from the lighting.</summary>
public static class SkyDome
{
    /// <summary>
    /// A colour's alpha is how much of it shows through the fog, and it dims with the sun, so it suits every mood.
    /// </summary>
    static readonly Material Hazy = new("Hazy", new Shader("Hazy", Lighting.None)
    {
        VertexCode = "color = vec4(mix(fogColor, color.rgb * min(ambientSky + sunColor, 1.0), color.a), 1.0);",
    })
    { IsBackdrop = true, Faces = Faces.Both };

    /// <summary>How far below the horizon the ground's colour is drawn.</summary>
    const float GroundDegrees = 20;

    /// <summary>
    /// A band below the horizon, not the whole lower half: further down the world always stands in front, and a sky drawn
    /// behind it costs a depth test at every pixel. The camera's clear colour, the ground's haze, fills any gap there.
    /// </summary>
    static Model UnderHorizon => Shape.Lathe(
    [
        (SkyDomeView.Radius * MathF.Cos(float.DegreesToRadians(GroundDegrees)),
            -SkyDomeView.Radius * MathF.Sin(float.DegreesToRadians(GroundDegrees))),
        (SkyDomeView.Radius, 0),
    ], sides: 16);

    /// <param name="backdrop">Far silhouettes and clouds all round the origin, within <see cref="SkyDomeView.Radius"/>.</param>
    public static Template With(string name, Model backdrop)
    {
        Material sky = new("Sky", Shaders.Sky), ground = new("SkyGround", Shaders.Sky);
        var half = Shape.Dome(SkyDomeView.Radius, SkyDomeView.Radius, sides: 16).InsideOut();
        var dome = Model.Of(half.With(sky), UnderHorizon.With(ground));

        // In wedges, since a portrait picture takes in little of the horizon at a time.
        var horizon = Scenery.AllRound(backdrop.With(Hazy));
        return Template.Of(name, root =>
        {
            root.Add(new SkyDomeView { SkyMaterial = sky, GroundMaterial = ground });
            dome.Build("Dome", root);
            horizon.Build("Horizon", root);
        });
    }
}
