/*
 * Switches a renderer on while the track's last clip has weight, and off otherwise. The mixer
 * keeps the first renderer it is bound to along with its enabled state, and on destruction passes
 * that state and the current one to the track's post-playback setting.
 */
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Animation.Tracks;

/// <summary>Shows its bound renderer during its clip. Of several clips, the last decides.</summary>
public sealed class RendererTrack(string name) : TrackAssetBase(name)
{
    public PostPlaybackState PostPlaybackState { get; init; } = PostPlaybackState.LeaveAsIs;

    protected override TrackMixer CreateMixer() => new RendererMixerBehaviour(PostPlaybackState);
}

/// <summary>A stretch during which the renderer is shown.</summary>
public sealed class RendererClip : TimelineClipBase
{
    public override ClipCaps ClipCaps => ClipCaps.None;
}

sealed class RendererMixerBehaviour(PostPlaybackState postPlaybackState) : MixerBehaviourBase<RendererClip>
{
    Renderer? renderer;
    bool defaultState;

    protected override void ProcessFrame(FrameInfo frame, object? binding)
    {
        if (binding is not Renderer bound)
            return;
        // Taken once, before the write below, since a later reading would return the track's own
        // output.
        if (renderer is null)
            (renderer, defaultState) = (bound, bound.Enabled);
        renderer.Enabled = Inputs[^1].Weight > 0;
    }

    protected override void OnDestroy() => renderer?.Enabled = postPlaybackState.Resolve(defaultState, renderer.Enabled);
}
