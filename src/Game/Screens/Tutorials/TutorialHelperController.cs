using PloverQuest.App.Layers;
using PloverQuest.App.States;
using PloverQuest.Assets;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Tutorials;
using static PloverQuest.Views.Tutorials.TutorialHandViewData;

namespace PloverQuest.Screens.Tutorials;

/// <summary>
/// The one pointing hand and dimming overlay of the tutorials, which every change of screen hides. They are made on demand
/// under the interface of the screen in front, and go away with it; the next hint makes them again.
/// </summary>
public sealed class TutorialHelperController : IStateStackDelegate, IDisposable
{
    readonly AssetReference handUiReference;
    readonly AssetReference backgroundUiReference;
    readonly IScreenMachine screenMachine;
    TutorialHandUiView? handUiView;
    TutorialBackgroundOverlayUiView? backgroundUiView;
    Timer? delayHandTimer;
    Timer? delayOverlayTimer;
    Transform? stateRoot;

    public TutorialHelperController(
        AssetReference handUiReference, AssetReference backgroundUiReference, IScreenMachine screenMachine)
    {
        (this.handUiReference, this.backgroundUiReference, this.screenMachine) =
            (handUiReference, backgroundUiReference, screenMachine);
        screenMachine.StackDelegates.Add(this);
    }

    /// <summary>The loader of the two templates. Each load replaces it.</summary>
    public AssetLoader? AssetLoader { get; private set; }

    /// <summary>The interface of the state that is in front, or is about to be.</summary>
    public Transform? StateRoot =>
        stateRoot is { Object.IsDestroyed: false } ? stateRoot : screenMachine.CurrentState?.BaseUiView?.Transform;

    public bool IsHandVisible => handUiView is { Object.IsDestroyed: false, Visible: true };

    /// <summary>Shows the hint once its delay is over. The timer is returned, so that a caller may hear when that is.</summary>
    public Timer ShowHint(TutorialHandViewData data)
    {
        HideHand();
        var hand = LoadTutorialHelperController().Hand;
        delayHandTimer?.Destroy();
        var timer = Timer.Create(data.Delay, hand.Object);
        timer.AddListener(_ => Show(hand, data));
        timer.Start();
        return delayHandTimer = timer;
    }

    public Timer ShowClickHint(TutorialHandPoint point, float delay, Vector3 offset) =>
        ShowHint(new()
        {
            Start = point,
            End = point,
            Delay = delay,
            Offset = offset,
            AnimationType = TutorialHandAnimationType.Click,
        });

    public Timer ShowClickHint(Transform target, float delay, Vector3 offset) =>
        ShowClickHint(new TutorialHandPoint(target), delay, offset);

    public Timer ShowClickHint(Transform target, TutorialHandUiView.PointFrom pointFrom, float delay, Vector2 offset) =>
        ShowClickHint(new TutorialHandPoint(target, TutorialHandUiView.PointFromToRotation(pointFrom)), delay, new(offset, 0));

    public Timer ShowClickHint(TutorialHandUiView.TutorialHandData data) =>
        ShowClickHint(data.Target, data.PointFrom, data.Delay, data.HandOffset);

    public Timer ShowSwipeHint(TutorialHandPoint start, TutorialHandPoint end, float delay) =>
        ShowHint(new() { Start = start, End = end, Delay = delay, AnimationType = TutorialHandAnimationType.Swipe });

    /// <summary>Points at something in a screen's world, where the camera shows it. The delay is real time.</summary>
    public Timer ShowWorldClickHint(TutorialHandUiView.TutorialHandWorldData data, Transform target, Camera camera)
    {
        var screen = camera.WorldToScreenPoint(target.Position);
        var canvas = data.TargetCanvas;
        var onCanvas = new Vector3((screen.XY - Screen.Size / 2) / canvas.ScaleFactor, 0);
        var point = new TutorialHandPoint(
            canvas.Transform.TransformPoint(onCanvas), TutorialHandUiView.PointFromToRotation(data.PointFrom));
        var timer = ShowClickHint(point, data.Delay, new(data.HandOffset, 0));
        timer.UseUnscaledTime = true;
        return timer;
    }

    /// <summary>Once the delay is over, dims the screen around the object, which stays in reach.</summary>
    public void AddOverlayBelowObject(SceneObject target, float delay)
    {
        delayOverlayTimer?.Destroy();
        var overlay = LoadTutorialHelperController().Overlay;
        var timer = Timer.Create(delay, overlay.Object);
        timer.AddListener(_ =>
        {
            BringToFront();
            overlay.SetVisible(true);
            overlay.AddOverlayBelowObject(target);
            overlay.PlayTransition();
        });
        timer.Start();
        delayOverlayTimer = timer;
    }

