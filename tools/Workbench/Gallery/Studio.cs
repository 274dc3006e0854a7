/*
 * Renders an exhibit to a texture from a known starting state. Photograph resets the frame loop,
 * the seeds, the language and the screen size, builds the exhibit and steps a manual clock for as
 * long as the exhibit asks. BuildSet then gives a model its camera, sun, fog and floor, while any
 * other exhibit uses its own camera or gets a plain backdrop. Much of this is global state, so
 * exhibits must be photographed one after another.
 */
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Texts;
using PloverQuest.Desktop.Graphics;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Workbench.Gallery;

/// <summary>Photographs exhibits, each in a fresh scene, in one language and with the game's own renderer.</summary>
sealed class Studio(SceneRenderer renderer, string language)
{
    const float FieldOfView = 26;
    const float Margin = 1.12f;

    /// <summary>Enough for layouts to settle and animators to strike their first pose.</summary>
    const int LeastFrames = 2;

    static readonly Color Wall = Color.Hex(0xBFDDF0);
    static readonly Material Floor = new("Floor", Shaders.Lit) { Color = Color.Hex(0xD9D2BF) };

    public Texture Photograph(LiveExhibit exhibit, int width, int height)
    {
        var clock = new ManualClock(DateTimeOffset.UnixEpoch);
        FrameLoop.Reset(clock);
        Seeds.Restart(1);
        TextFiles.Speak(language);
        Screen.Resize(width, height);
        using var scope = MainThread.Enter();
        var subject = exhibit.Build().Wake();
        subject.SetActive(true);
        exhibit.Start?.Invoke(subject);
        // Half a second makes 30 frames, and an exhibit of zero seconds still gets two.
        for (var frame = 0; frame < Math.Max(MathF.Round(exhibit.Seconds * 60), LeastFrames); frame++)
            clock.Step();

        // The set is built after the frames have run, so that it is fitted to the pose in the
        // picture.
        if (exhibit is ModelExhibit model)
            BuildSet(model, subject).Wake();
        else if (subject.FindInChildren<Camera>() is null)
            new SceneObject("Backdrop").Wake().Add(new Camera { BackgroundColor = Wall.Darker(0.35f), Depth = int.MinValue });

        renderer.Render();
        return renderer.Capture();
    }

    static SceneObject BuildSet(ModelExhibit exhibit, SceneObject subject)
    {
        var drawn = subject.AllInChildren<Renderer>().Where(part => part.IsRunning).ToList();
        // DefaultIfEmpty keeps Aggregate from throwing when nothing is drawn.
        var bounds = exhibit.Frame
            ?? drawn.Select(part => part.Bounds).DefaultIfEmpty(new(default, Vector3.One)).Aggregate((a, b) => a.Including(b));
        var view = Quaternion.Euler(exhibit.Pitch, 180 - exhibit.Yaw, 0);
        var distance = DistanceToFit(bounds, view);
        // The depth at which the fog is complete. It starts behind the subject and has the wall's
        // colour, so the floor, which is wider still, fades out with no visible edge.
        var reach = distance + bounds.Size.Length() * 4;

        var set = new SceneObject("Studio");
        var camera = set.Child("Camera", bounds.Center - view * Vector3.Forward * distance, view.EulerAngles);
        camera.Add(new Camera
        {
            FieldOfView = FieldOfView,
            NearClipPlane = distance / 20,
            FarClipPlane = reach * 2,
            BackgroundColor = Wall
        });
        RenderSettings.Sun = set.Child("Sun", angles: new(48, 180 - exhibit.Yaw + 42, 0)).Add<Light>();
        (RenderSettings.Fog, RenderSettings.FogColor) = (true, Wall);
        (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = (distance + bounds.Extents.Length(), reach);

        // Roots may be buried, but something built around its centre is not cut in half.
        var level = bounds.Min.Y < -bounds.Size.Y / 4 ? bounds.Min.Y : 0;
        // Lowered by a hair, so that a flat part lying at floor level does not share a plane with
        // the floor and fight it for the same pixels.
        var floor = set.Child("Floor", bounds.Center with { Y = level - distance / 2000 }, new(90, 0, 0));
        floor.Transform.LocalScale = new(reach * 3);
        floor.Add(new MeshRenderer { Mesh = Mesh.Quad, SharedMaterial = Floor });
        foreach (var part in drawn.OfType<MeshRenderer>().Where(part => part.SharedMaterial?.Blend == BlendMode.Opaque))
        {
            // With a box diagonal of 5, a part must rise more than 0.1 above the floor to cast a
            // shadow.
            var standsUp = part.Bounds.Max.Y - level > bounds.Size.Length() / 50;
            (part.CastsShadow, part.ShadowGround) = (standsUp, floor.Transform);
        }

        return set;
    }

    /// <summary>
    /// The camera looks at the box's centre from distance d, so a corner lying z further along the
    /// view is at depth d + z, and fits if |x| / (d + z) is within halfView. Solved for d, that is
    /// |x| / halfView - z, and the most demanding corner wins: x = 1 and z = -1 on a square screen
    /// need 4.85 + 1 = 5.85. Screen must already have the picture's size, since its aspect is used.
    /// </summary>
    static float DistanceToFit(Bounds bounds, Quaternion view)
    {
        var halfView = MathF.Tan(FieldOfView / 2 * Scalar.DegreesToRadians) * new Vector2(Screen.Aspect, 1) / Margin;
        // The three bits of the numbers 0 to 7 pick the low or the high side on each axis, which
        // gives the eight corners.
        return Enumerable.Range(0, 8)
            .Select(corner => Quaternion.Conjugate(view) * (bounds.Size * new Vector3(corner & 1, corner >> 1 & 1,
                corner >> 2) - bounds.Extents))
            .Select(seen => MathF.Max(MathF.Abs(seen.X) / halfView.X, MathF.Abs(seen.Y) / halfView.Y) - seen.Z)
            .Append(0.1f)
            .Max();
    }
}
