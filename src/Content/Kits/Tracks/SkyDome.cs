using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>Makes an era's sky dome, which follows the camera and takes its colours from the lighting.</summary>
public static class SkyDome
{
    /// <param name="backdrop">Far silhouettes and clouds all round the origin, within <see cref="SkyDomeView.Radius"/>.</param>
    public static Template With(string name, Model backdrop)
    {
        Material sky = new("Sky", Shaders.Sky), ground = new("SkyGround", Shaders.Sky);
        var half = Shape.Dome(SkyDomeView.Radius, SkyDomeView.Radius, sides: 16).InsideOut();
        var model = Model.Of(half.With(sky), half.Turned(x: 180).With(ground), backdrop.With(Materials.Backdrop));
        return Template.Of(name, root =>
        {
            root.Add(new SkyDomeView { SkyMaterial = sky, GroundMaterial = ground });
            model.Build("Dome", root);
        });
    }
}
