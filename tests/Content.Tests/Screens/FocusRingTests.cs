/*
 * Walks the keyboard focus over the answers of each listed screen and measures what the focus ring
 * would touch. Each case sets the language and window size, builds the screen through Open, waits
 * until its key handling is live, then steps from one end of the answers to the other. At each
 * stop Widest finds the ring's largest extent and Crowding compares it with the graphics drawn on
 * the screen. Collisions are gathered as text, so that a failing case reports them together.
 */
using PloverQuest.App.Localization;
using PloverQuest.Content.Kits.Screens;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Dialogs;
using PloverQuest.Content.Screens.Overlays;
using PloverQuest.Content.Screens.Restore;
using PloverQuest.Content.Screens.Run;
using PloverQuest.Content.Texts;
using PloverQuest.Engine.Input;
using PloverQuest.Framework.Core.Configuration;
using PloverQuest.Engine.Ui;
using PloverQuest.Host.Features;
using PloverQuest.Host.Storage;
using PloverQuest.Screens.Dialogs;
using PloverQuest.Screens.Run;
using PloverQuest.Views.Restore;
using PloverQuest.Views.Run;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Content.Tests.Screens;

/// <summary>The gold ring that the keys put round an answer, on every screen that asks something.</summary>
public sealed class FocusRingTests : UiTest
{
    /// <summary>
    /// Each entry gives a name that Open understands and a window width in pixels; the height is
    /// 1920 for them all. The narrower 822 leaves less room at the sides, and a question may be
    /// listed at both widths.
    /// </summary>
    static readonly (string Question, int Width)[] Screens =
    [
        ("pause", 1080), ("keep running", 1080), ("keep running", 822), ("leaving", 1080), ("yes or no", 1080),
        ("welcome back", 1080), ("another saved game", 822), ("store", 1080), ("consent", 1080),
        ("consent at the first start", 822), ("permission", 1080), ("news", 1080), ("rating", 1080), ("install", 1080),
        ("open", 1080), ("support", 1080), ("support message", 1080), ("files", 1080), ("interstitial", 1080),
        ("videos", 1080), ("clip", 1080),
    ];

    // Long words take room that the ring needs, so every screen is asked in every language.
    public static TheoryData<string, int, string> Questions
    {
        get
        {
            var questions = new TheoryData<string, int, string>();
            foreach (var (question, width) in Screens)
            {
                foreach (var language in LanguageCodes.All)
                    questions.Add(question, width, language);
            }
            return questions;
        }
    }

    // Round each answer in turn the ring lies on the screen, and on the paper of its panel where it has one, and over nothing
    // but the answer itself and what lies wholly behind it: no other button, word, counter or picture.
    [Theory]
    [MemberData(nameof(Questions))]
    public void RoundEachAnswerTheRingStandsClearOfAllElse(string question, int width, string language)
    {
        // Language and width are set before the screen is built, so that its texts and layout
        // start out from them.
        TextFiles.Speak(language);
        Screen.Resize(width, 1920);
        var keys = Open(question);
        Seconds(2.5f);
        Assert.True(keys.IsLive);
        // As many steps left as there are choices are enough to reach the first answer from
        // wherever the focus began.
        for (var step = 0; step < keys.Choices.Count; step++)
        {
            Controls.Tap(Key.Left);
            Frames(2);
        }

        List<string> crowded = [];
        HashSet<ButtonComponent> visited = [];
        // The walk ends when a step right brings back a button already visited, whether the focus
        // stops at the last answer or goes round. It also ends if nothing holds the focus.
        while (keys.Focused is { } focused && visited.Add(focused))
        {
            crowded.AddRange(Crowding(Widest(keys.FocusRing!), keys.FocusRing!, focused)
                .Select(what => $"round {focused.Object.Name}: {what}"));
            Controls.Tap(Key.Right);
            Frames(2);
        }
        // An active answer that the keys never reach makes the counts differ. Inactive choices are
        // left out of the count, because the focus is not expected on them.
        Assert.Equal(keys.Choices.Count(choice => choice.Object.ActiveInHierarchy), visited.Count);
        Assert.True(crowded.Count == 0, string.Join("; ", crowded));

        // Nor is the room that the ring takes won from the words.
        Assert.Empty(UiInspector.OverfullGroups().Select(group => group.Object.Name));
        Assert.Empty(UiInspector.OverflowingLabels().Select(label => label.Text));
    }

