/*
 * Makes garments that follow a body's shape by deriving them from it. Top and Trousers trim the
 * body's own form through Cloth, which pushes the piece outwards; Band and Skirt sample points
 * round the torso with body.At; cuffs, boots and plates take radii or positions from body.Limb and
 * body.ArmX. A returned Figure is already bound to joints, while a returned Model, such as a Top,
 * Belt or Collar, still has to be bound by the caller.
 */
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;
using static PloverQuest.Content.Cast.Anatomy.Physique;

namespace PloverQuest.Content.Cast.Anatomy;

/// <summary>Clothes, cut to fit a physique.</summary>
static class Wardrobe
{
    public static readonly Color Leather = Color.Hex(0x8a5230);
    public static readonly Color Brass = Color.Hex(0xd39a4a);
    public static readonly Color Steel = Color.Hex(0xc9d3e0);

    /// <summary>
    /// Depth from the cut over which Cloth rises to its full thickness, and also the width of the
    /// darker strip of piping. At a thickness of 0.022 the cloth stands 0.0022 off the form at the
    /// cut, 0.011 at half this depth and 0.022 beyond it.
    /// </summary>
    const float RolledEdge = 0.012f;

    /// <summary>The part of a form that lies within the cut, raised off it, with a rolled and piped edge.</summary>
    public static Model Cloth(
        Model form, Region cut, Color color, Color piping, float thickness = 0.02f, float border = 0.036f) =>
        form.Trimmed(cut).Painted(color)
            .Patch(new(p => -cut.Distance(p) - border), piping)
            .Patch(new(p => -cut.Distance(p) - RolledEdge), piping.Darker(0.12f))
            .Mapped(v => v with
            {
                Position = v.Position + v.Normal * thickness * Math.Clamp(-cut.Distance(v.Position) / RolledEdge, 0.1f, 1),
            });

    /// <summary>A scarf wound round the neck, with two long ends.</summary>
    public static Figure Scarf(Color color, Color stripe, float length = 0.6f)
    {
        // The second patch overpaints the end of the first, so their order matters: for a reach of
        // 0.6 the tip is at z -0.81, the stripe begins at -0.69 and the light end at -0.75.
        Figure End(float reach) => Shape
            .Tube(Curve.Line(new(0.04f, 1.01f, -0.21f), new(0.04f, 1.01f, -0.21f - reach)), (0.045f, 0.08f, 0.098f), 6, steps: 8,
                flatten: 0.32f)
            .Gradient(color.Darker(0.12f), color, color.Lighter(0.1f))
            .Patch(Region.Behind(-0.09f - reach), stripe).Patch(Region.Behind(-0.15f - reach), color.Lighter(0.1f))
            .On(Bones.Scarf);

        var knot = Shape.Egg(0.075f, 0.062f, 0.06f, sides: 8).At(0, 1.01f, -0.235f).Painted(color.Darker(0.06f));
        return (Collar(color) + knot).On(Bones.Chest) + End(length) + End(length * 0.78f).Mirrored();
    }

    public static Model Collar(Color color, float radius = 0.175f, float thickness = 0.062f) =>
        Shape.Ring(radius, thickness, sides: 16, wireSides: 7).Turned(x: 6).At(y: 1).Rising(color.Darker(0.1f), color);

    public static Figure Cape(Color color, Color hem, float length = 0.62f)
    {
        var cloth = Shape.Sheet(12, 7, (u, v) =>
        {
            var (across, drop) = (1 - 2 * u, 1 - v);
            // Three waves across the width, scaled by drop so that the cape is smooth at the neck
            // and folds by up to 0.022 at the hem.
            var fold = 0.022f * drop * float.CosPi(across * 3);
            return new(-across * (0.16f + 0.17f * MathF.Sqrt(drop)), 1.02f - length * drop * (1 - 0.1f * across * across),
                -0.19f - 0.17f * MathF.Sqrt(drop) + 0.09f * across * across - fold);
        });
        var outside = cloth.Gradient(color, color.Darker(0.12f)).Hemmed(0.1f, hem);
        return (outside + cloth.InsideOut().Painted(color.Darker(0.35f))).On(Bones.Cape);
    }

    extension(Physique body)
    {
        /// <summary>A shirt down to its hem or, opened in a V by so many metres, a jacket.</summary>
        public Model Top(Color color, Color piping, float hem = 0.6f, float opening = 0, float thickness = 0.022f)
        {
            // Half the gap's width is 0.6 times the opening at the hem and grows upwards: for an
            // opening of 0.07 and a hem of 0.6 it is 0.042 there and 0.087 at a height of 1.
            // Without the test for zero below, an empty gap would still have an edge down the
            // middle for Cloth to pipe.
            var gap = new Region(p => MathF.Abs(p.X) - opening * (0.6f + 1.6f * (p.Y - hem))) & Region.Ahead(0);
            return Cloth(body.TorsoForm, opening > 0 ? Region.Above(hem) & !gap : Region.Above(hem), color, piping, thickness);
        }

