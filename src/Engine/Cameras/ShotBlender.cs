namespace PloverQuest.Engine.Cameras;

/// <summary>
/// Cameras that fade in one over the other. All of them keep moving, so a blend can be interrupted at any speed.
/// </summary>
sealed class ShotBlender
{
    record struct Shot(VirtualCameraBase Camera, float Seconds, float Progress);

    readonly List<Shot> shots = [];

    public VirtualCameraBase? Live => shots.Count > 0 ? shots[^1].Camera : null;
    public bool IsBlending => shots.Count > 1;

    public void Clear() => shots.Clear();

    public CameraPose Show(VirtualCameraBase camera, float deltaTime)
    {
        if (camera != Live)
        {
            var seconds = Live?.BlendOut ?? camera.BlendIn;
            if (!IsShowing(camera))
                camera.PreviousStateIsValid = false;
            shots.Add(new(camera, seconds, Progress: 0));
        }

        // A camera that has gone with its object has no pose to blend from.
        shots.RemoveAll(static shot => !shot.Camera.Object.ActiveInHierarchy);
        for (var index = shots.Count - 1; index > 0; index--)
        {
            var shot = shots[index];
            shot.Progress = shot.Seconds > 0 ? shot.Progress + deltaTime / shot.Seconds : 1;
            shots[index] = shot;
            if (shot.Progress < 1)
                continue;
            shots.RemoveRange(0, index);
            break;
        }

        var pose = shots[0].Camera.Evaluate(deltaTime);
        for (var index = 1; index < shots.Count; index++)
            pose = CameraPose.Lerp(pose, shots[index].Camera.Evaluate(deltaTime), Ease.Smooth(shots[index].Progress));
        return pose;
    }

    bool IsShowing(VirtualCameraBase camera)
    {
        foreach (var shot in shots)
        {
            if (shot.Camera == camera)
                return true;
        }
        return false;
    }
}
