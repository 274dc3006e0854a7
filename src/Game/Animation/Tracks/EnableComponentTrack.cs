using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>
/// Enables its bound component during its clip, and restores it afterwards. Of several clips, the last decides.
/// </summary>
public sealed class EnableComponentTrack(string name) : TrackAssetBase(name)
{
    protected override TrackMixer CreateMixer() => new EnableComponentTrackMixerBehaviour();
}

/// <summary>A stretch during which the component is enabled.</summary>
public sealed class EnableComponentTrackClip : TimelineClipBase;

/// <summary>
/// Passes what an <see cref="EnableComponentTrack"/> decides on to listeners, instead of being switched itself.
/// </summary>
public sealed class BooleanUpdateComponent : Component
{
    public event Action<bool>? OnChange;

    public void UpdateStatus(bool isEnabled) => OnChange?.Invoke(isEnabled);
}

sealed class EnableComponentTrackMixerBehaviour : MixerBehaviourBase<EnableComponentTrackClip>
{
    Component? target;
    bool initialState;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        if (binding is null)
            return;
        if (target is null)
            BindTarget(binding);
        SetComponentEnabled(Inputs[^1].Weight > 0);
    }

    protected override void OnDestroy() => SetComponentEnabled(initialState);

    // A transform cannot be switched off, so it stands for the renderer beside it.
    void BindTarget(object binding)
    {
        target = binding is Transform transform
            ? transform.Object.Find<Renderer>()
                ?? throw new NotSupportedException($"Cannot use component {binding.GetType().FullName}")
            : (Component)binding;
        initialState = target is BooleanUpdateComponent || target.Enabled;
    }

    void SetComponentEnabled(bool value)
    {
        if (target is BooleanUpdateComponent relay)
            relay.UpdateStatus(value);
        else
            target?.Enabled = value;
    }
}
