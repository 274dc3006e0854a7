using System.Globalization;
using PloverQuest.App.States;
using PloverQuest.Engine.Ui;
using PloverQuest.Views.Widgets;

namespace PloverQuest.Screens.Developer;

/// <summary>
/// The developers' menu: a path of sub-menus over lines of buttons, switches and sliders, built at run time from the
/// templates of a <see cref="DebugMenuStyle"/>. No screen of the game opens it; a developer does, from the debugger.
/// </summary>
public sealed class DeveloperMenuStateUiView : PopupStateUiView
{
    public event Action? OnBack;

    public required SceneObject ContentLayoutGroup { get; init; }
    public required ButtonComponent BackButton { get; init; }
    public required Label PathPathText { get; init; }

    /// <summary>The parent of the menu's lines.</summary>
    public Transform ContentMenuTransform => ContentLayoutGroup.Transform;

    public void SetPath(string path) => PathPathText.Text = path;

    protected override void OnEnable()
    {
        base.OnEnable();
        PathPathText.Text = "/";
        BackButton.AddClickedListener(FireBack);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BackButton.RemoveClickedListener(FireBack);
    }

    void FireBack() => OnBack?.Invoke();
}

/// <summary>The look of the developers' menu: a template for each kind of line and widget.</summary>
public sealed record DebugMenuStyle
{
    public required Template PanelLine { get; init; }
    public required Template TabButton { get; init; }
    public required Template Button { get; init; }
    public required Template Toggle { get; init; }
    public required Template Slider { get; init; }
    public required Template ReadableSlider { get; init; }
    public required Template Text { get; init; }
    public required Template SubMenuButton { get; init; }
    public Color SelectedTabColor { get; init; } = Color.White;
    public Color DeselectedTabColor { get; init; } = Color.White;
    public int ButtonsPerLine { get; init; } = 4;
}

/// <summary>A button of the developers' menu, which runs one action in place of its own click handling.</summary>
public sealed class DebugButton : Component
{
    public required ButtonComponent Button { get; init; }
    public required Label Label { get; init; }
    public required Image Background { get; init; }

    public string Text { get => Label.Text; set => Label.Text = value; }

    public Color BackgroundColor { get => Background.Color; set => Background.Color = value; }

    public void AddAction(Action action)
    {
        Button.RemoveAllClickedListeners();
        Button.AddClickedListener(action);
    }

    public void Clear() => Button.RemoveAllClickedListeners();
}

/// <summary>A switch of the developers' menu.</summary>
public sealed class DebugToggle : Component
{
    Action<bool>? action;

    public required Toggle Toggle { get; init; }
    public required Label Label { get; init; }

    public string Text { get => Label.Text; set => Label.Text = value; }

    public void AddAction(Action<bool> changed)
    {
        Clear();
        Toggle.Changed += action = changed;
    }

    public void Clear()
    {
        if (action is not null)
            Toggle.Changed -= action;
        action = null;
    }
}

/// <summary>A line of text in the developers' menu.</summary>
public sealed class DebugText : Component
{
    public required Label Label { get; init; }

    public string Text { get => Label.Text; set => Label.Text = value; }
}

/// <summary>
/// A slider of the developers' menu that hands its value over as the number type that the setting has. On a logarithmic
/// scale the low end gets most of the travel, which suits time scales and distances.
/// </summary>
public sealed class DebugSlider : Slider
{
    const double Exponent = 4;

    static readonly Type[] FractionalTypes = [typeof(float), typeof(double), typeof(decimal)];

    public required Label Label { get; init; }

    /// <summary>What the value is called.</summary>
    public string Text { get; set; } = "";

    public Type ValueType { get; private set; } = typeof(float);
    public bool DisplayOnlyValue { get; set; }
    public float LinearMinValue { get; private set; }
    public float LinearMaxValue { get; private set; } = 1;
    public bool Logarithmic { get; private set; }

    /// <summary>Called with the value, as <see cref="ValueType"/>, whenever it changes.</summary>
    public Action<object>? Action { get; set; }

    public void SetLinear(float min, float max)
    {
        (Logarithmic, LinearMinValue, LinearMaxValue, Min, Max) = (false, min, max, min, max);
        SetValueType(ValueType);
    }

    // Whole steps on a slider that runs from 0 to 1 would leave only its ends, so the value is rounded instead.
    public void SetLogarithmic(float min, float max)
    {
        (Logarithmic, LinearMinValue, LinearMaxValue, Min, Max, WholeNumbers) = (true, min, max, 0, 1, false);
    }

    public void SetValue(float value) => Value = Logarithmic ? PositionOf(value) : value;

    public void SetValueType(Type type)
    {
        ValueType = type;
        WholeNumbers = !Logarithmic && !FractionalTypes.Contains(type);
    }

    /// <summary>The value at a place on a logarithmic slider, from 0 to 1.</summary>
    public float ValueAt(float position) => Logarithmic
        ? LinearMinValue + Scalar.Clamp01((float)Math.Pow(position, Exponent)) * (LinearMaxValue - LinearMinValue)
        : position;

    /// <summary>A value below the range goes to the start, where a root of a negative number would leave the slider nowhere.</summary>
    public float PositionOf(float value) =>
        (float)Math.Pow(Scalar.Clamp01((value - LinearMinValue) / (LinearMaxValue - LinearMinValue)), 1 / Exponent);

    /// <summary>The value as a number of the given type; a type that is no number gets a float.</summary>
    public static object Convert(float value, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
            or TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Double or TypeCode.Decimal =>
            System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
        _ => value,
    };

    public string Caption(object value) => DisplayOnlyValue
        ? string.Format(CultureInfo.InvariantCulture, "{0}       {1}", value, Text)
        : string.Format(CultureInfo.InvariantCulture, "{0}:\n{1}", Text, value);

    protected override void OnCreate()
    {
        base.OnCreate();
        Changed += position =>
        {
            var value = Convert(ValueAt(position), ValueType);
            Action?.Invoke(value);
            Label.Text = Caption(value);
        };
    }
}
