/*
 * Both directions go through Play, which starts one state's timelines, stops its partner's and
 * turns the longer wait into a timer. That timer, not the timelines, decides when onCompleted
 * runs. Waiting timers are kept by transition until they run out or Cancel removes them.
 */
namespace PloverQuest.App.States;

/// <summary>Plays the transition timelines of a state's two views, and calls back when the longer one has had its time.</summary>
public sealed class ScreenMachineTransitionHandler : IScreenMachineTransitionHandler
{
    readonly Dictionary<ScreenMachineTransition, Timer> timers = [];

    /// <summary>
    /// The var pattern always matches, so an interceptable timeline starts too, but its seconds
    /// count as 0.
    /// </summary>
    public float PlayTransitionOut(ScreenMachineTransition transition, Action onCompleted) =>
        Play(transition, transition.FromState, transition.ToState, onCompleted,
            view => view.PlayTransitionOut(transition.ToState) is var seconds && view.IsTransitionOutInterceptable ? 0 : seconds);

    public float PlayTransitionIn(ScreenMachineTransition transition, Action onCompleted) =>
        Play(transition, transition.ToState, transition.FromState, onCompleted,
            view => view.PlayTransitionIn(transition.FromState) is var seconds && view.IsTransitionInInterceptable ? 0 : seconds);

    public void Cancel(ScreenMachineTransition transition)
    {
        // A transition without a wait has no timer here. Timelines that have started are left
        // playing.
        if (timers.Remove(transition, out var timer))
            timer.Destroy();
    }

    static StateTransitionComponent? TransitionsOf(IStateView? view) =>
        view?.Transform.Object is { IsDestroyed: false } root ? root.Find<StateTransitionComponent>() : null;

    float Play(
        ScreenMachineTransition transition, IStateBase? state, IStateBase? partner, Action onCompleted,
        Func<StateTransitionComponent, float> play)
    {
        var (world, ui) = (TransitionsOf(state?.BaseWorldView), TransitionsOf(state?.BaseUiView));
        TransitionsOf(partner?.BaseWorldView)?.StopTransition();
        var worldDelay = world is null ? 0 : play(world);
        TransitionsOf(partner?.BaseUiView)?.StopTransition();
        var delay = MathF.Max(worldDelay, ui is null ? 0 : play(ui));
        if (delay <= 0)
        {
            // The callback runs before this returns, and the 0 keeps
            // ScreenMachineTransition.Animate from taking a touch lock after its release has
            // passed.
            onCompleted();
            return 0;
        }

        var isUnscaled = ui is { UseUnscaledDeltaTime: true } && world is not { UseUnscaledDeltaTime: false };
        var timer = timers[transition] = Timer.Create(delay, useUnscaledTime: isUnscaled);
        timer.AddListener(_ =>
        {
            // Removed first, since onCompleted may start the way in of the same transition, whose
            // timer takes this key.
            timers.Remove(transition);
            onCompleted();
        });
        timer.Start();
        return delay;
    }
}