    /// <summary>Lifts another object above the dimming at once, and puts the one before back.</summary>
    public void ReplaceOverlayObject(SceneObject target)
    {
        var overlay = LoadTutorialHelperController().Overlay;
        overlay.Reparent();
        BringToFront();
        overlay.SetVisible(true);
        overlay.AddOverlayBelowObject(target);
    }

    public void ReturnOverlayObject() => Alive(backgroundUiView)?.Reparent();

    public void HideOverlay()
    {
        if (Alive(backgroundUiView) is not { } overlay)
            return;
        delayOverlayTimer?.Destroy();
        overlay.Reparent();
        overlay.SetVisible(false);
    }

    public void PlayReversedTransition() => Alive(backgroundUiView)?.PlayReversedTransition();

    public void HideHand()
    {
        if (Alive(handUiView) is not { } hand)
            return;
        delayHandTimer?.Destroy();
        hand.SetVisible(false);
    }

    public void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState)
    {
        stateRoot = newState?.BaseUiView?.Transform;
        HideHand();
        HideOverlay();
    }

    // The hand and the overlay went with the screen that they were made under, if it has gone: held on to, they would keep
    // all of that screen alive through their parents, for as long as no other hint is shown.
    public void OnCurrentStateDidChange(IStateStack stateStack, IStateBase? newState)
    {
        (handUiView, backgroundUiView) = (Alive(handUiView), Alive(backgroundUiView));
        if (delayHandTimer?.Target is { IsDestroyed: true })
            delayHandTimer = null;
        if (delayOverlayTimer?.Target is { IsDestroyed: true })
            delayOverlayTimer = null;
    }

    public void Dispose()
    {
        screenMachine.StackDelegates.Remove(this);
        delayHandTimer?.Destroy();
        delayOverlayTimer?.Destroy();
        AssetLoader?.Dispose();
        AssetLoader = null;
    }

    static T? Alive<T>(T? view) where T : Component => view is { Object.IsDestroyed: false } ? view : null;

    /// <summary>Makes the hand and the overlay if either is missing, and keeps them on the screen in front.</summary>
    (TutorialHandUiView Hand, TutorialBackgroundOverlayUiView Overlay) LoadTutorialHelperController()
    {
        var root = StateRoot ?? throw new InvalidOperationException("There is no screen to show a tutorial hint on.");
        if (Alive(handUiView) is { } hand && Alive(backgroundUiView) is { } overlay)
        {
            // Made for a screen that is now covered by another.
            if (hand.Transform.Parent != root)
            {
                overlay.Reparent();
                MoveTo(overlay, root);
                MoveTo(hand, root);
            }
            return (hand, overlay);
        }

        Alive(handUiView)?.Object.Destroy();
        Alive(backgroundUiView)?.Object.Destroy();
        var loader = new AssetLoader();
        loader.AddAssetReference(handUiReference);
        loader.AddAssetReference(backgroundUiReference);
        loader.Load();
        (var previous, AssetLoader) = (AssetLoader, loader);
        previous?.Dispose();

        // The hand goes last, so that it is drawn over the dimming.
        backgroundUiView = loader.GetAsset<Template>(backgroundUiReference).Instantiate<TutorialBackgroundOverlayUiView>(root);
        handUiView = loader.GetAsset<Template>(handUiReference).Instantiate<TutorialHandUiView>(root);
        handUiView.SetVisible(false);
        backgroundUiView.SetVisible(false);
        return (handUiView, backgroundUiView);
    }

    /// <summary>Their sheets count their order from the new screen's.</summary>
    static void MoveTo(Component view, Transform root)
    {
        view.Transform.SetParent(root);
        if (view.Object.Find<LayeredComponentBase>() is { } layered && root.Object.FindInParents<Canvas>() is { } canvas)
            layered.UpdateSortingOrder(canvas);
    }

    /// <summary>Over whatever the screen has added since they were made.</summary>
    void BringToFront()
    {
        if (Alive(backgroundUiView) is { } overlay)
            overlay.Transform.SiblingIndex = int.MaxValue;
        if (Alive(handUiView) is { } hand)
            hand.Transform.SiblingIndex = int.MaxValue;
    }

    void Show(TutorialHandUiView hand, TutorialHandViewData data)
    {
        hand.SetStartTransform(data.Start, data.Offset, considerRotation: true);
        hand.SetEndTransform(data.End, data.Offset, considerRotation: true);
        BringToFront();
        hand.SetVisible(true);
        hand.SetScaleBinding(data.End.TransformHolder);
        hand.PlayAnimation(data.AnimationType);
    }
}
