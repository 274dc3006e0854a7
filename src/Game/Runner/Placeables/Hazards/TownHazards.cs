using PloverQuest.Animation;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Timelines;
using PloverQuest.Runner.Levels;

namespace PloverQuest.Runner.Placeables.Hazards;

/// <summary>When the column is pushed, and which of its fragments shatter and so leave their lane free.</summary>
public sealed record PusherRaccoonData(float ActivationDistance, IReadOnlyList<bool> DestroyBlocks) : PlaceableData;

/// <summary>One lane's share of a fallen column: all of it, the part that stays whole, and how that shatters.</summary>
public sealed record ColumnFragment(SceneObject Root, SceneObject Whole, TimelineDirector BreakTimeline);

/// <summary>A raccoon who topples a column across the road.</summary>
public sealed class PlaceablePusherRaccoon : Placeable<PusherRaccoonData>
{
    public float ActivationOffset { get; init; }
    public required SceneObject Column { get; init; }
    public required IReadOnlyList<ColumnFragment> ColumnFragments { get; init; }
    public required TimelineDirector IdleTimeline { get; init; }
    public required TimelineDirector FallTimeline { get; init; }

    public override void OnSpawn()
    {
        foreach (var fragment in ColumnFragments)
            fragment.Root.SetActive(false);
        Column.SetActive(true);
        FallTimeline.StopAndReset();
        IdleTimeline.PlayFromStart();
    }

    public void PushColumn()
    {
        IdleTimeline.Stop();
        FallTimeline.Play();
    }

    public void DisplayFragments()
    {
        for (var i = 0; i < ColumnFragments.Count; i++)
        {
            var (root, whole, breakTimeline) = ColumnFragments[i];
            root.SetActive(true);
            whole.SetActive(!Data.DestroyBlocks[i]);
            if (Data.DestroyBlocks[i])
                breakTimeline.Play();
        }
        Column.SetActive(false);
    }
}

/// <summary>Starts the fall, and swaps the column for its fragments when it has landed.</summary>
public sealed class PusherRaccoonController : PlaceableController<PlaceablePusherRaccoon>
{
    bool active;
    bool fragmentsDisplayed;

    public override void OnUpdate(float deltaTime)
    {
        if (ComesWithin(View.Data.ActivationDistance + View.ActivationOffset, ref active))
        {
            View.PushColumn();
        }
        else if (active && !fragmentsDisplayed && !View.FallTimeline.IsPlaying)
        {
            fragmentsDisplayed = true;
            View.DisplayFragments();
        }
    }
}

/// <summary>When a barrel acts. One that hides closes as the runner approaches, and pushes nobody.</summary>
public sealed record GrapeBarrelData(float ActivationDistance, bool HideWhenPlayerIsClose = false) : PlaceableData;

/// <summary>A barrel beside the road, whose gush shoves the runner to the far lane.</summary>
public sealed class PlaceableGrapeBarrel : ContactPlaceable<GrapeBarrelData>
{
    public required TimelineDirector ClosedIdleTimeline { get; init; }
    public required TimelineDirector OpenTimeline { get; init; }
    public required TimelineDirector OpenIdleTimeline { get; init; }
    public required TimelineDirector CloseTimeline { get; init; }
    public required TimelineDirector SplashTimeline { get; init; }

    TimelineDirector Idle => Data.HideWhenPlayerIsClose ? OpenIdleTimeline : ClosedIdleTimeline;
    TimelineDirector Action => Data.HideWhenPlayerIsClose ? CloseTimeline : OpenTimeline;

    public override void OnSpawn()
    {
        SplashTimeline.StopAndReset();
        Action.StopAndReset();
        Idle.PlayFromStart();
    }

    public void ActivatePusher()
    {
        Idle.StopAndReset();
        Action.PlayFromStart();
    }

    /// <summary>The gush as it strikes. A template may also signal it from its own animation.</summary>
    public void TriggerSplash() => SplashTimeline.PlayFromStart();

    protected override bool Feels(Collider other) => !Data.HideWhenPlayerIsClose && Contacts.PlayerOf(other) is not null;
}

/// <summary>Opens the barrel, and shoves the runner away from its side of the road.</summary>
public sealed class GrapeBarrelController : ContactController<PlaceableGrapeBarrel>
{
    bool vfxActivated;

    public override void OnUpdate(float deltaTime)
    {
        if (ComesWithin(View.Data.ActivationDistance, ref vfxActivated))
            View.ActivatePusher();
    }

    protected override void OnFirstContact()
    {
        View.TriggerSplash();
        CharacterController.OnPushForcedLaneSwitchCollision(View.Transform.LocalPosition.X < 0 ? -1 : 1);
    }
}
