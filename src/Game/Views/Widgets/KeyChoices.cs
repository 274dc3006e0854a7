using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Widgets;

/// <summary>
/// The keys of a screen that asks a question or has one way on. The arrows move between the answers, with a ring behind the one
/// they are on, and Enter or Space presses that one as a tap would. A screen with one way on lists only that button, so the
/// arrows are left to whatever else the screen does with them.
/// </summary>
/// <remarks>
/// <para>
/// The keys count only once the question has settled in front: reachable by a tap, and standing still for
/// <see cref="GraceSeconds"/>, so that its way in has finished. A key already held then counts only once it is let go and
/// pressed again. So a player still steering a run, or pressing Enter on the screen before, answers nothing by it. A question
/// that something covers settles again once it is uncovered, so the keys that closed a pop-up over it answer nothing either.
/// </para>
/// <para>
/// Only the newest of those whose choice a tap could reach now hears the keys. So a screen that is covered, locked for a
/// transition or dimmed by a tutorial's overlay ignores them, as it ignores the pointer, and a screen over it takes them.
/// </para>
/// </remarks>
public sealed class KeyChoices : Component
{
    /// <summary>
    /// How long a question stands still in front before its keys count. The arrows and Enter are also the run's keys, and a
    /// player who was steering when the question came keeps pressing for a moment before seeing it: half a second covers
    /// that reaction, and is still too short for anyone who means to answer to notice.
    /// </summary>
    public const float GraceSeconds = 0.5f;

    static readonly Key[] Heard = [Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down];

    // Around what the choice is on: wide enough for the ring's band to show beside the button's edge.
    const float RingMargin = 20;

    // In the order in which they were switched on.
    static readonly List<KeyChoices> Listening = [];
    static int heardInFrame = -1;

    readonly List<ButtonComponent> choices = [];
    int focusIndex;

    // Held before the keys counted, and so ignored until let go.
    readonly HashSet<Key> stale = [];
    Rect? lastPlace;
    float settledFor;

    static KeyChoices() => FrameLoop.Resetting += () =>
    {
        Listening.Clear();
        heardInFrame = -1;
    };

    /// <summary>Stands behind the choice that the keys are on.</summary>
    public RectTransform? FocusRing { get; init; }

    /// <summary>In the order that the arrows visit them.</summary>
    public IReadOnlyList<ButtonComponent> Choices => choices;

    /// <summary>What Enter takes: the main choice until the arrows move, or else the first that is shown.</summary>
    public ButtonComponent? Focused => focusIndex < choices.Count && IsShown(choices[focusIndex])
        ? choices[focusIndex]
        : choices.Find(IsShown);

    /// <summary>Whether the keys would reach this screen now.</summary>
    public bool IsInFront => Focused is { } focused && UiInspector.PointOn(focused.Object) is not null;

    public void Offer(ButtonComponent button, bool isMain = false)
    {
        choices.Add(button);
        if (isMain)
            focusIndex = choices.Count - 1;
    }

    /// <summary>Whether the keys count: the question has stood still in front for the grace.</summary>
    public bool IsLive => settledFor >= GraceSeconds;

    protected override void OnEnable()
    {
        Listening.Add(this);
        (lastPlace, settledFor) = (null, 0);
    }

    protected override void OnDisable()
    {
        Listening.Remove(this);
        FocusRing?.Object.SetActive(false);
    }

    protected override void Update()
    {
        Settle();
        if (heardInFrame == Time.FrameCount || !AnyKey())
            return;
        heardInFrame = Time.FrameCount;
        for (var i = Listening.Count - 1; i >= 0; i--)
        {
            if (!Listening[i].IsInFront)
                continue;
            Listening[i].Hear();
            return;
        }
    }

    // After the layout, which has placed the buttons for this frame.
    protected override void LateUpdate()
    {
        stale.RemoveWhere(key => !Controls.IsHeld(key));
        if (FocusRing is null)
            return;
        var focused = Focused;
        FocusRing.Object.SetActive(focused is not null);
        if (focused is null)
            return;
        FocusRing.Position = focused.Transform.Position;
        FocusRing.SizeDelta = focused.RectTransform.Size + new Vector2(2 * RingMargin);
    }

    // A question that pops or slides in moves on the screen until its way in has finished, and one that something covered
    // comes back from under it while the keys that answered the cover may still be down: either way it waits the grace
    // again, and the keys held meanwhile are stale. So a live one still looks each frame whether a tap would reach it.
    void Settle()
    {
        var isInFront = IsInFront;
        if (IsLive && isInFront)
            return;
        var place = (Transform as RectTransform)?.ScreenRect();
        settledFor = place == lastPlace && isInFront ? settledFor + Time.UnscaledDelta : 0;
        lastPlace = place;
        if (IsLive)
            return;
        foreach (var key in Heard)
        {
            if (Controls.IsHeld(key) || Controls.WasPressed(key))
                stale.Add(key);
        }
    }

    bool Counts(Key key, bool onRelease = false) =>
        IsLive && !stale.Contains(key) && (onRelease ? Controls.WasReleased(key) : Controls.WasPressed(key));

    static bool AnyKey() =>
        Controls.WasReleased(Key.Enter) || Controls.WasReleased(Key.Space) || Controls.WasPressed(Key.Left)
        || Controls.WasPressed(Key.Right) || Controls.WasPressed(Key.Up) || Controls.WasPressed(Key.Down);

    static bool IsShown(ButtonComponent button) => button is { IsRunning: true, Object.ActiveInHierarchy: true };

    void Hear()
    {
        if (Counts(Key.Left) || Counts(Key.Up))
            Move(-1);
        if (Counts(Key.Right) || Counts(Key.Down))
            Move(1);
        if ((Counts(Key.Enter, onRelease: true) || Counts(Key.Space, onRelease: true)) && Focused is { } chosen)
            chosen.TriggerPointerClickEvent();
    }

    // To the next shown choice that way. At either end it stays, so that no run of presses comes round to another answer.
    void Move(int step)
    {
        if (Focused is not { } focused)
            return;
        for (var index = choices.IndexOf(focused) + step; index >= 0 && index < choices.Count; index += step)
        {
            if (IsShown(choices[index]))
            {
                focusIndex = index;
                return;
            }
        }
    }
}
