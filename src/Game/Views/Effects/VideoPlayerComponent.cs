using PloverQuest.Assets;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Effects;

/// <summary>The root of a film: a stage, a camera that sees it, and the timeline that acts it out and makes its sounds.</summary>
public sealed class Film : Component
{
    public required Camera Camera { get; init; }
    public required TimelineDirector Director { get; init; }

    /// <summary>The frame it was composed for, whose shape the player's aspect modes keep.</summary>
    public Vector2 Size { get; init; } = Canvas.ReferenceSize;
}

/// <summary>
/// Plays a <see cref="Film"/> on an image. It is shot at the image's own size, so it fills any window; an aspect mode first
/// gives the image the film's shape.
/// </summary>
public sealed class VideoPlayerComponent : Component
{
    // Width to height of the narrowest screen, a little under 9:21: the expanding mode makes the film as tall as that screen
    // would be at this one's width (at a 9:16 one's, when wider), so that any window sees the film's middle at the least.
    const float NarrowestScreen = 0.42807016f;

    AssetLoader? loader;
    Film? film;
    Action? onEndReached;
    bool isPaused;

    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, ScaleWithScreenSizeMatchModeExpand }

    public required RawImage RawImage { get; init; }

    /// <summary>The screen's canvas; the one that holds the image when not given.</summary>
    public Canvas? Canvas { get; init; }

    public AspectMode Aspect { get; init; }

    /// <summary>The widest shape, width to height, that the expanding mode sizes the film for.</summary>
    public (int X, int Y) AspectRatioSwitch { get; init; } = (9, 16);

    /// <summary>The film's soundtrack, started with it and held, resumed and stopped with it.</summary>
    public SoundEvent SoundEventId { get; init; }

    /// <summary>Plays the film as soon as it is prepared. Each <see cref="Prepare"/> clears it.</summary>
    public bool PlayOnPrepareCompleted { get; set; }

    public bool IsPrepared => film is not null;

    /// <param name="url">The key of the film's template.</param>
    /// <param name="onError">Called in place of the other, so that whoever waits for the film can go on without it.</param>
    public void Prepare(string url, Action onPrepared, Action onError)
    {
        PlayOnPrepareCompleted = false;
        Load(url, onPrepared, onError).Forget();
    }

    /// <summary>Does nothing before the film is prepared.</summary>
    public void Play(Action? onEnd)
    {
        if (film is null)
            return;
        onEndReached = onEnd;
        if (!isPaused)
            SoundEventId.Post(Object);
        isPaused = false;
        film.Director.Play();
    }

    public void Pause()
    {
        SoundEventId.Pause(Object);
        isPaused = film is not null;
        film?.Director.Pause();
    }

    public void Resume()
    {
        SoundEventId.Resume(Object);
        isPaused = false;
        film?.Director.Resume();
    }

    /// <summary>Ends the film without calling back.</summary>
    public void Stop()
    {
        SoundEventId.Stop(Object);
        (onEndReached, isPaused) = (null, false);
        film?.Director.Stop();
    }

    protected override void LateUpdate() => FitPicture();

    protected override void OnDisable() => Release();

    async Task Load(string url, Action onPrepared, Action onError)
    {
        Release();
        try
        {
            loader = new(new AssetReference(url));
            film = ((Template)(await loader.LoadAsync())[0]).Instantiate<Film>();
            film.Director.Evaluate();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"The film {url} cannot be played.", exception);
            Release();
            onError();
            return;
        }

        film.Director.Stopped += _ => Interlocked.Exchange(ref onEndReached, null)?.Invoke();
        ShapePicture(film.Size);
        FitPicture();
        if (PlayOnPrepareCompleted)
            Play(null);
        onPrepared();
    }

    void ShapePicture(Vector2 video)
    {
        var image = RawImage.RectTransform;
        var size = image.Size;
        switch (Aspect)
        {
            case AspectMode.None:
                return;
            case AspectMode.WidthControlsHeight:
                size.Y = video.Y / video.X * size.X;
                break;
            case AspectMode.HeightControlsWidth:
                size.X = video.X / video.Y * size.Y;
                break;
            case AspectMode.ScaleWithScreenSizeMatchModeExpand:
                var canvas = (Canvas ?? RawImage.Object.FindInParents<Canvas>()!.Root).RectTransform.Size;
                var ratio = MathF.Min(canvas.X / canvas.Y, (float)AspectRatioSwitch.X / AspectRatioSwitch.Y);
                size.Y = canvas.Y * ratio / NarrowestScreen;
                size.X = video.X / video.Y * size.Y;
                break;
            default:
                // Only an authoring mistake can get here: a number cast to the mode that names none of the four.
                throw new NotImplementedException($"{Object.Name} has no aspect mode {(int)Aspect}.");
        }

        image.Size = size;
    }

    void FitPicture()
    {
        if (film is null)
            return;
        var pixels = Vector2.Max(Vector2.Round(RawImage.RectTransform.ScreenRect().Size), Vector2.One);
        if (film.Camera.TargetTexture is not { } picture || new Vector2(picture.Width, picture.Height) != pixels)
            RawImage.Texture = film.Camera.TargetTexture = new("Film", (int)pixels.X, (int)pixels.Y);
    }

    void Release()
    {
        (onEndReached, isPaused) = (null, false);
        film?.Object.Destroy();
        loader?.Dispose();
        (film, loader) = (null, null);
    }
}
