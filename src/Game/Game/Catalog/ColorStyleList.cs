namespace PloverQuest.Game.Catalog;

/// <summary>Named colours, and gradients for rich text.</summary>
public sealed class ColorStyleList
{
    public IReadOnlyList<(string ColorName, Color Color)> Colors { get; init; } = [];
    public IReadOnlyList<Gradient> Gradients { get; init; } = [];
}
