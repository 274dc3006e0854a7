/*
 * Makes flat sheets whose vertex alpha is the shadow's strength, so the blur is just the blend
 * between neighbouring vertices. A box needs only a grid of four by four. An arbitrary model is
 * flattened onto x and z, its triangles are marked on a fine lattice of samples, and each coarser
 * node takes its opacity from how many samples around it are covered. The samples form a set, so
 * overlapping triangles count once.
 */
namespace PloverQuest.Content.Kits.Modelling;

/// <summary>Shadows with blurred edges, as sheets that lie just above y = 0.</summary>
public static class SoftShadow
{
    /// <summary>Metres between the sheet's vertices: the width of the blur.</summary>
    const float Cell = 0.28f;

    const int SamplesPerCell = 3;
    const float SampleStep = Cell / SamplesPerCell;
    const float Lift = 0.04f;
    const float Sway = 0.06f;

    /// <summary>Seats a box that stands on the origin: full under it, and fading over so many metres round it.</summary>
    public static Model Around(Vector3 size, float blur, float strength)
    {
        const float inset = 0.1f;
        // Full strength stops 0.1 m inside the box's edge, so the fade begins under it: a 2 m side
        // with 0.5 m of blur gives -1.4, -0.9, 0.9 and 1.4.
        var half = size / 2 - new Vector3(inset);
        float[] xs = [-half.X - blur, -half.X, half.X, half.X + blur], zs = [-half.Z - blur, -half.Z, half.Z, half.Z + blur];
        var sheet = new GeometryBuilder().Grid(4, 4, (x, z) => Shade(xs[x], zs[z], x is 1 or 2 && z is 1 or 2 ? strength : 0));
        return new Model(sheet.Build()).With(Materials.Shadow);
    }

    /// <summary>What a model covers from above, no darker where its parts overlap. It is yet to be given a material.</summary>
    public static Model Under(Model model, float strength)
    {
        var cover = Samples(model).CountBy(sample => (X: NodeOf(sample.X), Z: NodeOf(sample.Z))).ToDictionary();
        // The four corners of the cell one step back are the four cells that touch a node. This
        // brings in rim nodes with no samples, whose opacity of 0 ends the fade.
        var cells = cover.Keys.SelectMany(node => Corners((node.X - 1, node.Z - 1))).Distinct();
        var sheet = new GeometryBuilder();
        Dictionary<(int X, int Z), int> vertices = [];
        foreach (var cell in cells)
            sheet.Fan([.. Corners(cell).Select(VertexAt)]);
        return new(sheet.Build());

        int VertexAt((int X, int Z) node)
        {
            if (vertices.TryGetValue(node, out var known))
                return known;
            // Nine samples round to each node, so six covered ones at strength 0.36 give 0.24.
            var opacity = strength * cover.GetValueOrDefault(node) / (SamplesPerCell * SamplesPerCell);
            return vertices[node] = sheet.Add(Shade(node.X * Cell, node.Z * Cell, opacity) with { Sway = Sway });
        }
    }

    static ModelVertex Shade(float x, float z, float opacity) =>
        new(new(x, Lift, z), Vector3.Up, Model.ShadowColor with { A = opacity }, Uv: default, Along: 0);

    /// <summary>
    /// Samples 2, 3 and 4 go to node 1. Thirds never land on a half, so there are no ties.
    /// </summary>
    static int NodeOf(int sample) => (int)MathF.Round((float)sample / SamplesPerCell);

    static (int X, int Z)[] Corners((int X, int Z) cell) =>
        [cell, (cell.X, cell.Z + 1), (cell.X + 1, cell.Z + 1), (cell.X + 1, cell.Z)];

    static HashSet<(int X, int Z)> Samples(Model model)
    {
        HashSet<(int X, int Z)> covered = [];
        foreach (var (geometry, _) in model.Merged().Where(part => !part.Material.IsTransparent))
        {
            for (var i = 0; i < geometry.Indices.Length; i += 3)
                Fill(covered, Corner(i), Corner(i + 1), Corner(i + 2));

            Vector2 Corner(int index)
            {
                var position = geometry.Vertices[geometry.Indices[index]].Position;
                return new Vector2(position.X, position.Z) / SampleStep;
            }
        }

        return covered;
    }

    static void Fill(HashSet<(int X, int Z)> covered, Vector2 a, Vector2 b, Vector2 c)
    {
        var (min, max) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
        // Its sign lets triangles of either winding pass the inside test. Zero means one seen
        // edge-on, such as a wall's, for which points beyond its ends would pass too, so it is
        // skipped.
        var winding = Vector2.Cross(b - a, c - a);
        for (var z = (int)MathF.Ceiling(min.Y); z <= max.Y && winding != 0; z++)
        {
            for (var x = (int)MathF.Ceiling(min.X); x <= max.X; x++)
            {
                var point = new Vector2(x, z);
                if (IsInside(a, b, point) && IsInside(b, c, point) && IsInside(c, a, point))
                    covered.Add((x, z));
            }
        }

        bool IsInside(Vector2 from, Vector2 to, Vector2 point) => Vector2.Cross(to - from, point - from) * winding >= 0;
    }
}
