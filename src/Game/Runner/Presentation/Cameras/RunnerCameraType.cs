/*
 * Lists the shots in an order that matters, because the selector turns each value into a child
 * index, skipping Custom.
 */
namespace PloverQuest.Runner.Presentation.Cameras;

/// <summary>The shots of the run's camera.</summary>
public enum RunnerCameraType
{
    Behind, Front, SideLeft, SideRight, Top, TurnLeftLowSP, TurnRightLowSP, SlideUnder, UnlockPath, BehindFar, Custom, Shake,
    Behind45, SideEra3, FollowEra3, Behind25, PortalBehind, SideEra3Zoom, TurnLeftMidSP, TurnRightMidSP, TurnLeftHighSP,
    TurnRightHighSP, SpeedBoost, BigJump,
}
