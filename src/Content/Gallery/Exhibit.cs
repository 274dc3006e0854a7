using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Gallery;

/// <summary>
/// Marks a static method without parameters that lists the exhibits of one contact sheet. It lives beside the content
/// that it shows; <c>./dev gallery</c> finds it there.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SheetAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>The size of each exhibit's cell in pixels. Whole screens want 540 by 960.</summary>
    public int Width { get; set; } = 400;

    public int Height { get; set; } = 400;
}

/// <summary>One labelled thing in the gallery. It is built only when it is shown, in a scene of its own.</summary>
public abstract record Exhibit(string Label);

/// <summary>Objects that are woken, left to run for a while, and photographed.</summary>
public abstract record LiveExhibit(string Label, Func<SceneObject> Build) : Exhibit(Label)
{
    /// <summary>How long animators, timelines and particles run before the picture is taken.</summary>
    public float Seconds { get; init; }

    /// <summary>Called once the objects are awake: the place to start a clip or a timeline.</summary>
    public Action<SceneObject>? Start { get; init; }
}

/// <summary>A model, pose or effect, framed on a sunlit floor at height 0, on which it casts its shadow.</summary>
public sealed record ModelExhibit(string Label, Func<SceneObject> Build) : LiveExhibit(Label, Build)
{
    /// <summary>Where the camera stands, in degrees: 0 sees the front of something that faces +Z, and 180 its back.</summary>
    public float Yaw { get; init; } = 25;

    /// <summary>Degrees by which the camera looks down.</summary>
    public float Pitch { get; init; } = 14;

    /// <summary>What to fit into the picture; without it, everything that is drawn.</summary>
    public Bounds? Frame { get; init; }
}

/// <summary>Objects that bring their own camera, or an overlay canvas: a screen, a panel, a stretch of track.</summary>
public sealed record SceneExhibit(string Label, Func<SceneObject> Build) : LiveExhibit(Label, Build);

/// <summary>A sprite or texture, shown as it is.</summary>
public sealed record PictureExhibit(string Label, Func<Texture> Paint) : Exhibit(Label);

/// <summary>Samples from -1 to 1, interleaved by channel: drawn as a waveform and written as a WAV file.</summary>
public sealed record SoundExhibit(string Label, Func<float[]> Render, int SampleRate = 44100, int Channels = 1) : Exhibit(Label);
