/*
 * Hands the runner over from foot to boat through load callbacks, per-frame checks and two end
 * actions of the view. OnEnter requests the boat, the intro ship and Dax, and each arrival sets a
 * flag that SetAllEntitiesLoaded combines. Once all three are in, OnUpdate measures the distance
 * to the anchor, takes the controls, boards the runner and then makes his position follow the
 * boat. OnCharacterIntroEnd gives the player the boat, while OnDaxIntroEnd swaps one ship for the
 * other. OnExit releases what is still held and turns away ships that spawn after it.
 */
using PloverQuest.Game.Catalog;
using PloverQuest.Runner.Dax;
using PloverQuest.Runner.Generation;
using PloverQuest.Runner.Levels;
using PloverQuest.Runner.Placeables;
using PloverQuest.Runner.Placeables.Hazards;
using PloverQuest.Runner.Presentation.Avatars;
using PloverQuest.Runner.Presentation.Cameras;
using PloverQuest.Runner.Presentation.Character;
using PloverQuest.Runner.Presentation.SpecialPaths;
using PloverQuest.Runner.Track;

namespace PloverQuest.Runner.SpecialPaths.Pirates;

/// <summary>
/// The start of the sea battle. When its jetty is laid the storm and the path begin, and the boat, Dax and his intro ship are
/// loaded; at the gate the runner is swapped for the character in the boat, which the intro sails out to sea, and then hands
/// to the player. Dax's intro ship gives way to the ship that he fights from.
/// </summary>
public sealed class SpecialPathPiratesIntroController : PlaceableController<PlaceableSpecialPathPiratesIntro>
{
    public const string CharacterShipUid = PirateBoatWorldView.VehicleId;
    public const string DaxShipUidIntro = "obs_Pirates_Daxship_Intro";
    public const string DaxShipUid = "obs_Pirates_Daxship";
    public const string DaxCharacterId = RunnerDaxGoSequenceController.CharacterId;
    public const string DaxSkinId = RunnerDaxGoSequenceController.SkinId;

    /// <summary>The squared distances from the gate at which the controls are taken and the runner boards.</summary>
    const float ControlsDistanceSquared = 13 * 13, BoardingDistanceSquared = 1;

    const int IntroCameraPriority = 20;

    /// <summary>
    /// Held here until it is released, or until it has become the player's avatar and is merely
    /// forgotten.
    /// </summary>
    PirateBoatWorldView? introVehicleRunnerWorldView;
    PlaceableDaxShipIntro? daxIntroShipPlaceable;
    CharacterRunnerWorldView? daxCharacterView;
    Transform? boatRoot;
    SpecialPathPiratesStormController? storm;
    SpecialPathPiratesController? path;
    /// <summary>
    /// These flags are only ever raised. The three load flags stay up after Dax and his intro ship
    /// are released, so AllEntitiesLoaded stays true and OnUpdate goes on following the boat.
    /// </summary>
    bool characterInstantiated, daxInstantiated, daxShipInstantiated, controlsDisabled, introTimelinePlayed, hasLeft;
    /// <summary>
    /// Squared distance to the anchor at the last measured frame. It starts at infinity, so the
    /// first measurement can't count as moving away.
    /// </summary>
    float lastPlayerDistance;

    /// <summary>
    /// True from the moment of boarding, not from the end of the sequence; OnExit reads it to tell
    /// a path taken from one passed by.
    /// </summary>
    public bool IntroPlayed { get; private set; }
    public bool AllEntitiesLoaded { get; private set; }
    public PirateBoatWorldView? Boat => introVehicleRunnerWorldView;

    CharacterFactory? Factory => CharacterController.CharacterFactory;

    public override void OnEnter()
    {
        (lastPlayerDistance, IntroPlayed) = (float.PositiveInfinity, false);
        View.OnCharacterIntroEndAction = OnCharacterIntroEnd;
        View.OnDaxIntroEndAction = OnDaxIntroEnd;
        storm = RunnerObjectsController.Add(new SpecialPathPiratesStormController());
        path = RunnerObjectsController.Add(new SpecialPathPiratesController());
        LoadVehicleView();
        SpawnDaxShip();
        LoadDaxView();
    }

