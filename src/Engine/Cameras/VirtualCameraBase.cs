namespace PloverQuest.Engine.Cameras;

/// <summary>A candidate for the picture. It draws nothing: a <see cref="CameraBrain"/> gives its pose to a real camera.</summary>
public abstract class VirtualCameraBase : Component
{
    static readonly List<VirtualCameraBase> Candidates = [];

    /// <summary>The running camera of highest priority is shown; of equals, the one that was enabled or changed last.</summary>
    public int Priority
    {
        get;
        set
        {
            if (field != value && Candidates.Remove(this))
                Candidates.Add(this);
            field = value;
        }
    } = 10;

    /// <summary>Seconds that the picture takes to come over from another camera; 0 is a cut.</summary>
    public float BlendIn { get; set; }

    /// <summary>Seconds that it takes to leave this camera, in place of the next one's <see cref="BlendIn"/>.</summary>
    public float? BlendOut { get; set; }

    /// <summary>What the camera travels with. A child of a <see cref="StateDrivenCamera"/> falls back on its parent's.</summary>
    public Transform? Follow { get; set; }

    /// <summary>What the camera aims at, with the same fallback.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Set this to false to make the camera take its place at once, without lag or blend.</summary>
    public bool PreviousStateIsValid { get; set; }

    internal StateDrivenCamera? Parent { get; set; }

    internal static VirtualCameraBase? Foremost
    {
        get
        {
            VirtualCameraBase? foremost = null;
            foreach (var camera in Candidates)
            {
                if (camera.Parent is null && (foremost is null || camera.Priority >= foremost.Priority))
                    foremost = camera;
            }
            return foremost;
        }
    }

    internal abstract CameraPose Evaluate(float deltaTime);

    protected override void OnEnable()
    {
        PreviousStateIsValid = false;
        Candidates.Add(this);
    }

    protected override void OnDisable() => Candidates.Remove(this);
}
