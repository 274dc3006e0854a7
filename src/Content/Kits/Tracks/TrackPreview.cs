/*
 * Builds gallery exhibits from an era's templates. The public queries only pair a title with a
 * factory, so a scene or model is made when the factory is called. Road views go through FromRoad,
 * which assembles a piece, the one after it, a block, a runner, a camera and lighting; single
 * models come straight from Build. FromRoad also writes the static ShaderGlobals and
 * RenderSettings, so the scene built last sets the bend, fog and ambient light for whatever is
 * drawn next.
 */
using PloverQuest.Content.Cast;
using PloverQuest.Content.Cast.Moves;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Runs;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Game.Settings;
using PloverQuest.Runner.Eras;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Triggers;
using PloverQuest.Runner.Presentation;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Lighting;
using PloverQuest.Runner.Track;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>An era's pieces and obstacles for the gallery, as the player will see them.</summary>
public sealed class TrackPreview(Era era)
{
    /// <summary>
    /// Placeables up to this many metres beyond the runner in Z, and those behind it, are not
    /// built, which keeps the runner in view. With the runner at Z 6, the first to appear lies
    /// beyond Z 11.
    /// </summary>
    const float ClearAhead = 5;

    /// <summary>From 108 m to 113 m, as at the best quality.</summary>
    static readonly Vector4 FadeOut = new(-1 / 5f, 113 / 5f, 0, 0);

    /// <summary>Each piece from behind a runner near its start and half-way along, with a block that it can carry.</summary>
    public IEnumerable<Exhibit> Pieces() =>
        from piece in era.Pieces
        from distance in new[] { 6, 60 }
        select new SceneExhibit($"{piece.Name} at {distance} m", () => FromRoad(piece, distance)) { Seconds = 1 };

    /// <summary>The views in which holes show: each piece from a jetpack, and each branch from its sharpest bend.</summary>
    public IEnumerable<Exhibit> Outlooks() =>
        from piece in era.Pieces
        let path = Road.Of(piece.Shape).SubPaths.Count - 1
        select new SceneExhibit(
            piece.Name, () => path > 0 ? FromRoad(piece, 30, path) : FromRoad(piece, 30, height: 10))
        { Seconds = 1 };

    /// <summary>The era's portal hung on its portal piece, from the runner's place as it comes nearer.</summary>
    public IEnumerable<Exhibit> Portal() =>
        (from piece in era.Pieces.Where(piece => piece.Serves.Contains(BlockType.Portal))
         from distance in new[] { 4, 28, 44 }
         select (Exhibit)new SceneExhibit($"{piece.Name} at {distance} m", () => FromRoad(piece, distance, withPortal: true))
         {
             Seconds = 1.5f,
         })
        .Append(new ModelExhibit("Gate", () => Build(EraSwitchController.PortalAssetName(era.Id)))
        {
            // The opening's top is at 2.4 + 2.9 = 5.3 m but the beam rises some 60 m above it, so
            // Frame is set by hand to hold the gate.
            Yaw = 200,
            Seconds = 1.5f,
            Frame = new(new(0, 3.6f, 0), new(13, 8, 4)),
        });

    /// <summary>Blocks as the player sees them at a few distances along, each under the shot in force there.</summary>
    public IEnumerable<Exhibit> Blocks(IEnumerable<string> names, params float[] distances) =>
        from name in names
        let block = era.Blocks.First(built => built.Block.Name.StartsWith($"{name}_")).Block
        let piece = era.Pieces.First(piece => piece.Shape == block.RoadShape && piece.Serves.Contains(block.BlockType)
            && (!block.ForcePiece || AssetId.Of(era.NameOf(piece)) == block.PieceId))
        from distance in distances
        select new SceneExhibit($"{name} at {distance} m", () => FromRoad(piece, distance, block: block)) { Seconds = 1 };

    public IEnumerable<Exhibit> PiecesFromAbove() => era.Pieces.Select(piece =>
        new ModelExhibit(piece.Name, () => Build(era.NameOf(piece))) { Yaw = 180, Pitch = 60 });