    public override void OnUpdate(float deltaTime)
    {
        View.OnUpdate(deltaTime);
        if (!View.Object.ActiveInHierarchy)
            return;
        // The timeline starts on the first update with the view active, without waiting for the
        // loads or for the runner to reach this block.
        if (!introTimelinePlayed)
        {
            introTimelinePlayed = true;
            View.PlayFromStart();
        }

        var follower = RunnerModel.PathFollower;
        if (follower.WorldBlock != WorldBlock || !AllEntitiesLoaded)
            return;

        var distance = Vector3.DistanceSquared(View.IntroAnimationAnchor.Position, RunnerModel.Position);
        if (distance < ControlsDistanceSquared && !controlsDisabled && follower.Path == 0)
        {
            controlsDisabled = true;
            RunnerModel.State = CharacterRunnerStateId.NoInput;
        }

        // From boarding until MoveCharacter turns physics back on, the boat's animation drives the
        // model. The joint's height is dropped so that the runner's position stays at zero height,
        // and the zero time step lets the controller take up the new position without moving on by
        // itself.
        if (!RunnerModel.UsePhysics && boatRoot is not null)
        {
            RunnerModel.Position = boatRoot.Position with { Y = 0 };
            CharacterController.OnUpdate(0);
        }

        // A fast runner can step over the one-metre circle between two frames, so a growing
        // distance also counts as arrival. For example, 1.2 m before the anchor gives 1.44 and 1.3
        // m past it gives 1.69, so he boards although neither is below 1.
        if ((distance < BoardingDistanceSquared || distance > lastPlayerDistance) && !IntroPlayed && follower.Path == 0)
        {
            IntroPlayed = true;
            RunnerModel.UsePhysics = false;
            SwitchCharacters();
            View.OnCharacterReachedGate();
            View.SetCameraPriority(IntroCameraPriority);
        }

        lastPlayerDistance = distance;
    }

    public override void OnExit()
    {
        // Set before the clean-up, because a spawn already requested may still complete and must
        // then find that the intro is over.
        hasLeft = true;
        View.OnCharacterIntroEndAction = null;
        View.OnDaxIntroEndAction = null;
        CleanDaxIntroAssets();
        CleanCharacterIntroAssets();
        View.OnExit();

        // Passed by: the storm and the path were made for a path that was never taken, and must not wake on the next one.
        if (!IntroPlayed)
        {
            storm?.Remove();
            path?.Remove();
        }
    }

    public void LoadVehicleView()
    {
        if (Factory?.GetVehicleView<PirateBoatWorldView>(
                CharacterShipUid, CharacterController.CharacterId, CharacterController.CharacterSkinId) is { } boat)
            OnCharacterVehicleViewLoaded(boat);
    }

    /// <summary>
    /// Puts the empty boat at the anchor with its character hidden until SwitchCharacters shows
    /// him, and finds the joint that OnUpdate follows.
    /// </summary>
    public void OnCharacterVehicleViewLoaded(PirateBoatWorldView boat)
    {
        boat.AssignCharacterSoundSwitch(View.AkGameObj);
        introVehicleRunnerWorldView = boat;
        boat.Transform.SetParent(View.IntroAnimationAnchor);
        boat.Transform.LocalPosition = Vector3.Zero;
        boat.Transform.LocalRotation = Quaternion.Identity;
        View.SetCharacterBindings(boat.CharacterAnimator, boat.VehicleAnimator);
        boat.CharacterAssetsContainer.Object.SetActive(false);
        boatRoot = boat.VehicleRig.Transform.FindDescendant(PirateBoatWorldView.RootJoint);
        characterInstantiated = true;
        SetAllEntitiesLoaded();
    }

    public void SpawnDaxShip() => WorldGenerator.PlaceablesPool.Spawn(
        AssetId.Of(DaxShipUidIntro), CommandPriority.High, (instance, _) => OnShipIntroInstancingComplete(instance));

    public void OnShipIntroInstancingComplete(SceneObject instance)
    {
        var ship = instance.Get<PlaceableDaxShipIntro>();
        if (hasLeft)
        {
            WorldGenerator.PlaceablesPool.Despawn(ship);
            return;
        }

        instance.SetActive(true);
        instance.Transform.SetParent(View.DaxIntroStartPoint);
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalRotation = Quaternion.Identity;
        daxIntroShipPlaceable = ship;
        ship.OnSpawn();
        RunnerObjectsController.AddPlaceable(ship, WorldBlock);
        View.SetDaxShipBindings(ship.DaxShipIntroAnimator);
        daxShipInstantiated = true;
        BoardDax();
        SetAllEntitiesLoaded();
    }

    public void LoadDaxView()
    {
        if (Factory?.GetCharacterView<DaxRunnerWorldView>(CharacterViewType.Runner, DaxCharacterId, DaxSkinId) is { } dax)
            OnDaxViewLoaded(dax);
    }

