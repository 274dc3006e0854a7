using PloverQuest.Animation.SimpleTimelines;
using PloverQuest.Engine.Animation;

namespace PloverQuest.Animation.States;

/// <summary>The simple timelines that belong to an animator's states.</summary>
public sealed class AnimatorStateDrivenSimpleTimelines : AnimatorStateDriven<AnimatorSimpleTimelineEntry>
{
    public List<AnimatorSimpleTimelineEntry> AnimatorSimpleTimelineEntries { get => Entries; init => Entries = value; }

    public void AddEmptyAnimatorTimelineEntry() => Entries.Add(new(NoState, null));

    public void AddAnimatorTimelineEntry(int stateHash, SimpleTimeline timeline) => Entries.Add(new(stateHash, timeline));

    /// <summary>Makes every sound come from that object, and so follow its switches.</summary>
    public void SetSoundObject(SceneObject source)
    {
        var playables = Entries.SelectMany(entry => entry.SimpleTimeline?.PlayablesList ?? []);
        foreach (var sound in playables.OfType<SimpleTimelineSfxPlayer>())
            sound.SetSceneObject(source);
    }

    /// <summary>The simple timeline on the direct child of that name.</summary>
    public SimpleTimeline? GetSimpleTimeline(string name) =>
        Transform.Children.FirstOrDefault(child => child.Object.Name == name)?.Object.Find<SimpleTimeline>();
}

/// <summary>A state's simple timeline.</summary>
public sealed record AnimatorSimpleTimelineEntry(int AnimationStateHash, SimpleTimeline? SimpleTimeline) : IAnimatorStateEntry
{
    public void Play() => SimpleTimeline?.Play();

    public void Stop() => SimpleTimeline?.Stop();

    public void SetSpeed(float speed) => SimpleTimeline?.Speed = speed;
}

/// <summary>The rig's way to the <see cref="AnimatorStateDrivenSimpleTimelines"/> of its view.</summary>
public sealed class AnimatorStateDrivenSimpleTimelinesProxy : AnimatorStateDrivenProxy<AnimatorSimpleTimelineEntry>;

/// <summary>Marks a state that has a simple timeline.</summary>
public sealed class SimpleTimelineAnimationStateBehaviour : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorState state) =>
        ProxyOf(animator).OnAnimationStateEnter(state.FullPathHash);

    public override void OnStateExit(Animator animator, AnimatorState state) =>
        ProxyOf(animator).OnAnimationStateExit(state.FullPathHash);

    static AnimatorStateDrivenSimpleTimelinesProxy ProxyOf(Animator animator) =>
        animator.Object.Find<AnimatorStateDrivenSimpleTimelinesProxy>() ?? throw new NullReferenceException(
            "SimpleTimelineAnimationStateBehaviour inside an Animator that doesn't have "
            + "an AnimatorStateDrivenSimpleTimelines component attached");
}
