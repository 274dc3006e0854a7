/*
 * Exercises the tutorial hand and the shading overlay through the helper controller of a booted
 * game, checking where they land in the scene and what the pointer can still reach. Four tests
 * start from BootToNotice, whose dialog supplies an OK and a close button as targets; the others
 * boot and put up the screen they need themselves. Hints and overlays take effect over simulated
 * time, so a test asks for one, advances with Frames or Seconds, and only then looks at the
 * result, finding the hand with HandOn. Offsets in canvas units are matched to world positions
 * through the world scale of the screen's transform.
 */
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Player;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.LevelTree;
using PloverQuest.Screens.Main;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.Tutorials;
using static PloverQuest.Views.Tutorials.TutorialHandUiView;

namespace PloverQuest.Game.Tests.Screens;

public sealed class TutorialHintTests : GameTest
{
    TutorialHelperController Helper => Context.TutorialHelperController;

    [Fact]
    public void AClickHintPointsAtItsTargetAfterItsDelayAndPulsesIt()
    {
        var notice = BootToNotice();
        var ok = notice.UiView.OkButton;
        var heard = 0;
        var timer = Helper.ShowClickHint(new TutorialHandData(ok.Transform, new(0, 40), PointFrom.TopLeft, Delay: 1));
        timer.AddListener(_ => heard++);
        // Stops at 0.9 of the 1 second delay, so the hand must still be hidden; the 0.2 seconds
        // further down bring the clock to 1.1 and past the delay.
        Seconds(0.9f);
        Assert.False(Helper.IsHandVisible);

        // The target moves during the delay, and the hand goes where it is now.
        ((RectTransform)ok.Transform).AnchoredPosition += new Vector2(120, 0);
        Seconds(0.2f);
        var hand = HandOn(notice.UiView);
        Assert.Equal((true, 1), (Helper.IsHandVisible, heard));
        // The offset of 40 is in canvas units but Position is in world units, so it has to be
        // multiplied by the canvas's world scale before the two can be compared.
        var canvasUnit = notice.UiView.Transform.WorldScale.X;
        AssertNear(ok.Transform.Position + new Vector3(0, 40 * canvasUnit, 0), hand.EndTransform.Position, 0.01f);
        Assert.Equal(PointFromToRotation(PointFrom.TopLeft), hand.EndTransform.LocalRotation);

        var scales = new HashSet<float>();
        // The loop's step advances a frame, so each pass samples one frame's scale. The peak is
        // then taken over 80 frames, because a single sample could fall anywhere in the pulse.
        for (var frame = 0; frame < 80; frame++, Frames())
            scales.Add(ok.Transform.LocalScale.X);
        Assert.True(scales.Max() > 1.05f, "The button pointed at does not pulse.");

        Helper.HideHand();
        Frames();
        // The scale must be back at exactly 1, so that a hint hidden in mid-pulse does not leave
        // the button enlarged.
        Assert.Equal((false, 1f), (Helper.IsHandVisible, ok.Transform.LocalScale.X));
        Assert.Throws<NotImplementedException>(() => hand.PlayAnimation((TutorialHandViewData.TutorialHandAnimationType)2));
    }

    [Fact]
    public void AHintThatIsPendingWhenTheScreenChangesNeverShows()
    {
        var notice = BootToNotice();
        var heard = false;
        Helper.ShowClickHint(notice.UiView.OkButton.Transform, delay: 0.5f, Vector3.Zero).AddListener(_ => heard = true);
        // The tap comes before the half second is over and changes the state. The full second
        // after it outlasts the delay, so a hint that survived the change would show up in either
        // half of the assertion.
        Tap(notice.UiView.OkButton);
        Seconds(1);
        Assert.False(heard || Helper.IsHandVisible);
        Assert.NotSame(notice, Machine.CurrentState);
    }

