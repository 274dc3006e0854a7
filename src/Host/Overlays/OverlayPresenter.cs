using PloverQuest.Host.Bridge;

namespace PloverQuest.Host.Overlays;

/// <summary>Puts the platform's own screens over the game, one at a time. It is paused for as long as one is open.</summary>
public sealed class OverlayPresenter(AppFocus focus, CallbackQueue callbacks)
{
    readonly Dictionary<Type, Delegate> views = [];
    int asked;
    int closed;

    /// <summary>Says how one kind of overlay is shown. The view's task ends with the player's answer.</summary>
    public void AddView<TOverlay, TAnswer>(Func<TOverlay, Task<TAnswer>> show) where TOverlay : IOverlay<TAnswer> =>
        views[typeof(TOverlay)] = (IOverlay<TAnswer> overlay) => show((TOverlay)overlay);

    /// <summary>Answers exactly once, and never inside this call.</summary>
    /// <param name="preset">An answer from host.json, given in place of the player's.</param>
    public void Ask<TAnswer>(IOverlay<TAnswer> overlay, TAnswer? preset, Action<TAnswer> answered) where TAnswer : struct =>
        Run(overlay, preset, answered).Forget();

    public void Show(INotice notice, Action? dismissed = null) => Ask<bool>(notice, preset: null, _ => dismissed?.Invoke());

    async Task Run<TAnswer>(IOverlay<TAnswer> overlay, TAnswer? preset, Action<TAnswer> answered) where TAnswer : struct
    {
        // A frame later at least: the caller subscribes to the pause and the answer only after it has called.
        var turn = asked++;
        await Wait.NextFrame();
        while (closed < turn)
            await Wait.NextFrame();

        focus.OpenOverlay();
        var view = (Func<IOverlay<TAnswer>, Task<TAnswer>>?)views.GetValueOrDefault(overlay.GetType());
        var answer = preset ?? (view is null ? overlay.Unanswered : await view(overlay));

        // Resuming closes screens, which the game would refuse to do during a transition.
        await Wait.Until(() => !callbacks.IsTransitionPending());
        answered(answer);
        focus.CloseOverlay();
        closed++;
    }
}
