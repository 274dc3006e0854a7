using PloverQuest.Engine.Rendering;

namespace PloverQuest.Content.Kits.Modelling;

/// <summary>The materials that vertex-coloured models share. Each one used costs a draw, so reach for these first.</summary>
public static class Materials
{
    /// <summary>What every shape starts in.</summary>
    public static Material Matte { get; } = new("Matte", Shaders.Lit);

    /// <summary>Whatever is run on: it shows the shadows of runners and obstacles.</summary>
    public static Material Ground { get; } = new("Ground", Shaders.Lit) { ReceivesShadow = true };

    /// <summary>Leaves, cloth and other thin things, seen from both sides.</summary>
    public static Material Foliage { get; } = new("Foliage", Shaders.Lit) { Faces = Faces.Both };

    /// <summary>Characters, pickups and metal: a highlight and a thin rim of light.</summary>
    public static Material Glossy { get; } = new("Glossy", Shaders.Glossy);

    /// <summary>See-through by its vertices' alpha: glass, mist, falling water.</summary>
    public static Material Translucent { get; } = new("Translucent", Shaders.Unlit) { Blend = BlendMode.Alpha };

    /// <summary>Adds its colour to what is behind: beams, halos, flames.</summary>
    public static Material Radiant { get; } = new("Radiant", Shaders.Unlit) { Blend = BlendMode.Additive, Faces = Faces.Both };

    /// <summary>Far silhouettes: behind everything, unlit, and neither bent nor fogged.</summary>
    public static Material Backdrop { get; } = new("Backdrop", Shaders.Unlit) { IsBackdrop = true };

    /// <summary>Soft shadows laid on the ground.</summary>
    public static Material Shadow { get; } = new("Shadow", Shaders.Unlit)
    {
        Blend = BlendMode.Alpha,
        RenderQueue = RenderQueues.Decal,
    };
}
