using PloverQuest.Animation;
using PloverQuest.Animation.Tracks;
using PloverQuest.App.States;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Particles;
using PloverQuest.Engine.Physics;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Game.Configuration;
using PloverQuest.Runner.Levels;
using PloverQuest.Screens.Main;
using PloverQuest.Views.Effects;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Main;

/// <summary>
/// The clubhouse: the portal and its ring of gems, the seats, the robot, the time machine and the go sequence. It is also the
/// hub's clock, and turns touches on the screen into taps on what they hit.
/// </summary>
public sealed class MainStateWorldView : BaseStateWorldView, ISkippableTransition, IAwaitsTimelines
{
    public const string GoSequenceCharacterTrack = "GoSequenceCharAnim";
    public const string GoSequenceLoadSignal = nameof(OnGoSequenceLoadSignal);

    const float RaycastDistance = 100;

    Camera? worldCamera;
    EntryPointCollider? lastHitEntryPoint;
    bool goDirectlyToRunner;

    public event Action<int>? OnCharacterSelectionTouchBegan;
    public event Action<bool>? OnPortalRotateTouchBegan;
    public event Action? OnPortalTouchBegan;
    public event Action? OnRouletteTouchBegan;
    public event Action<int>? OnCharacterSelectionClicked;
    public event Action? OnTimeMachineClicked;
    public event Action? OnPortalClicked;
    public event Action? OnRouletteClicked;
    public event Action? OnGoSequenceLoad;

    /// <summary>Raised in every frame with the scaled time since the last.</summary>
    public event Action<float>? OnUpdate;

    /// <summary>By seat.</summary>
    public required IReadOnlyList<MainStateSpawnPoint> SpawnPoints { get; init; }

    public required EraWorldSelectorComponent EraWorldSelector { get; init; }
    public required SceneObject RouletteBox { get; init; }
    public required SceneObject AkGameObj { get; init; }
    public TimelineDirector? RouletteBoxSpawnTimeline { get; init; }
    public TimelineDirector? RouletteBoxIdleTimeline { get; init; }

    /// <summary>Carries the character into the portal; its load signal is where the run's era starts to load.</summary>
    public required TimelineDirector GoSequenceDirector { get; init; }

    public IEnumerable<(TimelineDirector Director, IReadOnlyList<string> Markers)> AwaitedTimelines =>
        [(GoSequenceDirector, [nameof(OnGoSequenceLoadSignal)])];

    public required Label TimeMachineLevelText { get; init; }
    public required Image TimeMachineLevelIcon { get; init; }
    public required SceneObject TimeMachineUpgradeReadyFx { get; init; }
    public required SceneObject LeftTimeMachineGemCollider { get; init; }
    public required SceneObject RightTimeMachineGemCollider { get; init; }
    public required Animator ZorvikAnimator { get; init; }
    public TouchFeedbackComponent? ZorvikTouchFeedbackComponent { get; init; }
    public TouchFeedbackComponent? PortalTouchFeedbackComponent { get; init; }
    public TouchFeedbackComponent? RouletteTouchFeedbackComponent { get; init; }
    public SoundEvent PortalSpinSfx { get; init; }
    public required MainStateStoriesConfig StoriesConfig { get; init; }

    /// <summary>What flies out of the portal, by era level - 1.</summary>
    public IReadOnlyList<Mesh> EraFlyingObjectMeshes { get; init; } = [];

    public IReadOnlyList<Material> EraFlyingObjectMaterials { get; init; } = [];
    public ParticleSystem? FlyingObjectRenderer { get; init; }

    /// <summary>The level sign's pictures, by era level - 1.</summary>
    public IReadOnlyList<Sprite> EraIcons { get; init; } = [];

    public IReadOnlyList<Sprite> SpecialPathIcons { get; init; } = [];

    /// <summary>Colours the sign's picture, when its pictures are drawn in one tone.</summary>
    public GradientMapComponent? TimeMachineLevelIconGradient { get; init; }

    /// <summary>The band of <see cref="TimeMachineLevelIconGradient"/> for each picture, by era level - 1.</summary>
    public IReadOnlyList<int> GradientIndexes { get; init; } = [];

