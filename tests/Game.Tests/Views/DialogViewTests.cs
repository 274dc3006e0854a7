/*
 * Builds the support answer dialog from its design and checks that its name is hidden, that its
 * background takes no taps, and that returning from a pause is reported.
 */
using PloverQuest.Content.Screens.Dialogs;
using PloverQuest.Engine.Ui;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Views.Dialogs;

namespace PloverQuest.Game.Tests.Views;

public sealed class DialogViewTests : EngineTest
{
    [Fact]
    public void SupportsAnswerFrameHidesItsNameIgnoresTapsBesideItAndReportsTheResume()
    {
        var design = NativeScreens.Designs.Single(design => design.Entry.Id == UserSupportMessagePendingStateController.StateId);
        var frame = design.BuildUi().Wake().Get<UserSupportMessagePendingStateUiView>();
        var resumed = 0;
        frame.OnResume += () => resumed++;

        // A pause and its end together must raise OnResume once, not twice.
        Application.ReportPause(true);
        Application.ReportPause(false);

        Assert.False(frame.DialogName.ActiveSelf);
        Assert.False(frame.BackgroundButton.Object.Get<Button>().IsInteractable);
        Assert.Equal(1, resumed);
    }
}
