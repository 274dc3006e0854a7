using PloverQuest.Engine.Animation;

namespace PloverQuest.Engine.Cameras;

/// <summary>Shows the child camera whose object is named like its animator's state, and blends when the state changes.</summary>
public sealed class StateDrivenCamera : VirtualCameraBase
{
    readonly ShotBlender blender = new();
    CameraPose pose;

    public required Animator Animator { get; init; }

    public required IReadOnlyList<VirtualCamera> Children
    {
        get;
        init
        {
            field = value;
            foreach (var child in value)
                child.Parent = this;
        }
    }

    /// <summary>The child that is shown, or being blended to.</summary>
    public VirtualCamera? LiveChild => (VirtualCamera?)blender.Live;

    public bool IsBlending => blender.IsBlending;

    /// <summary>
    /// Puts a state-driven camera on an object, with an animator in which each shot is selected by a trigger named like the
    /// shot's object. The first shot is shown first.
    /// </summary>
    public static StateDrivenCamera Over(SceneObject rig, IReadOnlyList<VirtualCamera> shots)
    {
        var controller = new AnimatorController(rig.Name) { KeepsOnlyLastTrigger = true };
        foreach (var shot in shots)
            controller.Base.AnyStateTo(controller.Base.AddState(shot.Object.Name), fade: 0).When(shot.Object.Name);

        var animator = rig.Add(new Animator { Controller = controller, KeepsStateWhenDisabled = true });
        return rig.Add(new StateDrivenCamera { Animator = animator, Children = shots });
    }

    internal override CameraPose Evaluate(float deltaTime)
    {
        if (!PreviousStateIsValid)
            blender.Clear();
        PreviousStateIsValid = true;
        if (Choose() is { } child)
            pose = blender.Show(child, deltaTime);
        return pose;
    }

    // While the state's own camera is switched off, the picture stays where it is if it can.
    VirtualCamera? Choose()
    {
        var state = Animator.GetState()?.Name;
        var fallback = LiveChild is { IsRunning: true } live ? live : null;
        for (var index = 0; index < Children.Count; index++)
        {
            var child = Children[index];
            if (!child.IsRunning)
                continue;
            if (child.Object.Name == state)
                return child;
            fallback ??= child;
        }
        return fallback;
    }
}