    public void Init(bool directlyToRunner) => goDirectlyToRunner = directlyToRunner;

    public void PrepareGoSequence(Animator animator, Renderer? head)
    {
        GoSequenceDirector.SetBinding(GoSequenceCharacterTrack, animator);
        if (head is null)
            return;
        var shader = head.Object.Find<TimelineRendererShaderComponent>()
            ?? head.Object.Add(new TimelineRendererShaderComponent { TargetRenderer = head });
        GoSequenceDirector.SetBinding(EraWorldSelectorComponent.HeadFresnelTrack, shader);
    }

    public void PreparePortalFlyingObject(int currentEraLevel)
    {
        if (FlyingObjectRenderer is null || currentEraLevel < 1 || currentEraLevel > EraFlyingObjectMeshes.Count)
            return;
        FlyingObjectRenderer.Meshes = [EraFlyingObjectMeshes[currentEraLevel - 1]];
        if (EraFlyingObjectMaterials.Count >= currentEraLevel)
            FlyingObjectRenderer.SharedMaterial = EraFlyingObjectMaterials[currentEraLevel - 1];
    }

    /// <param name="level">The current level index + 1.</param>
    public void UpdateTimeMachineLevelText(int level, IReadOnlyList<BackendLevelTreeConfig> rewards)
    {
        var entry = rewards.Count == 0 ? null : rewards[Math.Min(Math.Max(level - 2, 0), rewards.Count - 1)];
        var type = entry?.FindRewardType();
        var isSpecialPath = type is LevelTreeRewardType.Era1SpecialPath or LevelTreeRewardType.Era2SpecialPath
            or LevelTreeRewardType.Era3SpecialPath;
        var isEra = type is LevelTreeRewardType.Era2 or LevelTreeRewardType.Era3;
        var icons = isSpecialPath ? SpecialPathIcons : isEra ? EraIcons : null;
        var index = type switch
        {
            LevelTreeRewardType.Era3 or LevelTreeRewardType.Era3SpecialPath => 2,
            LevelTreeRewardType.Era2 or LevelTreeRewardType.Era2SpecialPath => 1,
            _ => 0,
        };

        if (icons is { Count: > 0 })
        {
            TimeMachineLevelIcon.Sprite = icons[Math.Min(index, icons.Count - 1)];
            if (index < GradientIndexes.Count)
                TimeMachineLevelIconGradient?.SetGradientIndex(GradientIndexes[index]);
            TimeMachineLevelIcon.Object.SetActive(true);
            TimeMachineLevelText.Object.SetActive(false);
            return;
        }

        TimeMachineLevelText.Object.SetActive(true);
        TimeMachineLevelText.SetFormattedNumericalTextNoAlloc(level);
        TimeMachineLevelIcon.Object.SetActive(false);
    }

    public void SetTimeMachineUpgradeReady(bool value) => TimeMachineUpgradeReadyFx.SetActive(value);

    public void CheckForRaycastHit(Vector2 position)
    {
        lastHitEntryPoint = null;
        if (worldCamera is null)
            return;
        var ray = worldCamera.ScreenPointToRay(position);
        // A seat that the outfit tutorial lifts above its shade is drawn over everything, so it is hit before anything else.
        if (Rays.Cast(ray.Origin, ray.Direction, RaycastDistance, LayerMask.Of(GameLayerUtils.OnTop), out var hit)
            || Rays.Cast(ray.Origin, ray.Direction, RaycastDistance, LayerMask.Of(0), out hit))
            lastHitEntryPoint = hit.Collider.Object.Get<EntryPointCollider>();
    }

    /// <summary>The time machine answers at once, for it has no touch of its own.</summary>
    public void OnWorldObjectTapBegan(Vector2 position)
    {
        CheckForRaycastHit(position);
        if (lastHitEntryPoint is not { } entry)
            return;
        switch (entry.Type)
        {
            case EntryPointCollider.EntryPointType.TimeMachine:
                OnTimeMachineClicked?.Invoke();
                break;
            case EntryPointCollider.EntryPointType.Runner:
                OnPortalTouchBegan?.Invoke();
                break;
            case EntryPointCollider.EntryPointType.Roulette:
                OnRouletteTouchBegan?.Invoke();
                break;
            case EntryPointCollider.EntryPointType.CharacterSelection:
                OnCharacterSelectionTouchBegan?.Invoke(entry.EntryPointId);
                break;
            case EntryPointCollider.EntryPointType.TimeMachineRotateLeft:
                OnPortalRotateTouchBegan?.Invoke(false);
                break;
            case EntryPointCollider.EntryPointType.TimeMachineRotateRight:
                OnPortalRotateTouchBegan?.Invoke(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(position), entry.Type, "An entry point of no known kind");
        }
    }

