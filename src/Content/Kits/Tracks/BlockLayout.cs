/*
 * Walks the three lanes of each diagram cell by cell and gathers obstacles and pickups in one
 * list, which Lay returns sorted by Z. In LayLane, RoleAt says which obstacle covers a cell,
 * LayObstacle picks its model, and LayMark adds the gold, prize or keyed item drawn there. Exact
 * placements follow the diagrams, and both end in Put, which turns road coordinates into a
 * position and rotation. A mistake in the block file ends the work with a BlockFormatException.
 * Use an instance for one call of Lay, since the list and the turn counter carry over.
 */
using PloverQuest.Content.Kits.Hazards;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.Character;

namespace PloverQuest.Content.Kits.Tracks;

/// <summary>Turns one block's diagrams into placeables along its road, for one speed.</summary>
sealed class BlockLayout(Era era, BlockSource source, int speed)
{
    const float CellLength = 2;
    /// <summary>
    /// Lower than the usual Pickups.Height, so that the gold hangs well within the 1.3 m gap that a
    /// runner slides through.
    /// </summary>
    const float GoldUnderBarrierHeight = 0.45f;

    /// <summary>
    /// Gold arcs are computed from these default properties, so a change to the jump time or height
    /// there moves the gold too.
    /// </summary>
    static readonly CharacterRunnerProperties Runner = new();

    /// <summary>The capital of an obstacle's letter adds gold to it.</summary>
    static readonly Dictionary<char, ObstacleRole> Roles = new()
    {
        ['j'] = ObstacleRole.Hurdle,
        ['s'] = ObstacleRole.Barrier,
        ['#'] = ObstacleRole.Wall,
        ['l'] = ObstacleRole.Ledge,
        ['p'] = ObstacleRole.Platform,
        ['r'] = ObstacleRole.Ramp,
    };

    /// <summary>
    /// A letter here must not also be in Roles, in either case, or RoleAt would lay an obstacle for
    /// it.
    /// </summary>
    static readonly Dictionary<char, string> Prizes = new()
    {
        ['o'] = Pickups.GoldBar,
        ['$'] = Pickups.GoldPile,
        ['?'] = Pickups.Generator,
        ['m'] = PlaceablePowerUp.AssetName(PowerUpType.Magnet),
        ['h'] = PlaceablePowerUp.AssetName(PowerUpType.Shield),
        ['f'] = PlaceablePowerUp.AssetName(PowerUpType.JetPack),
    };

    readonly Road road = Road.Of(source.Road);
    readonly List<PlaceableProxy> placeables = [];

    /// <summary>Counts obstacles, from a start of the block's own, so that the models of a role take turns.</summary>
    uint turn = (uint)(AssetId.Of(source.Name) + speed / 2);

    /// <summary>
    /// JumpTime is counted as half of the jump, the way up, so the road covered from take-off to
    /// landing is twice that.
    /// </summary>
    float JumpLength => 2 * Runner.JumpTime * speed;

    /// <summary>Nearest first, which is the order in which the pool should deliver them.</summary>
    public List<PlaceableProxy> Lay()
    {
        foreach (var diagram in source.Diagrams)
        {
            CheckLength(diagram);
            for (var lane = -1; lane <= 1; lane++)
                LayLane(diagram, lane);
        }
        foreach (var (line, name, path, along, across, above) in source.Placements)
        {
            // Must come before Put, which asks the road for a point on this sub-path.
            CheckPath(line, path);
            Put(Named(name) ?? throw line.Error(NoSuchAsset(name)), path, along, across, above);
        }
        return [.. placeables.OrderBy(proxy => proxy.Position.Z)];
    }

    static float Middle(int cell) => (cell + 0.5f) * CellLength;

    /// <summary>
    /// Rounded up to whole cells: a hurdle of 0.6 m takes 1 cell, a platform of 6 m takes 3 and a
    /// ramp of 10 m takes 5.
    /// </summary>
    static int CellsOf(ObstacleRole role) => (int)MathF.Ceiling(role.Size.Z / CellLength);