    [Fact]
    public void AHintForAPopUpIsShownOnThePopUpThoughTheHandWasMadeForTheScreenBelow()
    {
        Boot();
        var below = (Component)Machine.CurrentState!.BaseUiView!;
        // This first hint creates the hand under the lower screen, which sets up the case in
        // question: the second hint must bring a hand to the dialog pushed on top.
        Helper.ShowClickHint(below.Transform, delay: 0, Vector3.Zero);
        Frames(2);
        Assert.NotNull(below.Object.FindInChildren<TutorialHandUiView>());

        var notice = Push(new NoInternetConnectionStateController(Context));
        Helper.ShowClickHint(notice.UiView.OkButton.Transform, delay: 0, Vector3.Zero);
        Frames(2);
        Assert.True(Helper.IsHandVisible);
        Assert.Same(notice.UiView.Transform, HandOn(notice.UiView).Transform.Parent);
    }

    [Fact]
    public void TheOverlayKeepsThePointerFromAllButTheObjectThatItLifts()
    {
        var notice = BootToNotice();
        var (ok, close) = (notice.UiView.OkButton, notice.UiView.CloseButton);
        var okRect = (RectTransform)ok.Transform;
        // Taken before the lift, because lifting changes the button's parent; these values are
        // what the return is measured against.
        var (parent, index, place, size) = (okRect.Parent, okRect.SiblingIndex, okRect.Position, okRect.Size);
        Helper.AddOverlayBelowObject(ok.Object, delay: 0);
        Frames(30);

        var overlay = notice.UiView.Object.FindInChildren<TutorialBackgroundOverlayUiView>()!;
        // Lifting makes the button a child of the overlay, yet it must not move or change size on
        // the screen.
        Assert.Same(overlay.Transform, okRect.Parent);
        AssertNear(place, okRect.Position);
        Assert.Equal(size, okRect.Size);
        // Aimed at the point on the screen where the close button lies. The notice is still the
        // current state afterwards, so the overlay kept the tap from the button.
        Tap(((RectTransform)close.Transform).ScreenRect().Center);
        Frames(5);
        Assert.Same(notice, Machine.CurrentState);

        Helper.ReturnOverlayObject();
        // The sibling index counts as well as the parent, since the order among siblings decides
        // what is drawn over what.
        Assert.Equal((parent, index, size), (okRect.Parent, okRect.SiblingIndex, okRect.Size));
        AssertNear(place, okRect.Position);

        // Once faded out, it gives back what it held and lets the pointer through.
        Helper.ReplaceOverlayObject(ok.Object);
        // There is no call to ReturnOverlayObject here: the reversed transition alone must hide
        // the overlay and put the button back under its old parent.
        Helper.PlayReversedTransition();
        Seconds(0.5f);
        Assert.Equal((false, parent), (overlay.Visible, okRect.Parent));

        // A second lift takes the place of the first in the overlay's memory: the first stays up until its caller returns it.
        var closeRect = (RectTransform)close.Transform;
        var closeHome = closeRect.Parent;
        Helper.AddOverlayBelowObject(ok.Object, delay: 0);
        Frames(2);
        Helper.AddOverlayBelowObject(close.Object, delay: 0);
        Frames(2);
        Helper.ReturnOverlayObject();
        Assert.Equal((overlay.Transform, closeHome), (okRect.Parent, closeRect.Parent));

        // Lifted again while it is up, an object takes the overlay for its place.
        Helper.AddOverlayBelowObject(close.Object, delay: 0);
        Frames(2);
        Helper.AddOverlayBelowObject(close.Object, delay: 0);
        Frames(2);
        // The second lift found the button already on the overlay and remembered that as its home,
        // so returning it leaves it there.
        Helper.ReturnOverlayObject();
        Assert.Same(overlay.Transform, closeRect.Parent);
        Frames(30);
        // The OK button has stayed on the overlay since the unreturned lift above, which is why it
        // can take this tap and close the notice.
        Tap(ok);
        PlayUntil(() => Machine.CurrentState != notice);
    }