    /// <summary>Acts on what the touch that began it hit.</summary>
    public void OnWorldObjectTapped(Vector2 position)
    {
        if (lastHitEntryPoint is not { } entry)
            return;
        switch (entry.Type)
        {
            case EntryPointCollider.EntryPointType.TimeMachine:
                OnTimeMachineClicked?.Invoke();
                break;
            case EntryPointCollider.EntryPointType.Runner:
                OnPortalClicked?.Invoke();
                break;
            case EntryPointCollider.EntryPointType.Roulette:
                OnRouletteClicked?.Invoke();
                break;
            case EntryPointCollider.EntryPointType.CharacterSelection:
                OnCharacterSelectionClicked?.Invoke(entry.EntryPointId);
                break;
        }

        entry.PlayAudio();
    }

    /// <summary>Keeps the box below the interface's anchor for it, whatever the screen's shape.</summary>
    public void SetRouletteBoxPosition(Vector2 screenPosition)
    {
        if (worldCamera is null)
            return;
        var local = RouletteBox.Transform.LocalPosition;
        var world = worldCamera.ScreenToWorldPoint(new(screenPosition, worldCamera.NearClipPlane));
        RouletteBox.Transform.LocalPosition = local with { X = world.X / 54 - 0.1f };
    }

    public void EnableRouletteBox(bool enable)
    {
        var wasActive = RouletteBox.ActiveSelf;
        RouletteBox.SetActive(enable);
        if (RouletteBoxSpawnTimeline is not null)
            RouletteBoxSpawnTimeline.Stopped -= OnSpawnStopped;
        if (!enable)
            return;
        if (wasActive)
        {
            RouletteBoxIdleTimeline?.Play();
            return;
        }

        if (RouletteBoxSpawnTimeline is null)
        {
            RouletteBoxIdleTimeline?.Play();
            return;
        }

        RouletteBoxSpawnTimeline.Stopped += OnSpawnStopped;
        RouletteBoxSpawnTimeline.PlayFromStart();
    }

    /// <param name="enableRotationLeft">Whether the next era is unlocked.</param>
    /// <param name="enableRotationRight">Whether the previous era is unlocked.</param>
    public void EnableEraSelectorColliders(bool enableRotationLeft, bool enableRotationRight, bool hideCompletely)
    {
        LeftTimeMachineGemCollider.SetActive(enableRotationRight && !hideCompletely);
        RightTimeMachineGemCollider.SetActive(enableRotationLeft && !hideCompletely);
    }

    public void EnableSpawnPointNotifications(bool enable)
    {
        foreach (var seat in SpawnPoints)
            seat.EnableNotification(enable);
    }

    public void PlayTimePortalSpinSfx() => PortalSpinSfx.Post(AkGameObj);

    /// <summary>Called by the go sequence's timeline, when the character is about to enter the portal.</summary>
    public void OnGoSequenceLoadSignal() => OnGoSequenceLoad?.Invoke();

    public bool ShouldSkipTransitionOut(IStateBase nextState) => false;

    public bool ShouldSkipTransitionIn(IStateBase previousState) => goDirectlyToRunner;

    protected override void OnCreate()
    {
        base.OnCreate();
        worldCamera = Camera.Main;
    }

    protected override void Update() => OnUpdate?.Invoke(Time.Delta);

    // A spawn is also stopped when the hub goes, and then the box has nowhere to rock: it does so when it is enabled again.
    void OnSpawnStopped(TimelineDirector director)
    {
        director.Stopped -= OnSpawnStopped;
        if (RouletteBox.ActiveInHierarchy)
            RouletteBoxIdleTimeline?.Play();
    }
}
