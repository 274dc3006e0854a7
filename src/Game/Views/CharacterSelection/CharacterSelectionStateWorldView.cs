using PloverQuest.App.States;

namespace PloverQuest.Views.CharacterSelection;

/// <summary>The outfit stage: its slots, the template of what stands on them, and the clock that moves them.</summary>
public sealed class CharacterSelectionStateWorldView : BaseStateWorldView
{
    /// <summary>Raised in every frame with the scaled time since the last.</summary>
    public event Action<float>? OnUpdate;

    public required Transform ShowcaseItemsContainer { get; init; }

    /// <summary>From left to right; slot 2 is the centre.</summary>
    public required IReadOnlyList<Transform> ShowcaseItemTransforms { get; init; }

    public required Template ShowcaseItemTemplate { get; init; }

    /// <summary>A slot beyond either end takes that end.</summary>
    public Transform GetShowcaseTransform(int slot) => ShowcaseItemTransforms[Math.Clamp(slot, 0, ShowcaseItemTransforms.Count - 1)];

    protected override void Update() => OnUpdate?.Invoke(Time.Delta);
}
