using PloverQuest.App.States;
using PloverQuest.Views.Effects;

namespace PloverQuest.Views.Intro;

/// <summary>Shows the intro film before the first run.</summary>
public sealed class GameIntroVideoStateUiView : BaseStateUiView
{
    /// <summary>The key of the film's template.</summary>
    public const string FilmKey = "video/intro";

    Action? onVideoEnd;

    public required VideoPlayerComponent VideoPlayerComponent { get; init; }

    /// <summary>
    /// The picture stays hidden until the film's first frame is ready. A film that cannot be played counts as ended.
    /// </summary>
    public void PrepareAndPlayVideo(Action onEnd)
    {
        onVideoEnd = onEnd;
        VideoPlayerComponent.RawImage.Enabled = false;
        VideoPlayerComponent.Prepare(FilmKey, PlayVideo, onEnd);
    }

    public void PlayVideo()
    {
        VideoPlayerComponent.RawImage.Enabled = true;
        VideoPlayerComponent.Play(() => onVideoEnd?.Invoke());
    }

    public void PauseVideo() => VideoPlayerComponent.Pause();

    public void ResumeVideo() => VideoPlayerComponent.Resume();

    public void StopVideo() => VideoPlayerComponent.Stop();
}

/// <summary>The authored screen of a rewarded video, which dims what lies behind it.</summary>
public sealed class PlayVideoStateUiView : BaseStateUiView, IOverlayView
{
    public bool HasOverlayBackground => true;
}
