using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Outdoors;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Runner.Track;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>An environment piece of an era: a standard road, the slots that it serves, and how it is dressed.</summary>
/// <param name="Dress">Runs once for each load, on any thread; every instance shares what it makes.</param>
public sealed record Piece(string Name, PathShapeType Shape, IReadOnlyList<BlockType> Serves, Action<Dressing> Dress)
{
    /// <summary>The family of scenery. An era may join two families with a <see cref="Transition"/>.</summary>
    public string Category { get; init; } = "";

    /// <summary>On a transition, the category that it leads to.</summary>
    public string? LeadsTo { get; init; }

    /// <summary>The mood on this piece, if it is not the era's.</summary>
    public LightingSettingsAsset? Lighting { get; init; }

    /// <summary>Never drawn at random: only blocks that name the piece are laid on it.</summary>
    public bool OnlyByName { get; init; }

    /// <summary>A straight piece of the main path.</summary>
    public static Piece Main(string name, Action<Dressing> dress) =>
        new(name, PathShapeType.Straight, [BlockType.RaceStart, BlockType.Basic, BlockType.SideTransition], dress);

    /// <summary>A straight piece of the side paths.</summary>
    public static Piece Side(string name, Action<Dressing> dress) => new(name, PathShapeType.Straight, [BlockType.Side], dress);

    /// <summary>Where a side path leaves: to the left and to the right.</summary>
    public static Piece[] SideCrossroads(Action<Dressing> dress) =>
    [
        new("SideCrossroadLeft", PathShapeType.CrossroadSideLeft, [BlockType.SideCrossroad], dress),
        new("SideCrossroadRight", PathShapeType.CrossroadSideRight, [BlockType.SideCrossroad], dress),
    ];

    /// <summary>Where a side path swings back onto the main one: to the left and to the right.</summary>
    public static Piece[] SideOutros(Action<Dressing> dress) =>
    [
        new("SideOutroLeft", PathShapeType.SideOutroLeft, [BlockType.SideOutro], dress),
        new("SideOutroRight", PathShapeType.SideOutroRight, [BlockType.SideOutro], dress),
    ];

    /// <summary>The road parts in front of a special path that has not been earned.</summary>
    public static Piece ClosedCrossroad(Action<Dressing> dress) =>
        new("ClosedCrossroad", PathShapeType.CrossroadClosed, [BlockType.SpecialCrossroad], dress);

    /// <summary>The centre lane leads to the special path, and the outer lanes round it.</summary>
    public static Piece OpenCrossroad(Action<Dressing> dress) =>
        new("OpenCrossroad", PathShapeType.CrossroadOpen, [BlockType.SpecialCrossroad], dress);

    /// <summary>The open crossroad with its outer lanes shut, for the run that unlocks the special path.</summary>
    public static Piece UnlockCrossroad(Action<Dressing> dress) =>
        new("UnlockCrossroad", PathShapeType.CrossroadUnlock, [BlockType.SpecialCrossroad], dress);

    /// <summary>The centre lane leads through the portal, and the outer lanes round it.</summary>
    public static Piece Portal(Action<Dressing> dress) => new("Portal", PathShapeType.CrossroadOpen, [BlockType.Portal], dress);

    /// <summary>A bare straight block that the generator puts between pieces of two categories.</summary>
    public static Piece Transition(string from, string to, Action<Dressing> dress) =>
        new($"{from}To{to}", PathShapeType.Straight, [], dress) { Category = from, LeadsTo = to };

    internal Template MakeTemplate(string assetName)
    {
        var dressing = new Dressing(Road.Of(Shape));
        Dress(dressing);
        return dressing.MakeTemplate(assetName);
    }
}

/// <summary>What an era puts onto a standard road. Positions are in the piece's frame.</summary>
public sealed class Dressing(Road road)
{
    readonly List<Model> scenery = [];
    readonly List<Action<EnvironmentPiece>> furnishings = [];

    public Road Road => road;

    /// <summary>Whatever stands still, the road's surface included. It is merged into a few meshes.</summary>
    public void Add(params IEnumerable<Model> models) => scenery.AddRange(models);

    /// <summary>
    /// Something that spans the road at <paramref name="z"/>, modelled about its own origin. It makes way for a jetpack.
    /// </summary>
    public void Overhead(Model model, float z) => furnishings.Add(piece =>
    {
        var overhead = model.Build("Overhead", piece.Object);
        overhead.Transform.LocalPosition = new(0, 0, z);
        piece.JetpackColliders.Add(overhead);
    });

    /// <summary>Adds to each instance what cannot be shared: particles, animated animals, sounds.</summary>
    public void Furnish(Action<SceneObject> furnish) => furnishings.Add(piece => furnish(piece.Object));

    /// <summary>Adds placeables that belong to the piece, and so are never cleared away: triggers and set pieces.</summary>
    public void Dynamic(Action<SceneObject> furnish) => Furnish(root => furnish(
        root.Transform.FindDescendant(EnvironmentPiece.DynamicChild)?.Object ?? root.Child(EnvironmentPiece.DynamicChild)));

    /// <summary>Where on the centre road the next era's portal is hung.</summary>
    public void PortalAt(float z) =>
        furnishings.Add(piece => piece.Portal = piece.Object.Child("Portal", new(0, 0, z)).Transform);

    internal Template MakeTemplate(string name)
    {
        var merged = new Scenery(Model.Of(scenery));
        var (path, furnish) = (road.Data, furnishings);
        return Template.Of(name, root =>
        {
            // The generator shows a piece when it comes into view, and leaves alone one that is showing already.
            root.SetActive(false);
            var piece = root.Add(new EnvironmentPiece { RoadMeshTransform = merged.Build("Scenery", root).Transform });
            root.Add(new PathCreator(path));
            furnish.ForEach(each => each(piece));
            Air.DriftsOnlyAboveLowQuality(root);
        });
    }
}