    public IEnumerable<Exhibit> Obstacles() => era.Obstacles.Select(obstacle =>
        new ModelExhibit($"{obstacle.Name} ({obstacle.Role.Name})", () => Build(era.NameOf(obstacle))) { Yaw = 200 });

    /// <summary>
    /// Each hazard from the runner's side: as it waits, and at two moments of its timeline "Strike", if it has one; and as
    /// it waits at the lowest quality tier, if it has a cheaper look there.
    /// </summary>
    public IEnumerable<Exhibit> Hazards() =>
        from asset in era.Extras
        let prototype = era.TemplateOf(AssetId.Of(asset.Name))!.Prototype
        let moments = prototype.Transform.FindDescendant("Strike") is null ? [0] : new[] { 0, 0.35f, 0.7f }
        from take in moments.Select(seconds => (Seconds: seconds, Low: false))
            .Concat(prototype.Find<QualityAssetSelector>() is null ? [] : [(0, true)])
        select Hazard(asset.Name, take.Seconds, take.Low);

    /// <summary>
    /// Start sets the timeline going, so Seconds is also how far the strike has run: 0.35 stays
    /// 0.35, while a waiting hazard's 0 becomes 0.05.
    /// </summary>
    ModelExhibit Hazard(string assetName, float seconds, bool low) => new(
        $"{assetName.Split('_')[^1]} {(low ? "at low quality" : $"{seconds} s")}", () => Build(assetName))
    {
        Yaw = 190,
        Frame = new(new(0, 1.8f, 0), new(4.5f, 4, 2)),
        Seconds = Math.Max(seconds, 0.05f),
        Start = hazard =>
        {
            if (low)
                hazard.Get<QualityAssetSelector>().PrepareForQuality(QualityType.Low);
            hazard.All<Placeable>().ForEach(view => view.OnSpawn());
            // Zero is passed as a literal, so the exact comparison holds. It covers the
            // low-quality take and each hazard without a "Strike", which is why the lookup below
            // can rely on finding one.
            if (seconds == 0)
                return;
            // Direct children that the template left inactive must be on to be seen striking;
            // deeper objects keep their own state.
            foreach (var child in hazard.Transform.Children)
                child.Object.SetActive(true);
            hazard.Transform.FindDescendant("Strike")!.Object.Get<TimelineDirector>().Play();
        },
    };

    SceneObject Build(string assetName) => Build(AssetId.Of(assetName));

    /// <summary>
    /// The position is in the parent's frame, or the world's without a parent. Activation is
    /// explicit because a template's root may be inactive, as PortalGate's is. The id must be one
    /// that the era has a template for.
    /// </summary>
    SceneObject Build(int assetId, SceneObject? parent = null, Vector3 at = default)
    {
        var built = era.TemplateOf(assetId)!.Build();
        built.Transform.SetParent(parent?.Transform);
        built.Transform.LocalPosition = at;
        built.SetActive(true);
        return built;
    }

