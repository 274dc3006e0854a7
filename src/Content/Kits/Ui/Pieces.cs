using PloverQuest.Engine.Ui;

namespace PloverQuest.Content.Kits.Ui;

// Each sits on the root of something that the kit builds from several objects, and names the parts that a view will want.

/// <summary>A ribbon, a bubble or a badge.</summary>
public sealed class Titled : UiComponent
{
    public required Label Label { get; init; }
}

/// <summary>An icon and an amount.</summary>
public sealed class Counter : UiComponent
{
    public required Image Icon { get; init; }
    public required Label Label { get; init; }
}

/// <summary>A progress bar.</summary>
public sealed class Bar : UiComponent
{
    public required Image Fill { get; init; }
    public required Label Label { get; init; }
}

/// <summary>The two looks of a switch, of which one is shown.</summary>
public sealed class Switch : UiComponent
{
    public required SceneObject OnLook { get; init; }
    public required SceneObject OffLook { get; init; }
}
