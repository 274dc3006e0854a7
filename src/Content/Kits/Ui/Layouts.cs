using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;
using PloverQuest.Views.Widgets;
using static PloverQuest.Views.Widgets.SafeAreaRectTransformOffset;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>The bones of a screen. Each word adds a child to an element and returns it; a new child fills its parent.</summary>
public static class Layouts
{
    /// <summary>The dormant root of a screen: an overlay, until a layer gives it a camera.</summary>
    public static SceneObject Screen(string name, int sortingOrder = 0) =>
        Element(name, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y).Add(new Canvas { SortingOrder = sortingOrder }).Object;

    /// <summary>The dormant root of a piece that is instantiated into a screen, such as a cell or a card.</summary>
    public static SceneObject Element(string name, float width, float height) =>
        RectTransform.Create(name).Object.Sized(width, height);

    extension(SceneObject parent)
    {
        public SceneObject Group(string name = "Group") => RectTransform.Create(name, parent).Object.Filling();

        /// <summary>A group that can be faded as one.</summary>
        public CanvasGroup Fader(string name = "Fader") => parent.Group(name).Add<CanvasGroup>();

        /// <summary>A group that hides what sticks out of it.</summary>
        public SceneObject Window(string name = "Window") => parent.Group(name).Add<RectMask>().Object;

        /// <summary>A canvas in the world, that many metres wide.</summary>
        public Canvas Signboard(string name, float width, float height, float metres)
        {
            var board = parent.Group(name).Sized(width, height);
            board.Transform.LocalScale = new(metres / width);
            return board.Add(new Canvas { Mode = CanvasMode.World });
        }

        /// <summary>Where a screen's content goes: clear of the display's edges and of the banner.</summary>
        public SceneObject SafeArea() => parent.Group("Safe area").Add<SafeAreaComponent>().Object;

        /// <summary>Children side by side, centred.</summary>
        public SceneObject Row(float spacing = 24, Vector2? alignment = null, Axes hugs = Axes.None, Insets padding = default) =>
            parent.Group("Row").Add(new StackLayout
            {
                Spacing = spacing,
                Alignment = alignment ?? Anchor.Center,
                Hugs = hugs,
                Padding = padding,
            }).Object;

        /// <summary>Children one below another, centred, and as wide as the column if it stretches them.</summary>
        public SceneObject Column(
            float spacing = 24, Vector2? alignment = null, Axes hugs = Axes.None, Insets padding = default,
            bool stretches = false) =>
            parent.Group("Column").Add(new StackLayout
            {
                IsVertical = true,
                Spacing = spacing,
                Alignment = alignment ?? Anchor.Center,
                Hugs = hugs,
                Padding = padding,
                Stretches = stretches,
            }).Object;

        public SceneObject Grid(int columns, float cellWidth, float cellHeight, float spacing = 24, Axes hugs = Axes.None) =>
            parent.Group("Grid").Add(new GridLayout
            {
                Columns = columns,
                CellSize = new(cellWidth, cellHeight),
                Spacing = new(spacing),
                Hugs = hugs,
            }).Object;

        /// <summary>A column that scrolls. Put its children on the view's content.</summary>
        public ScrollView ScrollColumn(float spacing = 24, Insets padding = default) => parent.Scroller(content =>
        {
            content.Object.Add(new StackLayout
            {
                IsVertical = true,
                Stretches = true,
                Spacing = spacing,
                Padding = padding,
                Hugs = Axes.Vertical,
            });
            return new ScrollView { Content = content };
        });

        /// <summary>A row that scrolls. Put its children on the view's content.</summary>
        public ScrollView ScrollRow(float spacing = 24, Insets padding = default) => parent.Scroller(content =>
        {
            content.AnchorMin = Anchor.BottomLeft;
            content.AnchorMax = Anchor.TopLeft;
            content.Object.Add(new StackLayout { Spacing = spacing, Padding = padding, Hugs = Axes.Horizontal });
            return new ScrollView { Content = content, IsHorizontal = true };
        });

        /// <summary>
        /// A clipped window for any scroll view or recycling list, which is created around the content given to it.
        /// </summary>
        public T Scroller<T>(Func<RectTransform, T> create) where T : ScrollView
        {
            var window = parent.Window("Scroller").Add<HitArea>().Object;
            var content = RectTransform.Create("Content", window);
            (content.AnchorMin, content.AnchorMax, content.Pivot) = (Anchor.TopLeft, Anchor.TopRight, Anchor.TopLeft);
            return window.Add(create(content));
        }

        /// <summary>Lets these edges of an element inside the safe area reach those of the screen.</summary>
        public SceneObject Reaching(ApplyEdgeOffset edges)
        {
            var safeArea = parent.FindInParents<SafeAreaComponent>()
                ?? throw new InvalidOperationException($"{parent} is in no safe area.");
            safeArea.SafeAreaRectTransformOffsets.Add(parent.Add(new SafeAreaRectTransformOffset { Edges = edges }));
            return parent;
        }
    }
}