    /// <summary>The obstacle in a cell. A prize between two cells of a platform or ledge stands on it.</summary>
    ObstacleRole? RoleAt(string cells, int cell)
    {
        // With "p$p" the middle cell still counts as platform, so the three cells make one whole
        // platform with a prize on top. Both neighbours must be drawn as the same role, so two
        // prizes side by side break it. The range test keeps the neighbours inside the lane.
        if (cell > 0 && cell < cells.Length - 1 && Prizes.ContainsKey(cells[cell]) && Drawn(cell - 1) is { } before &&
            (before == ObstacleRole.Platform || before == ObstacleRole.Ledge) && Drawn(cell + 1) == before)
            return before;
        return Drawn(cell);

        // A mark that the block defines in its own keys is never an obstacle, even if its letter
        // is in Roles.
        ObstacleRole? Drawn(int i) =>
            source.Keys.ContainsKey(cells[i]) ? null : Roles.GetValueOrDefault(char.ToLowerInvariant(cells[i]));
    }

    void LayLane(Diagram diagram, int lane)
    {
        var row = diagram.Rows[lane + 1];
        var cells = row.Cells;
        var across = lane * Lanes.Width;
        // The inner loop advances the cell, past the whole obstacle, so that its later cells do
        // not start another one.
        for (var cell = 0; cell < cells.Length;)
        {
            var role = RoleAt(cells, cell);
            var length = role is null ? 1 : CellsOf(role);
            if (role is not null)
            {
                // The length test comes first and keeps RoleAt within the lane. A ramp, for
                // instance, needs five ramp cells in a row.
                if (cell + length > cells.Length || Enumerable.Range(cell, length).Any(i => RoleAt(cells, i) != role))
                    throw row.Error(cell, $"a {role.Name} is {length} cells long, and this one is cut short");
                LayObstacle(diagram, lane, cell, role);
            }

            for (var i = 0; i < length; i++, cell++)
            {
                // A length of 1 covers both an empty cell and a short obstacle, whose marks count
                // from the road. On a ramp the floor rises with the middle of each cell: 0.2, 0.6,
                // 1, 1.4 and 1.8 m. Platforms and ledges use their full height.
                var floor = length == 1 ? 0 : role!.Size.Y * (role == ObstacleRole.Ramp ? (i + 0.5f) / length : 1);
                LayMark(row, cell, diagram.Path, across, floor);
            }
        }
    }

    /// <summary>The same hurdle or barrier in all three lanes becomes one wide one.</summary>
    void LayObstacle(Diagram diagram, int lane, int cell, ObstacleRole role)
    {
        // Comparing a single cell is enough, because hurdles and barriers are one cell long. The
        // centre lane lays the wide model and the outer lanes lay none, though LayLane still lays
        // their gold.
        if (diagram.Rows.All(row => RoleAt(row.Cells, cell) == role) && (role == ObstacleRole.Hurdle || role.CanSlideUnder))
        {
            if (lane != 0)
                return;
            role = role.CanSlideUnder ? ObstacleRole.WideBarrier : ObstacleRole.WideHurdle;
        }

        var models = era.Obstacles.Where(obstacle => obstacle.Role == role && obstacle.Set == source.Obstacles).ToList();
        if (models.Count == 0)
        {
            var set = source.Obstacles is { } named ? $" in the set {named}" : "";
            throw diagram.Rows[lane + 1].Error(cell, $"{era.Id} has no model{set} for a {role.Name}");
        }
        // One counter serves all roles and lanes. With three models, a turn of 7 picks index 1 and
        // the next picks index 2. Being unsigned, it never gives a negative index.
        var name = era.NameOf(models[(int)(turn++ % models.Count)]);
        Put(Asset(name), diagram.Path, (cell + CellsOf(role) / 2f) * CellLength, lane * Lanes.Width, 0);
    }

