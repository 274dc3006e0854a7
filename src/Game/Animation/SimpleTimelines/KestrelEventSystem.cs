/*
 * Carries named events from timelines to authored callbacks that hold no reference to each other.
 * A receiver subscribes in Start and unsubscribes when destroyed, and EmitEvent calls the
 * subscribers at once, in the order they subscribed. A bus must have been created before Instance
 * is read, or the getter throws.
 */
namespace PloverQuest.Animation.SimpleTimelines;

public enum KestrelEvent { OnProjectileLoadMainCharacter, OnProjectileShootMainCharacter }

/// <summary>The bus over which simple timelines reach objects that were authored apart from them.</summary>
public sealed class KestrelEventSystem : Component
{
    static KestrelEventSystem? instance;

    readonly Dictionary<KestrelEvent, List<Action>> kestrelEventToActionList = [];

    /// <summary>The bus that was created last.</summary>
    public static KestrelEventSystem Instance =>
        instance ?? throw new InvalidOperationException($"The scene has no {nameof(KestrelEventSystem)}.");

    public void SubscribeEvent(KestrelEvent kestrelEvent, Action callback)
    {
        if (!kestrelEventToActionList.TryGetValue(kestrelEvent, out var callbacks))
            kestrelEventToActionList[kestrelEvent] = callbacks = [];
        // Duplicates are kept: a callback added twice runs twice per event and needs two removals.
        callbacks.Add(callback);
    }

    public void UnsubscribeEvent(KestrelEvent kestrelEvent, Action callback)
    {
        // Both a missing list (null) and an unknown callback (false) differ from true, so either
        // is logged.
        if (kestrelEventToActionList.GetValueOrDefault(kestrelEvent)?.Remove(callback) != true)
            Log.Error($"WTF, event should be removed: {kestrelEvent} {Environment.StackTrace}");
    }

    public void EmitEvent(KestrelEvent kestrelEvent)
    {
        // A list emptied by removals counts as no subscribers, just like a missing one.
        if (kestrelEventToActionList.GetValueOrDefault(kestrelEvent) is not { Count: > 0 } callbacks)
        {
            Log.Error($"Event of type {kestrelEvent} not found! There are no active subscribers for this event.");
            return;
        }

        // By index, because a callback may subscribe or unsubscribe.
        for (var index = 0; index < callbacks.Count; index++)
            callbacks[index]();
    }

    protected override void OnCreate() => instance = this;
}

/// <summary>Calls authored code whenever an event is emitted on the <see cref="KestrelEventSystem"/>.</summary>
public sealed class KestrelEventReceiver : Component
{
    /// <summary>
    /// Kept so that OnDestroy leaves the bus it joined, even if Instance has since changed. Null
    /// until Start has run, and then there is nothing to undo.
    /// </summary>
    KestrelEventSystem? bus;

    public required KestrelEvent KestrelEvent { get; init; }
    public required Action EngineEvent { get; init; }

    protected override void Start()
    {
        bus = KestrelEventSystem.Instance;
        bus.SubscribeEvent(KestrelEvent, EngineEvent);
    }

    protected override void OnDestroy() => bus?.UnsubscribeEvent(KestrelEvent, EngineEvent);
}