    /// <summary>
    /// Distance runs from the start of the chosen sub-path, not of the piece: 30 m along a branch
    /// that forks at Z 16 is a little short of Z 46. Height lifts the runner and the camera only.
    /// </summary>
    SceneObject FromRoad(Piece piece, float distance, int path = 0, float height = 0, bool withPortal = false,
        LevelBlock? block = null)
    {
        var scene = new SceneObject(piece.Name);
        var road = Road.Of(piece.Shape);
        var built = Build(AssetId.Of(era.NameOf(piece)), scene);
        if (withPortal && built.Get<EnvironmentPiece>().Portal is { } anchor)
            Build(AssetId.Of(EraSwitchController.PortalAssetName(era.Id)), anchor.Object);
        // The huge distance stops at the sub-path's end, so the next piece joins on there. A side
        // outro's first sub-path ends at the merge, Z 84, and its second runs on to the end of the
        // piece, hence path 1.
        Build(AssetId.Of(era.NameOf(era.Pieces.First(next => next.Shape == PathShapeType.Straight))), scene,
            at: road.At(float.MaxValue, piece.Serves.Contains(BlockType.SideOutro) ? 1 : path).Position);

        var blocks = era.Blocks.Select(built => built.Block).Where(block =>
            block is { BlockSpeed: 18, BlockType: not BlockType.RaceStart } &&
            block.RoadShape == piece.Shape && piece.Serves.Contains(block.BlockType)).ToList();
        var runner = road.At(distance, path);
        // Without a block given, the seed comes from the piece's name, so views of one piece at
        // different distances draw alike from the same list. An empty list leaves the road bare.
        block ??= blocks.Count == 0 ? null : new Rng(AssetId.Of(piece.Name)).Pick(blocks);
        var placeables = block?.Placeables ?? [];
        foreach (var proxy in placeables.Where(proxy => proxy.Position.Z > runner.Position.Z + ClearAhead))
            Build(proxy.Id, scene, proxy.Position).Transform.LocalRotation = proxy.Rotation;

        var heading = Quaternion.LookRotation(runner.Direction);
        var spot = scene.Child("Runner", runner.Position + Vector3.Up * height, heading.EulerAngles);
        var puppet = Puppet.Build("oskar_default", Running.Run, from: distance, speed: 0);
        puppet.Transform.SetParent(spot.Transform);
        puppet.AllInChildren<MeshRenderer>(includeInactive: true).ForEach(part => part.CastsShadow = height == 0);
        // The shot in force is that of the furthest camera trigger already passed. Only a
        // placeable's first custom data is looked at, and OfType drops nulls and other kinds; with
        // no trigger passed, the shot is Behind.
        var shot = RunCameras.ShotAt(placeables.Where(proxy => proxy.Position.Z < runner.Position.Z)
            .OrderBy(proxy => proxy.Position.Z).Select(proxy => proxy.CustomData.FirstOrDefault()).OfType<CameraTriggerData>()
            .LastOrDefault()?.CameraType ?? RunnerCameraType.Behind);
        // Shots are given in the runner's frame, so both the aim and the offset are turned by its
        // heading to stay behind it on a bend.
        var aim = heading * Quaternion.LookRotation(shot.At - shot.From);
        var eye = scene.Child("Camera", spot.Transform.Position + heading * shot.From, aim.EulerAngles);
        eye.Add(new Camera { FieldOfView = shot.FieldOfView, FarClipPlane = 118 });
        ShaderGlobals.Values.SetVector(ShaderGlobals.AlphaBlendingParams, FadeOut);
        ShaderGlobals.Values.SetFloat(ShaderGlobals.DisableBending, 0);
        ShaderGlobals.Values.SetVector(ShaderGlobals.BendingPivot, new(runner.Position, 0));
        // The bend is turned by the heading too, and pivots on the runner, so the road curves away
        // from the runner's own direction.
        ShaderGlobals.Values.SetVector(
            ShaderGlobals.BendingFactor, new(heading * new Vector3(BlockSource.UsualBend / 100, 0), 0));

        var lighting = piece.Lighting ?? era.Lighting;
        // Centred under the camera but kept at height 0, so that the horizon stays level with the
        // ground when the runner is raised.
        var sky = Build(AssetId.Of(era.Entry.SkyDome), scene, eye.Transform.Position with { Y = 0 }).Get<SkyDomeView>();
        sky.SetSkySettings(lighting.Sky);
        sky.SetGroundSettings(lighting.Ground);
        RenderSettings.Sun = scene.Child("Sun", angles: lighting.LightRotation).Add(new Light
        {
            Color = lighting.LightColor,
            Intensity = lighting.Intensity,
            ShadowStrength = lighting.ShadowStrength,
        });
        (RenderSettings.Fog, RenderSettings.FogColor) = (lighting.EnableFog, lighting.FogColor);
        (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = (lighting.FogStart, lighting.FogEnd - 4);
        RenderSettings.AmbientSkyColor = lighting.SkyColor;
        RenderSettings.AmbientEquatorColor = lighting.EquatorColor;
        RenderSettings.AmbientGroundColor = lighting.GroundColor;
        return scene;
    }
}
