using PloverQuest.App;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Presentation.Character;

/// <summary>The states of the runner.</summary>
public enum CharacterRunnerStateId
{
    None, Idle, Intro, Run, Slide, Jump, JumpDown, Dead, GuidedJump, Revive, FreeFall, ForcedLaneSwitch, SwingRope, JetPack,
    NoInput,
}

/// <summary>What the player's finger or keys asked for.</summary>
public enum SwipeDirection { Up, Down, Left, Right, None }

/// <summary>All that the rest of a run knows of one runner, the player's or the antagonist's.</summary>
public sealed class CharacterRunnerModel
{
    /// <summary>The state asked for. The character controller makes its machine follow.</summary>
    public CharacterRunnerStateId State { get; set; }

    public PathFollower PathFollower { get; } = new();
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Forward => Rotation * Vector3.Forward;

    /// <summary>This frame's forward speed: the track's, unless <see cref="UsePathSpeed"/> is off.</summary>
    public float RealSpeed { get; set; }

    public bool UsePathSpeed { get; set; } = true;
    public bool UsePhysics { get; set; }
    public bool OnGround { get; set; }
    public bool IsBigCrash { get; set; }
    public bool NoCrashMode { get; set; }

    /// <summary>The vertical speed, positive upwards.</summary>
    public float JumpImpulse { get; set; }

    public float Gravity { get; set; }

    public RunnerCameraType CameraType { get; set; }
    public Quaternion CameraDirection { get; set; } = Quaternion.Identity;
    public Vector3 CameraForward => CameraDirection * Vector3.Forward;

    public bool UsedSavePoint { get; set; }
    public Vector3 JetPackLanding { get; set; }

    /// <summary>The game's, for the player's runner; the antagonist's has none.</summary>
    public Context? Context { get; init; }

    public int GoldBars { get; set; }
    public int Score { get; set; }
    public DateTime StartTime { get; init; } = Time.Provider.GetUtcNow().UtcDateTime;
}
