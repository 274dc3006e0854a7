using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Widgets;

/// <summary>
/// The keys of a screen that asks a question or has one way on. The arrows move between the answers, with a ring behind the one
/// they are on, and Enter or Space presses that one as a tap would. A screen with one way on lists only that button, so the
/// arrows are left to whatever else the screen does with them.
/// </summary>
/// <remarks>
/// Only the newest of those whose choice a tap could reach now hears the keys. So a screen that is covered, locked for a
/// transition or dimmed by a tutorial's overlay ignores them, as it ignores the pointer, and a screen over it takes them.
/// </remarks>
public sealed class KeyChoices : Component
{
    // In the order in which they were switched on.
    static readonly List<KeyChoices> Listening = [];
    static int heardInFrame = -1;

    readonly List<ButtonComponent> choices = [];
    int focusIndex;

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

    protected override void OnEnable() => Listening.Add(this);

    protected override void OnDisable()
    {
        Listening.Remove(this);
        FocusRing?.Object.SetActive(false);
    }

    protected override void Update()
    {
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
        if (FocusRing is null)
            return;
        var focused = Focused;
        FocusRing.Object.SetActive(focused is not null);
        if (focused is null)
            return;
        FocusRing.Position = focused.Transform.Position;
        FocusRing.SizeDelta = focused.RectTransform.Size + new Vector2(28);
    }

    static bool AnyKey() =>
        Controls.WasReleased(Key.Enter) || Controls.WasReleased(Key.Space) || Controls.WasPressed(Key.Left)
        || Controls.WasPressed(Key.Right) || Controls.WasPressed(Key.Up) || Controls.WasPressed(Key.Down);

    static bool IsShown(ButtonComponent button) => button is { IsRunning: true, Object.ActiveInHierarchy: true };

    void Hear()
    {
        if (Controls.WasPressed(Key.Left) || Controls.WasPressed(Key.Up))
            Move(-1);
        if (Controls.WasPressed(Key.Right) || Controls.WasPressed(Key.Down))
            Move(1);
        if ((Controls.WasReleased(Key.Enter) || Controls.WasReleased(Key.Space)) && Focused is { } chosen)
            chosen.TriggerPointerClickEvent();
    }

    // To the next shown choice that way, round the ends; with one way on there is nowhere to go.
    void Move(int step)
    {
        if (Focused is not { } focused || choices.Count(IsShown) < 2)
            return;
        var index = choices.IndexOf(focused);
        do
            index = (index + step + choices.Count) % choices.Count;
        while (!IsShown(choices[index]));
        focusIndex = index;
    }
}
