using System.Runtime.InteropServices;

namespace PloverQuest.Engine.Rendering;

/// <summary>The stages of a camera's picture, in the order they are drawn.</summary>
public enum DrawPass
{
    Opaque,
    Backdrop,

    /// <summary>Opaque things that reach into the distance where the world fades out, and so need the sky behind them.</summary>
    Fading,

    /// <summary>Flattened meshes. Each pixel is darkened once, however many overlap.</summary>
    Shadow,
    Transparent,
}

[StructLayout(LayoutKind.Sequential)]
public readonly record struct DrawInstance(Matrix4x4 Matrix, Color Tint);

/// <summary>What copies must have in common to be drawn in one go.</summary>
public readonly record struct DrawKey(DrawPass Pass, Mesh Mesh, Material Material, PropertyBlock? Overrides, bool IsMirrored);

/// <summary>One draw: either a canvas, or a run of instances of a mesh.</summary>
public record struct DrawCall(DrawKey Key, ICanvas? Canvas, int SortingOrder, int Queue, float Distance, int Number)
{
    public int FirstInstance { get; internal set; }

    public int InstanceCount { get; internal set; }
}

/// <summary>What one camera sees: culled where the bend puts it, gathered into instanced draws and sorted.</summary>
public sealed class DrawList
{
    const float ShadowLift = 0.025f;
    const float ShadowOpacity = 0.55f;

    /// <summary>A lower sun would stretch shadows out of sight.</summary>
    const float LowestSun = 0.35f;

    internal static readonly Color ShadowColor = new(0.07f, 0.08f, 0.24f);

    static readonly Shader Flat = new("Shadow", Lighting.None) { VertexCode = "color = tint;" };
    static readonly Material SolidShadow = new("Shadow", Flat) { Blend = BlendMode.Alpha };
    static readonly Material SheetShadow = new("Shadow", Flat) { Blend = BlendMode.Alpha, Faces = Faces.Both };

    static readonly Material Silhouette = new("Silhouette", new Shader("Silhouette", Lighting.None)
    {
        VertexCode = "color = vec4(1.0, (viewProjection * vec4(world, 1.0)).z * 0.5 + 0.5, 0.0, 1.0);",
    })
    { Faces = Faces.Both, IsFogged = false };

    readonly List<DrawCall> calls = [];
    readonly Dictionary<DrawKey, int> shared = [];
    readonly List<(int Call, DrawInstance Instance)> added = [];
    DrawInstance[] instances = [];
    Frustum view;
    Frustum? alsoKept;
    Vector3 eye;
    Vector3 forward;
    bool drawsShadowMap;

    /// <summary>The materials that the engine itself draws with, for warming up.</summary>
    public static IReadOnlyList<Material> OwnMaterials { get; } = [SolidShadow, SheetShadow, Silhouette];

    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(calls);

    public ReadOnlySpan<DrawInstance> Instances => instances.AsSpan(0, added.Count);

    /// <summary>Whether anything opaque is to be drawn.</summary>
    public bool HasSolids => calls is [{ Key.Pass: < DrawPass.Shadow }, ..];

    public Bend Bend { get; private set; }

    public Sunlight Sun { get; private set; }

    /// <summary>Slope and offset of the opacity of fogged things over distance.</summary>
    public Vector2 Fade { get; private set; }

