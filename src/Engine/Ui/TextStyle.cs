using PloverQuest.Engine.Ui.Text;

namespace PloverQuest.Engine.Ui;

/// <summary>The look of a label. Vary one with <c>with</c>. Without a font a label keeps its text and shows nothing.</summary>
public sealed record TextStyle
{
    public static readonly TextStyle None = new();

    public Font? Font { get; init; }
    public float Size { get; init; } = 48;

    /// <summary>How far the text may shrink to fit its rectangle.</summary>
    public float MinSize { get; init; } = 30;

    public Color Color { get; init; } = Color.White;

    /// <summary>When set, the letters blend to this colour at their foot.</summary>
    public Color? FootColor { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>In ems.</summary>
    public float Outline { get; init; }

    /// <summary>How far a second copy of the outline lies below the first, in ems.</summary>
    public float Drop { get; init; }

    /// <summary>From one baseline to the next, in ems.</summary>
    public float LineHeight { get; init; } = 1.2f;

    /// <summary>One of the <see cref="Anchor"/> points. Wrapped right-to-left paragraphs mirror it.</summary>
    public Vector2 Alignment { get; init; } = Anchor.Center;

    public bool Wraps { get; init; } = true;

    /// <summary>The pictures that sprite tags stand for, by index.</summary>
    public IReadOnlyList<Sprite> Sprites { get; init; } = [];
}
