using PloverQuest.Runner.Presentation.Avatars.Parts;

namespace PloverQuest.Screens.Main;

/// <summary>A prop that one table character holds while the stories play.</summary>
/// <param name="CharacterPosition">The seat, 1 to 5.</param>
public readonly record struct StoryAttachment(int CharacterPosition, BodyPart BodyPart, Template AttachmentTemplate);

/// <summary>One story that the table acts out, and which of its five characters must take part.</summary>
public sealed class MainStateTableStory
{
    public IReadOnlyList<StoryAttachment> StoryAttachments { get; init; } = [];

    /// <summary>The chance for a character whom the story does not need.</summary>
    public float AnimateCharacterProbability { get; init; }

    /// <summary>For table positions 0 to 4, which are seats 1 to 5.</summary>
    public IReadOnlyList<bool> MustAnimateCharacters { get; init; } = [];

    public bool MustCharacterBeAnimated(int position) =>
        position is >= 0 and < 5 && position < MustAnimateCharacters.Count && MustAnimateCharacters[position];
}

/// <summary>A table story and its weight among the others.</summary>
public readonly record struct Story(float Probability, MainStateTableStory TableStory);

/// <summary>How often the clubhouse's characters blink, fidget and tell stories.</summary>
public sealed record MainStateStoriesConfig
{
    public float MainCharacterProbability { get; init; } = 0.35f;
    public int MaxPortalActionsInSequence { get; init; } = 2;
    public int MaxTableActionsInSequence { get; init; } = 3;
    public float PortalIdleBreakProbability { get; init; } = 0.6f;
    public float TableStoryProbability { get; init; } = 0.4f;
    public float TableIdleBlinkProbability { get; init; } = 0.5f;
    public float RandomTableCharacterIdleBreakProbability { get; init; } = 0.4f;
    public float RandomTableCharacterBlinkProbability { get; init; } = 0.6f;
    public float ActionRandomizerMin { get; init; } = 2.5f;
    public float ActionRandomizerMax { get; init; } = 5;
    public float IntroBlinkRandomizerMin { get; init; } = 0.5f;
    public float IntroBlinkRandomizerMax { get; init; } = 2.5f;
    public float BlinkRandomizerMin { get; init; } = 2;
    public float BlinkRandomizerMax { get; init; } = 5;
    public IReadOnlyList<Story> TableStories { get; init; } = [];
}
