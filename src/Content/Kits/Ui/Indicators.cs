/*
 * Builds hidden badges and a progress bar under a parent, and returns a component that holds both
 * the parts and their timelines. Nothing here plays a timeline; that is left to whoever holds the
 * component. The two icon badges share Mark for their objects and Pop for their entrance, while
 * the number badge has its own. All three loop through Beckon, and the progress bar puts a number
 * badge on its prize.
 */
using PloverQuest.Animation.Tracks;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;
using static PloverQuest.Views.Widgets.ProgressBarComponent;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>
/// Badges and bars with their timelines, ready for a view to drive. A badge sits on its parent's top right corner.
/// </summary>
public static class Indicators
{
    /// <summary>
    /// Both fill tracks last this long and differ only in their easing.
    /// </summary>
    const double FillSeconds = 1.5;
    const double PopSeconds = 0.35;

    /// <summary>
    /// Overshoots before it settles, so a badge swells past full size and comes back. One curve
    /// serves both axes, which keeps the badge in proportion.
    /// </summary>
    static readonly AnimationCurve Spring = AnimationCurve.Of(Ease.OutBack);

    extension(SceneObject parent)
    {
        /// <summary>An exclamation mark that pops up and beckons. The looks are swapped while it is on.</summary>
        public ButtonNotificationComponent Notification(SceneObject? normalLook = null, SceneObject? activeLook = null)
        {
            // Starts hidden. The intro and return timelines scale this outer object while the loop
            // moves its first child, so the two never write to the same transform.
            var icon = Mark(parent);
            activeLook?.Hidden();
            return parent.Add(new ButtonNotificationComponent
            {
                NotificationIcon = icon,
                NormalButton = normalLook,
                ActiveButton = activeLook,
                NotificationIntroTimeline = parent.Timeline("Badge intro", t => Pop(t, icon).Signal("Shown", Show)),
                NotificationIconIntroTimeline = parent.Timeline("Badge return", t => Pop(t, icon)),
                NotificationLoopTimeline = Beckon(parent, icon.Transform.Children[0].Object),
            });

            // Runs on the intro's "Shown" signal. The return timeline sends no such signal, so it
            // replays the pop without touching the looks.
            void Show()
            {
                // Needed because the pop only changes the scale, and the badge was built inactive.
                // Either look may be null, in which case it is skipped.
                icon.SetActive(true);
                normalLook?.SetActive(false);
                activeLook?.SetActive(true);
            }
        }

        public SimpleButtonNotificationComponent SimpleNotification()
        {
            // The same badge without looks to swap, so the signal has only the badge itself to
            // switch on.
            var icon = Mark(parent);
            return parent.Add(new SimpleButtonNotificationComponent
            {
                NotificationIcon = icon,
                NotificationIntroTimeline =
                    parent.Timeline("Badge intro", t => Pop(t, icon).Signal("Shown", () => icon.SetActive(true))),
                NotificationLoopTimeline = Beckon(parent, icon.Transform.Children[0].Object),
            });
        }

        public NumberNotificationComponent NumberNotification()
        {
            // Hidden returns the badge component rather than its object, which keeps Label within
            // reach. The intro only punches the badge and has no signal to activate it, so it must
            // be made active separately.
            var badge = parent.Badge("0").Hidden();
            return parent.Add(new NumberNotificationComponent
            {
                NotificationIcon = badge.Object,
                NotificationNumber = badge.Label,
                NotificationIntroTimeline = parent.Timeline("Badge intro", t => t.Unscaled().Punch(badge, 0.5f)),
                NotificationLoopTimeline = Beckon(parent, badge.Object),
            });
        }

        /// <summary>Gold on its way to a prize, which counts how many have been won.</summary>
        public ProgressBarComponent ProgressBar(float width, Sprite prize)
        {
            const float Height = 72;
            var root = parent.Group("Progress").Sized(width, Height);
            var achieved = root.Bar(width, Height, Cream).Fill;
            // A child of the achieved fill, so the gold fill and its pointer are laid out within
            // that fill's rectangle and not the whole bar's.
            var track = achieved.Object.Group("Track");
            var current = track.Image(Skins.Capsule(Gold));
            var pointer = track.Icon(Icons.GoldBar, 104);
            // Centred 40 beyond the bar's right end, and about twice the bar's height. The object
            // is kept because it carries the number badge and is punched by the reset.
            var goal = root.Icon(prize, 150).On(Anchor.Right, 40).Object;
            return root.Add(new ProgressBarComponent
            {
                CurrentProgressFill = current,
                AchievedProgressFill = achieved,
                GoldBarPointer = pointer,
                NumberNotificationComponent = goal.NumberNotification(),
                ColorAnimation = root.Timeline("Flash", t => t.Tint(current, Orange.Light, Color.White, 0.5).Punch(pointer)),
                ProgressBarTimeline = root.Timeline("Fill", t => t
                    .Group(FillGroup, fill => fill.Value(FillTrack, FillSeconds, Ease.Smooth))
                    .Group(SpedFillGroup, fill => fill.Value(SpedFillTrack, FillSeconds, Ease.Linear))),
                ProgressBarResetTimeline = root.Timeline("Reset", t => t.Value(ResetTrack, 1, Ease.In).Punch(goal, 0.3f, 1)),
            });
        }
    }

    static SceneObject Mark(SceneObject parent)
    {
        // Sized replaces the stretch that Group gives, and On then puts the centre 16 in and 16
        // down from the corner. Half of 74 is 37, so the badge sticks out by 21 on both sides.
        var mark = parent.Group("Notification").Sized(74, 74).On(Anchor.TopRight, -16, -16).Hidden();
        // This image must stay the first child, since the loops find it through Children[0]. The
        // alert icon hangs from it and moves with it.
        mark.Image(Skins.Badge(Red)).Object.Icon(Icons.Alert, 50);
        return mark;
    }

    // A scale track puts the size back when it stops; a rewound PopIn would leave the badge at nothing.
    static Storyboard Pop(Storyboard timeline, SceneObject badge) => timeline.Unscaled().Clip(
        badge, name => new TweenScaleTrack(name),
        new ScaleTweenClip { Duration = PopSeconds, EndScale = Vector3.One, XInterpolation = Spring, YInterpolation = Spring });

    /// <summary>
    /// The owner holds the timeline and the badge is what moves. Pulse and wobble share one looping
    /// timeline, so they repeat as a single cycle, on unscaled time like the intros.
    /// </summary>
    static TimelineDirector Beckon(SceneObject owner, SceneObject badge) =>
        owner.Timeline("Badge loop", t => t.Unscaled().Looping()
            .Pulse(badge, 0.1f, seconds: 2.4, times: 2).After(1.4).Wobble(badge, 16));
}