    // The ring glows in a slow beat, a little wider at its height.
    Rect Widest(RectTransform ring)
    {
        // The greatest width and the greatest height are kept separately over 90 frames, then laid
        // round the ring's centre in the last frame. That fits as long as the ring grows evenly
        // about its centre and does not travel.
        var size = Vector2.Zero;
        for (var frame = 0; frame < 90; frame++)
        {
            Frames();
            size = Vector2.Max(size, ring.ScreenRect().Size);
        }
        return new(ring.ScreenRect().Center - size / 2, size);
    }

    static IEnumerable<string> Crowding(Rect widest, RectTransform ring, ButtonComponent focused)
    {
        // Clear by a few units of the 1080-wide canvas, so that what stands beside it does not seem to touch it.
        const float Clearance = 6;
        // A negative inset makes Shrink enlarge the rectangle. The clearance is turned from canvas
        // units into pixels: 6 at a width of 1080, about 4.6 at 822.
        var place = new Insets(-Clearance * Screen.Width / Canvas.ReferenceSize.X).Shrink(widest);
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(place))
            yield return $"off the screen at {place}";
        foreach (var (graphic, clipped, _) in UiInspector.DrawnGraphics())
        {
            // Light that shines behind things, rays or a glow, is no thing to crowd.
            if (graphic.Transform == ring || graphic.Transform.IsWithin(focused.Transform)
                || graphic is Image { Sprite.Texture.Name: nameof(Skins.Rays) or nameof(Skins.Glow) })
                continue;
            // Only paint that can be seen counts, so what the graphic draws is cut down to the
            // part left by its clipping.
            var rect = clipped.Intersect(Drawn(graphic));
            // The panel that holds the ring is judged by its paper alone, since the ring may lie
            // there but not on the frame. Other graphics pass if they contain the whole place, as
            // a backdrop does, or do not overlap it at all. A graphic that covers just a part of
            // it is reported.
            if (graphic is Image { Sprite.Texture.Name: nameof(Skins.Panel) } panel && ring.IsWithin(panel.Transform))
            {
                // The paper's insets are in the panel's own units, so they are taken off the local
                // rectangle before it is converted to the screen.
                var paper = panel.RectTransform.ScreenRect(Skins.PanelPaper.Shrink(panel.RectTransform.Rect));
                if (!paper.Contains(place))
                    yield return $"over the frame of {graphic.Object.Name}";
            }
            else if (!rect.Contains(place) && Overlap(rect, place) is var (across, up) && across > 0 && up > 0)
            {
                yield return $"over {graphic.Object.Name} by {across:0} by {up:0} pixels";
            }
        }
    }

    // Where the graphic puts paint: the words of a label, and a picture that keeps its shape fitted into its rectangle.
    static Rect Drawn(Graphic graphic)
    {
        var (rect, local) = (graphic.RectTransform, graphic.RectTransform.Rect);
        if (graphic is Label label)
            return rect.ScreenRect(label.TextBounds);
        if (graphic is Image { PreserveAspect: true, Sprite: { } sprite })
        {
            // The smaller of the two ratios keeps the picture inside its rectangle. A sprite of
            // 100 by 50 in a rectangle of 200 by 200 is scaled by 2, not 4, and covers 200 by 100
            // in the middle; the bands above and below are free for the ring.
            var size = sprite.Size * MathF.Min(local.Width / sprite.Size.X, local.Height / sprite.Size.Y);
            return rect.ScreenRect(new(local.Center - size / 2, size));
        }
        return rect.ScreenRect();
    }

    /// <summary>
    /// A negative result is the width of a gap. Spans of 0 to 100 and 90 to 200 give 10, while 0 to
    /// 100 and 130 to 200 give -30. Rectangles overlap only if both numbers are above zero, so
    /// touching edges do not count.
    /// </summary>
    static (float Across, float Up) Overlap(Rect a, Rect b) =>
        (MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X), MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y));

    /// <summary>
    /// An unknown question throws, so a new name in Screens needs its own arm here. The screen is
    /// awake before its key choices are looked up, and they are found even on an inactive object.
    /// </summary>
    KeyChoices Open(string question)
    {
        var contents = new List<BackendRewardPack> { new() { Type = "CURRENCY", Value = "hard-currency", Amount = 80 } };
        var root = question switch
        {
            "pause" => Built(PauseStateController.StateId, RunPopUps.Designs),
            "keep running" => Built(SaveMeStateController.StateId, RunPopUps.Designs, screen =>
            {
                var view = screen.Get<SaveMeStateUiView>();
                view.SetCountdownBaseTime(4);
                view.DisplaySaveMePrice(1280);
            }),
            "leaving" => Built(ExitGameStateController.StateId, DialogScreens.Designs),
            "yes or no" => Built(CustomDialogStateController.StateId, DialogScreens.Designs),
            "welcome back" or "another saved game" => Built(RestoreScreen.Design.BuildUi(), screen =>
            {
                // Two questions share this screen: the flag picks the title, the new-game buttons
                // and which answer is selected first.
                var view = screen.Get<RestoreStateUiView>();
                var welcome = question == "welcome back";
                view.SetTitle(welcome);
                view.EnableNewGameButtons(welcome);
                if (welcome)
                    view.SelectContinueGame();
                else
                    view.SelectOldOrNewGame();
            }),
            "store" => HostScreens.Store(new("gems_1", "$0.99", contents)).Object.Wake(),
            "consent" => HostScreens.Consent(new(true)).Object.Wake(),
            "consent at the first start" => HostScreens.Consent(new(true, IsFirstAsk: true)).Object.Wake(),
            "permission" => HostScreens.Permission(new(PermissionsFeature.Notifications)).Object.Wake(),
            "news" => HostScreens.News(new("1.0.0")).Object.Wake(),
            "rating" => HostScreens.Rating(new()).Object.Wake(),
            "install" => HostScreens.InstallApp(new("com.velbrook.snailway")).Object.Wake(),
            "open" => HostScreens.OpenApp(new("com.velbrook.snailway")).Object.Wake(),
            "support" => HostScreens.Support(new("support@plover-quest.invalid", "3f2a9c41d07b4e1e9b5a6c2d8e0f1a27")).Object.Wake(),
            "support message" => HostScreens.SupportMessage(new("A word from support.")).Object.Wake(),
            "files" => HostScreens.DataFolder(new(["preferences", "analytics.jsonl"])).Object.Wake(),
            "interstitial" => HostScreens.Interstitial(new()).Object.Wake(),
            "videos" => HostScreens.Gallery(new()).Object.Wake(),
            "clip" => HouseClip.Build(new()).Object.Wake(),
            _ => throw new ArgumentOutOfRangeException(nameof(question)),
        };
        return root.FindInChildren<KeyChoices>(includeInactive: true)!;
    }

    /// <summary>
    /// Single throws when no design has the id, or when two do, so a wrong id cannot quietly yield
    /// another screen.
    /// </summary>
    static SceneObject Built(string id, IReadOnlyList<ScreenDesign> designs, Action<SceneObject>? then = null) =>
        Built(designs.Single(design => design.Entry.Id == id).BuildUi(), then);

    /// <summary>
    /// The follow-up runs after Wake, so it finds a view that is already awake when it fills in
    /// prices or titles.
    /// </summary>
    static SceneObject Built(SceneObject screen, Action<SceneObject>? then = null)
    {
        screen.Wake();
        then?.Invoke(screen);
        return screen;
    }
}
