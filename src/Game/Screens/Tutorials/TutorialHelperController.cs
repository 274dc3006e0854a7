using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;
using PloverQuest.Views.Tutorials;

namespace PloverQuest.Screens.Tutorials;

/// <summary>The one pointing hand and dimming overlay of the tutorials, which every change of screen hides.</summary>
public sealed class TutorialHelperController : IDisposable
{
    public Timer ShowHint(TutorialHandViewData data) => throw new NotImplementedException();

    public Timer ShowClickHint(TutorialHandPoint point, float delay, Vector3 offset) => throw new NotImplementedException();

    public Timer ShowClickHint(Transform target, float delay, Vector3 offset) => throw new NotImplementedException();

    public Timer ShowClickHint(Transform target, TutorialHandUiView.PointFrom pointFrom, float delay, Vector2 offset) =>
        throw new NotImplementedException();

    public Timer ShowClickHint(TutorialHandUiView.TutorialHandData data) => throw new NotImplementedException();

    public Timer ShowSwipeHint(TutorialHandPoint start, TutorialHandPoint end, float delay) =>
        throw new NotImplementedException();

    public Timer ShowWorldClickHint(TutorialHandUiView.TutorialHandWorldData data, Transform target, Camera camera) =>
        throw new NotImplementedException();

    public void AddOverlayBelowObject(SceneObject target, float delay) => throw new NotImplementedException();

    public void ReplaceOverlayObject(SceneObject target) => throw new NotImplementedException();

    public void ReturnOverlayObject() => throw new NotImplementedException();

    public void HideOverlay() => throw new NotImplementedException();

    public void PlayReversedTransition() => throw new NotImplementedException();

    public void HideHand() => throw new NotImplementedException();

    public bool IsHandVisible => throw new NotImplementedException();

    public void Dispose()
    {
    }
}
