using PloverQuest.Engine.Ui;

namespace PloverQuest.Content.Kits.Timelines;

/// <summary>Kinds of effect that can act on one object at the same time. Within a kind, the latest one counts.</summary>
enum Effect { Entrance, Accent, Idle }

/// <summary>Remembers where an object rests while effects push it about, across all the timelines that do so.</summary>
/// <remarks>A value that is not the one last written here was set by somebody else, and becomes the new rest.</remarks>
sealed class RestPose : Component
{
    readonly Vector3[] offsets = [Vector3.Zero, Vector3.Zero, Vector3.Zero];
    readonly Quaternion[] turns = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    readonly Vector3[] factors = [Vector3.One, Vector3.One, Vector3.One];
    (Vector3 Home, Vector3? Written) position;
    (Quaternion Home, Quaternion? Written) rotation;
    (Vector3 Home, Vector3? Written) scale;

    public static RestPose Of(SceneObject target) => target.Find<RestPose>() ?? target.Add(new RestPose());

    /// <summary>A widget is placed from its anchors, so that it stays put when the screen changes size.</summary>
    public static void Place(Transform transform, Vector3 place)
    {
        transform.LocalPosition = place;
        if (transform is RectTransform widget)
            widget.AnchoredPosition = place.XY;
    }

    public void Shift(Effect effect, Vector3 offset)
    {
        // An anchored position is worked out from the parent's size, so a resize may change its last digits.
        var tolerance = Transform is RectTransform ? 0.01f : 0;
        if (position.Written is not { } written || Vector3.Distance(CurrentPlace, written) > tolerance)
            position.Home = CurrentPlace;

        offsets[(int)effect] = offset;
        Place(Transform, position.Home + offsets[0] + offsets[1] + offsets[2]);
        position.Written = CurrentPlace;
    }

    public void Tilt(Effect effect, Quaternion turn)
    {
        if (Transform.LocalRotation != rotation.Written)
            rotation.Home = Transform.LocalRotation;

        turns[(int)effect] = turn;
        Transform.LocalRotation = rotation.Home * turns[0] * turns[1] * turns[2];
        rotation.Written = Transform.LocalRotation;
    }

    public void Resize(Effect effect, Vector3 factor)
    {
        if (Transform.LocalScale != scale.Written)
            scale.Home = Transform.LocalScale;

        factors[(int)effect] = factor;
        scale.Written = Transform.LocalScale = scale.Home * factors[0] * factors[1] * factors[2];
    }

    Vector3 CurrentPlace =>
        Transform is RectTransform widget ? new(widget.AnchoredPosition, widget.LocalPosition.Z) : Transform.LocalPosition;
}
