using PloverQuest.Engine.Input;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// The root of one of the host's screens. It ends with one answer: a choice made with the pointer or the keys, the back key, or
/// the screen itself. Its <see cref="KeyChoices"/> take the arrows, Enter and Space, and Escape is the back key.
/// </summary>
public abstract class OverlayView : Component
{
    const float LeaveSeconds = 0.2f;

    static OverlayView() => FrameLoop.Resetting += () => Current = null;

    /// <summary>The one that is up, for tools that play as a player would.</summary>
    public static OverlayView? Current { get; private set; }

    /// <summary>The buttons that answer, in the order the arrows visit them.</summary>
    public IReadOnlyList<ButtonComponent> Choices => Keys.Choices;

    /// <summary>What Enter takes: the main choice, until the arrows move.</summary>
    public ButtonComponent? Focused => Keys.Focused;

    public bool IsAnswered { get; private set; }

    /// <summary>Whether the screen answers without the player, as a clip does at its end.</summary>
    public bool EndsByItself { get; init; }

    /// <summary>On the same object: what the keys choose among.</summary>
    public required KeyChoices Keys { get; init; }

    /// <summary>Played as it answers, before it goes.</summary>
    public TimelineDirector? Leaving { get; init; }

    /// <summary>What the back key answers.</summary>
    public abstract void Back();

    /// <summary>A button that the keys can reach, which does something without answering.</summary>
    public ButtonComponent Include(ButtonComponent button)
    {
        Keys.Offer(button);
        return button;
    }

    protected void AddChoice(ButtonComponent button, bool isMain) => Keys.Offer(button, isMain);

    /// <summary>Answers once, after the screen has played its way out; it then goes.</summary>
    protected void Leave(Action answer)
    {
        if (IsAnswered)
            return;
        IsAnswered = true;
        Keys.Enabled = false;
        LeaveThen(answer).Forget();
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable() => Current = Current == this ? null : Current;

    protected override void Update()
    {
        if (!IsAnswered && Controls.WasReleased(Key.Escape))
            Back();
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
