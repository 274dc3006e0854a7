namespace PloverQuest.Runner.Presentation.Character;

/// <summary>How the runner moves. Level blocks are laid out for the default values.</summary>
public sealed record CharacterRunnerProperties
{
    public float JumpHeight { get; init; } = 1.6f;

    /// <summary>Seconds to the top of a jump.</summary>
    public float JumpTime { get; init; } = 0.35f;

    public float SlideDuration { get; init; } = 0.7f;
    public float DizzyDuration { get; init; } = 5;
    public float ChangeLaneDuration { get; init; } = 0.2f;
    public float CharacterRunnerEntryDuration { get; init; } = 1.5f;
    public float CharacterReviveDuration { get; init; } = 1.5f;

    public float Gravity => 2 * JumpHeight / (JumpTime * JumpTime);
    public float JumpImpulse => MathF.Sqrt(2 * Gravity * JumpHeight);
}
