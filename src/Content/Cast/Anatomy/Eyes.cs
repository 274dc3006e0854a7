using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Cast.Anatomy;

/// <summary>A pair of eyes with their rims, lids and brows, described by the right one.</summary>
public sealed record Eyes(Skull Mount, Color Iris, Color BrowColor)
{
    /// <summary>How far inside the head a shut eye's line rests, and how far an open eye sinks to blink.</summary>
    public const float Recess = 0.04f;

    /// <summary>The texture offset at which a pupil looks straight ahead.</summary>
    public static readonly Vector2 PupilOffset = new(0.5f, 0.5f);

    /// <summary>What turns an eye joint's local position into texture offset, so that the pupil follows the joint.</summary>
    public static readonly Vector2 PupilMovement = new(4, -4);

    const float PictureSize = 0.26f;
    const float Bulge = 0.032f;

    public float Yaw { get; init; } = 25;

    public float Pitch { get; init; } = 7;

    public Vector2 Size { get; init; } = new(0.092f, 0.115f);

    /// <summary>How much of the eye an upper lid covers, and the lid's colour.</summary>
    public (float Cover, Color Color) Hood { get; init; }

    /// <summary>In degrees: positive frowns, negative is gentle.</summary>
    public float BrowSlant { get; init; } = -6;

    public float BrowThickness { get; init; } = 0.019f;

    public bool HasLashes { get; init; }

    /// <summary>All that belongs to the head's mesh.</summary>
    public Figure Surround()
    {
        var rim = Lens(Size + new Vector2(0.009f, 0.013f), Bulge * 0.45f).At(y: 0.005f).Painted(Features.Ink);
        var lidLine = Size.Y * (1 - 2 * Hood.Cover);
        var hood = Hood.Cover == 0 ? Model.Empty : Lens(Size + new Vector2(0.005f), Bulge + 0.008f)
            .Trimmed(Region.Above(lidLine)).Painted(Hood.Color).Patch(Region.Below(lidLine + 0.015f), Features.Ink);
        var lashes = Model.Of(HasLashes ? 2 : 0, i => Features.Stroke(0.05f, -0.006f, (0.014f, 0.004f), Features.Ink)
            .Turned(z: 25 + 22 * i).At(Size.X * (1.12f - 0.2f * i), Size.Y * (0.55f + 0.3f * i), 0.008f));
        var shut = Features.Stroke(Size.X * 1.7f, 0.04f, (0.01f, 0.019f, 0.01f), Features.Ink).At(y: -0.02f, z: 0.004f);
        var brow =
            Features.Stroke(0.125f, 0.018f, (BrowThickness * 0.9f, BrowThickness * 1.15f, BrowThickness * 0.55f), BrowColor)
            .Turned(z: BrowSlant).At(y: Size.Y + 0.045f, z: 0.01f);
        return Figure.Of(
            Placed(rim + hood + lashes).On(Bones.Lid),
            Placed(shut).At(z: -Recess).On(Bones.Lash),
            Placed(brow).On(Bones.Brow)).Paired();
    }

    public SkinnedModel Eyeball(string name, bool left)
    {
        // The eyes point apart, so the pupils sit towards the nose in order to look ahead.
        var (scale, inward) = (0.115f / Size.Y / PictureSize, Size.X * 0.2f);
        var lens = Lens(Size, Bulge).Mapped(v => v with
        {
            Uv = new Vector2((v.Position.X + inward) * (left ? -1 : 1), v.Position.Y + 0.004f) * scale,
            Color = Color.Lerp(Color.White, new(0.76f, 0.8f, 0.92f), v.Position.Y / Size.Y * 1.6f - 0.7f),
        });
        var eye = Placed(lens).Glowing(0.7f).On(Bones.Lid);
        var material = new Material(name, Shaders.Lit) { MainTexture = Picture(name), MainTextureOffset = PupilOffset };
        return (left ? eye.Mirrored() : eye).Skin(name, material);
    }

    static Model Lens(Vector2 size, float bulge) => Shape.Dome(1, 1, sides: 18).Turned(x: 90).Scaled(size.X, size.Y, bulge);

    Model Placed(Model model) => Mount.Wrap(model, Yaw, Pitch);

    Texture Picture(string name) => Texture.Paint(name, 128, 128, uv =>
    {
        var p = (uv - PupilOffset) * new Vector2(1.16f, 1);
        var color = Color.Lerp(Color.White, Iris.Darker(0.6f), Within(default, 0.31f));
        color = Color.Lerp(color, Color.Lerp(Iris.Darker(0.4f), Iris.Lighter(0.2f), 0.4f - p.Y * 2.4f), Within(default, 0.28f));
        color = Color.Lerp(color, Features.Ink.Darker(0.4f), Within(new(0, 0.015f), 0.195f));
        return Color.Lerp(color, Color.White, Within(new(0.1f, 0.14f), 0.085f) + 0.8f * Within(new(-0.1f, -0.11f), 0.038f));

        float Within(Vector2 center, float radius) => Scalar.Clamp01(0.5f + (radius - Vector2.Distance(p, center)) * 90);
    });
}
