/*
 * Builds the mesh of a sprite or a plain rectangle from the properties as they stand when Populate
 * is called. Populate settles the rectangle, the texture and the filled share, then hands over to
 * AddSector for a partial radial fill, to AddSlices for a sprite with a border, or adds a single
 * cropped quad. The sector is tested first, so a partial radial fill ignores the border.
 */
namespace PloverQuest.Engine.Ui;

/// <summary>How an image fills: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>Shows a sprite, sliced if it has a border; without a sprite, a plain rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// A multiple of eight puts a vertex on each corner of the rectangle, at 45, 135, 225 and 315
    /// degrees; other numbers would cut corners off.
    /// </summary>
    const int RadialSteps = 8;

    public Sprite? Sprite { get; set; }
    public bool PreserveAspect { get; set; }

    /// <summary>Scales a sliced sprite's border, and so its corners.</summary>
    public float BorderScale { get; set; } = 1;

    public FillMethod FillMethod { get; set; }

    /// <summary>A sliced sprite is shortened, keeping its ends; any other is cropped.</summary>
    public float FillAmount { get; set => field = Scalar.Clamp01(value); } = 1;

    public void SetNativeSize()
    {
        if (Sprite is not null)
            RectTransform.Size = Sprite.Size - new Vector2(Sprite.Bleed * 2);
    }

    protected internal override void Populate(UiMesh mesh)
    {
        if (FillAmount == 0)
            return;
        var (rect, uv) = (RectTransform.Rect, Sprite?.Uv ?? new(0, 0, 1, 1));
        if (PreserveAspect && Sprite is not null)
        {
            // The smaller ratio keeps the sprite inside: 100 by 50 in a rectangle of 200 by 200 is
            // scaled by 2, to 200 by 100, and centred.
            var size = Sprite.Size * MathF.Min(rect.Width / Sprite.Size.X, rect.Height / Sprite.Size.Y);
            rect = new(rect.Center - size / 2, size);
        }

        mesh.Use(Sprite?.Texture);
        var share = FillMethod == FillMethod.Vertical ? new Vector2(1, FillAmount) : new Vector2(FillAmount, 1);
        if (FillMethod == FillMethod.Radial && FillAmount < 1)
            AddSector(mesh, rect, uv);
        else if (Sprite is not null && Sprite.Border != default)
            AddSlices(mesh, Sprite, new(rect.Min, rect.Size * share));
        else
            mesh.AddQuad(new(rect.Min, rect.Size * share), new(uv.Min, uv.Size * share), Color);
    }

    void AddSlices(UiMesh mesh, Sprite sprite, Rect rect)
    {
        // Corners shrink alike both ways, so that a short pill stays round.
        var room = rect.Size / Vector2.Max(sprite.Border.Total - new Vector2(sprite.Bleed * 2), new(float.Epsilon));
        // A border of 40 without bleed in a height of 20 gives a room of 0.5, which halves the
        // corners. This cap keeps inner from turning inside out.
        var scale = MathF.Min(BorderScale, MathF.Min(room.X, room.Y));
        var outer = new Insets(-sprite.Bleed * scale).Shrink(rect);
        var inner = (sprite.Border * scale).Shrink(outer);
        var middle = sprite.Border.Shrink(new(Vector2.Zero, sprite.Size));
        var toUv = sprite.Uv.Size / sprite.Size;

        ReadOnlySpan<Vector2> points = [outer.Min, inner.Min, inner.Max, outer.Max];
        ReadOnlySpan<Vector2> uvs =
            [sprite.Uv.Min, sprite.Uv.Min + middle.Min * toUv, sprite.Uv.Min + middle.Max * toUv, sprite.Uv.Max];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                mesh.AddQuad(Cell(points, column, row), Cell(uvs, column, row), Color);
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
            Rect.Between(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));
    }

    void AddSector(UiMesh mesh, Rect rect, Rect uv)
    {
        mesh.AddVertex(rect.Center, Color, uv.Center);
        for (var step = 0; step <= MathF.Ceiling(FillAmount * RadialSteps); step++)
        {
            // The last step stops at the exact fill: 0.3 gives steps at 0, 0.125, 0.25 and 0.3 of
            // a turn. Sine as x and cosine as y start at the top and run clockwise.
            var (sin, cos) = MathF.SinCos(MathF.Min((float)step / RadialSteps, FillAmount) * MathF.Tau);
            // Dividing by the larger part moves the point from a circle out to a square, whose
            // half side is then 0.5 of the rectangle.
            var onEdge = new Vector2(sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)) / 2;
            mesh.AddVertex(rect.Center + onEdge * rect.Size, Color, uv.Center + onEdge * uv.Size);
            if (step > 0)
                mesh.AddTriangle(0, step, step + 1);
        }
    }
}
