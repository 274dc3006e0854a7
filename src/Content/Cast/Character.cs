using PloverQuest.Content.Cast.Anatomy;
using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Rigs;

namespace PloverQuest.Content.Cast;

/// <summary>A member of the cast: a head for the shared rig, and the bodies that go with it, the default one first.</summary>
public sealed record Character(string Id, Eyes Eyes, Func<Figure> Head, params Outfit[] Outfits)
{
    public HeadModel BuildHead() => new(
        Finish.Of(Head() + Eyes.Surround()).Skin($"{Id} head", Materials.Glossy),
        Eyes.Eyeball($"{Id} left eye", left: true),
        Eyes.Eyeball($"{Id} right eye", left: false));
}

/// <summary>One skin: everything from the neck down, and any hat.</summary>
public sealed record Outfit(string Id, Func<Figure> Figure)
{
    /// <summary>The hat leaves no room for the head's ears or crest.</summary>
    public bool HidesEars { get; init; }

    public SkinnedModel BuildBody() => Finish.Of(Figure()).Skin(Id, Materials.Glossy);
}

/// <summary>The three meshes of a head. Each eye has a material of its own, whose picture slides to move the pupil.</summary>
public sealed record HeadModel(SkinnedModel Head, SkinnedModel LeftEye, SkinnedModel RightEye);

/// <summary>The shading baked into every character.</summary>
static class Finish
{
    static readonly Color Underside = new(0.95f, 0.89f, 0.84f);

    public static Figure Of(Figure figure) => figure.Each(model => model.Colored(v =>
        v.Color * Color.Lerp(Color.White, Underside, (0.2f - v.Normal.Y) * (1 - v.Glow))));
}
