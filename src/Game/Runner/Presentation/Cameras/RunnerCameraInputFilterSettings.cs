using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Presentation.Cameras;

/// <summary>What each swipe means under one shot.</summary>
public sealed record InputFilterEntry(
    SwipeDirection OnSwipeUp = SwipeDirection.None,
    SwipeDirection OnSwipeDown = SwipeDirection.None,
    SwipeDirection OnSwipeLeft = SwipeDirection.None,
    SwipeDirection OnSwipeRight = SwipeDirection.None);

/// <summary>A shot and its remapping of swipes.</summary>
public sealed record InputFilterForRunnerCamera(RunnerCameraType CameraType, InputFilterEntry InputFilter);

/// <summary>Remaps swipes under the shots that do not look down the road, so that they match what the player sees.</summary>
public sealed record RunnerCameraInputFilterSettings(InputFilterForRunnerCamera[] InputFilters)
{
    public SwipeDirection FilterInputForRunnerCamera(SwipeDirection input, RunnerCameraType cameraType)
    {
        foreach (var (shot, filter) in InputFilters)
        {
            if (shot != cameraType)
                continue;
            return input switch
            {
                SwipeDirection.Up => filter.OnSwipeUp,
                SwipeDirection.Down => filter.OnSwipeDown,
                SwipeDirection.Left => filter.OnSwipeLeft,
                SwipeDirection.Right => filter.OnSwipeRight,
                _ => input,
            };
        }
        return input;
    }
}
