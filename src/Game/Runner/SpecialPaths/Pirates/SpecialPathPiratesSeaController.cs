/*
 * Copies the colours, fade distance and width, and intensity from each WaveData event to this
 * piece's view. It keeps no state and does no blending, for SpecialPathPiratesStormController
 * sends values already blended for the moment.
 */
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Presentation.SpecialPaths;

namespace PloverQuest.Runner.SpecialPaths.Pirates;

/// <summary>Gives the sea of its piece the colours and the waves that the storm sends.</summary>
public sealed class SpecialPathPiratesSeaController : ListeningController<PlaceableSpecialPathPiratesSea>
{
    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        base.OnRunnerEvent(runnerEvent, payload);
        if (runnerEvent != RunnerEvent.WaveData || payload is not WaveData waves)
            return;
        View.SetFarColor(waves.FarColor);
        View.SetNearColor(waves.NearColor);
        View.SetWavesFadeDistance(waves.WavesFadeDistance);
        View.SetWavesWidth(waves.WavesFadeWidth);
        View.SetWaveIntensity(waves.Intensity);
    }
}
