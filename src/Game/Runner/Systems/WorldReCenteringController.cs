using PloverQuest.Engine.Input;
using PloverQuest.Engine.Rendering;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Runner.Systems;

/// <summary>Moves the world back under the runner before floats get too coarse, far from the origin.</summary>
public sealed class WorldReCenteringController : RunnerObject
{
    const float MaxDistance = 1500;

    /// <summary>Asks for a recentring at the next chance, as after a teleport.</summary>
    public static bool ForceWorldReposition { get; set; }

    public override void OnUpdate(float deltaTime)
    {
        // These states steer by world positions that they do not shift.
        if (RunnerModel.State is CharacterRunnerStateId.SwingRope or CharacterRunnerStateId.JetPack)
            return;
        if (RunnerModel.Position.Length() <= MaxDistance && !Controls.WasPressed(Key.R) && !ForceWorldReposition)
            return;

        ForceWorldReposition = false;
        var offset = RunnerModel.Position with { Y = 0 };
        RunnerModel.Position -= offset;
        WorldGenerator.RecenterWorld(offset);
        Renderer.ShiftWorld(-offset);
        RunnerObjectsController.TriggerRunnerEvent(RunnerEvent.WorldRecenter, offset);
    }
}
