using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Placeables;

namespace PloverQuest.Runner.Presentation.Lighting;

/// <summary>An era's sky: two halves of a ball whose gradients follow the lighting.</summary>
public sealed class SkyDomeView : Spawnable
{
    /// <summary>The radius at which a dome is modelled.</summary>
    public const float Radius = 120;

    static readonly ShaderProperty Overbright = "_Overbright";
    static readonly ShaderProperty SkyColor = "_SkyColor";
    static readonly ShaderProperty HorizonColor = "_HorizonColor";
    static readonly ShaderProperty HorizonPosition = "_HorizonPosition";
    static readonly ShaderProperty GradientSize = "_GradientSize";

    public required Material SkyMaterial { get; init; }
    public required Material GroundMaterial { get; init; }

    public void SetSkySettings(DomeColorSettings settings) => SetMaterialSettings(SkyMaterial, settings);

    public void SetGroundSettings(DomeColorSettings settings) => SetMaterialSettings(GroundMaterial, settings);

    public void SetSkyIntensity(float intensity) => SkyMaterial.SetFloat(Overbright, intensity);

    // The lighting keeps the sky of the last run, which would keep all of that run's world alive through its parents.
    protected override void OnDestroy() => LightingSettingsApplier.ForgetSkyDome(this);

    static void SetMaterialSettings(Material material, DomeColorSettings settings)
    {
        material.SetFloat(Overbright, settings.OverBright);
        material.SetColor(SkyColor, settings.ColorStart);
        material.SetColor(HorizonColor, settings.ColorEnd);
        material.SetFloat(HorizonPosition, settings.GradientPosition);
        material.SetFloat(GradientSize, settings.GradientSize);
    }
}
