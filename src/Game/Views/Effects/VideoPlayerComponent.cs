using PloverQuest.Assets;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Effects;

/// <summary>The root of a film: a stage, a camera that sees it, and the timeline that acts it out and makes its sounds.</summary>
public sealed class Film : Component
{
    public required Camera Camera { get; init; }
    public required TimelineDirector Director { get; init; }
}

/// <summary>Plays a <see cref="Film"/> on an image. It is shot at the image's own size, so it fills any window.</summary>
public sealed class VideoPlayerComponent : Component
{
    AssetLoader? loader;
    Film? film;
    Action? onEndReached;

    public required RawImage RawImage { get; init; }

    public bool IsPrepared => film is not null;

    /// <param name="url">The key of the film's template.</param>
    /// <param name="onError">Called in place of the other, so that whoever waits for the film can go on without it.</param>
    public void Prepare(string url, Action onPrepared, Action onError) => Load(url, onPrepared, onError).Forget();

    public void Play(Action onEnd)
    {
        if (film is null)
            return;
        onEndReached = onEnd;
        film.Director.Play();
    }

    public void Pause() => film?.Director.Pause();

    public void Resume() => film?.Director.Resume();

    /// <summary>Ends the film without calling back.</summary>
    public void Stop()
    {
        onEndReached = null;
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
        FitPicture();
        onPrepared();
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
        onEndReached = null;
        film?.Object.Destroy();
        loader?.Dispose();
        (film, loader) = (null, null);
    }
}
