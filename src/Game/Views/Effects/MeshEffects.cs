using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Views.Configs;

namespace PloverQuest.Views.Effects;

/// <summary>Shades the graphic beside it from one colour to another, as a whole or quad by quad.</summary>
public sealed class GradientComponent : Component, IMeshModifier
{
    public enum GradientMode { Global, Local }

    /// <summary>Only a local gradient can be diagonal; a global one is then vertical.</summary>
    public enum GradientDirection { Vertical, Horizontal, DiagonalLeftToRight, DiagonalRightToLeft }

    public GradientMode Mode { get; init; }

    /// <summary>A global gradient makes a diagonal direction vertical when it is drawn.</summary>
    public GradientDirection Direction { get; set; }

    public bool OverwriteGraphicColor { get; init; }

    /// <summary>At the bottom or the left.</summary>
    public Color Vertex1 { get; set; } = Color.White;

    public Color Vertex2 { get; set; } = Color.Black;

    // For the corners of a quad: bottom left, top left, top right, bottom right. Each diagonal runs from a bottom corner.
    ReadOnlySpan<float> CornerShares => Direction switch
    {
        GradientDirection.Vertical => [0, 1, 1, 0],
        GradientDirection.Horizontal => [0, 0, 1, 1],
        GradientDirection.DiagonalLeftToRight => [0, 0.5f, 1, 0.5f],
        _ => [0.5f, 1, 0.5f, 0],
    };

    public void ModifyMesh(UiMesh mesh)
    {
        if (Mode == GradientMode.Global && Direction is not (GradientDirection.Vertical or GradientDirection.Horizontal))
            Direction = GradientDirection.Vertical;
        var vertices = mesh.Vertices;
        var axis = Direction == GradientDirection.Horizontal ? 0 : 1;
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var vertex in vertices)
            (min, max) = (MathF.Min(min, vertex.Position[axis]), MathF.Max(max, vertex.Position[axis]));

        for (var i = 0; i < vertices.Length; i++)
        {
            ref var vertex = ref vertices[i];
            var share = Mode == GradientMode.Local ? CornerShares[i % 4]
                : max > min ? (vertex.Position[axis] - min) / (max - min) : 0;
            vertex.Color = (OverwriteGraphicColor ? Color.White : vertex.Color) * Color.Lerp(Vertex1, Vertex2, share);
        }
    }
}

/// <summary>Replaces the graphic beside it by a strip of colours.</summary>
public sealed class MultipleGradientComponent : UiComponent, IMeshModifier
{
    public bool IsHorizontal { get; init; }

    /// <summary>From the bottom or the left, where the first one lies whatever its time.</summary>
    public required IReadOnlyList<(float Time, Color Color)> ColorKeys { get; init; }

    public void ModifyMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var (along, across) = IsHorizontal ? (Vector2.UnitX, Vector2.UnitY) : (Vector2.UnitY, Vector2.UnitX);
        mesh.Clear();
        for (var i = 0; i < ColorKeys.Count; i++)
        {
            var (time, color) = ColorKeys[i];
            var start = rect.Min + rect.Size * along * (time - ColorKeys[0].Time);
            mesh.AddVertex(start, color, along * (i % 2));
            mesh.AddVertex(start + rect.Size * across, color, along * (i % 2) + across);
            if (i == 0)
                continue;
            // A key's pair runs bottom to top in a horizontal strip but left to right in a vertical one, so the two join
            // their pairs in mirrored order, and every triangle turns the same way.
            var first = 2 * i;
            if (IsHorizontal)
            {
                mesh.AddTriangle(first - 2, first + 1, first);
                mesh.AddTriangle(first - 2, first - 1, first + 1);
            }
            else
            {
                mesh.AddTriangle(first - 2, first + 1, first - 1);
                mesh.AddTriangle(first - 2, first, first + 1);
            }
        }
    }
}

/// <summary>Gives every vertex of the graphic beside it the same second texture coordinate.</summary>
public sealed class UiUv1Setter : Component, IMeshModifier
{
    public Vector2 Uv { get; set; }

    public void ModifyMesh(UiMesh mesh)
    {
        foreach (ref var vertex in mesh.Vertices)
            vertex.Uv1 = Uv;
    }
}

/// <summary>Tells a graphic's material which band of a gradient map to colour it with.</summary>
public sealed class GradientMapComponent : Component
{
    public required GradientMapConfig GradientMapConfig { get; init; }
    public int GradientIndex { get; private set; }

    // A map without gradients has the one band at its centre, so an index never throws.
    public int GetMaxRange() => Math.Max(GradientMapConfig.GetGradientCount() - 1, 0);

    public float IndexToTextureOffset() => (GradientIndex + 0.5f) / (GetMaxRange() + 1);

    public void SetGradientIndex(int index)
    {
        GradientIndex = Math.Clamp(index, 0, GetMaxRange());
        Object.Get<UiUv1Setter>().Uv = new(IndexToTextureOffset(), 0);
    }
}

/// <summary>Mirrors the graphic beside it within its rectangle.</summary>
public sealed class ImageFlip : UiComponent, IMeshModifier
{
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; }

    public void ModifyMesh(UiMesh mesh)
    {
        var center = new Vector3(RectTransform.Rect.Center, 0);
        var mirror = new Vector3(Horizontal ? -1 : 1, Vertical ? -1 : 1, 1);
        foreach (ref var vertex in mesh.Vertices)
            vertex.Position = center + (vertex.Position - center) * mirror;
    }
}

/// <summary>Catches the pointer over its rectangle and draws nothing.</summary>
public sealed class InvisibleRaycastTargetComponent : HitArea;

/// <summary>A layout group that leaves its children where they are put.</summary>
public sealed class ManualUpdateLayoutGroup : LayoutGroup
{
    protected override void SizeItems(List<RectTransform> items)
    {
    }

    protected override void PlaceItems(List<RectTransform> items)
    {
    }
}