    [Fact]
    public void AWorldHintPointsWhereTheCameraShowsItsTarget()
    {
        var notice = BootToNotice();
        var camera = Context.CameraOperator.WorldCamera;
        // Ten units ahead keeps the target in front of the camera, and two to the right keep it
        // off the centre, so a hand left at the middle of the screen would fail.
        var target = Live("Target", camera.Transform.Position + camera.Transform.Forward * 10 + camera.Transform.Right * 2);
        var expected = camera.WorldToScreenPoint(target.Transform.Position).XY;
        Helper.ShowWorldClickHint(
            new TutorialHandWorldData(notice.UiView.Canvas, Vector2.Zero, PointFrom.BottomRight, 0.2f), target.Transform, camera);
        Seconds(0.3f);

        var end = HandOn(notice.UiView).EndTransform;
        var onScreen = ((RectTransform)end).LocalToScreen(Vector2.Zero);
        AssertNear(new(expected, 0), new(onScreen, 0), 1);
    }

    [Fact]
    public void TheShadeAndTheHandAreDrawnOverTheSheetsThatAScreenKeepsItsMainButtonsOn()
    {
        Boot();
        // The test asks for no hint itself: with this step marked as done beforehand, presenting
        // the main state brings up the overlay and the hand.
        Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.RunnerFinished);
        var hub = Present(new MainStateController(Context));
        Seconds(2);
        var ui = hub.UiView;
        var overlay = ui.Object.FindInChildren<TutorialBackgroundOverlayUiView>()!;
        Assert.Same(overlay.Transform, ui.TimeMachineButton.Transform.Parent);
        var (shade, hand) = (overlay.Object.Get<Canvas>(), HandOn(ui).Object.Get<Canvas>());
        Assert.True(Helper.IsHandVisible);
        Assert.True(shade.SortingOrder > ui.LootBoxesButtonCanvas.SortingOrder, "The shade is under the other buttons.");
        Assert.True(hand.SortingOrder > shade.SortingOrder, "The hand is under the shade.");
    }

    [Fact]
    public void TheLiftedButtonAndTheGloveOnItKeepToTheirPlaceWhenTheWindowChangesShape()
    {
        // Tall, and then short: the button at the foot would be left below the screen's new edge.
        Boot();
        Screen.Resize(430, 1003);
        Context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.RunnerFinished);
        var hub = Present(new MainStateController(Context));
        Seconds(2);
        var button = (RectTransform)hub.UiView.TimeMachineButton.Transform;
        Assert.NotNull(button.Parent!.Object.Find<TutorialBackgroundOverlayUiView>());
        // Measured in the tall window and compared after the resize, with one unit of slack either
        // way.
        var margin = button.ScreenRect().Y;
        var pointedAt = HandOn(hub.UiView).EndTransform;
        // Divided by the world scale so that the distance from button to fingertip is in canvas
        // units, and can be compared although the scale may change with the window.
        var reach = (pointedAt.Position - button.Position) / hub.UiView.Transform.WorldScale.X;

        Screen.Resize(430, 764);
        Frames(2);
        var onScreen = button.ScreenRect();
        Assert.InRange(onScreen.Y, margin - 1, margin + 1);
        Assert.True(onScreen.Max.X <= Screen.Width, $"The button stands beyond the screen's edge at {onScreen}.");
        AssertNear(reach, (pointedAt.Position - button.Position) / hub.UiView.Transform.WorldScale.X, 0.5f);

        // Given back, it stands where it stood on the shade; lifted again, it takes the taps.
        Helper.ReturnOverlayObject();
        Frames();
        AssertNear(new(onScreen.Center, 0), new(button.ScreenRect().Center, 0), 0.5f);
        Helper.ReplaceOverlayObject(button.Object);
        Frames();
        // Taps the place measured before the return and the second lift, so it also proves that
        // the button is still there to be hit.
        Tap(onScreen.Center);
        WaitFor<TimeMachineStateController>();
    }

    NoInternetConnectionStateController BootToNotice()
    {
        Boot();
        return Push(new NoInternetConnectionStateController(Context));
    }

    /// <summary>
    /// Searches only below the given screen and throws when nothing is found, so a hand attached to
    /// another screen fails the test here.
    /// </summary>
    static TutorialHandUiView HandOn(Component screen) =>
        screen.Object.FindInChildren<TutorialHandUiView>() ?? throw new InvalidOperationException("There is no hand.");
}
