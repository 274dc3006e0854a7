using PloverQuest.Engine.Physics;
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Paths;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Collectibles;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Avatars.Parts;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Systems;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.Dax;

/// <summary>
/// The antagonist's run-ahead. He waits on the road ahead of the player, takes fright when the player comes near and runs
/// off faster than him. The gold bars of the two blocks ahead are hidden in his sack, and as he passes each one's place
/// he tosses it back there. He steers round what stands in his way, and leaves once every bar is back.
/// </summary>
/// <param name="daxIntroDistance">Metres ahead of the player, along the track, where he waits.</param>
/// <param name="daxRunDistance">How close the player comes before he runs.</param>
/// <param name="minRunDuration">The least time that he runs for.</param>
public sealed class RunnerDaxGoSequenceController(float daxIntroDistance, float daxRunDistance, float minRunDuration)
    : RunnerListener
{
    public const string CharacterId = "dax";
    public const string SkinId = "dax_default";

    const float SurpriseSeconds = 1.2f;
    const float EndSeconds = 1;
    const float SpeedFactor = 1.75f;
    const float Scale = 1.2f;
    const float RayHeight = 0.25f;
    const float SideRayLength = 1.5f;
    const float ThrowHeight = 0.5f;
    const float FlightHeight = 0.6f;
    const float FlightsPerSecond = 2;
    const float JumpableHeight = 1;
    const float LeapMargin = 0.5f;
    const float KneeHeight = 0.6f, HeadHeight = 1.4f;

    /// <summary>Room under something that he can slide beneath.</summary>
    const float SlideClearance = 0.6f;

    /// <summary>He makes for a bar's lane once it is this close.</summary>
    const float LaneLookAhead = 5;

    /// <summary>Seconds of road that he looks ahead at his speed: time enough to change lanes with room to spare.</summary>
    const float LookAheadSeconds = 0.6f;

    /// <summary>Seconds before an obstacle that he takes off or ducks, so that he is over or under it as he passes.</summary>
    const float LeadSeconds = 0.17f;

    /// <summary>A bar further from his road than this lies on another branch, and is not his to take.</summary>
    const float MaxBarOffset = 2.2f;

    static readonly LayerMask ObstaclesMask = LayerMask.Of(GameLayerUtils.Placeables);

    readonly List<GoldBar> goldBarsToThrow = [];
    readonly List<WorldBlock> blocks = [];
    CharacterFactory? factory;
    DaxRunnerWorldView? view;
    CharacterRunnerDriver? driver;
    CharacterRunnerModel? daxRunnerModel;
    CharacterRunnerProperties runnerProperties = new();
    float timer;
    float slideTimer;

    /// <summary>Of the last obstacle found ahead, above his feet.</summary>
    float blockingHeight;
    int currentGoldBar;
    bool blocksComplete;

    public enum DaxState { Loading, Loaded, Intro, Surprise, Running, End }

    public enum ObstacleType { None, Jumpable, Avoid, Slide }

    public float DaxIntroDistance => daxIntroDistance;
    public float DaxRunDistance => daxRunDistance;
    public DaxState State { get; private set; }
    public CharacterRunnerModel? DaxRunnerModel => daxRunnerModel;
    public IReadOnlyList<GoldBar> GoldBarsToThrow => goldBarsToThrow;
    public bool GoldBarsCompleted => currentGoldBar >= goldBarsToThrow.Count;

    public override void OnEnter()
    {
        base.OnEnter();

        // One at a time: a new start sends the one before on his way.
        foreach (var other in RunnerObjectsController.GetControllersOfType<RunnerDaxGoSequenceController>())
        {
            if (other != this)
                other.Remove();
        }

        (factory, runnerProperties) = (CharacterController.CharacterFactory, CharacterController.CharacterProperties);
        State = DaxState.Loading;
        currentGoldBar = 0;
        if (factory?.GetCharacterView<DaxRunnerWorldView>(CharacterViewType.Runner, CharacterId, SkinId) is { } loaded)
            OnCharacterViewLoaded(loaded);
    }

    public void OnCharacterViewLoaded(DaxRunnerWorldView loaded)
    {
        view = loaded;
        view.Object.Layer = 0;
        view.Object.SetActive(false);
        State = DaxState.Loaded;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (State == DaxState.Loaded && RunnerModel.PathFollower.WorldBlock is not null)
        {
            State = DaxState.Intro;
            SetUpModel();
            InitGoldBarList();
        }
        else if (State >= DaxState.Intro)
        {
            WatchNextBlock();
            UpdateState(deltaTime);
            UpdateView(deltaTime);
            UpdateGoldBars(deltaTime);
        }

        if (view?.LqShadow is { } shadow)
        {
            var body = view.GetCharacterJoint(BodyPart.Body).Transform.Position;
            shadow.Transform.Position = body with { Y = shadow.Transform.Position.Y };
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        foreach (var block in blocks)
            block.OnPlaceableCreated -= OnPlaceableCreated;
        blocks.Clear();

        // Whatever he still holds goes back where it belongs.
        foreach (var bar in goldBarsToThrow)
        {
            if (!bar.IsPlaced)
                continue;
            if (bar.Time < 1)
                bar.View.Transform.Position = bar.Thrown ? bar.Target : bar.Origin;
            bar.View.SetActive(true);
        }
        goldBarsToThrow.Clear();

        if (CollectibleHelperController.DaxRunnerModel == daxRunnerModel)
            CollectibleHelperController.DaxRunnerModel = null;
        if (view is not null)
            factory?.Release(view);
        view = null;
    }

    protected override void OnRunnerEvent(RunnerEvent runnerEvent, object? payload)
    {
        if (runnerEvent != RunnerEvent.WorldRecenter || payload is not Vector3 offset)
            return;
        foreach (var bar in goldBarsToThrow)
            (bar.Origin, bar.Target) = (bar.Origin - offset, bar.Target - offset);
        if (daxRunnerModel is { } dax)
        {
            dax.Position -= offset;
            driver?.Teleport(dax.Position);
        }
    }

    public void OnCharacterCollision(CharacterRunnerCollision collision)
    {
        if (collision.Type != CollisionType.Ground || daxRunnerModel is not { } dax)
            return;
        view?.SetIsTouchingGround(true);
        if (dax.State == CharacterRunnerStateId.Jump)
            dax.State = CharacterRunnerStateId.Run;
    }

    public void OnCharacterLooseGround()
    {
        view?.SetIsTouchingGround(false);
        if (daxRunnerModel?.State == CharacterRunnerStateId.Run)
            daxRunnerModel.State = CharacterRunnerStateId.Jump;
    }

    /// <summary>Takes the bars of a block that lie ahead of him on his road.</summary>
    public void AddGoldBarsFromBlock(WorldBlock worldBlock)
    {
        foreach (var placeable in worldBlock.BlockPlaceables)
            TryAdd(placeable, worldBlock);
        worldBlock.OnPlaceableCreated += OnPlaceableCreated;
        SortBars();
    }

    public void OnPlaceableCreated(Placeable placeable, WorldBlock worldBlock)
    {
        if (RunnerModel.State == CharacterRunnerStateId.JetPack || State == DaxState.End)
            return;
        if (TryAdd(placeable, worldBlock))
            SortBars();
    }

    void SetUpModel()
    {
        driver = new(runnerProperties);
        driver.OnCollision += OnCharacterCollision;
        driver.OnGroundLoseContact += OnCharacterLooseGround;
        var dax = daxRunnerModel = new()
        {
            State = CharacterRunnerStateId.Run,
            NoCrashMode = true,
            UsePhysics = true,
            UsePathSpeed = false,
            Gravity = runnerProperties.Gravity,
        };
        var (follower, player) = (dax.PathFollower, RunnerModel.PathFollower);
        (follower.WorldBlock, follower.Path, follower.Segment, follower.Distance, follower.Speed, follower.LaneMask) =
            (player.WorldBlock, player.Path, player.Segment, player.Distance, player.Speed, player.LaneMask);
        var point = WorldPathUtils.Advance(follower, daxIntroDistance);
        (follower.Lane, follower.CurrentLane, follower.TargetLane, follower.LateralOffset) = (0, 0, 0, 0);
        (dax.Position, dax.Rotation) = (point.Position, Quaternion.LookRotation(point.Direction with { Y = 0 }, Vector3.Up));
        driver.Teleport(dax.Position);
        CollectibleHelperController.DaxRunnerModel = dax;

        if (view is null)
            return;
        if (CharacterController.CharacterRunnerView is { } playerView)
            view.Transform.SetParent(playerView.Transform.Parent);
        view.SetIsTouchingGround(true);
        view.Transform.LocalScale = new(Scale, Scale, Scale);
        view.Transform.SetPositionAndRotation(dax.Position, FacingPlayer(dax.Rotation, 1));
        view.Object.SetActive(true);
        dax.RealSpeed = 0;
        view.Intro();
        view.ActivateAddOn(CharacterAddOnsData.Type.Gems);
        view.ActivateGemForEra(GemOfNextEra());
        timer = 0;
    }

    // The gem of the era that the player is yet to win back; none once he has them all.
    int GemOfNextEra()
    {
        if (RunnerModel.Context is not { } context)
            return -1;
        var order = context.UserContext.TimeMachine.EraLevelsOrder;
        var unlocked = context.UserContext.User.UnlockedEraLevels.Count;
        return unlocked < order.Count ? order[unlocked] - 1 : order.Count;
    }

    // His block and the straight-on one after it, passing over a transition piece.
    void InitGoldBarList()
    {
        if (daxRunnerModel!.PathFollower.WorldBlock is { } start)
            Watch(start);
        WatchNextBlock();
    }

    // The block after his may not have been laid yet when he appears.
    void WatchNextBlock()
    {
        if (blocksComplete || blocks.Count == 0)
            return;
        var next = blocks[0].GetChildBlock(0);
        if (next is { IsEnvironmentReady: true, PieceData.IsTransition: true })
            next = next.GetChildBlock(0);
        if (next is not { IsEnvironmentReady: true })
            return;
        blocksComplete = true;
        Watch(next);
    }

    void Watch(WorldBlock block)
    {
        blocks.Add(block);
        AddGoldBarsFromBlock(block);
    }

    bool TryAdd(Placeable placeable, WorldBlock block)
    {
        if (placeable is not PlaceableGoldBar goldBar || goldBarsToThrow.Exists(bar => bar.View == goldBar.Object) ||
            !blocks.Contains(block) || block.Path is null)
            return false;

        var origin = goldBar.Transform.Position;
        var road = block.Path.Graph[0].Vertex;
        var distance = road.GetDistanceOfPointOnPath(origin);
        var offset = Vector3.Dot(origin - road.GetPointAtDistance(distance, EndOfPathInstruction.Stop).Position,
            road.GetPointAtDistance(distance, EndOfPathInstruction.Stop).Right);
        var along = TrackDistance(block, distance);

        // A bar that he has left behind, or one on another branch, would be tossed back to its place through the player
        // and the camera or through the scenery between the roads: it stays where it is, for the player to take.
        if (MathF.Abs(offset) > MaxBarOffset || along <= DaxDistance())
            return false;

        goldBar.Object.SetActive(false);
        goldBarsToThrow.Add(new(goldBar, block, along, Math.Clamp((int)MathF.Round(offset / Lanes.Width), -1, 1)));
        return true;
    }

    void SortBars() => goldBarsToThrow.Sort(currentGoldBar, goldBarsToThrow.Count - currentGoldBar,
        Comparer<GoldBar>.Create((a, b) => a.Along.CompareTo(b.Along)));

    void UpdateState(float deltaTime)
    {
        var dax = daxRunnerModel!;
        driver!.OnUpdate(dax, deltaTime);
        switch (State)
        {
            case DaxState.Intro when DaxDistance() - PlayerDistance() < daxRunDistance:
                State = DaxState.Surprise;
                view?.Run();
                break;
            case DaxState.Surprise when (timer += deltaTime) > SurpriseSeconds:
                (State, timer) = (DaxState.Running, 0);
                dax.RealSpeed = RunnerModel.RealSpeed * SpeedFactor;
                view?.ActivateGemForEra(-1);
                break;
            case DaxState.Running:
                UpdateFollowGoldBars();
                UpdateAvoidObstacles(deltaTime);
                if (GoldBarsCompleted && (timer += deltaTime) > minRunDuration)
                    (State, timer) = (DaxState.End, 0);
                break;
            case DaxState.End:
                UpdateAvoidObstacles(deltaTime);
                if ((timer += deltaTime) > EndSeconds)
                    Remove();
                break;
        }
    }

    void UpdateFollowGoldBars()
    {
        if (GoldBarsCompleted)
            return;
        var (dax, bar) = (daxRunnerModel!, goldBarsToThrow[currentGoldBar]);
        var follower = dax.PathFollower;
        var ahead = bar.Along - DaxDistance();
        if (dax.State == CharacterRunnerStateId.Run && bar.Lane != follower.CurrentLane && !follower.SwitchingLanes &&
            ahead < LaneLookAhead)
        {
            var side = bar.Lane < follower.CurrentLane ? -1 : 1;
            if (IsLaneClear(follower.CurrentLane + side, side))
                SwitchLane(follower.CurrentLane + side);
        }

        if (ahead > 0 || !bar.IsPlaced)
        {
            if (!bar.IsPlaced)
                currentGoldBar++;
            return;
        }

        bar.View.SetActive(true);
        bar.Target = bar.Origin;
        bar.Origin = dax.Position + Vector3.Up * ThrowHeight;
        bar.View.Transform.Position = bar.Origin;
        bar.Thrown = true;
        currentGoldBar++;
    }

    void UpdateAvoidObstacles(float deltaTime)
    {
        var dax = daxRunnerModel!;
        var follower = dax.PathFollower;
        if (dax.State == CharacterRunnerStateId.Slide && (slideTimer -= deltaTime) <= 0)
            dax.State = CharacterRunnerStateId.Run;
        if (dax.State is not (CharacterRunnerStateId.Run or CharacterRunnerStateId.Slide))
            return;

        // Changing lanes, he looks where he is going; sliding, he may spring up again for what comes next.
        var sideways = follower.SwitchingLanes ? follower.TargetLane * Lanes.Width - follower.LateralOffset : 0;
        var (obstacle, distance) = CheckFrontObstacle(sideways, LookAhead);
        var (isNear, height) = (distance <= dax.RealSpeed * LeadSeconds, blockingHeight);
        switch (obstacle)
        {
            case ObstacleType.Jumpable when isNear:
                dax.State = CharacterRunnerStateId.Jump;
                dax.JumpImpulse = runnerProperties.JumpImpulse;
                view?.SetIsTouchingGround(false);
                view?.Jump();
                break;
            case ObstacleType.Slide when isNear && dax.State == CharacterRunnerStateId.Run:
                view?.Slide();
                dax.State = CharacterRunnerStateId.Slide;
                slideTimer = runnerProperties.SlideDuration * MathF.Min(1, RunnerModel.RealSpeed / dax.RealSpeed);
                break;
            // Looking only while he runs straight, he would run into what stands in the lane that he is making for: he
            // turns back, unless the lane that he is leaving is blocked too, and then he takes a leap that no one else could.
            case ObstacleType.Avoid when follower.SwitchingLanes:
                if (CheckFrontObstacle(follower.CurrentLane * Lanes.Width - follower.LateralOffset, LookAhead).Type !=
                    ObstacleType.Avoid)
                    CharacterRunnerDriver.ReverseLaneSwitching(follower);
                else if (isNear)
                    Leap(height);
                break;

            // He looks before he steps aside: stepping blindly into a lane that is blocked as well, he would be seen to run
            // through what stands there. Hemmed in, he takes a leap that no one else could.
            case ObstacleType.Avoid when FreeLane() is { } lane:
                SwitchLane(lane);
                break;
            case ObstacleType.Avoid when isNear:
                Leap(height);
                break;
        }

        if (dax.State == CharacterRunnerStateId.Run)
            dax.JumpImpulse = 0;
    }

    float LookAhead => MathF.Max(RunnerModel.RealSpeed * 0.5f - 3, daxRunnerModel!.RealSpeed * LookAheadSeconds);

    // Straight over to the side first, as a person would, then the far side; a lane with something in it is no way out.
    int? FreeLane()
    {
        var current = daxRunnerModel!.PathFollower.CurrentLane;
        int[] candidates = current == 0 ? [1, -1] : [0, -current];
        foreach (var lane in candidates)
        {
            if (IsLaneClear(lane, lane > current ? 1 : -1))
                return lane;
        }

        return null;
    }

    void Leap(float height)
    {
        var dax = daxRunnerModel!;
        dax.State = CharacterRunnerStateId.Jump;
        dax.JumpImpulse = MathF.Sqrt(2 * runnerProperties.Gravity * (height + LeapMargin));
        view?.SetIsTouchingGround(false);
        view?.Jump();
    }

    bool IsLaneClear(int lane, int side)
    {
        var dax = daxRunnerModel!;
        if (!WorldPathUtils.IsLaneValid(dax.PathFollower, lane))
            return false;
        var right = Vector3.Cross(Vector3.Up, dax.Forward);
        var origin = dax.Position + Vector3.Up * RayHeight;
        if (Rays.Cast(origin, right * side, SideRayLength, ObstaclesMask, out _))
            return false;
        var (obstacle, _) = CheckFrontObstacle((lane - dax.PathFollower.CurrentLane) * Lanes.Width, LookAhead);
        return obstacle is ObstacleType.None or ObstacleType.Jumpable or ObstacleType.Slide;
    }

    void SwitchLane(int lane)
    {
        var follower = daxRunnerModel!.PathFollower;
        if (lane > follower.CurrentLane)
            view?.TurnRight();
        else
            view?.TurnLeft();
        (follower.SwitchingLanes, follower.TargetLane) = (true, lane);
    }

    /// <summary>What stands ahead of him in the lane that far to his side, and how far off.</summary>
    (ObstacleType Type, float Distance) CheckFrontObstacle(float sideways, float length)
    {
        var dax = daxRunnerModel!;
        var forward = dax.Forward;
        var origin = dax.Position + Vector3.Cross(Vector3.Up, forward) * sideways;
        if (length <= 0)
            return (ObstacleType.None, 0);
        // Feet and knees, for what is low or bobs up and down.
        var atFeet = Rays.Cast(origin + Vector3.Up * RayHeight, forward, length, ObstaclesMask, out var hit);
        if (Rays.Cast(origin + Vector3.Up * KneeHeight, forward, length, ObstaclesMask, out var atKnee) &&
            (!atFeet || atKnee.Distance < hit.Distance) && atKnee.Normal.Y <= 0.5f)
            (atFeet, hit) = (true, atKnee);
        if (atFeet)
        {
            if (hit.Normal.Y > 0.5f)
                return (ObstacleType.None, 0);
            if (hit.Collider.Object.Find<PlaceableObstacleBehaviour>() is { CanSlideUnder: true })
                return (ObstacleType.Slide, hit.Distance);
            blockingHeight = hit.Collider.Bounds.Max.Y - dax.Position.Y;
            return (blockingHeight > JumpableHeight ? ObstacleType.Avoid : ObstacleType.Jumpable, hit.Distance);
        }

        // The feet pass under a bar on legs, but the head would not.
        if (!Rays.Cast(origin + Vector3.Up * HeadHeight, forward, length, ObstaclesMask, out hit) || hit.Normal.Y > 0.5f)
            return (ObstacleType.None, 0);
        (var clearance, blockingHeight) = (hit.Collider.Bounds.Min.Y - dax.Position.Y, hit.Collider.Bounds.Max.Y - dax.Position.Y);
        return (clearance > SlideClearance ? ObstacleType.Slide : ObstacleType.Avoid, hit.Distance);
    }

    void UpdateView(float deltaTime)
    {
        if (view is null)
            return;
        var dax = daxRunnerModel!;
        view.SetPlaySpeed(deltaTime);
        view.SetRunSpeed(dax.RealSpeed);

        // He faces the player while he gloats, and spins round when he is found out.
        var facing = State switch
        {
            DaxState.Intro => 1,
            DaxState.Surprise => 1 - Ease.Smooth(Scalar.Clamp01((timer - 0.55f) / 0.3f)),
            _ => 0,
        };
        view.Transform.SetPositionAndRotation(dax.Position, FacingPlayer(dax.Rotation, facing));
    }

    static Quaternion FacingPlayer(Quaternion rotation, float amount) =>
        rotation * Quaternion.AngleAxis(180 * amount, Vector3.Up);

    void UpdateGoldBars(float deltaTime)
    {
        for (var i = 0; i < currentGoldBar; i++)
        {
            var bar = goldBarsToThrow[i];
            if (!bar.Thrown || bar.Time >= 1)
                continue;
            bar.Time = MathF.Min(1, bar.Time + FlightsPerSecond * deltaTime);
            if (!bar.IsPlaced)
                continue;
            bar.View.Transform.Position = bar.Time < 1
                ? Vector3.Lerp(bar.Origin, bar.Target, bar.Time) + Vector3.Up * (FlightHeight * MathF.Sin(MathF.PI * bar.Time))
                : bar.Target;
        }
    }

    /// <summary>
    /// Metres along his road from the start of the first block he ran on, for a place on that road or the blocks either
    /// side of it; not a number for any other.
    /// </summary>
    float TrackDistance(WorldBlock? block, float distance)
    {
        if (block is null || blocks.Count == 0)
            return float.NaN;
        if (block == blocks[0].Parent)
            return distance - WorldPathUtils.GetBlockDistance(block);
        var along = distance;
        foreach (var watched in blocks)
        {
            if (watched == block)
                return along;
            along += WorldPathUtils.GetBlockDistance(watched);
        }

        return block.Parent == blocks[^1] ? along : float.NaN;
    }

    float DaxDistance() => Along(daxRunnerModel?.PathFollower, float.PositiveInfinity);

    float PlayerDistance() => Along(RunnerModel.PathFollower, float.NegativeInfinity);

    float Along(PathFollower? follower, float elsewhere) =>
        TrackDistance(follower?.WorldBlock, follower?.Distance ?? 0) is var along && !float.IsNaN(along) ? along : elsewhere;

    /// <summary>A bar that he carries: where it was placed, and then its flight back there.</summary>
    public sealed class GoldBar(PlaceableGoldBar placeable, WorldBlock block, float along, int lane)
    {
        /// <summary>Of the flight, from 0 to 1.</summary>
        public float Time { get; set; }

        /// <summary>The bar's own place until it is thrown, then where the throw starts.</summary>
        public Vector3 Origin { get; set; } = placeable.Transform.Position;

        public Vector3 Target { get; set; }
        public bool Thrown { get; set; }
        public SceneObject View { get; } = placeable.Object;
        public PlaceableGoldBar Placeable { get; } = placeable;

        /// <summary>Metres along his road.</summary>
        public float Along { get; } = along;

        public int Lane { get; } = lane;

        readonly int placement = placeable.Placements;

        /// <summary>
        /// Not yet collected, cleared or gone with its block, so that the view is still this placement's and not a later one's
        /// that the pool has handed it to.
        /// </summary>
        public bool IsPlaced => Placeable.Placements == placement && block.BlockPlaceables.Contains(Placeable);
    }
}
