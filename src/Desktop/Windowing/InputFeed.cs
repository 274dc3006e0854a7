using PloverQuest.Engine.Input;
using Raylib_cs;

namespace PloverQuest.Desktop.Windowing;

/// <summary>Feeds the window's keys and mouse to <see cref="Controls"/>, losing no tap that is shorter than a frame.</summary>
sealed class InputFeed
{
    // Kinds of Raylib's automation events.
    const uint MouseButtonDown = 6;
    const uint TouchUp = 9;

    static readonly Key[] Buttons = [Key.MouseLeft, Key.MouseRight, Key.MouseMiddle];

    static readonly Dictionary<KeyboardKey, Key> Keys = Enum.GetValues<Key>().Except(Buttons)
        .ToDictionary(key => Enum.Parse<KeyboardKey>(key.ToString()));

    readonly HashSet<Key> held = [];
    Vector2 pointer = new(float.NaN);

    public void Poll(Rect picture, int windowHeight)
    {
        for (var button = 0; button < Buttons.Length; button++)
            Arm(button);

        Raylib.PollInputEvents();
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, windowHeight - mouse.Y) - picture.Min;
        if (position != pointer)
            Controls.MovePointer(pointer = position);
        if (Raylib.GetMouseWheelMove() is not 0 and var notches)
            Controls.Scroll(notches);

        for (var button = 0; button < Buttons.Length; button++)
            ReadButton((MouseButton)button, Buttons[button]);

        ReadKeys();
    }

    // Raylib keeps only a button's latest state, so a click that begins and ends between two polls would leave no trace.
    // But it keeps that state twice, as mouse and as touch. Set to disagree, the two agree again only after a real event.
    static unsafe void Arm(int button)
    {
        var automated = new AutomationEvent { Type = MouseButtonDown };
        automated.Params[0] = button;
        Raylib.PlayAutomationEvent(automated);
        automated.Type = TouchUp;
        Raylib.PlayAutomationEvent(automated);
    }

    void ReadButton(MouseButton button, Key key)
    {
        var (press, release) = Change(Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonUp(button), held.Contains(key));
        if (press)
            Set(key, true);
        if (release)
            Set(key, false);
    }

    /// <summary>
    /// What a button did since the last poll, from its two armed readings. Agreeing readings give its state now, but not that it
    /// changed: moving the mouse with the button held brings them together too. So only up, with the button not held, is a click
    /// that began and ended between two polls.
    /// </summary>
    internal static (bool Press, bool Release) Change(bool isDown, bool isUp, bool isHeld) =>
        isDown == isUp ? (false, false) : (!isHeld, isUp);

    void ReadKeys()
    {
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            if (!Keys.TryGetValue(pressed, out var key))
                continue;

            Set(key, false);
            Set(key, true);
        }

        foreach (var (native, key) in Keys)
        {
            if (Raylib.IsKeyUp(native))
                Set(key, false);
        }
    }

    void Set(Key key, bool isDown)
    {
        if (isDown && held.Add(key))
            Controls.Press(key);
        else if (!isDown && held.Remove(key))
            Controls.Release(key);
    }
}
