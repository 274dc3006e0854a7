/*
 * Turns a ring of five slots among three eras and refills it with pooled gems whenever a step
 * ends. SetCurrentEra must come first: it builds the portal lists, loads the gems and lays them
 * out. RotateToCurrentEra only queues a rotation, a portal and a slot, in three queues that stay
 * in step. Update turns the ring towards the front target and, on arrival, takes one entry from
 * each queue, lays the gems out again and refreshes the focus. Each gem's controller remembers
 * whether it is focused and plays the matching timeline.
 */
using PloverQuest.Animation;
using PloverQuest.Animation.Tracks;
using PloverQuest.Assets;
using PloverQuest.Engine.Timelines;

namespace PloverQuest.Views.Main;

/// <summary>
/// The ring of five gem slots above the portal. The focused slot holds the chosen era, and its neighbours the eras on either
/// side. It turns one slot a step, up to three steps at once, and swaps the gems as each step ends.
/// </summary>
public sealed class EraWorldSelectorComponent : Component
{
    public const string HeadFresnelTrack = "HeadFresnelTrack";
    public const string ColorLerpClip = "ColorLerp";

    const int Slots = 5;
    const int Portals = 3;
    /// <summary>
    /// Two pi divided by the five slots, which is 72 degrees.
    /// </summary>
    const float StepRadians = 1.2566371f;
    const int MostQueuedSteps = 3;

    readonly Queue<Quaternion> rotateTowards = [];
    readonly Queue<int> portalIndices = [];
    readonly Queue<int> gemOffsets = [];
    readonly List<(SceneObject Gem, AssetReference Reference)> instantiatedObjects = [];
    readonly Dictionary<AssetReference, List<SceneObject>> gemPool = [];
    readonly List<PortalConfig.PortalConfigData> availablePortals = [];
    readonly List<bool> unlockedPortals = [];
    List<int> unlockedEras = [];
    List<int> eraLevelsOrder = [];
    AssetLoader? gemLoader;
    /// <summary>
    /// A slot number, not an era level: the slot RefreshFocus last focused, or -1 before the first
    /// time.
    /// </summary>
    int currentEra = -1;
    int lastPortal;
    int gemOffsetIndex;
    /// <summary>
    /// Steps accepted since the ring last rested, not steps left. It returns to 0 only when the
    /// queue runs empty, so a burst keeps its speed to the end.
    /// </summary>
    int rotatingCount;

    public TimelineDirector? GoSequenceDirector { get; init; }
    public Transform? PortalFxParent { get; init; }
    public required Transform RotationRoot { get; init; }

    /// <summary>Slot 0 to 4, 72 degrees apart on <see cref="RotationRoot"/>.</summary>
    public required IReadOnlyList<Transform> Gems { get; init; }

    public required PortalConfig PortalConfig { get; init; }

    /// <summary>Degrees a second for one step; a burst of steps turns faster.</summary>
    public float AngularRotationSpeed { get; init; } = 10;

    public bool IsTurning => rotatingCount > 0;

    /// <summary>The slot that is or will be focused when the ring comes to rest.</summary>
    public int FocusedSlot => gemOffsetIndex;

    /// <returns>Whether the eras before and after the chosen one are unlocked.</returns>
    public (bool Previous, bool Next) SetCurrentEra(int eraLevel, IReadOnlyList<int> erasUnlocked, IReadOnlyList<int> order)
    {
        (unlockedEras, eraLevelsOrder) = ([.. erasUnlocked], [.. order]);
        // Both lists are indexed by place in the order, while era levels count from 1. The order
        // needs at least three entries, because Next and Previous give 0 to 2 and index these
        // lists.
        availablePortals.Clear();
        unlockedPortals.Clear();
        var current = 0;
        for (var i = 0; i < eraLevelsOrder.Count; i++)
        {
            if (eraLevelsOrder[i] == eraLevel)
                current = i;
            unlockedPortals.Add(unlockedEras.Contains(eraLevelsOrder[i]));
            availablePortals.Add(PortalConfig.PortalConfigs[eraLevelsOrder[i] - 1]);
        }

        if (gemLoader is null)
        {
            gemLoader = new();
            foreach (var config in PortalConfig.PortalConfigs.Take(Portals))
                gemLoader.AddAssetReference(config.EraGem);
            gemLoader.Load();
            foreach (var config in PortalConfig.PortalConfigs)
                gemPool.TryAdd(config.EraGem, []);
        }
        else
            ReturnAllGems();

        (gemOffsetIndex, lastPortal) = (0, current);
        LayOut(current, 0);
        ResetRotation();
        RefreshFocus();
        return (unlockedPortals[Previous(current)], unlockedPortals[Next(current)]);
    }

