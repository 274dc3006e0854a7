namespace PloverQuest.Engine.Input;

/// <summary>The keys and mouse buttons that the game knows.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Left, Right, Up, Down, Space, Enter, Escape,
    MouseLeft, MouseRight, MouseMiddle,
}

/// <summary>
/// The keyboard and the pointer as this frame sees them. A window or a bot feeds them; it shows in the next frame.
/// </summary>
public static class Controls
{
    static readonly Queue<Signal> Pending = [];
    static ulong held;
    static ulong pressed;
    static ulong released;

    enum SignalKind { Press, Release, Move, Scroll }

    /// <summary>In pixels of <see cref="Screen"/>; y points up.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Notches turned in this frame; positive away from the player.</summary>
    public static float Wheel { get; private set; }

    public static bool IsHeld(Key key) => (held & Bit(key)) != 0;

    public static bool WasPressed(Key key) => (pressed & Bit(key)) != 0;

    public static bool WasReleased(Key key) => (released & Bit(key)) != 0;

    public static void Press(Key key) => Pending.Enqueue(new(SignalKind.Press, key));

    public static void Release(Key key) => Pending.Enqueue(new(SignalKind.Release, key));

    /// <summary>Down for one frame.</summary>
    public static void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public static void MovePointer(Vector2 position) => Pending.Enqueue(new(SignalKind.Move, Value: position));

    public static void Scroll(float notches) => Pending.Enqueue(new(SignalKind.Scroll, Value: new(0, notches)));

    internal static void BeginFrame()
    {
        pressed = released = 0;
        Wheel = 0;
        while (Pending.TryPeek(out var signal) && FitsThisFrame(signal))
            Apply(Pending.Dequeue());
    }

    internal static void Reset()
    {
        Pending.Clear();
        held = pressed = released = 0;
        (PointerPosition, Wheel) = (default, 0);
    }

    // A key changes once a frame, and the pointer stays where it was clicked: however fast the player, every tap is seen.
    static bool FitsThisFrame(Signal signal) => signal.Kind switch
    {
        SignalKind.Move => ((pressed | released) & Bit(Key.MouseLeft)) == 0,
        SignalKind.Scroll => true,
        _ => ((pressed | released) & Bit(signal.Key)) == 0,
    };

    static void Apply(Signal signal)
    {
        var bit = Bit(signal.Key);
        switch (signal.Kind)
        {
            case SignalKind.Press:
                pressed |= bit & ~held;
                held |= bit;
                break;
            case SignalKind.Release:
                released |= bit & held;
                held &= ~bit;
                break;
            case SignalKind.Move:
                PointerPosition = signal.Value;
                break;
            case SignalKind.Scroll:
                Wheel += signal.Value.Y;
                break;
        }
    }

    static ulong Bit(Key key) => 1UL << (int)key;

    readonly record struct Signal(SignalKind Kind, Key Key = default, Vector2 Value = default);
}
