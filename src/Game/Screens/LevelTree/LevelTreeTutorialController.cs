using PloverQuest.Analytics.Events;
using PloverQuest.App;
using PloverQuest.Framework.Core.Plugins;
using PloverQuest.Game.Player;
using PloverQuest.Screens.Tutorials;
using PloverQuest.Views.LevelTree;
using PloverQuest.Views.Tutorials;

namespace PloverQuest.Screens.LevelTree;

/// <summary>The tutorial's step on the level tree: the screen's exits are hidden, and a hand points at level 2's claim button.</summary>
public sealed class LevelTreeTutorialController(Context context, LevelTreeStateWorldView worldView)
{
    const string CompletionEvent = "af_tutorial_completion";

    // Long enough for the tree to have placed level 2 where the hand is to point.
    const float PlacementDelay = 0.0001f;

    bool isClaimRewardHintShown;
    bool rewardClaimed;
    bool stopDelayedHandTimer;

    public void DisableTutorialButtons()
    {
        worldView.DisablePlayButton();
        worldView.DisableExitButton();
    }

    /// <summary>Does nothing while level 2 is off the screen, which has no button to point at then.</summary>
    public void PlayClaimButtonClickAnimation()
    {
        if (!worldView.LevelTreeWorldComponent.LevelIsActive(2))
            return;
        var hand = worldView.ClaimButtonTutorialHandData;
        var hint = ShowClickHint(
            worldView.GetLevelTwoClaimButton().Transform, hand.PointFrom, hand.Delay, new Vector3(hand.HandOffset, 0));
        hint.UseUnscaledTime = true;
    }

    public Timer ShowClickHint(TutorialHandUiView.TutorialHandData data) =>
        ShowClickHint(data.Target, data.PointFrom, data.Delay, new Vector3(data.HandOffset, 0));

    public Timer ShowClickHint(Transform target, TutorialHandUiView.PointFrom pointFrom, float delay, Vector3 offset)
    {
        var rotation = TutorialHandUiView.PointFromToRotation(pointFrom);
        var placing = Timer.Create(PlacementDelay);
        placing.AddListener(_ => worldView.SetTutorialHandTransform(target.Position + offset, rotation));
        placing.Start();

        var showing = Timer.Create(delay);
        showing.AddListener(_ =>
        {
            if (isClaimRewardHintShown || rewardClaimed || stopDelayedHandTimer)
                return;
            isClaimRewardHintShown = true;
            worldView.PlayTutorialHandTimeline();
            new TutorialsProgressMap(StepStatusEnum.Show, 1, TutorialsProgressMap.StepIdEnum.ClaimButton).Post();
        });
        showing.Start();
        return showing;
    }

    /// <summary>Level 2 was claimed: the step is done and saved.</summary>
    public void OnClaimButtonClicked()
    {
        worldView.PlayBackgroundReverseTimeline();
        context.UserContext.TutorialController.MarkStepAsDone(TutorialStep.FirstRewardClaimed);
        new TutorialsProgressMap(TutorialSteps.DoneStatus(isClaimRewardHintShown), 1, TutorialsProgressMap.StepIdEnum.ClaimButton).Post();
        ExternalAnalyticsPlugin.ReportEvent(CompletionEvent, "");
        rewardClaimed = true;
    }

    /// <summary>The player is leaving: a hint that is still to come never shows.</summary>
    public void StopDelayedHandTimer() => stopDelayedHandTimer = true;
}
