/*
 * Keeps one active page number and eases the scroll offset towards that page. Swipes, wheel
 * notches and both buttons end in ShowPage, which clamps the number and starts the easing; Update
 * then moves the view until it is close enough. A drag stops the easing so that the finger has
 * control, and its end starts it again.
 */
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Screens.OfferWall;

/// <summary>Makes the scroll view beside it rest only on whole pages, turned by a swipe, the wheel or two buttons.</summary>
public sealed class HorizontalScrollSnap : UiComponent, IDragHandler, IWheelHandler
{
    const float ArrivalDistance = 0.5f;

    bool isEasing;
    float swipeTime;

    public required ButtonComponent BtnNext { get; init; }
    public required ButtonComponent BtnPrev { get; init; }
    public int MinSwipeDistance { get; init; } = 400;
    public int MinSwipeVelocity { get; init; } = 4000;
    public float TransitionSpeed { get; init; } = 5;
    public int ActivePage { get; private set; }

    ScrollView View => field ??= Object.Get<ScrollView>();
    float PageWidth => RectTransform.Size.X;

    public void ShowPage(int page)
    {
        var lastPage = Math.Max(View.Content.Children.Count - 1, 0);
        ActivePage = Math.Clamp(page, 0, lastPage);
        (BtnPrev.Enabled, BtnNext.Enabled) = (ActivePage > 0, ActivePage < lastPage);
        isEasing = true;
    }

    public void JumpToPageAt(float offset)
    {
        ShowPage((int)MathF.Round(offset / PageWidth));
        View.ScrollTo(ActivePage * PageWidth);
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => (swipeTime, isEasing) = (0, false);

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        var distance = pointer.PressPosition.X - pointer.Position.X;
        // A quick swipe needs less travel: at the default settings 0.05 s asks for more than 200
        // units, while 0.1 s or longer asks for more than 400.
        var turns = MathF.Abs(distance) > MathF.Min(MinSwipeDistance, MinSwipeVelocity * swipeTime);
        ShowPage(turns ? ActivePage + MathF.Sign(distance) : ActivePage);
    }

    void IWheelHandler.OnWheel(float notches) => ShowPage(ActivePage - MathF.Sign(notches));

    protected override void OnCreate()
    {
        BtnNext.AddClickedListener(() => ShowPage(ActivePage + 1));
        BtnPrev.AddClickedListener(() => ShowPage(ActivePage - 1));
    }

    protected override void Update()
    {
        swipeTime += Time.UnscaledDelta;
        if (!isEasing)
            return;

        var target = ActivePage * PageWidth;
        View.StopMovement();
        // At the default speed a frame of 0.02 s covers a tenth of the remaining distance; the cap
        // of 1 keeps a long frame from overshooting the page.
        View.Offset = float.Lerp(View.Offset, target, MathF.Min(1, TransitionSpeed * Time.UnscaledDelta));
        isEasing = MathF.Abs(View.Offset - target) >= ArrivalDistance;
    }
}
