using PloverQuest.Engine.Cameras;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Lighting;
using static PloverQuest.Runner.Presentation.Cameras.RunnerCameraType;
using static PloverQuest.Runner.Presentation.Character.SwipeDirection;

namespace PloverQuest.Content.Runs;

/// <summary>The shots of a run, and what swipes mean under those that do not look down the road.</summary>
/// <remarks>
/// The camera stands still from a crash until the run goes on, and the runner falls full length on his back where he stood:
/// so every shot under which a run can crash leaves him room behind his feet, on the narrowest picture too.
/// </remarks>
public static class RunCameras
{
    /// <summary>The usual shot: the runner in the lower third, and high enough to see over a row of obstacles.</summary>
    public static readonly Shot Follow = new(From: new(0, 4.1f, -6.5f), At: new(0, 1.25f, 4));

    // The motorbike chase's: higher and steeper than the usual shot, so that Dax ahead is seen clear of the runner's head,
    // and still far enough up the road to see an obstacle come at 40 m and more.
    static readonly Shot Chase = new(From: new(0, 5.6f, -7), At: new(0, 0.9f, 5.5f));

    // Three-quarter on: square to the road, a portrait picture would show only a quarter of a second of it. It looks only a
    // little ahead of the runner, so that he also lies whole in it once he has fallen back towards its right edge.
    static readonly Shot Side = new(From: new(-6.5f, 4.4f, -6), At: new(0, 1.3f, 0.8f), FieldOfView: 76, BlendIn: 0.9f);

    static readonly Shot CurveLow = Follow with { From = new(1.4f, 2.9f, -6), At = new(-0.8f, 1.4f, 4), Roll = 5 };
    static readonly Shot CurveMid = Follow with { From = new(1.8f, 3.8f, -5.8f), At = new(-1, 1.2f, 4), Roll = 4 };
    static readonly Shot CurveHigh = Follow with { From = new(2, 5.4f, -6.4f), At = new(-1.2f, 1, 4), Roll = 3 };

    static readonly (RunnerCameraType Type, Shot Shot)[] Shots =
    [
        (Behind, Follow),
        (Front, new(From: new(0, 3.9f, 7), At: new(0, 1.3f, -3), BlendIn: 1)),
        (SideLeft, Side),
        (SideRight, Side.Mirrored),
        (Top, new(From: new(0, 15, -1.5f), At: new(0, 0, 4.5f), BlendIn: 0.9f)),
        (TurnLeftLowSP, CurveLow),
        (TurnRightLowSP, CurveLow.Mirrored),
        (SlideUnder, new(From: new(0.35f, 1.2f, -5), At: new(0, 0.9f, 4), FieldOfView: 72, BlendIn: 0.25f, Roll: -4)),
        (UnlockPath, new(From: new(0, 5.5f, -8), At: new(0, 2, 12), BlendIn: 1.2f)),
        (BehindFar, new(From: new(0, 5.4f, -8.6f), At: new(0, 1.4f, 5))),
        (Shake, Follow with { Shake = 1.6f, BlendIn = 0.06f }),
        (Behind45, Chase),
        (SideEra3, new(From: new(4.5f, 4.8f, -8.5f), At: new(0, 1.5f, 2.6f), BlendIn: 1.2f)),
        (FollowEra3, new(From: new(0, 5, -8), At: new(0, 1.6f, 6), BlendIn: 1)),
        (Behind25, new(From: new(0, 4.8f, -6.1f), At: new(0, 0.6f, 3.4f))),
        (PortalBehind, new(From: new(0, 2.3f, -4.2f), At: new(0, 1.9f, 6), FieldOfView: 76, BlendIn: 1)),
        (SideEra3Zoom, new(From: new(3, 3.6f, -7), At: new(-0.5f, 1.6f, 2), FieldOfView: 54, BlendIn: 0.8f)),
        (TurnLeftMidSP, CurveMid),
        (TurnRightMidSP, CurveMid.Mirrored),
        (TurnLeftHighSP, CurveHigh),
        (TurnRightHighSP, CurveHigh.Mirrored),
        (SpeedBoost, Follow with { From = new(0, 3.1f, -5.3f), FieldOfView = 76, BlendIn = 0.3f, Shake = 0.2f }),
        (BigJump, new(From: new(0, 3.4f, -7), At: new(0, 1.6f, 3), FieldOfView: 72, BlendIn: 0.8f)),
    ];

