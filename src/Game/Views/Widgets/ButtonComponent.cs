using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets.Texts;

namespace PloverQuest.Views.Widgets;

/// <summary>
/// Every tappable control of the game: it reports presses, releases and clicks, with a sound and a disabled look.
/// </summary>
public sealed class ButtonComponent : UiComponent, IPointerHandler
{
    Action? clicked;
    Action? pressed;
    Action? released;

    /// <summary>By default, the image of the first child.</summary>
    public Image? BackgroundImageComponent { get; set; }

    /// <summary>What the press animation scales; by default, the background.</summary>
    public Transform? AnimatedTransform { get; init; }

    public Label? TextComponent { get; set; }
    public ButtonAnimation? ButtonAnimation { get; init; }
    public SoundEvent OnPressedAudio { get; set; }
    public SoundEvent OnPressedDisabledAudio { get; init; }

    /// <summary>The graphics whose look follows <see cref="Enabled"/>.</summary>
    public List<Graphic> DisabledGraphicList { get; init; } = [];

    public Material? DefaultGraphicMaterial { get; init; }
    public Material? DisabledGraphicMaterial { get; init; }
    public bool IsPressing { get; private set; }

    /// <summary>The last value given to <see cref="Enabled"/>, or at first whether the toolkit's button took clicks.</summary>
    public bool Interactable { get; private set; } = true;

    /// <summary>
    /// A button that is switched off looks it, and neither moves, sounds nor reports anything. The toolkit's button beside it
    /// keeps its own flag, which others may have set.
    /// </summary>
    public new bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = Interactable = value;
            ButtonAnimation?.Enabled = value;
            IsPressing = false;
            foreach (var graphic in DisabledGraphicList)
            {
                graphic.Object.Find<TextStyleComponent>()?.SetGraphicTextState(value);
                graphic.Material = value ? DefaultGraphicMaterial : DisabledGraphicMaterial;
            }
        }
    }

    public string Text
    {
        get => Caption.Text;
        set => Caption.Text = value;
    }

    Button Button => Object.Get<Button>();
    Label Caption => TextComponent ?? throw new InvalidOperationException("Button doesn't have text component");

    public void AddClickedListener(Action listener) => clicked += listener;
    public void RemoveClickedListener(Action listener) => clicked -= listener;
    public void RemoveAllClickedListeners() => clicked = null;
    public void AddPressedListener(Action listener) => pressed += listener;
    public void RemovePressedListener(Action listener) => pressed -= listener;
    public void RemoveAllPressedListeners() => pressed = null;
    public void AddReleaseListener(Action listener) => released += listener;
    public void RemoveReleasedListener(Action listener) => released -= listener;
    public void RemoveAllReleasedListeners() => released = null;

    /// <summary>A whole press, made in code.</summary>
    public void TriggerPointerClickEvent()
    {
        OnPointerDown(default);
        OnPointerUp(default);
        OnPointerClick(default);
        Button.Click();
    }

    public void SetStyle(SceneObject styleInstance)
    {
        BackgroundImageComponent = styleInstance.Find<Image>();
        TextComponent = styleInstance.Find<ButtonBaseStyleComponent>()?.TextComponent;
    }

    public void RemoveStyle()
    {
        if (BackgroundImageComponent is null)
            return;
        BackgroundImageComponent.Object.Destroy();
        (BackgroundImageComponent, TextComponent) = (null, null);
    }

    public void SetImageNativeSize() => BackgroundImageComponent?.SetNativeSize();

    /// <summary>Makes the button reach that far beyond its background.</summary>
    public void SetPadding(float paddingX, float paddingY)
    {
        if (BackgroundImageComponent?.RectTransform is not { } background)
            return;
        var padding = new Insets(paddingX, paddingY);
        RectTransform.Size = background.Size + padding.Total;
        background.Stretch(padding);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        pressed?.Invoke();
        IsPressing = true;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!IsPressing)
            return;
        IsPressing = false;
        released?.Invoke();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.IsDragging)
            return;
        if (!Button.IsInteractable)
        {
            OnPressedDisabledAudio.Post(Object);
            return;
        }
        IsPressing = false;
        clicked?.Invoke();
        OnPressedAudio.Post(Object);
    }

    protected override void OnCreate()
    {
        // A look that stands for a button, such as a card's wait, has no toolkit button behind it.
        Interactable = Object.Find<Button>()?.Interactable ?? true;
        BackgroundImageComponent ??= Transform.Children is [var first, ..] ? first.Object.Find<Image>() : null;
        BackgroundImageComponent?.RaycastTarget = false;
        if ((AnimatedTransform ?? BackgroundImageComponent?.Transform) is { } target)
            ButtonAnimation?.Initialize(target, updateCachedScale: true);
    }

    protected override void OnEnable()
    {
        Application.FocusChanged += OnFocusChanged;
        Application.PauseChanged += OnPauseChanged;
    }

    protected override void OnDisable()
    {
        IsPressing = false;
        Application.FocusChanged -= OnFocusChanged;
        Application.PauseChanged -= OnPauseChanged;
    }

    void OnFocusChanged(bool hasFocus) => IsPressing &= hasFocus;

    void OnPauseChanged(bool isPaused) => IsPressing &= !isPaused;
}

/// <summary>A button with one look for when it is the chosen one, and another for when it is not.</summary>
public sealed class ButtonStateComponent : Component
{
    public required ButtonComponent ButtonComponent { get; init; }
    public required SceneObject EnabledButton { get; init; }
    public required SceneObject DisabledButton { get; init; }

    public void SetState(bool enabled)
    {
        EnabledButton.SetActive(enabled);
        DisabledButton.SetActive(!enabled);
    }
}

/// <summary>The root of a look that a button can adopt.</summary>
public sealed class ButtonBaseStyleComponent : Component
{
    public Label? TextComponent { get; init; }
}

/// <summary>Marks a button that adopts its look from a style.</summary>
public sealed class ButtonStyleComponent : Component;
