using PloverQuest.Animation;
using PloverQuest.Engine.Ui;

namespace PloverQuest.Views.Widgets;

/// <summary>
/// One level of the time machine as a button: an era, a special path or a plain level, behind a lock until reached.
/// </summary>
public sealed class TimeMachineLevelButton : Component, IPointerHandler, IDragHandler, IHoverHandler
{
    const int BorderNormal = 7;
    const int BorderAchieved = 8;
    const int OverlayNormal = 9;
    const int OverlayLit = 10;
    const int SpecialPathActive = 12;
    const int SpecialPathInactive = 13;

    public enum Look { Level, Era, SpecialPath }

    public event Action<int>? OnClicked;
    public event Action<int>? OnDragged;
    public event Action<int>? OnHovered;

    public required IReadOnlyDictionary<Look, SceneObject> Looks { get; init; }
    public required TimelineBookmarkComponent Lock { get; init; }

    /// <summary>Takes the indices into the gradient map for the border, the overlay and the special path.</summary>
    public required Action<int, int, int> SetGradients { get; init; }

    public int Index { get; set; }

    public void Show(Look look, bool isAchieved, bool isActive)
    {
        foreach (var (each, root) in Looks)
            root.SetActive(each == look);
        SetGradients(
            isAchieved ? BorderAchieved : BorderNormal,
            isAchieved || isActive ? OverlayLit : OverlayNormal,
            isActive ? SpecialPathActive : SpecialPathInactive);
    }

    public void BreakLock() => Lock.Play("LockBreak");

    public void WobbleLock() => Lock.Play("LockWobble");

    void IPointerHandler.OnPointerClick(PointerEvent pointer) => OnClicked?.Invoke(Index);

    void IDragHandler.OnDrag(PointerEvent pointer) => OnDragged?.Invoke(Index);

    void IHoverHandler.OnHover(bool isOver)
    {
        if (isOver)
            OnHovered?.Invoke(Index);
    }
}
