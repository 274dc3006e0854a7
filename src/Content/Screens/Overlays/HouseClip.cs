/*
 * Plays a short promotional clip and answers Watched at its end or Skipped before that. Build lays
 * out the stage, the captions and the countdown, then creates the view, and last the "Clip"
 * timeline, since its closing signal calls the view. The skip button, Escape and that signal all
 * end in Give, where the first answer wins. The view is built directly, without an OverlaySheet,
 * because the clip fills the screen and has no panel.
 */
using System.Globalization;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Engine.Ui;
using PloverQuest.Host.Features;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;
using static PloverQuest.Content.Screens.Overlays.OverlaySheet;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// The game's own five-second clip, which plays where a rewarded video would. Watched to the end it earns the reward; skipped,
/// or left with the back key, it does not.
/// </summary>
public static class HouseClip
{
    public const float Seconds = 5;

    public static OverlayView<VideoOutcome> Build(VideoOverlay clip)
    {
        var root = Layouts.Element("House clip", Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y)
            .Add(new Canvas { SortingOrder = SortingOrder, AlwaysTakesInput = true }).Object;
        var ground = root.Backdrop(Violet);
        var focusRing = root.FocusRing();
        var stage = root.Group("Stage");
        var burst = stage.Sunburst(1500, Gold.Light).On(Anchor.Center, y: 180);
        var logo = stage.Icon(Logo.Title, 860).On(Anchor.Center, y: 420).Object;
        var captions = stage.Group("Captions").Across(Anchor.Center, 200, y: -220, margin: 80);
        (string Key, Sprite Icon)[] beats =
            [("line1", Icons.Boost), ("line2", Icons.GoldPile), ("line3", Icons.Hourglass), ("line4", Icons.Gift)];
        // ToArray builds the captions here, once. Left lazy, the query would add a new set of
        // objects on each enumeration. They start hidden, and the timeline shows them in turn.
        var shown = beats.Select(beat =>
        {
            var line = captions.Group(beat.Key);
            line.Icon(beat.Icon, 190).On(Anchor.Center, y: 200);
            line.Label(Text($"clip.{beat.Key}"), TextStyles.Title.On(Violet).Sized(76)).Filling(0, 0, 0, -40);
            return line.Hidden();
        }).ToArray();

        // Beside the skip button, which keeps room for a long word.
        root.Tag(Text("clip.tag"), maxWidth: 540).On(Anchor.TopLeft, 320, -90);
        var bar = root.Bar(860, 60, Gold).Across(Anchor.Bottom, 60, y: 150, margin: 110);
        var count = root.Label(Text("clip.seconds", (int)Seconds), TextStyles.Number.Sized(64)).Sized(160, 90).At(Anchor.Bottom, y: 230);
        var leaving = root.Timeline("Leave", t => t.Unscaled().FadeOut(stage, 0.2).FadeOut(ground, 0.2));
        var view = root.Add(new OverlayView<VideoOutcome>
        {
            BackAnswer = VideoOutcome.Skipped,
            EndsByItself = true,
            Keys = root.Add(new KeyChoices { FocusRing = focusRing }),
            Leaving = leaving,
        });
        var skip = root.Button(Text("clip.skip"), Steel, 380, 130, Icons.Skip).At(Anchor.TopRight, -40, -40);
        view.Offer(skip, VideoOutcome.Skipped, isMain: true);

        // The captions share what remains after 0.4 at the start and 0.2 at the end: (5 - 0.6) / 4
        // = 1.1 each, so they begin at 0.4, 1.5, 2.6 and 3.7, and the last ends at 4.8.
        var step = (Seconds - 0.6) / beats.Length;
        root.Timeline("Clip", t =>
        {
            t.Unscaled().PlayOnEnable()
                .Spin(burst, Seconds, turns: 1)
                .PopIn(logo, 0.5, from: 0.3f).Bob(logo, 24, Seconds, times: 3)
                .Tween("Progress", 0, 1, Seconds, value =>
                {
                    bar.Fill.FillAmount = value;
                    // Rounds up, so the count reads 5 at first, 3 at the halfway point (2.5 left)
                    // and 0 only when the clip is over.
                    count.Text = Text("clip.seconds", ((int)MathF.Ceiling(Seconds * (1 - value))).ToString(CultureInfo.CurrentCulture));
                });
            foreach (var (index, line) in shown.Index())
            {
                t.At(0.4 + index * step).Show(line, step).PopIn(line, 0.35, from: 0.5f).Punch(line.Transform.Children[0].Object, 0.2f);
            }
            // If the player skips just before the end, this may still fire while the screen fades
            // out; Give then does nothing, and the answer stays Skipped.
            t.At(Seconds).Signal("Watched", () => view.Give(VideoOutcome.Watched));
        });
        return view;
    }
}