    void LayMark(DiagramRow row, int cell, int path, float across, float floor)
    {
        // The order of the cases matters: a block's own key overrides a built-in letter, and plain
        // gold on the road gives way to an arc before the prizes are tried. Small obstacle letters
        // match no case and add nothing here.
        var (mark, along) = (row.Cells[cell], Middle(cell));
        if (source.Keys.TryGetValue(mark, out var keyed))
            Put(Named(keyed) ?? throw row.Error(cell, NoSuchAsset(keyed)), path, along, across, 0);
        else if (mark == 'J')
            LayArc(path, along, across);
        else if (mark == 'S')
            Put(Asset(Pickups.GoldBar), path, along, across, GoldUnderBarrierHeight);
        else if (mark == 'o' && floor == 0 && IsUnderArc(row.Cells, cell))
            return;
        else if (mark is 'L' or 'P' or 'R' || Prizes.ContainsKey(mark))
            Put(Asset(Prizes.GetValueOrDefault(mark, Pickups.GoldBar)), path, along, across, floor + Pickups.Height);
        else if (mark != '.' && !Roles.ContainsKey(mark))
            throw row.Error(cell, $"'{mark}' is none of .{string.Concat(Roles.Keys.Concat(Prizes.Keys))}JSLPR, and has no key");
    }

    /// <summary>
    /// Looks along the same lane only. For a jump of 12 m the limit is 7 m, so gold up to three
    /// cells either side of the J is dropped, just where the arc has its own.
    /// </summary>
    bool IsUnderArc(string cells, int cell) => cells.Index().Any(other =>
        other.Item == 'J' && MathF.Abs(Middle(other.Index) - Middle(cell)) < (JumpLength + CellLength) / 2);

    /// <summary>Gold along the way of a jump that has its top over the hurdle.</summary>
    void LayArc(int path, float along, float across)
    {
        // Spaces the bars about a cell apart: a jump of 12 m gives 3 steps each way, so 7 bars.
        // The jump must be longer than 2 m, or there would be no steps to divide by.
        var steps = (int)MathF.Round(JumpLength / 2 / CellLength);
        for (var step = -steps; step <= steps; step++)
        {
            var t = (float)step / steps;
            var above = Pickups.Height + Runner.JumpHeight * (1 - t * t);
            Put(Asset(Pickups.GoldBar), path, along + t * JumpLength / 2, across, above);
        }
    }

    void Put(PlaceableProxy proxy, int path, float along, float across, float above)
    {
        var point = road.At(along, path);
        var heading = Quaternion.LookRotation(point.Direction);
        // The proxy's own position and rotation are taken relative to the road, so a stamp's
        // offsets turn with its direction.
        placeables.Add(proxy with
        {
            Position = point.Position + heading * (proxy.Position + new Vector3(across, above, 0)),
            Rotation = heading * proxy.Rotation,
        });
    }

    static PlaceableProxy Asset(string name) => new(AssetId.Of(name), Vector3.Zero);

    /// <summary>
    /// The era's stamps win over the shared ones, and stamps over assets of the same name. Null
    /// means that nothing has the name, which callers turn into an error at the right line.
    /// </summary>
    PlaceableProxy? Named(string name) =>
        (era.Stamps.GetValueOrDefault(name) ?? Gadgets.Stamps.GetValueOrDefault(name))?.Invoke(speed) ??
        (era.AllAssets.Any(asset => asset.Name == name) ? Asset(name) : null);

    string NoSuchAsset(string name) => $"{era.Id} has no stamp or asset named {name}";

    void CheckPath(SourceLine line, int path)
    {
        if (path >= road.SubPaths.Count)
            throw line.Error($"a {source.Road} road has no sub-path {path}");
    }

    void CheckLength(Diagram diagram)
    {
        var (line, cells) = diagram.Rows[0];
        CheckPath(line, diagram.Path);
        // Only a straight road must be filled to the end; on other shapes the lane may stop early.
        // The first row speaks for all three, which are taken to be equally long.
        var room = (int)MathF.Round(road.SubPaths[diagram.Path].Length / CellLength);
        if (cells.Length > room || (source.Road == PathShapeType.Straight && cells.Length < room))
            throw line.Error($"this lane has {cells.Length} cells, and its road has room for {room}");
    }
}