        /// <summary>Sleeves that end in a cuff at the given height: 0.6 is the wrist and 0.78 above the elbow.</summary>
        public Figure Sleeves(Color color, Color cuff, float to = 0.61f) => OnArms(
            body.ArmForm(to + 0.04f, extra: 0.014f).Painted(color)
            + Shape.Cylinder((body.Limb + 0.03f, body.Limb + 0.022f), 0.06f, 0.014f, sides: 9).At(body.ArmX, to - 0.03f)
                .Painted(cuff));

        // The seat is cut from the torso and moves with it, while the legs have a form of their
        // own. At 0.012 the seat is thinner than Top's 0.022, so a shirt covers it where the two
        // overlap.
        public Figure Trousers(Color color, Color cuff, float to = 0.2f, float waist = 0.66f) => Figure.Of(
            OnTorso(Cloth(body.TorsoForm, Region.Below(waist), color, color, 0.012f)),
            OnLegs(body.LegForm(to, extra: 0.012f).Painted(color)
                + Shape.Ring(body.Limb * 1.1f + 0.012f, 0.025f, sides: 9).At(0.12f, to + 0.01f).Painted(cuff)));

        // The shoe goes on the foot and the shaft on the knee joint, so each follows its own part
        // of the leg; size scales only the shoe. The shaft starts at a height of 0.08, so top has
        // to be higher than that.
        public Figure Boots(Color color, Color trim, float top = 0.24f, float size = 1.08f) =>
            OnFeet((FootForm.Painted(color).Topped(color.Lighter(0.12f))
                + Shape.Slab(Outline.Symmetric((0.07f, -0.11f), (0.115f, 0.12f), (0.07f, 0.22f)).Rounded(0.06f), 0.04f, 0.012f)
                    .Turned(x: 90).At(y: 0.02f).Painted(trim)).Scaled(size))
            + Model.Of(
                Shape.Cylinder((body.Limb + 0.012f, body.Limb + 0.028f), top - 0.08f, 0.01f, sides: 9).At(y: 0.08f)
                    .Painted(color),
                Shape.Ring(body.Limb + 0.022f, 0.022f, sides: 9).At(y: top).Painted(trim)).At(x: 0.12f).On(Bones.Knee).Paired();

        /// <summary>
        /// A band round the torso; <paramref name="slant"/> metres higher on the right makes it a shoulder strap.
        /// </summary>
        public Model Band(Color color, float y, float width = 0.07f, float slant = 0, float lift = 0.03f) =>
            Shape.Sheet(22, 3, (u, v) => body.At(
                -360 * u, y + (v - 0.5f) * width - slant * float.SinPi(2 * u), v is 0 or 1 ? lift - 0.022f : lift + 0.008f))
                    .Painted(color);

        public Model Belt(Color color, Color buckle, float y = 0.62f) => body.Band(color, y, 0.1f)
            + body.Wrap(
                Shape.Slab(Outline.Rectangle(0.1f, 0.085f).Rounded(0.025f), 0.03f, 0.01f).At(z: 0.04f).Painted(buckle), 0, y);

        /// <summary>Coat tails or a skirt, flaring from the waist, the back of which flies up in a run.</summary>
        public Figure Skirt(Color color, Color hem, float to = 0.34f, float openDegrees = 0, int pleats = 0)
        {
            const float Waist = 0.66f;
            var cloth = Shape.Sheet(pleats > 0 ? pleats * 2 : 16, 3, (u, v) =>
            {
                var (yaw, drop) = (float.Lerp(360 - openDegrees / 2, openDegrees / 2, u), 1 - v);
                var pleat = 0.02f * drop * float.CosPi(2 * pleats * u);
                var flare = 0.022f + 0.05f * MathF.Sqrt(drop) + pleat;
                // The outline is taken at the waist for every height and only Y is replaced, so
                // the cloth hangs from the waist and ignores the body's shape below. With no
                // pleats the cosine is 1 throughout, and the hem lies at to - 0.02.
                return body.At(yaw, Waist, flare) with { Y = float.Lerp(Waist, to - pleat, drop) };
            });
            // Hemmed gets a share of the drop, so 0.04 m becomes 0.125 at the default length. This
            // needs to stay below Waist, or the share is no longer a positive number.
            return (cloth.Painted(color).Hemmed(0.04f / (Waist - to), hem) + cloth.InsideOut().Painted(color.Darker(0.4f)))
                .On(Bones.Hips, Bones.Hem);
        }

        /// <summary>Rounded plates on top of the arms.</summary>
        public Figure Pauldrons(Color color, Color rim, float radius = 0.11f) => Model.Of(
                Shape.Dome(radius, radius * 0.85f).Painted(color),
                Shape.Ring(radius, 0.018f, sides: 10, wireSides: 4).Painted(rim))
            .Turned(z: -24).At(body.ArmX + 0.015f, 0.915f).On(Bones.Shoulder).Paired();
    }
}
