using PloverQuest.Content.Catalogs;
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Content.Sounds.Music;
using PloverQuest.Engine.Bundles;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Flows;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Presentation.Lighting;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>All of an era's track content. Its level blocks are the text files in the folder Eras/NAME/Blocks.</summary>
public sealed class Era(string name, int level)
{
    readonly Dictionary<int, Template?> templates = [];
    readonly Lock layingOut = new();

    public string Name => name;
    public string Id => $"Era{name}";

    /// <summary>The mood of every piece that names none of its own.</summary>
    public required LightingSettingsAsset Lighting { get; init; }

    /// <summary>Makes the sky dome, given its asset name.</summary>
    public required Func<string, Template> Sky { get; init; }

    public required EraMusic Music { get; init; }
    public required IReadOnlyList<Piece> Pieces { get; init; }

    /// <summary>At least one for each role that the blocks use. Where there are several, they take turns.</summary>
    public required IReadOnlyList<Obstacle> Obstacles { get; init; }

    /// <summary>Every other template: hazards, triggers, set pieces.</summary>
    public IReadOnlyList<TrackAsset> Extras { get; init; } = [];

    /// <summary>
    /// Tuned or compound placements, which blocks name as they name assets. A position is an offset from the spot.
    /// </summary>
    public IReadOnlyDictionary<string, Stamp> Stamps { get; init; } = new Dictionary<string, Stamp>();

    public IReadOnlyList<SpecialPathPhases> SpecialPathPhases { get; init; } = [];

    /// <summary>The blocks that open the era when it is unlocked, named as for <see cref="Sequence"/>.</summary>
    public IReadOnlyList<string> EraSequence { get; init; } = [];

    public IReadOnlyList<string> SpecialPathSequence { get; init; } = [];

    /// <summary>The vehicles that the special path puts its riders on, which a run makes while it loads.</summary>
    public IReadOnlyList<string> SpecialPathVehicles { get; init; } = [];

    /// <summary>The scene of the run that unlocks the era. The first era is never unlocked, and has none.</summary>
    public Func<Template>? UnlockScene { get; init; }

    /// <summary>Holds the unlock scene apart from the track, for only its unlock run needs it.</summary>
    public Bundle? UnlockBundle => field ??= UnlockScene is { } scene ? new($"{Id}Unlock") { { AssetKeys.UnlockPortal(Id), scene } } : null;

    /// <summary>The era's own templates.</summary>
    public IReadOnlyList<TrackAsset> Assets => field ??=
    [
        new(SkyName, Sky),
        .. Obstacles.Select(obstacle => new TrackAsset(NameOf(obstacle), obstacle.MakeTemplate)),
        .. Pieces.Select(piece => new TrackAsset(NameOf(piece), piece.MakeTemplate)),
        .. Extras,
    ];

    /// <summary>Its own templates and those that every era shares.</summary>
    public IEnumerable<TrackAsset> AllAssets => Assets.Concat(Pickups.All).Concat(Gadgets.All);

    /// <summary>Every block of the era's files, once for each of its types and speeds.</summary>
    public IReadOnlyList<BuiltBlock> Blocks
    {
        get
        {
            lock (layingOut)
                return field ??= new BlockBuilder(this).Build(BlockFiles.Read($"Eras/{name}/Blocks"));
        }
    }

    /// <summary>Laying out the blocks takes a while, so it may begin on a worker; whoever asks meanwhile waits for it.</summary>
    public EraCatalogEntry Entry
    {
        get
        {
            lock (layingOut)
                return field ??= MakeEntry();
        }
    }

