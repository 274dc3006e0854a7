/*
 * Builds a hidden banner whose whole face is the confirm button, with a picture area and a close
 * button on it, and hands these parts to its view. The animator sits on an inner slider, so its
 * clips move the banner without touching the root's own placing. One bool parameter switches
 * between the two states, and the closing clip raises an event at its end.
 */
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Animation;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Startup;

namespace PloverQuest.Content.Screens.Startup;

/// <summary>A downloaded picture in a frame, which drops in from the top of a screen.</summary>
public static class UpdateBanner
{
    const float Seconds = 0.35f;
    const float Drop = 460;

    /// <summary>Hidden until it is shown.</summary>
    public static UpdateBannerUiView AddTo(SceneObject parent)
    {
        var root = parent.Group("Update banner").Sized(980, 290).At(Anchor.Top, y: -50).Hidden();
        var slider = root.Group("Slider");
        var confirm = slider.Tappable("Banner", 980, 290, face => face.Card(UiPalette.Cream));
        return root.Add(new UpdateBannerUiView
        {
            BannerImage = confirm.Face.Group("Picture").Filling(20, 20, 20, 34).Add(new RawImage()),
            ConfirmButton = confirm,
            CloseButton = confirm.Object.CloseButton(),
            BannerAnimator = slider.Add(new Animator { Controller = Controller() }),
        });
    }

    static AnimatorController Controller()
    {
        var controller = new AnimatorController("Update banner");
        var open = controller.Base.AddState("Open", new AnimationClip("Open", Seconds, [Slide(t => 1 - Ease.OutBack(t))]));
        var close = controller.Base.AddState("Close", new AnimationClip("Close", Seconds, [Slide(t => t * t)])
        {
            Events = [new(Seconds, UpdateBannerUiView.ClosedEvent)],
        });
        open.To(close).When(UpdateBannerUiView.OpenParameter, false);
        close.To(open).When(UpdateBannerUiView.OpenParameter, true);
        return controller;
    }

    /// <summary>
    /// The function gives the share of the drop still left, from 1 (460 up) to 0 (in place). At
    /// half time the closing curve gives 0.25, so the slider is 115 up.
    /// </summary>
    static JointTrack Slide(Func<float, float> away) =>
        new("") { Position = Keyframes.Sampled(Seconds, time => new Vector3(0, Drop * away(time / Seconds), 0)) };
}