    /// <summary>From the front, left and right change places. From the side there are no lanes to change.</summary>
    public static RunnerCameraInputFilterSettings InputFilters { get; } = new(
    [
        new(Front, new(OnSwipeUp: Up, OnSwipeDown: Down, OnSwipeLeft: Right, OnSwipeRight: Left)),
        new(SideLeft, new(OnSwipeUp: Up, OnSwipeDown: Down)),
        new(SideRight, new(OnSwipeUp: Up, OnSwipeDown: Down)),
    ]);

    /// <summary>How a shot is framed, for previews.</summary>
    public static Shot ShotAt(RunnerCameraType type) => Shots.First(shot => shot.Type == type).Shot;

    public static RunnerCameraSelector AddRig(SceneObject parent)
    {
        var rig = parent.Child("Camera rig");
        var target = rig.Child(RunnerCameraController.TargetName);
        var cameras = StateDrivenCamera.Over(rig, [.. Shots.Select(shot => shot.Shot.AddTo(rig, shot.Type))]);
        (cameras.Follow, cameras.LookAt) = (target.Transform, rig.Child(RunnerCameraController.LookAtName).Transform);

        // Until a shot is chosen, only the usual one is switched on.
        foreach (var camera in cameras.Children.Skip(1))
            camera.Enabled = false;
        return rig.Add(new RunnerCameraSelector
        {
            StateDrivenCamera = cameras,
            ShadowCamera = ShadowCamera(target),
            DefaultActiveCamera = cameras.Children[0],
        });
    }

    // Nearly from above, so that the shadow shows where a jump will land. The shaders are warmed up behind the loading screen
    // with a one-pixel picture in the shadow's place, and a software driver compiles them afresh, in the middle of a run, for
    // a picture whose sides are not a power of two: so these are.
    static ShadowCameraComponent ShadowCamera(SceneObject target)
    {
        var above = target.Child("Shadow camera", at: new(0, 6, -0.3f), angles: new(84, 0, 0));
        return above.Add(new ShadowCameraComponent
        {
            ShadowConfig = new(ShadowIntensity: 0.9f),
            ShadowCamera = above.Add(new Camera
            {
                DrawsShadow = true,
                IsOrthographic = true,
                OrthographicSize = 2.8f,
                FarClipPlane = 14,
                CullingMask = LayerMask.Of(GameLayerUtils.Characters),
                TargetTexture = new("Runner's shadow", 128, 128),
            }),
        });
    }
}

/// <summary>
/// Where a camera stands and what it aims at, in the runner's axes. The field of view is that for a 9:16 screen.
/// </summary>
public sealed record Shot(Vector3 From, Vector3 At, float FieldOfView = 62, float BlendIn = 0.6f, float Roll = 0, float Shake = 0)
{
    const float TallestAspect = 9f / 21;

    // A taller screen sees more above and below, and nearly as much to the sides.
    const float TallestWidening = 1.18f;

    public Shot Mirrored => this with { From = From with { X = -From.X }, At = At with { X = -At.X }, Roll = -Roll };

    internal VirtualCamera AddTo(SceneObject rig, RunnerCameraType type)
    {
        var holder = rig.Child(RunnerCameraSelector.GetCameraShotName(type));
        var camera = holder.Add(new VirtualCamera
        {
            FollowOffset = From,
            LookAtOffset = At,
            FieldOfView = FieldOfView,
            BlendIn = BlendIn,
            Roll = Roll,
            Shake = Shake,
        });
        holder.Add(new CameraAspectRatioAdjusterComponent
        {
            AspectRatioFovList = [new(TallestAspect, FieldOfView * TallestWidening)],
            MakeFrustumLarger = true,
        });
        return camera;
    }
}
