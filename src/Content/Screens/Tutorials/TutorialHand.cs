using PloverQuest.App.Layers;
using PloverQuest.Content.Gallery;
using PloverQuest.Content.Kits.Sprites;
using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Bundles;
using PloverQuest.Engine.Timelines;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Tutorials;
using static PloverQuest.Content.Kits.Sprites.Cutout;
using static PloverQuest.Content.Kits.Ui.UiPalette;

namespace PloverQuest.Content.Screens.Tutorials;

/// <summary>The pointing glove of the tutorials and the shade that dims all but what it points at.</summary>
public static class TutorialHand
{
    public const string HandKey = "tutorials/hand";
    public const string OverlayKey = "tutorials/overlay";

    /// <summary>The glove's picture, in units of the canvas.</summary>
    const float GloveWidth = 250, GloveHeight = 290;

    /// <summary>Where the fingertip is in the picture, painted y down.</summary>
    static readonly Vector2 Fingertip = new(52, 26);

    const double Arrival = 0.25, TapSeconds = 1.3;

    /// <summary>
    /// Sheets of their own, counted from the screen's, so that the shade dims and the glove points over the sheets that a
    /// screen keeps its main buttons on, and still under the next screen.
    /// </summary>
    const int OverlayLayer = 10, HandLayer = 11;

    /// <summary>How far the glove draws back from the target between two taps, along its arm.</summary>
    static readonly Vector2 Reach = new(34, -34);

    public static Bundle Bundle { get; } = new("tutorials")
    {
        new Template(HandKey, Hand),
        new Template(OverlayKey, Overlay),
    };

    /// <summary>A chunky white glove that points up and to the left, on a cuff, with a soft shadow below it.</summary>
    public static Sprite Glove => Paint.Sprite((int)GloveWidth, (int)GloveHeight, p =>
    {
        var glove = Finger + Fist;
        p.At(12, 20, shadow => shadow.Blur(glove + Thumb + Cuff, Ink with { A = 0.4f }, 10))
            .Toy(Cuff, Blue, outline: 5, lip: 7)
            .Fill(Line(6, 130, 238, 204, 200), Blue.Light with { A = 0.8f })
            .Fill(Line(4, 142, 254, 214, 218), Blue.Dark with { A = 0.6f })
            .Toy(glove, Snow, outline: 5, lip: 8)
            .Within(Finger, finger => finger
                .Blur(Line(14, 72, 36, 114, 122), Snow.Dark with { A = 0.7f }, 6)
                .Fill(Line(7, 40, 50, 68, 104), Color.White))
            .Within(glove, inside => inside
                .Fill(Line(3.5f, 112, 128, 124, 146) + Line(3.5f, 146, 128, 154, 150) + Line(3.5f, 178, 146, 178, 166), Snow.Dark)
                .Blur(Thumb.Moved(4, 8), Snow.Dark with { A = 0.9f }, 5))
            .Toy(Thumb, Snow, outline: 5, lip: 6)
            .Fill(Line(6, 90, 184, 132, 164), Color.White with { A = 0.9f })
            .Fill(Line(3, 140, 172, 152, 166), Snow.Dark);
    }, density: 2);

    // Painted y down, fingertip first: the finger leans to the upper left, the fist and cuff trail to the lower right.
    static Cutout Finger => Line(46, 52, 48, 96, 134);

    static Cutout Fist => Svg("M76 132 C80 110 102 100 120 106 C132 96 156 98 166 112 C184 108 204 124 202 146 " +
        "C214 164 208 196 186 212 C164 230 120 232 98 214 C78 200 70 164 76 132 Z");

    // Curled over the fist, its tip a little raised.
    static Cutout Thumb => Svg("M68 198 C60 186 66 172 80 168 C100 162 122 152 142 146 C158 142 170 152 166 166 " +
        "C162 180 146 188 128 194 C112 200 96 208 86 209 C78 209 72 205 68 198 Z");

    static Cutout Cuff => Svg("M124 222 C146 206 182 188 202 176 C214 170 228 178 234 192 C240 206 236 218 224 226 " +
        "C202 238 168 254 146 264 C132 270 116 260 112 246 C108 236 114 228 124 222 Z");