    /// <summary>Queues a step towards that portal. Refused once three steps are queued since the ring last rested.</summary>
    public bool RotateToCurrentEra(bool right, int portalIndex)
    {
        if (rotatingCount >= MostQueuedSteps)
            return false;
        // Right moves the focus from slot 0 to 4, left from 0 to 1. Adding Slots - 1 steps back
        // without a negative remainder.
        gemOffsetIndex = right ? (gemOffsetIndex + Slots - 1) % Slots : (gemOffsetIndex + 1) % Slots;
        // A new step starts from the last queued target, not from where the ring is now, so steps
        // queued in mid-turn still end 72 degrees apart.
        var from = rotateTowards.Count > 0 ? rotateTowards.Last() : RotationRoot.LocalRotation;
        rotateTowards.Enqueue(from * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, right ? -StepRadians : StepRadians));
        portalIndices.Enqueue(lastPortal = portalIndex);
        gemOffsets.Enqueue(gemOffsetIndex);
        rotatingCount++;
        return true;
    }

    /// <returns>Whether the eras on either side of the last queued one are unlocked.</returns>
    public (bool Previous, bool Next) GetSelection()
    {
        return (unlockedPortals[Previous(lastPortal)], unlockedPortals[Next(lastPortal)]);
    }

    /// <summary>Stops the ring on that era, lights its portal and gives the head glow of the go sequence its colour.</summary>
    public void SetGoSequenceEraBinding(int eraLevel)
    {
        ResetRotation();
        // The last match, as in SetCurrentEra, so both pick the same portal if a level appears
        // twice. Before SetCurrentEra the order is empty and the result is -1.
        var portal = eraLevelsOrder.LastIndexOf(eraLevel);
        if (portal < 0)
            return;
        ReturnAllGems();
        if (PortalFxParent is not null && availablePortals[portal].PortalFx.RuntimeKeyIsValid)
        {
            using var loader = new AssetLoader(availablePortals[portal].PortalFx);
            loader.Load();
            loader.GetAsset<Template>(availablePortals[portal].PortalFx).Instantiate(PortalFxParent);
        }

        // The ring is back at its zero rotation, so the era goes into slot 0 and its neighbours
        // into 1 and 4. Slots 2 and 3 stay empty.
        Place(0, portal);
        Place(1, Next(portal));
        Place(4, Previous(portal));
        if (GoSequenceDirector?.GetClip<ShaderPropertyClip>(HeadFresnelTrack, ColorLerpClip) is { } glow)
        {
            glow.TrackColor = availablePortals[portal].EraColor;
            GoSequenceDirector.RebuildGraph();
        }
    }

    protected override void Update()
    {
        if (rotatingCount == 0 || rotateTowards.Count == 0)
            return;

        var target = rotateTowards.Peek();
        var current = RotationRoot.LocalRotation;
        // At the default speed, one, two or three steps turn at 10, 15 or 20 degrees a second.
        var maxDegrees = Time.Delta * (AngularRotationSpeed + AngularRotationSpeed * 0.5f * (rotatingCount - 1));
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // above 0.999999, within about 0.16 degrees, counts as arrived, which also avoids dividing
        // by an angle of zero.
        var dot = MathF.Abs(Quaternion.Dot(current, target));
        var angle = dot > 0.999999f ? 0 : 2 * MathF.Acos(MathF.Min(dot, 1)) * 180 / MathF.PI;
        RotationRoot.LocalRotation = angle == 0 ? target : Quaternion.Slerp(current, target, MathF.Min(1, maxDegrees / angle));

        var remaining = MathF.Abs(Quaternion.Dot(RotationRoot.LocalRotation, target));
        if (remaining <= 0.999999f && 2 * MathF.Acos(MathF.Min(remaining, 1)) * 180 / MathF.PI >= 0.01f)
            return;
        rotateTowards.Dequeue();
        ReturnAllGems();
        LayOut(portalIndices.Dequeue(), gemOffsets.Dequeue());
        RefreshFocus();
        if (rotateTowards.Count == 0)
            rotatingCount = 0;
    }

    protected override void OnDestroy() => gemLoader?.Dispose();

    static int Next(int portal) => (portal + 1) % Portals;

    static int Previous(int portal) => (portal + 2) % Portals;

    /// <summary>
    /// Portal 0 at slot 0 fills slots 0 to 4 with portals 0, 1, 2, 1, 2. Among three portals two on
    /// is the same as one back, so the gems next to the new focus are already right: a step to
    /// portal 1 at slot 1 changes only slot 3, from 1 to 0, two places from the focus.
    /// </summary>
    void LayOut(int portal, int slot)
    {
        Place(slot, portal);
        Place((slot + 1) % Slots, Next(portal));
        Place((slot + 2) % Slots, Previous(portal));
        Place((slot + 3) % Slots, Next(portal));
        Place((slot + 4) % Slots, Previous(portal));
    }

    void Place(int slot, int portal)
    {
        var reference = availablePortals[portal].EraGem;
        var free = gemPool.GetValueOrDefault(reference);
        SceneObject gem;
        if (free is { Count: > 0 })
        {
            gem = free[^1];
            free.RemoveAt(free.Count - 1);
            gem.Transform.SetParent(Gems[slot], keepWorldPlacement: false);
        }
        else
            gem = gemLoader!.GetAsset<Template>(reference).Instantiate(Gems[slot]);
        // A locked era still takes its slot, but with an inactive gem.
        gem.SetActive(unlockedPortals[portal]);
        instantiatedObjects.Add((gem, reference));
    }

    void ReturnAllGems()
    {
        foreach (var (gem, reference) in instantiatedObjects)
        {
            gem.SetActive(false);
            if (!gemPool.TryGetValue(reference, out var free))
                gemPool[reference] = free = [];
            free.Add(gem);
        }

        instantiatedObjects.Clear();
    }

    void ResetRotation()
    {
        rotatingCount = 0;
        RotationRoot.LocalRotation = Quaternion.Identity;
        rotateTowards.Clear();
        portalIndices.Clear();
        gemOffsets.Clear();
    }

    void RefreshFocus()
    {
        for (var slot = 0; slot < Gems.Count; slot++)
        {
            // Pooled gems stay under the slot they last held, and they and locked gems are
            // inactive but keep their focused flag, so they are brought up to date too.
            foreach (var gem in Gems[slot].Object.AllInChildren<MainStateWorldGemAnimationController>(includeInactive: true))
            {
                if (slot == gemOffsetIndex)
                    gem.TryFocusGem();
                else
                    gem.TryUnfocusGem();
            }
        }

        if (currentEra >= 0)
            Gems[currentEra].LocalScale = Vector3.One;
        currentEra = gemOffsetIndex;
    }
}

/// <summary>Makes a gem of the ring swell and glow while its slot is the focused one.</summary>
public sealed class MainStateWorldGemAnimationController : Component
{
    /// <summary>
    /// Belongs to the gem and goes with it through the pool. Repeated calls do not restart a
    /// timeline, because one plays only when this changes.
    /// </summary>
    bool focused;

    public required TimelineDirector FocusGemPlayableDirector { get; init; }
    public required TimelineDirector UnfocusGemPlayableDirector { get; init; }
    public required SceneObject GemGlow { get; init; }

    public bool IsFocused => focused;

    public void TryFocusGem()
    {
        if (focused)
            return;
        FocusGemPlayableDirector.PlayFromStart();
        focused = true;
    }

    public void TryUnfocusGem()
    {
        if (!focused)
        {
            // A gem that is not focused has nothing to fade, so its glow is switched off without a
            // timeline.
            GemGlow.SetActive(false);
            return;
        }

        UnfocusGemPlayableDirector.PlayFromStart();
        focused = false;
    }
}
