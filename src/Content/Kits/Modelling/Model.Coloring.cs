namespace PloverQuest.Content.Kits.Modelling;

// Colouring by vertex. Gradient and Banded follow each shape from root to tip; Rising and Striped go by position.
public sealed partial class Model
{
    /// <summary>The cool dark that baked shadows are made of.</summary>
    public static readonly Color ShadowColor = new(0.07f, 0.06f, 0.18f);

    static readonly Color CoolFoot = new(0.7f, 0.72f, 0.86f);
    static readonly Color WarmTop = new(1.06f, 1.04f, 0.97f);

    /// <summary>Colours each vertex by any rule.</summary>
    public Model Colored(Func<ModelVertex, Color> colorOf) => Mapped(v => v with { Color = colorOf(v) });

    public Model Painted(Color color) => Colored(_ => color);

    /// <summary>Blends through the colours from each shape's foot or root to its top or tip.</summary>
    public Model Gradient(params Color[] colors) => Colored(v => Blend(colors, v.Along));

    /// <summary>Blends through the colours from the lowest point of the whole model to its highest.</summary>
    public Model Rising(params Color[] colors)
    {
        var (foot, height) = (Min.Y, MathF.Max(Size.Y, 1e-4f));
        return Colored(v => Blend(colors, (v.Position.Y - foot) / height));
    }

    /// <summary>Crisp bands of two colours from root to tip.</summary>
    public Model Banded(Color first, Color second, int bands) =>
        Layered(v => v.Along, bands, (band, i) => band.Map(v => v with { Color = i % 2 == 0 ? first : second }));

    /// <summary>Crisp stripes that take the colours in turn, counted along an axis: an awning, strata.</summary>
    public Model Striped(Vector3 axis, int stripes, params Color[] colors)
    {
        var (from, to) = (Vector3.Dot(Min, axis), Vector3.Dot(Max, axis));
        return Layered(v => (Vector3.Dot(v.Position, axis) - from) / (to - from), stripes,
            (stripe, i) => stripe.Map(v => v with { Color = colors[i % colors.Length] }));
    }

    /// <summary>Paints a region with a crisp edge, cutting triangles along it: a bib, a mask, a spot.</summary>
    public Model Patch(Region region, Color color) => Patch(v => region.Distance(v.Position), color);

    /// <summary>Paints the first <paramref name="fraction"/> of each shape, from its foot or root, with a crisp edge.</summary>
    public Model Hemmed(float fraction, Color color) => Patch(v => v.Along - fraction, color);

    /// <summary>Paints a region with an edge that fades over <paramref name="softness"/> metres: a cheek, a scorch.</summary>
    public Model Blush(Region region, Color color, float softness) =>
        Colored(v => Color.Lerp(v.Color, color, Ramp(softness / 2, -softness / 2, region.Distance(v.Position))));

    /// <summary>
    /// Colours what faces the sky: moss, sand, sunlight. <paramref name="cover"/> 1 reaches down to the sides.
    /// </summary>
    public Model Topped(Color color, float cover = 0.4f) =>
        Colored(v => Color.Lerp(v.Color, color, Ramp(0.85f - cover, 1.15f - cover, v.Normal.Y)));

    /// <summary>Blotches of another colour, about <paramref name="size"/> metres across.</summary>
    public Model Mottled(Color color, float size = 1, float strength = 0.7f, int seed = 0) =>
        Colored(v => Color.Lerp(v.Color, color, strength * Ramp(-0.15f, 0.4f, Noise.At(v.Position / size, seed))));

    /// <summary>The house finish: darker and cooler at the foot and underneath, lighter and warmer on top.</summary>
    public Model Shaded(float strength = 1)
    {
        var (foot, height) = (Min.Y, MathF.Max(Size.Y, 1e-4f));
        return Colored(v =>
        {
            var light = 0.75f * MathF.Sqrt(MathF.Max(0, (v.Position.Y - foot) / height)) + 0.25f * Ramp(-1, 0.6f, v.Normal.Y);
            return v.Color * Color.Lerp(Color.White, Color.Lerp(CoolFoot, WarmTop, light), strength);
        });
    }

    /// <summary>Darkens the lowest <paramref name="height"/> metres, where the model meets the ground.</summary>
    public Model FootShadow(float height = 0.5f, float strength = 0.4f) =>
        Occluded(Region.Below(Min.Y), height, strength);

    /// <summary>Darkens within <paramref name="reach"/> metres of a region, where something else meets the model.</summary>
    public Model Occluded(Region by, float reach, float strength = 0.4f) => Colored(v =>
        Color.Lerp(v.Color, ShadowColor with { A = v.Color.A }, strength * Ramp(reach, 0, by.Distance(v.Position))));

    /// <summary>Opacity from root to tip, for a see-through material.</summary>
    public Model Faded(float root, float tip) => Colored(v => v.Color with { A = float.Lerp(root, tip, v.Along) });

    /// <summary>Shines in its own colour, at no cost in draws: lava, lamps, eyes.</summary>
    public Model Glowing(float amount = 1) => Mapped(v => v with { Glow = amount });

    /// <summary>Multiplies every colour.</summary>
    public Model Tinted(Color tint) => new(parts.Select(part => part with { Tint = part.Tint * tint }));

    /// <summary>A little lighter or darker and warmer or cooler, so that copies differ.</summary>
    public Model Varied(Rng rng, float amount = 0.08f)
    {
        var (light, warmth) = (1 + rng.Range(-amount, amount * 0.6f), rng.Range(-amount, amount) * 0.6f);
        return Tinted(new(light + warmth, light, light - warmth));
    }

    Model Patch(Func<ModelVertex, float> field, Color color) => Reshaped(geometry =>
    {
        var (inside, outside) = geometry.Split(field);
        return Geometry.Join([inside.Map(v => v with { Color = color }), outside]);
    });

    static float Ramp(float from, float to, float value)
    {
        var t = Scalar.Clamp01((value - from) / (to - from));
        return t * t * (3 - 2 * t);
    }

    static Color Blend(Color[] colors, float t)
    {
        var scaled = Scalar.Clamp01(t) * (colors.Length - 1);
        var index = (int)scaled;
        return Color.Lerp(colors[index], colors[Math.Min(index + 1, colors.Length - 1)], scaled - index);
    }
}
