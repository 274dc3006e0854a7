namespace PloverQuest.Engine.Ui;

/// <summary>Something that the player operates. It needs a graphic on or below it that is a raycast target.</summary>
public abstract class Control : UiComponent
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, as is every group around it.</summary>
    public bool IsInteractable
    {
        get
        {
            for (var element = Object; element is not null; element = element.Parent)
            {
                if (element.Find<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }
            return Interactable;
        }
    }
}

/// <summary>Reports clicks. How it looks when pressed is for the components beside it.</summary>
public sealed class Button : Control, IPointerHandler
{
    public event Action? Clicked;

    public void Click()
    {
        if (IsInteractable)
            Clicked?.Invoke();
    }

    void IPointerHandler.OnPointerClick(PointerEvent pointer) => Click();
}

/// <summary>A switch that a click flips, showing one object while on and another while off.</summary>
public sealed class Toggle : Control, IPointerHandler
{
    public event Action<bool>? Changed;

    public SceneObject? OnLook { get; init; }
    public SceneObject? OffLook { get; init; }

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Show();
            Changed?.Invoke(value);
        }
    }

    void IPointerHandler.OnPointerClick(PointerEvent pointer) => IsOn ^= IsInteractable;

    protected override void OnCreate() => Show();

    void Show()
    {
        OnLook?.SetActive(IsOn);
        OffLook?.SetActive(!IsOn);
    }
}

/// <summary>Picks a number by pressing or dragging along its width.</summary>
public class Slider : Control, IPointerHandler, IDragHandler
{
    public event Action<float>? Changed;

    public Image? Fill { get; init; }
    public RectTransform? Handle { get; init; }
    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get;
        set
        {
            var previous = field;
            field = MathF.Max(Min, MathF.Min(WholeNumbers ? MathF.Round(value) : value, Max));
            if (field != previous)
                Changed?.Invoke(field);
        }
    }

    void IPointerHandler.OnPointerDown(PointerEvent pointer) => Follow(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    protected override void LateUpdate()
    {
        var share = Scalar.InverseLerp(Min, Max, Value);
        Fill?.FillAmount = share;
        Handle?.AnchorMin = Handle.AnchorMax = new(share, 0.5f);
    }

    void Follow(PointerEvent pointer)
    {
        if (IsInteractable && RectTransform.ScreenToLocal(pointer.Position) is { } point)
            Value = Scalar.Lerp(Min, Max, Scalar.InverseLerp(RectTransform.Rect.X, RectTransform.Rect.Max.X, point.X));
    }
}