    public void OnDaxViewLoaded(CharacterRunnerWorldView dax)
    {
        daxCharacterView = dax;
        dax.LqShadow?.SetActive(false);
        dax.Transform.SetParent(View.DaxIntroStartPoint);
        (dax.Transform.LocalPosition, dax.Transform.LocalRotation, dax.Transform.LocalScale) =
            (Vector3.Zero, Quaternion.Identity, Vector3.One);
        View.SetDaxBindings(dax.CharacterAnimator);
        daxInstantiated = true;
        BoardDax();
        SetAllEntitiesLoaded();
    }

    public void SetAllEntitiesLoaded() => AllEntitiesLoaded = characterInstantiated && daxInstantiated && daxShipInstantiated;

    // Dax stands on the deck of the intro ship, and sails off with it.
    void BoardDax()
    {
        // Called from both load handlers, since either may finish first; it does nothing until
        // both Dax and the ship are here. Until then he stays at the start point.
        if (daxCharacterView is { } dax && daxIntroShipPlaceable is { } ship)
            dax.Transform.SetParent(ship.DaxAnchor);
    }

    public void SwitchCharacters()
    {
        RunnerModel.State = CharacterRunnerStateId.Idle;

        // The skiff waits in the middle lane, and the runner sails out in it from there, whichever lane he came down.
        CharacterController.ResetToCenterLane();
        // The runner's view is only hidden here and remains the controller's current view until
        // MoveCharacter, so OnCharacterIntroEnd can still take its parent.
        CharacterController.CharacterRunnerView?.Object.SetActive(false);
        introVehicleRunnerWorldView?.CharacterAssetsContainer.Object.SetActive(true);
    }

    public void OnCharacterIntroEnd()
    {
        if (introVehicleRunnerWorldView is not { } boat)
            return;
        View.ClearCharacterBindings();
        // This must come before MoveCharacter, after which the current view is the boat itself.
        // World placement is kept so that the boat doesn't jump when it leaves the anchor.
        if (CharacterController.CharacterRunnerView is { } runner)
            boat.Transform.SetParent(runner.Transform.Parent, keepWorldPlacement: true);
        // The sail-out moved the model's position by animation, so the path follower is brought
        // along by the distance between the two anchors: with local Z of 5 and 45, it advances 40.
        WorldPathUtils.Advance(
            RunnerModel.PathFollower, View.FinishAnimationAnchor.LocalPosition.Z - View.IntroAnimationAnchor.LocalPosition.Z);
        RunnerModel.State = CharacterRunnerStateId.Run;
        View.SetCameraPriority(0);
        UiView.TriggerSpecialPathMusicState();
        CameraController.ChangeCamera(RunnerCameraType.FollowEra3);
        MoveCharacter();
    }

    public void MoveCharacter()
    {
        if (introVehicleRunnerWorldView is not { } boat)
            return;
        CharacterController.SetView(boat);
        boat.StartRun();
        RunnerModel.UsePhysics = true;
    }

    public void OnDaxIntroEnd()
    {
        // The intro's Dax and ship are given back before the next ship is requested;
        // DaxShipController gets a Dax view of its own.
        CleanDaxIntroAssets();
        WorldGenerator.PlaceablesPool.Spawn(
            AssetId.Of(DaxShipUid), CommandPriority.High, (instance, _) => OnShipInstancingComplete(instance));
    }

    public void OnShipInstancingComplete(SceneObject instance)
    {
        var ship = instance.Get<PlaceableDaxShip>();
        if (hasLeft || WorldBlock is null)
        {
            WorldGenerator.PlaceablesPool.Despawn(ship);
            return;
        }

        instance.Transform.SetParent(WorldBlock.BlockRoot.Transform);
        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalRotation = Quaternion.Identity;
        // Stays inactive while it is registered; DaxShipController shows it once the second phase
        // has begun.
        instance.SetActive(false);
        ship.OnSpawn();
        RunnerObjectsController.AddPlaceable(ship, WorldBlock);
    }

    /// <summary>
    /// Clearing each field after its release makes a second call harmless, as when OnExit follows
    /// OnDaxIntroEnd.
    /// </summary>
    public void CleanDaxIntroAssets()
    {
        if (daxCharacterView is not null)
            Factory?.Release(daxCharacterView);
        daxCharacterView = null;
        if (daxIntroShipPlaceable is not null)
        {
            RunnerObjectsController.RemovePlaceable(daxIntroShipPlaceable);
            WorldGenerator.PlaceablesPool.Despawn(daxIntroShipPlaceable);
        }
        daxIntroShipPlaceable = null;
    }

    public void CleanCharacterIntroAssets()
    {
        // Once MoveCharacter has made the boat the player's avatar it must outlive this intro, so
        // only a boat that was never handed over is released.
        if (introVehicleRunnerWorldView is { } boat && CharacterController.CharacterRunnerView != boat)
            Factory?.Release(boat);
        introVehicleRunnerWorldView = null;
    }
}
