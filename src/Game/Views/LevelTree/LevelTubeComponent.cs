/*
 * Shows progress towards the next level as gold in a tube, by writing shader floats to a material
 * the caller passes in, and keeps the particles, the glow and the runner's marker at the gold's
 * front. Progress values go through TubeFraction, which maps them onto the usable part of the
 * tube. The fill and the draining of the video preview run as callbacks of two timers. These
 * advance only in UpdateLevelTube, so the owner has to call it every frame while either is
 * running.
 */
using PloverQuest.Animation;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Views.LevelTree;

/// <summary>The tube from one level to the next, which fills with gold, with the runner's marker at the front of the gold.</summary>
public sealed class LevelTubeComponent : Component
{
    public static readonly ShaderProperty FilledAmount = "_FilledAmount";
    public static readonly ShaderProperty AdAmount = "_AdAmount";

    const float FullAdPreview = 0.999f;

    readonly AnimationTimer fillTimer = new();
    readonly AnimationTimer adResetTimer = new();

    public required TimelineDirector FillingGlowShowTimeline { get; init; }
    public required TimelineDirector FillingGlowHideTimeline { get; init; }
    public required AnimationCurve ProgressAnimationCurve { get; init; }
    public required Transform ParticlesTransform { get; init; }
    public required ParticleSystem Particles { get; init; }
    public required Transform FillingGlowTransform { get; init; }
    public required Transform ParticlesStart { get; init; }
    public required Transform ParticlesEnd { get; init; }
    public required Transform FillingIndicatorStart { get; init; }
    public required Transform FillingIndicatorEnd { get; init; }
    public required TimelineDirector ShowFillAdTimeline { get; init; }
    public required TimelineDirector HideFillAdTimeline { get; init; }
    public required SceneObject Marker { get; init; }
    public required TimelineDirector MarkerShowTimeline { get; init; }
    public required TimelineDirector MarkerHideTimeline { get; init; }

    /// <summary>One for each character, named after it.</summary>
    public required IReadOnlyList<SceneObject> MarkerCharacters { get; init; }

    public required Transform MarkerStartTransform { get; init; }
    public required Transform MarkerEndTransform { get; init; }
    /// <summary>
    /// With 0.1 here and 0.9 for full, a progress of 0.5 fills 0.1 + 0.8 * 0.5 = 0.5 of the tube,
    /// and a progress of 0 still shows some gold.
    /// </summary>
    public float PercentFillWhenEmpty { get; init; }
    public float PercentFillWhenFull { get; init; } = 1;

    /// <summary>The share of the tube's length that a progress from 0 to 1 fills.</summary>
    public float TubeFraction(float progress) =>
        PercentFillWhenEmpty + (PercentFillWhenFull - PercentFillWhenEmpty) * progress;

    public void UpdateLevelTube()
    {
        fillTimer.Update(Time.Delta);
        adResetTimer.Update(Time.Delta);
    }

    public void SetMaterialInProgressFill(Material material, float progress) =>
        material.SetFloat(FilledAmount, TubeFraction(progress));

    public void SetMaterialInProgressAd(Material material, float adProgress)
    {
        // A preview of 0.999 or more is written as 1, even where PercentFillWhenFull is lower.
        material.SetFloat(AdAmount, adProgress >= FullAdPreview ? 1 : TubeFraction(adProgress));
        ShowFillAdTimeline.PlayFromStart();
    }

    /// <summary>The gold that a video would add drains away while the hide timeline plays, and is gone at its end.</summary>
    public void HideWatchAdProgress(Material material)
    {
        HideFillAdTimeline.PlayFromStart();
        // Read once, before the timer starts, so that each tick scales the same value: 0.8 at t =
        // 0.25 gives 0.6. Read inside the callback, it would shrink its own last result.
        var shown = material.GetFloat(AdAmount);
        adResetTimer.Start((float)HideFillAdTimeline.Duration, t => material.SetFloat(AdAmount, t >= 1 ? 0 : shown * (1 - t)));
    }

    public void PlayTubeFillAnimation(
        Material material, float startProgress, float endProgress, float duration, bool startFromZero, bool fillToMax,
        bool hideMarker)
    {
        // The two flags bypass TubeFraction and reach the bare ends of the tube, 0 and 1.
        var start = startFromZero ? 0 : TubeFraction(startProgress);
        var end = fillToMax ? 1 : TubeFraction(endProgress);
        // The effects are moved before they are switched on, so they do not appear where the last
        // fill left them.
        PlaceEffects(Scalar.Clamp01(start));

        if (!Marker.ActiveSelf)
            MarkerShowTimeline.PlayFromStart();
        Particles.Play();
        FillingGlowShowTimeline.PlayFromStart();

        fillTimer.Start(duration, t =>
        {
            // The curve's value is clamped, so an overshooting curve cannot carry the gold past
            // start or end.
            var fraction = start + (end - start) * Scalar.Clamp01(ProgressAnimationCurve.Evaluate(t));
            material.SetFloat(FilledAmount, fraction);
            PlaceEffects(Scalar.Clamp01(fraction));
            if (t < 1)
                return;

            if (hideMarker)
                MarkerHideTimeline.PlayFromStart();
            else
                Marker.SetActive(true);
            Particles.Stop();
            FillingGlowShowTimeline.Stop();
            FillingGlowHideTimeline.PlayFromStart();
        });
    }

    public void SetMarkerInitialPosition(float percentFill, int maxLevel, int levelNum)
    {
        // At or past the last level the marker is hidden. Below it the marker is only moved, and
        // its visibility stays as it was.
        if (levelNum >= maxLevel)
        {
            Marker.SetActive(false);
            return;
        }
        Marker.Transform.LocalPosition = Vector3.Lerp(
            MarkerStartTransform.LocalPosition, MarkerEndTransform.LocalPosition, Scalar.Clamp01(TubeFraction(percentFill)));
    }

    public void SetCharacterOnMarker(string characterName)
    {
        if (MarkerCharacters.FirstOrDefault(character => character.Name == characterName) is { } shown)
            shown.SetActive(true);
    }

    public void SetMarkerVisibility(bool visible) => Marker.SetActive(visible);

    /// <summary>
    /// Each effect has its own pair of end points, read as local positions, so an effect and its
    /// ends need the same parent space. Callers clamp the fraction to 0 to 1.
    /// </summary>
    void PlaceEffects(float fraction)
    {
        ParticlesTransform.LocalPosition = Vector3.Lerp(ParticlesStart.LocalPosition, ParticlesEnd.LocalPosition, fraction);
        FillingGlowTransform.LocalPosition =
            Vector3.Lerp(FillingIndicatorStart.LocalPosition, FillingIndicatorEnd.LocalPosition, fraction);
        Marker.Transform.LocalPosition =
            Vector3.Lerp(MarkerStartTransform.LocalPosition, MarkerEndTransform.LocalPosition, fraction);
    }
}
