/*
 * Holds the parts that the clubhouse's world view works with, and the table of looks for the
 * portal. The view casts a ray from a touch and reads the EntryPointCollider on the object it
 * hits, so that component must sit beside its collider. MainStateSpawnPoint takes a character into
 * its seat and switches the seat's shadow and marker. TouchFeedbackComponent measures its target
 * in Init, then PlayAnimation starts a clock that Update advances until ResetAnimation clears it.
 * PortalConfig is plain data with one lookup.
 */
using PloverQuest.Assets;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Views.Main;

/// <summary>Marks a collider of the clubhouse as something to tap.</summary>
public sealed class EntryPointCollider : Component
{
    /// <summary>
    /// A new kind needs its own case in MainStateWorldView.OnWorldObjectTapBegan, which throws on a
    /// kind it does not list.
    /// </summary>
    public enum EntryPointType
    {
        TimeMachine, Runner, Roulette, CharacterSelection, TimeMachineRotateLeft, TimeMachineRotateRight,
    }

    public EntryPointType Type { get; init; }

    /// <summary>The seat, for <see cref="EntryPointType.CharacterSelection"/>.</summary>
    public int EntryPointId { get; init; }

    public SoundEvent OnPressedAudio { get; init; }

    public void PlayAudio()
    {
        if (OnPressedAudio.IsValid)
            OnPressedAudio.Post(Object);
    }
}

/// <summary>A seat of the clubhouse, with the marker that says its character has a new outfit.</summary>
public sealed class MainStateSpawnPoint : Component
{
    public required SceneObject Notification { get; init; }
    public SceneObject? Shadow { get; init; }

    public void Populate(Transform character)
    {
        character.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        // Set before the parenting: written afterwards, the same number would be relative to the
        // seat and would apply the seat's scale twice.
        character.LocalScale = Transform.LocalScale;
        character.SetParent(Transform, keepWorldPlacement: true);
        EnableShadow(true);
    }

    public void EnableShadow(bool enable) => Shadow?.SetActive(enable);

    public void EnableNotification(bool enable) => Notification.SetActive(enable);
}

/// <summary>Squashes something that was touched, and makes it glow for a moment.</summary>
public sealed class TouchFeedbackComponent : Component
{
    public enum ScaleDirection { ScaleUp, ScaleDown }

    static readonly ShaderProperty Intensity = ShaderProperty.Intensity;

    public ScaleDirection Direction { get; init; } = ScaleDirection.ScaleDown;

    /// <summary>How tall the target is, over time: a dip and an overshoot.</summary>
    public AnimationCurve ScaleAnimationCurve { get; init; } =
        AnimationCurve.Through((0, 1), (0.08f, 0.86f), (0.22f, 1.08f), (0.34f, 0.97f), (0.45f, 1));

    public AnimationCurve IntensityAnimationCurve { get; init; } = AnimationCurve.Through((0, 1), (0.1f, 1.6f), (0.45f, 1));
    public float AnimationSpeed { get; init; } = 1;
    public bool EnableManualConfiguration { get; init; }
    public Transform? AnimationTarget { get; set; }
    public IReadOnlyList<Renderer> TargetGlowRenderers { get; init; } = [];

    float curveDuration;
    float animationBaseScaleValue = 1;
    Vector3 initialScale = Vector3.One;
    /// <summary>
    /// Position on the curves, advanced by AnimationSpeed; null means at rest.
    /// </summary>
    float? time;

    public bool IsPlaying => time is not null;

    /// <summary>
    /// Call it while the target is at rest, since each play multiplies the scale read here and each
    /// reset restores it. A target set only through the property needs this call too: until then
    /// curveDuration is 0 and a play ends as soon as time moves.
    /// </summary>
    public void Init()
    {
        AnimationTarget ??= Transform;
        initialScale = AnimationTarget.LocalScale;
        curveDuration = ScaleAnimationCurve.Duration;
        animationBaseScaleValue = ScaleAnimationCurve.Keys.Count > 0 ? ScaleAnimationCurve.Keys[0].Value : 1;
    }

    public void Init(Transform target)
    {
        AnimationTarget = target;
        Init();
    }

    /// <summary>Starts again from the rest scale if it is already playing.</summary>
    public void PlayAnimation()
    {
        if (AnimationTarget is null)
            Init();
        if (time is not null)
            ResetAnimation();
        time = 0;
        Apply(0);
    }

    protected override void OnCreate()
    {
        if (EnableManualConfiguration)
            Init();
    }

    protected override void Update()
    {
        if (time is not { } now)
            return;
        now += Time.Delta * AnimationSpeed;
        if (now > curveDuration)
            ResetAnimation();
        else
            Apply((time = now).Value);
    }

    /// <summary>
    /// A play cut short by disabling goes back to rest here, so the target does not stay deformed
    /// or glowing.
    /// </summary>
    protected override void OnDisable()
    {
        if (time is not null)
            ResetAnimation();
    }

    void Apply(float now)
    {
        var sign = Direction == ScaleDirection.ScaleDown ? -1 : 1;
        // Swings around the first key's value. Where the default curve gives 0.86, at 0.08,
        // ScaleUp yields 1 - 0.14 = 0.86 and ScaleDown mirrors it to 1 + 0.14 = 1.14.
        var height = animationBaseScaleValue + (ScaleAnimationCurve.Evaluate(now) - animationBaseScaleValue) * sign;
        AnimationTarget!.LocalScale = initialScale with { Y = initialScale.Y * height };
        foreach (var renderer in TargetGlowRenderers)
            renderer.Overrides.SetFloat(Intensity, IntensityAnimationCurve.Evaluate(now));
    }

    void ResetAnimation()
    {
        time = null;
        if (AnimationTarget is not null)
            AnimationTarget.LocalScale = initialScale;
        foreach (var renderer in TargetGlowRenderers)
            renderer.Overrides.SetFloat(Intensity, 1);
    }
}

/// <summary>The portal's look for each era: its gem, its burst and its colour. Index is era level - 1.</summary>
public sealed class PortalConfig
{
    public sealed record PortalConfigData(AssetReference EraGem, AssetReference PortalFx, Color EraColor);

    public required IReadOnlyList<PortalConfigData> PortalConfigs { get; init; }

    /// <summary>The era's look among the unlocked ones, in that order, with the gems on either side of it.</summary>
    public (PortalConfigData? Config, AssetReference? Previous, AssetReference? Next) GetConfigForEra(
        int eraLevel, IReadOnlyList<int> unlockedEras, IReadOnlyList<int> eraOrder)
    {
        List<PortalConfigData> listed = [];
        var position = -1;
        // Walks eraOrder, so the result follows that order and not the order of unlockedEras.
        foreach (var level in eraOrder.Where(unlockedEras.Contains))
        {
            if (level == eraLevel)
                position = listed.Count;
            listed.Add(PortalConfigs[level - 1]);
        }

        // The era is locked or absent from eraOrder.
        if (position < 0)
            return (null, null, null);
        // The ends join into a ring only from three eras up; with two, the same gem would
        // otherwise stand on both sides. For order 1, 2, 3 all unlocked, era 1 has era 3 before it
        // and era 2 after; with only 1 and 3 unlocked, era 1 has nothing before it and era 3
        // after.
        var previous = position > 0 ? listed[position - 1] : listed.Count > 2 ? listed[^1] : null;
        var next = position < listed.Count - 1 ? listed[position + 1] : listed.Count > 2 ? listed[0] : null;
        return (listed[position], previous?.EraGem, next?.EraGem);
    }
}
