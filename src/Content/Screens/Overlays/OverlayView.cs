using PloverQuest.Engine.Input;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// The root of one of the host's screens. It ends with one answer: a choice made with the pointer or the keys, the back key, or
/// the screen itself. The arrows move between the choices, Enter or Space takes the one they are on, and Escape is the back key.
/// </summary>
public abstract class OverlayView : Component
{
    const float LeaveSeconds = 0.2f;

    readonly List<ButtonComponent> choices = [];

    static OverlayView() => FrameLoop.Resetting += () => Current = null;

    /// <summary>The one that is up, for tools that play as a player would.</summary>
    public static OverlayView? Current { get; private set; }

    /// <summary>The buttons that answer, in the order the arrows visit them.</summary>
    public IReadOnlyList<ButtonComponent> Choices => choices;

    /// <summary>What Enter takes: the main choice, until the arrows move.</summary>
    public ButtonComponent? Focused => choices.Count > 0 ? choices[Math.Clamp(FocusIndex, 0, choices.Count - 1)] : null;

    public int FocusIndex { get; private set; }

    public bool IsAnswered { get; private set; }

    /// <summary>Whether the screen answers without the player, as a clip does at its end.</summary>
    public bool EndsByItself { get; init; }

    /// <summary>Stands behind the choice that the keys are on.</summary>
    public RectTransform? FocusRing { get; init; }

    /// <summary>Played as it answers, before it goes.</summary>
    public TimelineDirector? Leaving { get; init; }

    /// <summary>What the back key answers.</summary>
    public abstract void Back();

    /// <summary>A button that the keys can reach, which does something without answering.</summary>
    public ButtonComponent Include(ButtonComponent button)
    {
        AddChoice(button, isMain: false);
        return button;
    }

    protected void AddChoice(ButtonComponent button, bool isMain)
    {
        choices.Add(button);
        if (isMain)
            FocusIndex = choices.Count - 1;
    }

    /// <summary>Answers once, after the screen has played its way out; it then goes.</summary>
    protected void Leave(Action answer)
    {
        if (IsAnswered)
            return;
        IsAnswered = true;
        FocusRing?.Object.SetActive(false);
        LeaveThen(answer).Forget();
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable() => Current = Current == this ? null : Current;

    protected override void Update()
    {
        if (IsAnswered)
            return;
        if (Controls.WasReleased(Key.Escape))
        {
            Back();
            return;
        }

        if (Controls.WasPressed(Key.Left) || Controls.WasPressed(Key.Up))
            FocusIndex = (FocusIndex + choices.Count - 1) % Math.Max(choices.Count, 1);
        if (Controls.WasPressed(Key.Right) || Controls.WasPressed(Key.Down))
            FocusIndex = (FocusIndex + 1) % Math.Max(choices.Count, 1);
        if ((Controls.WasReleased(Key.Enter) || Controls.WasReleased(Key.Space)) && Focused is { } chosen)
            chosen.TriggerPointerClickEvent();
    }

    // After the layout, which has placed the buttons for this frame.
    protected override void LateUpdate()
    {
        if (FocusRing is null || Focused is not { Object.ActiveInHierarchy: true } focused)
        {
            FocusRing?.Object.SetActive(false);
            return;
        }

        FocusRing.Object.SetActive(!IsAnswered);
        FocusRing.Position = focused.Transform.Position;
        FocusRing.SizeDelta = focused.RectTransform.Size + new Vector2(28);
    }

    async Task LeaveThen(Action answer)
    {
        Leaving?.Play();
        await Wait.UnscaledSeconds(LeaveSeconds);
        answer();
        Object.Destroy();
    }
}

/// <summary>An overlay that answers with a value of its kind.</summary>
public sealed class OverlayView<TAnswer> : OverlayView
{
    readonly TaskCompletionSource<TAnswer> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>What the back key and the close button answer.</summary>
    public required TAnswer BackAnswer { get; init; }

    public Task<TAnswer> Answer => answer.Task;

    /// <summary>Makes the button one of the answers. A second click, or a click on another, changes nothing.</summary>
    public ButtonComponent Offer(ButtonComponent button, TAnswer value, bool isMain = false)
    {
        AddChoice(button, isMain);
        button.AddClickedListener(() => Give(value));
        return button;
    }

    /// <summary>A button that goes back, as Escape does.</summary>
    public ButtonComponent OfferBack(ButtonComponent button)
    {
        button.AddClickedListener(Back);
        return button;
    }

    public void Give(TAnswer value) => Leave(() => answer.TrySetResult(value));

    public override void Back() => Give(BackAnswer);
}
