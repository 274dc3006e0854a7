/*
 * Times screens with two named clocks, one restarted when a screen has come in and the other when
 * one starts to go out. OnStateTransitionOut must run first, as it stores what OnStateTransitionIn
 * posts about the old screen.
 */
using PloverQuest.Analytics.Events;
using PloverQuest.Framework.Core;

namespace PloverQuest.Analytics;

/// <summary>Reports every change of screen: how long the old one was shown, and how long the new one took to come.</summary>
public sealed class ScreenAnalyticsHelper
{
    const string ShownClock = "sceneTransition";
    const string ChangeClock = "sceneComplete";

    TimeSpan stateDuration;
    string? previousStateName;
    int stateTransitionInFrame;
    int stateTransitionOutFrame;

    public void OnStateTransitionOut(string stateName)
    {
        (previousStateName, stateTransitionOutFrame) = (stateName, Time.FrameCount);
        // Read before the change starts, so that the change does not count as time shown.
        stateDuration = RunningTime(ShownClock);
        KeystoneContext.AppTiming.ResetRunningTime(ChangeClock);
    }

    public void OnStateTransitionIn(string stateName)
    {
        // A screen that came in at frame 100 and went out at 400 reports 300 frames.
        new ScreenScreenEnter(
            Milliseconds(stateDuration), previousStateName, stateName, stateTransitionOutFrame - stateTransitionInFrame,
            Milliseconds(RunningTime(ChangeClock))).Post();
        stateTransitionInFrame = Time.FrameCount;
        KeystoneContext.AppTiming.ResetRunningTime(ShownClock);
    }

    static TimeSpan RunningTime(string clock) => KeystoneContext.AppTiming.GetRunningTime(clock, fallback: TimeSpan.Zero);

    static int Milliseconds(TimeSpan duration) => (int)Math.Min(duration.TotalMilliseconds, int.MaxValue);
}
