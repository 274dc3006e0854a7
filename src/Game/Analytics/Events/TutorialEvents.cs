using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Serialization;

namespace PloverQuest.Analytics.Events;

/// <summary>How far a tutorial step has come. It is precomplete when the player acted before its hint appeared.</summary>
public enum StepStatusEnum
{
    [JsonStringEnumMemberName("precomplete")] Precomplete,
    [JsonStringEnumMemberName("show")] Show,
    [JsonStringEnumMemberName("complete")] Complete,
    [JsonStringEnumMemberName("finished")] Finished,
}

/// <summary>A step of the way from the first stickers to wearing the first outfit.</summary>
public readonly record struct TutorialsCharacterSelection(
    StepStatusEnum StepStatus, long StepNumber, TutorialsCharacterSelection.StepIdEnum StepId) : IBqEvent
{
    public enum StepIdEnum
    {
        [JsonStringEnumMemberName("click-stickers")] ClickStickers,
        [JsonStringEnumMemberName("click-outfit")] ClickOutfit,
        [JsonStringEnumMemberName("click-oskar")] ClickOskar,
        [JsonStringEnumMemberName("click-album")] ClickAlbum,
        [JsonStringEnumMemberName("click-select")] ClickSelect,
    }

    public void Post() => TutorialEvent.Post("character-selection", StepStatus, StepNumber, StepId.ToWireText());
}

/// <summary>A step of the level tree's tutorial.</summary>
public readonly record struct TutorialsProgressMap(
    StepStatusEnum StepStatus, long StepNumber, TutorialsProgressMap.StepIdEnum StepId) : IBqEvent
{
    public enum StepIdEnum
    {
        [JsonStringEnumMemberName("claim-button")] ClaimButton,
        [JsonStringEnumMemberName("enter-button")] EnterButton,
    }

    public void Post() => TutorialEvent.Post("progress-map", StepStatus, StepNumber, StepId.ToWireText());
}

/// <summary>A step of the tutorial run.</summary>
public readonly record struct TutorialsRun(
    StepStatusEnum StepStatus, long StepNumber, TutorialsRun.StepIdEnum StepId) : IBqEvent
{
    public enum StepIdEnum
    {
        [JsonStringEnumMemberName("go-button")] GoButton,
        [JsonStringEnumMemberName("up")] Up,
        [JsonStringEnumMemberName("down")] Down,
        [JsonStringEnumMemberName("right")] Right,
        [JsonStringEnumMemberName("left")] Left,
        [JsonStringEnumMemberName("jump-up")] JumpUp,
        [JsonStringEnumMemberName("jump-right")] JumpRight,
    }

    public void Post() => TutorialEvent.Post("run", StepStatus, StepNumber, StepId.ToWireText());
}

/// <summary>The envelope of every tutorial step, stamped with the milliseconds since the game started.</summary>
static class TutorialEvent
{
    public static void Post(string eventId, StepStatusEnum status, long stepNumber, string stepId) =>
        BigQueryEventBuilder.Always("tutorials", eventId, immediate: true)
            .SetElapsedTime((long)(Time.Realtime * 1000)).SetP1(status.ToWireText()).SetP3(stepNumber).SetP5(stepId).Add();
}
