using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>Badges and bars with their timelines, ready for a view to drive. A badge sits on its parent's top right corner.</summary>
public static class Indicators
{
    const double FillSeconds = 1.5;

    extension(SceneObject parent)
    {
        /// <summary>An exclamation mark that pops up and beckons. The looks are swapped while it is on.</summary>
        public ButtonNotificationComponent Notification(SceneObject? normalLook = null, SceneObject? activeLook = null)
        {
            var icon = Mark(parent);
            activeLook?.Hidden();
            return parent.Add(new ButtonNotificationComponent
            {
                NotificationIcon = icon,
                NormalButton = normalLook,
                ActiveButton = activeLook,
                NotificationIntroTimeline = parent.Timeline("Badge intro", t => t.Unscaled().PopIn(icon).Signal("Shown", Show)),
                NotificationIconIntroTimeline = parent.Timeline("Badge return", t => t.Unscaled().PopIn(icon)),
                NotificationLoopTimeline = Beckon(parent, icon),
            });

            void Show()
            {
                icon.SetActive(true);
                normalLook?.SetActive(false);
                activeLook?.SetActive(true);
            }
        }

        public SimpleButtonNotificationComponent SimpleNotification()
        {
            var icon = Mark(parent);
            return parent.Add(new SimpleButtonNotificationComponent
            {
                NotificationIcon = icon,
                NotificationIntroTimeline =
                    parent.Timeline("Badge intro", t => t.Unscaled().PopIn(icon).Signal("Shown", () => icon.SetActive(true))),
                NotificationLoopTimeline = Beckon(parent, icon),
            });
        }

        public NumberNotificationComponent NumberNotification()
        {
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
            var track = achieved.Object.Group("Track");
            var current = track.Image(Skins.Capsule(Gold));
            var pointer = track.Icon(Icons.GoldBar, 104);
            var goal = root.Icon(prize, 150).On(Anchor.Right, 40).Object;
            return root.Add(new ProgressBarComponent
            {
                CurrentProgressFill = current,
                AchievedProgressFill = achieved,
                GoldBarPointer = pointer,
                NumberNotificationComponent = goal.NumberNotification(),
                ColorAnimation = root.Timeline("Flash", t => t.Tint(current, Orange.Light, Color.White, 0.5).Punch(pointer)),
                ProgressBarTimeline = root.Timeline("Fill", t => t
                    .Group(ProgressBarComponent.FillGroup, fill => fill.Value(ProgressBarComponent.FillTrack, FillSeconds, Ease.Smooth))
                    .Group(ProgressBarComponent.SpedFillGroup, fill => fill.Value(ProgressBarComponent.SpedFillTrack, FillSeconds, Ease.Linear))),
                ProgressBarResetTimeline = root.Timeline("Reset", t => t.Value(ProgressBarComponent.ResetTrack, 1, Ease.In).Punch(goal, 0.3f, 1)),
            });
        }
    }

    static SceneObject Mark(SceneObject parent)
    {
        var mark = parent.Image(Skins.Badge(Red)).Named("Notification").Sized(74, 74).On(Anchor.TopRight, -16, -16).Hidden().Object;
        mark.Icon(Icons.Alert, 50);
        return mark;
    }

    static TimelineDirector Beckon(SceneObject owner, SceneObject badge) =>
        owner.Timeline("Badge loop", t => t.Unscaled().Looping().Pulse(badge, 0.1f, seconds: 2.4, times: 2).After(1.4).Wobble(badge, 16));
}
