using PloverQuest.Engine.Ui;
using PloverQuest.Engine.Ui.Layout;

namespace PloverQuest.Content.Kits.Ui;

/// <summary>Says where an element goes, in units of the 1080 by 1920 canvas, y up. Each word returns what it was given.</summary>
public static class Placement
{
    extension(SceneObject element)
    {
        public RectTransform Rect => (RectTransform)element.Transform;

        /// <summary>
        /// Lays one of its <see cref="Anchor"/> points on the parent's, and moves it from there. The pivot stays in the middle,
        /// so that it pops and turns about its centre; size it first.
        /// </summary>
        public SceneObject At(Vector2 anchor, float x = 0, float y = 0)
        {
            var rect = element.Rect;
            rect.AnchorMin = rect.AnchorMax = anchor;
            rect.AnchoredPosition = new Vector2(x, y) + (rect.Pivot - anchor) * rect.SizeDelta;
            return element;
        }

        /// <summary>Centres it on a point of the parent, such as a corner for a badge.</summary>
        public SceneObject On(Vector2 anchor, float x = 0, float y = 0)
        {
            element.At(anchor).Rect.AnchoredPosition = new(x, y);
            return element;
        }

        /// <summary>As At, with the pivot on the anchor too: what hugs its content then grows away from that edge.</summary>
        public SceneObject From(Vector2 anchor, float x = 0, float y = 0)
        {
            element.Rect.Pivot = anchor;
            return element.At(anchor, x, y);
        }

        public SceneObject Sized(float width, float height)
        {
            var rect = element.Rect;
            rect.AnchorMin = rect.AnchorMax = (rect.AnchorMin + rect.AnchorMax) / 2;
            rect.SizeDelta = new(width, height);
            return element;
        }

        /// <summary>Fills the parent, less the margins.</summary>
        public SceneObject Filling(float left, float top, float right, float bottom)
        {
            element.Rect.Stretch(new(left, top, right, bottom));
            return element;
        }

        public SceneObject Filling(float margin = 0) => element.Filling(margin, margin, margin, margin);

        /// <summary>A band as wide as the parent, less side margins, at its top, centre or bottom.</summary>
        public SceneObject Across(Vector2 anchor, float height, float y = 0, float margin = 0)
        {
            var rect = element.Sized(-2 * margin, height).At(anchor with { X = 0.5f }, 0, y).Rect;
            (rect.AnchorMin, rect.AnchorMax) = (anchor with { X = 0 }, anchor with { X = 1 });
            return element;
        }

        /// <summary>Anticlockwise.</summary>
        public SceneObject Tilted(float degrees)
        {
            element.Transform.LocalEulerAngles = new(0, 0, degrees);
            return element;
        }

        /// <summary>Takes a share of the room left in its row or column.</summary>
        public SceneObject Flexible(float share = 1) => element.Add(new LayoutElement { Flex = share }).Object;

        /// <summary>Keeps its own place inside a row, column or grid.</summary>
        public SceneObject Floating() => element.Add(new LayoutElement { IsIgnored = true }).Object;

        public SceneObject Hidden()
        {
            element.SetActive(false);
            return element;
        }

        public SceneObject Named(string name)
        {
            element.Name = name;
            return element;
        }
    }

    // The same words for a component, so that a view keeps hold of the label or button that it has just placed.
    extension<T>(T part) where T : Component
    {
        public T At(Vector2 anchor, float x = 0, float y = 0) => Keep(part, part.Object.At(anchor, x, y));
        public T On(Vector2 anchor, float x = 0, float y = 0) => Keep(part, part.Object.On(anchor, x, y));
        public T From(Vector2 anchor, float x = 0, float y = 0) => Keep(part, part.Object.From(anchor, x, y));
        public T Sized(float width, float height) => Keep(part, part.Object.Sized(width, height));
        public T Filling(float left, float top, float right, float bottom) =>
            Keep(part, part.Object.Filling(left, top, right, bottom));
        public T Filling(float margin = 0) => Keep(part, part.Object.Filling(margin));

        public T Across(Vector2 anchor, float height, float y = 0, float margin = 0) =>
            Keep(part, part.Object.Across(anchor, height, y, margin));

        public T Tilted(float degrees) => Keep(part, part.Object.Tilted(degrees));
        public T Flexible(float share = 1) => Keep(part, part.Object.Flexible(share));
        public T Floating() => Keep(part, part.Object.Floating());
        public T Hidden() => Keep(part, part.Object.Hidden());
        public T Named(string name) => Keep(part, part.Object.Named(name));
    }

    static T Keep<T>(T part, SceneObject _) => part;
}
