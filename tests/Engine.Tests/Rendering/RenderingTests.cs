/*
 * Checks the path from scene to draw list, along with the data that feeds it: projection, vertex
 * storage, camera order, culling, batching, shadows, skinning and trails. The fixture keeps one
 * live camera and one draw list. Most scene tests place quads through Square and call Drawn, which
 * rebuilds the list for that camera and returns instance positions in the order in which they are
 * drawn.
 */
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Engine.Tests.Rendering;

public sealed class RenderingTests : EngineTest
{
    static readonly Material Solid = new("Solid", Shaders.Lit);
    static readonly Material Glass = new("Glass", Shaders.Unlit) { Blend = BlendMode.Alpha };

    readonly Camera camera;
    readonly DrawList list = new();

    public RenderingTests() => camera = Live("Camera").Add<Camera>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenPointsAgreeWithTheProjectionAndLeadBack(bool orthographic)
    {
        camera.IsOrthographic = orthographic;
        camera.Transform.SetPositionAndRotation(new(1, 4, -6), Quaternion.Euler(15, 20, 5));
        var point = new Vector3(4, 2, 3);

        var onScreen = camera.WorldToScreenPoint(point);
        var clip = Vector4.Transform(point, camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        var ray = camera.ScreenPointToRay(onScreen.XY);

        // The division by W gives a range from -1 to 1, which is moved to 0 to 1 and then
        // multiplied by the screen size. The depth is passed through from the result, so it is
        // tested only by the way back below.
        AssertNear(onScreen, new((clip.AsVector2() / clip.W + Vector2.One) / 2 * Screen.Size, onScreen.Z), 0.01f);
        AssertNear(point, camera.ScreenToWorldPoint(onScreen));
        AssertNear(point, ray.At(Vector3.Distance(ray.Origin, point)));
    }

    [Fact]
    public void AVertexKeepsWhatItIsGivenToWithinItsSmallerStorage()
    {
        // Colours above one brighten, a long or a zero normal is stored as a direction, and halves keep three digits.
        var vertex = new Vertex(new(120.25f, -3, 7), new(0, -4, 3), new(1.08f, 0.5f, 0, 0.25f), new(12.5f, -1))
        { Sway = 0.35f, Glow = 1 };
        var flat = new Vertex(Vector3.Zero, Vector3.Zero, Color.White);

        Assert.Equal(new Vector3(120.25f, -3, 7), vertex.Position);
        Assert.Equal(new Vector2(12.5f, -1), vertex.Uv);
        AssertNear(new Vector3(0, -0.8f, 0.6f), vertex.Normal, 0.01f);
        // A dot product above the cosine of one degree allows the stored direction to be off by
        // less than that angle.
        Assert.True(Vector3.Dot(vertex.Normal, new(0, -0.8f, 0.6f)) > MathF.Cos(float.DegreesToRadians(1)));
        AssertNear(new Vector3(1.08f, 0.5f, 0), new(vertex.Color.R, vertex.Color.G, vertex.Color.B), 0.002f);
        Assert.Equal(0.25f, vertex.Color.A);
        Assert.Equal(0.35f, vertex.Sway, 0.001f);
        Assert.Equal(1, vertex.Glow);
        Assert.Equal(Vector3.Zero, flat.Normal);
        Assert.Equal(Vector3.UnitY, new Vertex(default, Vector3.UnitY, Color.White).Normal);
    }

    [Fact]
    public void TargetsDrawFirstAndAStackOutlivesItsBase()
    {
        var ui = Live().Add(new Camera { IsOverlay = true });
        Live("In no stack").Add(new Camera { IsOverlay = true });
        var shadow = Live().Add(new Camera { Depth = 5, TargetTexture = new("Shadow", 8, 8) });
        camera.Stack.Add(ui);
        List<Camera> order = [];

        Camera.GetRenderOrder(order);
        // Depth 5 does not hold the shadow camera back, because it draws to a texture that others
        // may read. The overlay that is in no stack is left out.
        Assert.Equal([shadow, camera, ui], order);

        camera.Enabled = false;
        Camera.GetRenderOrder(order);
        Assert.Equal([shadow, ui], order);
    }

    [Fact]
    public void CullingFollowsTheBendAndTheMask()
    {
        // Layer 9 is masked out so that the square at 5, which is in plain view, tests the mask
        // alone.
        camera.CullingMask = LayerMask.Everything.Without(9);
        Square(new(0, 0, 100), Solid);
        Square(new(-50, 0, 100), Solid);
        Square(new(0, 0, -5), Solid);
        Square(new(0, 0, 5), Solid).Object.Layer = 9;
        Assert.Equal([new(0, 0, 100)], Drawn());

        // The bend changes where squares appear without moving their transforms: the left one
        // comes into view and the middle one leaves it, so culling by the unbent position would
        // get both wrong.
        ShaderGlobals.Values.SetVector(ShaderGlobals.BendingFactor, new(0.04f, 0, 0, 0));
        Assert.Equal([new(-50, 0, 100)], Drawn());
    }

    [Fact]
    public void CopiesShareADrawUnlessTheyDifferOrBlend()
    {
        Square(new(0, 0, 4), Glass);
        Square(new(0, 0, 20), Solid);
        Square(new(0, 0, 30), Glass).SortingOrder = 1;
        Square(new(0, 0, 9), Glass);
        Square(new(0, 0, 21), Solid).Tint = Color.Black;
        Square(new(0, 0, 12), Solid).Transform.LocalScale = new(-1, 1, 1);
        // Material gives this renderer a copy of its own, which is why the shared Solid is still
        // white at the end.
        Square(new(0, 0, 11), Solid).Material.Color = Color.Black;

        // Solids come first, from near to far. Blended squares follow from far to near, 9 before
        // 4, and the sorting order puts 30 last although it is the farthest.
        Assert.Equal([11, 12, 20, 21, 9, 4, 30], Drawn().Select(position => position.Z));
        // Seven squares in six calls leave room for a single shared draw.
        Assert.Equal(6, list.Calls.Length);
        Assert.Equal(Color.White, Solid.Color);
    }

    [Fact]
    public void AShadowLiesOnTheGroundAwayFromTheSun()
    {
        Live("Sun").Add<Light>().Transform.LookAt(new(1, -1, 0));
        var caster = Square(new(0, 1, 20), Solid);
        (caster.CastsShadow, caster.ShadowGround) = (true, Live("Ground", new(0, -2, 0)).Transform);

        // The caster stands 3 above the ground and the light moves one unit along x for each unit
        // down, so the shadow lands at x = 3. It is the second instance, after the caster itself.
        AssertNear(new(3, -2, 20), Drawn()[1], tolerance: 0.05f);
    }

    [Fact]
    public void SkinFollowsWhicheverBonesItIsBoundTo()
    {
        var mesh = new Mesh("Arm", [new(new(0, 2, 0), Vector3.Up, Color.White)], [0, 0, 0])
        {
            Weights = [BoneWeight.Between(0, 1, 0.5f)],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
        };
        var root = Live("Rig", new(7, 0, 0));
        var elbow = root.Child("Elbow", new(0, 1, 0), new(0, 0, -90)).Transform;
        var skin = root.Add(new SkinnedMeshRenderer { Mesh = mesh, Bones = [root.Transform, elbow] });
        // The root bone leaves the vertex at (7, 2, 0). For the elbow, the bind pose lowers it to
        // (0, 1, 0), the turn of -90 makes that (1, 0, 0), and the elbow's place at (7, 1, 0)
        // gives (8, 1, 0). Equal weights meet at (7.5, 1.5, 0).
        AssertNear(new(7.5f, 1.5f, 0), skin.Bounds.Center);

        skin.Bones = [root.Transform, root.Child("Other elbow", new(0, 3, 0)).Transform];
        // The unturned elbow at height 3 takes the vertex to (7, 4, 0), and the mean with (7, 2,
        // 0) is (7, 3, 0). Matrices kept from the former bones would fail here.
        AssertNear(new(7, 3, 0), skin.Bounds.Center);
    }

    [Fact]
    public void ATrailAgesOutUnlessItsLifetimeIsHeld()
    {
        var trail = Live().Add(new TrailRenderer { Lifetime = float.PositiveInfinity });
        for (var step = 0; step < 5; step++)
        {
            trail.Transform.Position += Vector3.Forward;
            Frames();
        }

        trail.IsEmitting = false;
        Seconds(1);
        Assert.Equal(5, trail.PositionCount);

        // The points have kept their age while the lifetime was infinite, so a shorter lifetime
        // removes them at the next frame.
        trail.Lifetime = 0.5f;
        Frames();
        Assert.Equal(0, trail.PositionCount);
    }

    static MeshRenderer Square(Vector3 at, Material material) =>
        Live("Square", at).Add(new MeshRenderer { Mesh = Mesh.Quad, SharedMaterial = material });

    /// <summary>
    /// Walks the calls in order and takes each one's range from the instance buffer, so the result
    /// shows draw order whether or not instances share a call.
    /// </summary>
    List<Vector3> Drawn()
    {
        list.Begin(camera);
        var instances = list.Instances.ToArray();
        return [.. list.Calls.ToArray()
            .SelectMany(call => instances.Skip(call.FirstInstance).Take(call.InstanceCount))
            .Select(instance => instance.Matrix.Translation)];
    }
}