    /// <summary>Announces the camera and lists what it sees. Draw, then call <see cref="End"/>.</summary>
    public void Begin(Camera camera)
    {
        camera.RaiseBeginRendering();
        Clear();
        (eye, forward, drawsShadowMap) = (camera.Transform.Position, camera.Transform.Forward, camera.DrawsShadow);
        view = new(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        alsoKept = camera.CullingMatrix is { } matrix ? new(matrix) : null;
        Bend = drawsShadowMap ? default : Bend.Current;
        Sun = Sunlight.Current;
        var ramp = ShaderGlobals.Values.GetVector(ShaderGlobals.AlphaBlendingParams).AsVector2();
        Fade = IsFogged(camera) && ramp.X < 0 ? ramp : Vector2.UnitY;

        // By index, because a renderer's WillRender handler may enable others.
        for (var i = 0; i < Renderer.Shown.Count; i++)
        {
            var renderer = Renderer.Shown[i];
            if (camera.CullingMask.Contains(renderer.Object.Layer))
                renderer.Draw(this, camera);
        }

        foreach (var canvas in ICanvas.Shown)
        {
            if (!drawsShadowMap && !canvas.IsOverlay && canvas.IsSeenBy(camera))
                AddCanvas(canvas, Vector3.Dot(canvas.CanvasToWorld.Translation - eye, forward));
        }

        Finish();
    }

    public static void End(Camera camera) => camera.RaiseEndRendering();

    /// <summary>Lists the overlay canvases, which belong to no camera.</summary>
    public void BeginOverlays()
    {
        Clear();
        (Bend, Fade) = (default, Vector2.UnitY);
        foreach (var canvas in ICanvas.Shown)
        {
            if (canvas.IsOverlay)
                AddCanvas(canvas, 0);
        }

        Finish();
    }

    /// <summary>Overlay and orthographic cameras show things held up in front of the world, not standing in its air.</summary>
    public static bool IsFogged(Camera camera) => RenderSettings.Fog && !camera.IsOrthographic && !camera.IsOverlay;

    internal void Add(Renderer renderer, Mesh mesh, in Matrix4x4 matrix, Color tint)
    {
        if (mesh.TriangleCount == 0 || renderer.SharedMaterial is not { } first)
            return;

        var bounds = mesh.Bounds.Transformed(matrix);
        if (!(first.IsBackdrop ? view.TouchesAtAnyDistance(bounds) : IsVisible(bounds, first.IsFogged)))
            return;

        var mirrored = matrix.GetDeterminant() < 0;
        if (drawsShadowMap)
        {
            if (first is { IsTransparent: false, IsBackdrop: false })
                Add(new(DrawPass.Opaque, mesh, Silhouette, null, mirrored), new(matrix, tint), 0, bounds);

            return;
        }

        foreach (var material in renderer.SharedMaterials)
        {
            var pass = material switch
            {
                { IsBackdrop: true } => DrawPass.Backdrop,
                { IsTransparent: true } => DrawPass.Transparent,
                { IsFogged: true } when OpacityAt(Bend.Apply(bounds), farEnd: true) < 1 => DrawPass.Fading,
                _ => DrawPass.Opaque,
            };
            var order = pass == DrawPass.Transparent ? renderer.SortingOrder : 0;
            Add(new(pass, mesh, material, renderer.OverridesIfAny, mirrored), new(matrix, tint), order, bounds);
        }
    }

    internal void AddShadow(Renderer renderer, Mesh mesh, in Matrix4x4 matrix, float groundHeight)
    {
        if (drawsShadowMap || !QualitySettings.CastsShadows || Sun.ShadowStrength <= 0 || mesh.TriangleCount == 0)
            return;

        var slant = Sun.Direction / MathF.Max(-Sun.Direction.Y, LowestSun);
        var flattening = Matrix4x4.Identity with { M21 = slant.X, M22 = 0, M23 = slant.Z };
        flattening.Translation = new(-slant.X * groundHeight, groundHeight + ShadowLift, -slant.Z * groundHeight);
        var flattened = matrix * flattening;
        var bounds = mesh.Bounds.Transformed(flattened);
        if (!IsVisible(bounds, fades: true))
            return;

        var material = renderer.SharedMaterial?.Faces == Faces.Both ? SheetShadow : SolidShadow;
        var key = new DrawKey(DrawPass.Shadow, mesh, material, null, matrix.GetDeterminant() < 0);
        Add(key, new(flattened, ShadowColor with { A = Sun.ShadowStrength * ShadowOpacity }), 0, bounds);
    }

    static int Compare(DrawCall a, DrawCall b)
    {
        var order = ((int)a.Key.Pass, a.SortingOrder, a.Queue).CompareTo(((int)b.Key.Pass, b.SortingOrder, b.Queue));
        if (order == 0)
        {
            // Solid things go near to far so that hidden pixels are never shaded; blended ones need the opposite.
            var solid = a.Key.Pass <= DrawPass.Backdrop && a.Queue <= RenderQueues.Sky;
            order = solid ? a.Distance.CompareTo(b.Distance) : b.Distance.CompareTo(a.Distance);
        }

        return order != 0 ? order : a.Number.CompareTo(b.Number);
    }

    float OpacityAt(Bounds bent, bool farEnd)
    {
        var reach = Vector3.Dot(bent.Extents, Vector3.Abs(forward));
        return (Vector3.Dot(bent.Center - eye, forward) + (farEnd ? reach : -reach)) * Fade.X + Fade.Y;
    }

    bool IsVisible(Bounds bounds, bool fades)
    {
        var bent = Bend.Apply(bounds);
        return (view.Touches(bent) || alsoKept?.Touches(bounds) == true) && (!fades || OpacityAt(bent, farEnd: false) > 0);
    }

    void Add(in DrawKey key, in DrawInstance instance, int sortingOrder, Bounds bounds)
    {
        var distance = Vector3.Dot(bounds.Center - eye, forward);
        var queue = key.Material.RenderQueue;
        var mayShare = key.Pass == DrawPass.Shadow || (queue < RenderQueues.Transparent && sortingOrder == 0);
        if (!mayShare || !shared.TryGetValue(key, out int index))
        {
            index = calls.Count;
            calls.Add(new(key, null, sortingOrder, queue, distance, index));
            if (mayShare)
                shared.Add(key, index);
        }

        ref var call = ref CollectionsMarshal.AsSpan(calls)[index];
        call.InstanceCount++;
        call.Distance = MathF.Min(call.Distance, distance);
        added.Add((index, instance));
    }

    void AddCanvas(ICanvas canvas, float distance) =>
        calls.Add(new(new() { Pass = DrawPass.Transparent }, canvas, canvas.SortingOrder, RenderQueues.Transparent, distance,
            calls.Count));

    void Clear()
    {
        calls.Clear();
        shared.Clear();
        added.Clear();
    }

    /// <summary>Lays each call's instances side by side, then sorts the calls.</summary>
    void Finish()
    {
        var all = CollectionsMarshal.AsSpan(calls);
        var next = 0;
        foreach (ref var call in all)
        {
            call.FirstInstance = next;
            next += call.InstanceCount;
            call.InstanceCount = 0;
        }

        Growable.Reserve(ref instances, added.Count);
        foreach (var (index, instance) in added)
            instances[all[index].FirstInstance + all[index].InstanceCount++] = instance;

        all.Sort(Compare);
    }
}

/// <summary>The volume that a world-to-clip matrix sees.</summary>
readonly struct Frustum(Matrix4x4 worldToClip)
{
    readonly Matrix4x4 axes = Matrix4x4.Transpose(worldToClip);

    public bool Touches(Bounds box) =>
        TouchesAtAnyDistance(box) && Reaches(box, axes.W + axes.Z) && Reaches(box, axes.W - axes.Z);

    public bool TouchesAtAnyDistance(Bounds box) =>
        Reaches(box, axes.W + axes.X) && Reaches(box, axes.W - axes.X) && Reaches(box, axes.W + axes.Y)
            && Reaches(box, axes.W - axes.Y);

    static bool Reaches(Bounds box, Vector4 plane) =>
        Vector4.Dot(plane, new(box.Center, 1)) + Vector3.Dot(Vector3.Abs(plane.AsVector3()), box.Extents) >= 0;
}
