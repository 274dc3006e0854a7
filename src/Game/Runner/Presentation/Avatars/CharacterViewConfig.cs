using PloverQuest.Engine.Animation;

namespace PloverQuest.Runner.Presentation.Avatars;

/// <summary>What the factory puts around the shared rig for one kind of view.</summary>
/// <param name="ViewBaseObject">A runner's has its view component on it already; the other kinds are given theirs.</param>
public record CharacterViewConfig(AnimatorController AnimatorController, Template ViewBaseObject)
{
    /// <summary>The effects of the animator's states: state-driven timelines, full or simple.</summary>
    public Template? StateTimelines { get; init; }

    public Template? AddOnPlayer { get; init; }
    public Template? FxPlayer { get; init; }
    public Template? LqShadow { get; init; }
}