    /// <summary>The hand view: the glove, the two places it moves between, and its two looping animations.</summary>
    static SceneObject Hand()
    {
        var root = Layouts.Element("Tutorial hand", Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y).Filling();
        root.Add(new Canvas { SortingOrder = HandLayer }).Object.Add(new LayeredCanvasComponent());
        var start = RectTransform.Create("Start", root);
        var end = RectTransform.Create("End", root);
        var hand = RectTransform.Create("Hand", root).Object;
        var pose = hand.Group("Pose").Sized(0, 0);
        var ripple = pose.Image(Skins.Glow, Color.White).Sized(150, 150).Object.Hidden();
        var glove = pose.Image(Glove).Sized(GloveWidth, GloveHeight);
        glove.RectTransform.Pivot = new(Fingertip.X / GloveWidth, 1 - Fingertip.Y / GloveHeight);
        glove.RectTransform.AnchoredPosition = Vector2.Zero;

        // The glove arrives once, then taps for as long as it is shown.
        var click = root.Timeline("Click", t => t.Unscaled()
            .Clip(hand, Track, Follow(end, end, 0, Arrival + TapSeconds))
            .PopIn(pose, Arrival, from: 0.4f).Fade(glove, 0, 1, Arrival)
            .At(Arrival).Repeat(TapSeconds)
            .Move(pose, Reach, Vector2.Zero, 0.28, Ease.InCubic)
            .After(0.28).Squash(glove, 0.12f, 0.3).Punch(TutorialHandUiView.ScaleButtonTrack, 0.12f, 0.4)
            .Show(ripple, 0.45).Scale(ripple, 0.2f, 1.3f, 0.45, Ease.OutCubic).Fade(ripple, 0.9f, 0, 0.45)
            .After(0.14).Move(pose, Vector2.Zero, Reach, 0.4, Ease.OutBack).At(Arrival + TapSeconds).Hold(0));

        // A trail of light drawn by the fingertip, each spot a moment behind the one before, behind the glove.
        var trail = Enumerable.Range(0, 4)
            .Select(i => root.Image(Skins.Glow, Color.White).Sized(120 - 20 * i, 120 - 20 * i).Object.Hidden()).ToList();
        hand.Transform.SiblingIndex = int.MaxValue;
        var swipe = root.Timeline("Swipe", t => t.Unscaled().Looping()
            .Clip(hand, Track, Follow(start, start, 0, 0.5))
            .PopIn(pose, 0.25).Fade(glove, 0, 1, 0.2).At(0.3).Squash(glove, 0.1f, 0.25)
            .At(0.5).Clip(hand, Track, Follow(start, end, 0.5, 0.6))
            .Stagger(trail, 0.05, (t, spot) => t.Clip(spot, Track, Follow(start, end, t.Now, 0.6))
                .Show(spot, 0.8).Fade(spot, 1, 0, 0.8, Ease.In))
            .At(1.1).Fade(glove, 1, 0, 0.25).Move(pose, Vector2.Zero, Reach / 2, 0.25)
            .At(1.6).Hold(0));

        return root.Add(new TutorialHandUiView
        {
            ClickHintTimeline = click,
            SwipeHintTimeline = swipe,
            StartTransform = start,
            EndTransform = end,
            ImageHand = glove,
        }).Object;
    }

    /// <summary>Takes the glove from one place to the other, turning it as they are turned, and keeps it on the second.</summary>
    static PropertyClip Follow(Transform from, Transform to, double start, double seconds)
    {
        return new(Place) { Start = start, Duration = seconds };

        void Place(SceneObject hand, float t)
        {
            var eased = Ease.InOutCubic(t);
            hand.Transform.Position = Vector3.Lerp(from.Position, to.Position, eased);
            hand.Transform.LocalRotation = Quaternion.Slerp(from.LocalRotation, to.LocalRotation, eased);
        }
    }

    static PropertyTrack Track(string name) => new(name);

