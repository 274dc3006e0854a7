using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.CharacterSelection;
using static PloverQuest.Analytics.Events.TutorialsCharacterSelection;

namespace PloverQuest.Screens.CharacterSelection;

/// <summary>Leads a new player to the tutorial's outfit, and then to the select button.</summary>
public sealed class CharacterSelectionTutorialController(Context context, CharacterSelectionStateUiView uiView)
{
    public const long ClickAlbumStep = 4;
    public const long ClickSelectStep = 5;

    /// <summary>The delayed hint on the select button, until it shows.</summary>
    public Timer? SelectTimer { get; set; }

    TutorialHelperController Helper => context.TutorialHelperController;

    /// <summary>The stage stays usable above the overlay, and the hand points at the outfit to bring forward.</summary>
    public void ShowRotateSkinsLeftTutorialStep(Transform target)
    {
        Helper.AddOverlayBelowObject(uiView.SwipeDetector.Object, 0);
        Helper.ShowWorldClickHint(uiView.ClickRightSkinTutorialHandData, target, context.CameraOperator.WorldCamera);
        new TutorialsCharacterSelection(StepStatusEnum.Show, ClickAlbumStep, StepIdEnum.ClickAlbum).Post();
    }

    public void ShowSelectSkinTutorialStep()
    {
        var hint = uiView.SelectSkinTutorialHandData;
        Helper.ReplaceOverlayObject(hint.Target.Object);
        SelectTimer = Helper.ShowClickHint(hint);
        new TutorialsCharacterSelection(StepStatusEnum.Show, ClickSelectStep, StepIdEnum.ClickSelect).Post();
    }

    /// <summary>Back from a dialog, the hint is there at once.</summary>
    public void ShowSelectSkinTutorialStepImmediate()
    {
        var hint = uiView.SelectSkinTutorialHandData;
        Helper.ReplaceOverlayObject(hint.Target.Object);
        Helper.ShowClickHint(hint with { Delay = 0 }).UseUnscaledTime = true;
        new TutorialsCharacterSelection(StepStatusEnum.Show, ClickSelectStep, StepIdEnum.ClickSelect).Post();
    }

    public void FinishTutorialStep()
    {
        Helper.ReturnOverlayObject();
        Helper.HideHand();
    }
}
