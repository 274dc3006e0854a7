using PloverQuest.Content.Kits.Modelling;
using PloverQuest.Content.Kits.Tracks;

namespace PloverQuest.Content.Eras.Prehistoric;

/// <summary>What stands in the runner's way in the jungle.</summary>
static class JungleObstacles
{
    static readonly Color Bark = Color.Hex(0x8a4f2e), Bone = Color.Hex(0xfff3dc), Stone = Color.Hex(0xd9695a);
    static readonly Color Moss = Color.Hex(0x7cc24a);

    public static IReadOnlyList<Obstacle> All { get; } =
    [
        new("Log", ObstacleRole.Hurdle, () => Log(ObstacleRole.Hurdle)),
        new("FallenTrunk", ObstacleRole.WideHurdle, () => Log(ObstacleRole.WideHurdle)),
        new("BoneGate", ObstacleRole.Barrier, () => Gate(ObstacleRole.Barrier)),
        new("RibGate", ObstacleRole.WideBarrier, () => Gate(ObstacleRole.WideBarrier)),
        new("Boulder", ObstacleRole.Wall, () => Finished(Shape.Rock(1.3f, 3, 1.7f).Painted(Stone))),
        new("Shelf", ObstacleRole.Ledge, () => Finished(Slab(ObstacleRole.Ledge))),
        new("Mesa", ObstacleRole.Platform, () => Finished(Slab(ObstacleRole.Platform))),
        new("Slope", ObstacleRole.Ramp, () => Finished(Slab(ObstacleRole.Ramp)
            .Deformed(p => p with { Y = p.Y * (0.5f + p.Z / ObstacleRole.Ramp.Size.Z) }))),
    ];

    static Model Finished(Model model) => model.Topped(Moss, cover: 0.2f).Shaded().WithShadow();

    static Model Log(ObstacleRole role) =>
        Finished(Shape.Cylinder(0.38f, role.Size.X).Painted(Bark).Turned(z: 90).Centered().Grounded());

    static Model Gate(ObstacleRole role) => Finished(Model.Of(
        Shape.Cylinder(0.07f, role.Size.Y).Painted(Bark).At(x: role.Size.X / 2).Paired(),
        Shape.Box(role.Size.X, 1.2f, role.Size.Z, round: 0.15f).Painted(Bone).At(y: ObstacleRole.SlideGap)));

    static Model Slab(ObstacleRole role) => Shape.Box(role.Size.X, role.Size.Y, role.Size.Z, round: 0.12f).Painted(Stone);
}
