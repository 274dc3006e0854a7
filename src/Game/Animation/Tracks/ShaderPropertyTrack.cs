/*
 * Animates one material property per clip on a component's private material copy. Each frame the
 * mixer makes sure that the bound component has its copy in place, then applies the clips in order
 * up to the first one with weight, so earlier clips leave their results beneath it. Values travel
 * as four-component vectors, and the clip's type picks the setter that writes them. Pausing,
 * destroying or rebinding the mixer gives the original material back.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

public enum SupportedTypes { Color, Float, Texture, Vector, Range }

/// <summary>Where a clip starts from: the untouched material's value, the value of the moment, or the clip's own.</summary>
public enum ShaderDefaultValue { Original, Current, None }

/// <summary>
/// Animates material properties on the private copy that its bound <see cref="TimelineShaderComponent"/> makes.
/// </summary>
public sealed class ShaderPropertyTrack(string name) : TrackAssetBase(name)
{
    protected override TrackMixer CreateMixer() => new ShaderPropertyMixerBehaviour();
}

/// <summary>A change of one property. Only the values of its <see cref="TrackShaderPropertyType"/> count.</summary>
public sealed class ShaderPropertyClip : TimelineClipBase
{
    public required ShaderProperty TrackShaderPropertyName { get; init; }
    public SupportedTypes TrackShaderPropertyType { get; init; }
    /// <summary>
    /// The default, Original, ignores the From values below; they count only with None.
    /// </summary>
    public ShaderDefaultValue DefaultValueType { get; init; }
    public AnimationCurve TrackInterpolation { get; init; } = AnimationCurve.Linear;
    public bool UseTextureScale { get; init; }

    public Color TrackColor { get; set; }
    public float TrackFloat { get; set; }
    public Vector4 TrackVector { get; set; }
    public Vector2 TrackTextureOffset { get; set; }
    public Vector2 TrackTextureScale { get; set; }

    public Color FromTrackColor { get; set; }
    public float FromTrackFloat { get; set; }
    public Vector4 FromTrackVector { get; set; }
    public Vector2 FromTrackTextureOffset { get; set; }
    public Vector2 FromTrackTextureScale { get; set; }

    internal void Apply(Material animated, Material original, float progress)
    {
        var (from, to) = Ends;
        // Current reads back what earlier clips and frames wrote, so steps add up: from 0 towards
        // 1 on a linear curve, two frames at progress 0.5 give 0.5 and then 0.75.
        if (DefaultValueType != ShaderDefaultValue.None)
            from = (DefaultValueType == ShaderDefaultValue.Current ? animated : original).GetVector(TrackShaderPropertyName);
        Write(animated, Vector4.Lerp(from, to, TrackInterpolation.Evaluate(progress)));
    }

    /// <summary>
    /// Goes through the same Write as Apply, so a texture's scale is put back only if
    /// UseTextureScale let Apply change it.
    /// </summary>
    internal void Restore(Material animated, Material original) => Write(animated, original.GetVector(TrackShaderPropertyName));

    // A material keeps every kind of value as a vector; that of a texture is its scale and then its offset.
    (Vector4 From, Vector4 To) Ends => TrackShaderPropertyType switch
    {
        SupportedTypes.Color => (FromTrackColor.ToVector(), TrackColor.ToVector()),
        SupportedTypes.Float or SupportedTypes.Range => (new(FromTrackFloat), new(TrackFloat)),
        SupportedTypes.Vector => (FromTrackVector, TrackVector),
        SupportedTypes.Texture => (
            new(FromTrackTextureScale, FromTrackTextureOffset.X, FromTrackTextureOffset.Y),
            new(TrackTextureScale, TrackTextureOffset.X, TrackTextureOffset.Y)),
        _ => throw new ArgumentOutOfRangeException(nameof(TrackShaderPropertyType)),
    };

    void Write(Material material, Vector4 value)
    {
        switch (TrackShaderPropertyType)
        {
            case SupportedTypes.Texture:
                material.SetTextureOffset(TrackShaderPropertyName, new(value.Z, value.W));
                // Without the flag the interpolated scale is dropped and the material keeps its
                // own.
                if (UseTextureScale)
                    material.SetTextureScale(TrackShaderPropertyName, value.AsVector2());
                break;
            case SupportedTypes.Float or SupportedTypes.Range:
                material.SetFloat(TrackShaderPropertyName, value.X);
                break;
            default:
                material.SetVector(TrackShaderPropertyName, value);
                break;
        }
    }
}

sealed class ShaderPropertyMixerBehaviour : MixerBehaviourBase<ShaderPropertyClip>
{
    TimelineShaderComponent? trackBinding;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        // Must run before the field is overwritten, or the previous component would keep its copy.
        if (binding != trackBinding)
            RevertChanges();
        trackBinding = binding as TimelineShaderComponent;
        // After a pause has reverted the material, this makes a fresh copy of the one then in
        // place.
        if (trackBinding is { IsAnimating: false })
            trackBinding.AssignAnimatedMaterial();
        if (trackBinding is not { AnimatedMaterial: { } animated, OriginalMaterial: { } original })
            return;

        ShaderPropertyClip? last = null;
        foreach (var input in Inputs)
        {
            var clip = ClipOf(input);
            // A clip skipped here does not end the loop, even if it has weight.
            if (!original.Has(clip.TrackShaderPropertyName))
                continue;
            clip.Apply(animated, original, input.Progress);
            if (input.Weight > 0)
                return;
            last = clip;
        }
        // Reached only when no applied clip has weight. Only the property of the last applied clip
        // returns to its original value; other properties keep what their clips wrote above.
        last?.Restore(animated, original);
    }

    protected override void OnPause(FrameInfo frame) => RevertChanges();

    protected override void OnDestroy() => RevertChanges();

    void RevertChanges() => trackBinding?.RevertMaterial();
}
