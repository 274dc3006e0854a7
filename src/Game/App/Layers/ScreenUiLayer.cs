using PloverQuest.App.States;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;

namespace PloverQuest.App.Layers;

/// <summary>Puts each state's canvas before the interface camera, nearer the higher it is, and hides the covered ones.</summary>
public class ScreenUiLayer : ScreenLayer
{
    /// <summary>The scene layer of models and particles that belong to a canvas.</summary>
    public const int SceneLayer = 5;

    public const int ScreenOffset = 40;
    public const int MaxStates = 10;

    public required Camera UiCamera { get; init; }

    public override void OnCurrentStateWillChange(IStateStack stateStack, IStateBase? newState)
    {
        if (newState is not null)
            Adopt(newState.BaseUiView!.Canvas);
    }

    protected void Adopt(Canvas canvas) => (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, UiCamera);

    protected override void UpdateSortOrder(IStateStack stack)
    {
        if (stack.States.Count > MaxStates + 1)
            throw new NotSupportedException("Cant stack more stats in the Screen Ui Layer");

        UiCamera.Enabled = stack.States.Count > 0 || UiCamera.Object.Tag == Camera.MainTag;

        // A pop-up over a screen without a world must not let that screen's gaps show the empty world.
        var ground = stack.States.LastOrDefault(
            state => state.BaseWorldView is not null || state.ScreenType == ScreenType.Opaque);
        UiCamera.Clear = ground?.BaseWorldView is null ? CameraClear.SolidColor : CameraClear.DepthOnly;

        foreach (var (index, state) in stack.States.Index())
        {
            var canvas = state.BaseUiView!.Canvas;
            var isShown = !stack.IsStateCoveredByOpaqueState(state);
            foreach (var sheet in canvas.Object.AllInChildren<Canvas>(includeInactive: true))
                sheet.Enabled = isShown;
            if (canvas.Mode == CanvasMode.Overlay)
                continue;

            canvas.PlaneDistance = (MaxStates - index) * ScreenOffset;
            canvas.SortingOrder = index * ScreenOffset;
            foreach (var layered in canvas.Object.AllInChildren<LayeredComponentBase>(includeInactive: true))
                layered.UpdateSortingOrder(canvas);
        }
    }
}

/// <summary>Also keeps a dimming sheet just behind the topmost pop-up that asks for one.</summary>
public sealed class ScreenUiLayerWithBackground : ScreenUiLayer
{
    public required Canvas Background { get; init; }

    protected override void OnCreate()
    {
        Adopt(Background);
        Background.Enabled = false;
    }

    protected override void UpdateSortOrder(IStateStack stack)
    {
        base.UpdateSortOrder(stack);
        var popUp = stack.States.Skip(1).Reverse()
            .TakeWhile(state => state.ScreenType == ScreenType.Transparent)
            .FirstOrDefault(state => state.BaseUiView is IOverlayView { HasOverlayBackground: true })?.BaseUiView!.Canvas;
        Background.Enabled = popUp is not null;
        if (popUp is null)
            return;
        Background.PlaneDistance = popUp.PlaneDistance + ScreenOffset / 2;
        Background.SortingOrder = popUp.SortingOrder - ScreenOffset / 2;
    }
}