    /// <summary>The shade, drawn first, and room above it for what it lifts.</summary>
    static SceneObject Overlay()
    {
        var root = Layouts.Element("Tutorial overlay", Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y).Filling();
        root.Add(new Canvas { SortingOrder = OverlayLayer }).Object.Add(new LayeredCanvasComponent());
        var shade = root.Group("Shade").Add(new CanvasGroup());
        shade.Object.Add(new Image { Color = Night.Ink with { A = 0.72f }, RaycastTarget = true });
        TutorialBackgroundOverlayUiView? view = null;
        view = root.Add(new TutorialBackgroundOverlayUiView
        {
            Shade = shade,
            TransitionOverlayTimeline = root.Timeline("Fade in", t => t.Unscaled().Fade(shade, 0, 1, 0.3, Ease.OutCubic)),
            ReversedTransitionOverlayTimeline = root.Timeline("Fade out", t => t.Unscaled()
                .Fade(shade, 1, 0, 0.25).Then().Signal(nameof(view.OnFadedOut), () => view!.OnFadedOut())),
        });
        return root;
    }

    [Sheet("Tutorial hand", Width = 405, Height = 720)]
    static IEnumerable<Exhibit> Sheet() =>
    [
        new SceneExhibit("Tapping Go, from each corner", Hub) { Seconds = 0.3f, Start = Tap },
        new SceneExhibit("Dimmed but for Go", Hub) { Seconds = 0.6f, Start = Lift },
        new SceneExhibit("Swiping", Hub) { Seconds = 0.85f, Start = Swipe },
        new PictureExhibit("Glove", () => Glove.Texture),
    ];

    /// <summary>A stand-in for a screen with one main action.</summary>
    static SceneObject Hub()
    {
        var screen = Layouts.Screen("Hub");
        screen.Backdrop(Violet);
        var go = screen.Button("Go!", Green, 560, 190, Icons.Play).At(Anchor.Bottom, y: 260);
        screen.IconButton(Icons.Settings, Blue).At(Anchor.TopRight, -40, -40);
        foreach (var corner in Enum.GetValues<TutorialHandUiView.PointFrom>())
            Hand().Named($"{corner}").Hidden().Transform.SetParent(screen.Transform);
        go.Object.Named("Go");
        return screen;
    }

    static void Tap(SceneObject screen)
    {
        var go = screen.Transform.FindDescendant("Go")!;
        var hands = screen.AllInChildren<TutorialHandUiView>(includeInactive: true);
        foreach (var (index, hand) in hands.Index())
        {
            var corner = (TutorialHandUiView.PointFrom)index;
            var offset = new Vector3(corner is TutorialHandUiView.PointFrom.TopLeft or TutorialHandUiView.PointFrom.BottomLeft
                ? -170 : 170, 0, 0);
            var point = new TutorialHandPoint(go, TutorialHandUiView.PointFromToRotation(corner));
            hand.SetEndTransform(point, offset, considerRotation: true);
            hand.SetVisible(true);
            hand.PlayAnimation(TutorialHandViewData.TutorialHandAnimationType.Click);
        }
    }

    static void Lift(SceneObject screen)
    {
        var overlay = Overlay().Get<TutorialBackgroundOverlayUiView>();
        overlay.Transform.SetParent(screen.Transform);
        overlay.SetVisible(true);
        overlay.AddOverlayBelowObject(screen.Transform.FindDescendant("Go")!.Object);
        overlay.PlayTransition();
        var hand = screen.AllInChildren<TutorialHandUiView>(includeInactive: true)[0];
        hand.Transform.SiblingIndex = int.MaxValue;
        var go = screen.Transform.FindDescendant("Go")!;
        hand.SetEndTransform(new(go, TutorialHandUiView.PointFromToRotation(TutorialHandUiView.PointFrom.BottomRight)),
            new(60, -20, 0), considerRotation: true);
        hand.SetScaleBinding(go);
        hand.SetVisible(true);
        hand.PlayAnimation(TutorialHandViewData.TutorialHandAnimationType.Click);
    }

    static void Swipe(SceneObject screen)
    {
        var hand = screen.AllInChildren<TutorialHandUiView>(includeInactive: true)[0];
        var centre = screen.Transform.Position;
        hand.SetStartTransform(new(centre + new Vector3(-150, -200, 0), Quaternion.Identity), Vector3.Zero, true);
        hand.SetEndTransform(new(centre + new Vector3(150, -200, 0), Quaternion.Identity), Vector3.Zero, true);
        hand.SetVisible(true);
        hand.PlayAnimation(TutorialHandViewData.TutorialHandAnimationType.Swipe);
    }
}