    EraCatalogEntry MakeEntry() => new()
    {
        Id = Id,
        EraLevel = level,
        SkyDome = SkyName,
        UnlockPortal = UnlockScene is null ? new() : new(AssetKeys.UnlockPortal(Id)),
        EraSoundBank = Music.Bank,
        MainPathMusicState = Music.MainPath,
        SpecialPathMusicState = Music.SpecialPath,
        SpecialPath2MusicState = Music.SpecialPath2,
        DeathMusicState = Music.Death,
        ExitMusicState = Music.Exit,
        UnlockMusicState = Music.Unlock,
        SpecialPathsPhasesPerSpeed = SpecialPathPhases,
        SpecialPathVehicles = SpecialPathVehicles,
        QualityCatalog = new([.. AllAssets.Select(asset => asset.Element)]),
        EnvironmentPiecesCatalog = new([.. Pieces.Select(DataOf)]),
        LevelStages =
        [
            .. SpeedDifficulty.Speeds.Select(speed => Stage($"{name}_{speed}", speed)),
            Stage($"{name}_Jetpack", BlockBuilder.JetpackSpeed),
        ],
        EraSequence = EraSequence.Count > 0 ? Sequence(EraSequence) : null,
        SpecialPathSequence = SpecialPathSequence.Count > 0 ? Sequence(SpecialPathSequence) : null,
    };

    /// <summary>The track's templates. It is freed as soon as no run needs them.</summary>
    public Bundle Bundle =>
        field ??= TrackAsset.BundleOf(Id, Assets.Where(asset => asset.Name != SkyName), Pickups.Bundle, Gadgets.Bundle);

    /// <summary>
    /// The sky, which comes first in the era's catalog. A run keeps that first asset of every unlocked era loaded, so
    /// that a portal can lead there; in a bundle of its own, it keeps just the sky rather than the whole track.
    /// </summary>
    public Bundle SkyBundle => field ??= TrackAsset.BundleOf($"{Id}Sky", Assets.Where(asset => asset.Name == SkyName));

    /// <summary>The bundles of the track and the sky.</summary>
    public IEnumerable<Bundle> Bundles => [Bundle, SkyBundle];

    string SkyName => $"sky_{name}";

    /// <summary>A fixed run of blocks, each named with its speed: "FirstHop_12".</summary>
    public LevelBlockSequence Sequence(params IEnumerable<string> blockNames) => new(Id,
    [
        .. blockNames.Select(blockName => Blocks.FirstOrDefault(built => built.Block.Name == blockName)?.Block ??
            throw new ArgumentException($"{Id} has no block named {blockName}", nameof(blockNames))),
    ]);

    /// <summary>A template built at once and kept, for checks and previews. The game loads its own from the bundle.</summary>
    public Template? TemplateOf(int assetId) => templates.TryGetValue(assetId, out var template)
        ? template
        : templates[assetId] = AllAssets.FirstOrDefault(asset => asset.Element.Id == assetId)?.Build();

    /// <summary>The era's breaches of <see cref="TrackRules"/>.</summary>
    public IEnumerable<string> Check() => new TrackRules(Entry, TemplateOf).Check();

    public string NameOf(Piece piece) => $"env_{name}_{piece.Name}";

    public string NameOf(Obstacle obstacle) => $"obs_{name}_{obstacle.Name}";

    LevelStage Stage(string stageName, int speed) => new()
    {
        Name = stageName,
        StageSpeed = speed,
        BlockSets =
        [
            .. Blocks.Where(built => built.Block.BlockSpeed == speed && built.Weight > 0)
                .GroupBy(built => built.Block.BlockType, built => new LevelBlockEntry(built.Block, built.Weight))
                .Select(set => new LevelBlockSet(set.Key, [.. set])),
        ],
    };

    EnvironmentPieceData DataOf(Piece piece) => new()
    {
        Id = AssetId.Of(NameOf(piece)),
        Shape = piece.Shape,
        BlockFlags = piece.Serves.Aggregate(0, (flags, type) => flags | 1 << (int)type),
        Category = piece.Category,
        IsTransition = piece.LeadsTo is not null,
        TransitionCategory = piece.LeadsTo ?? "",
        Probability = piece.OnlyByName ? 0 : 1,
        AmbientType = piece.Lighting ?? Lighting,
    };
}
