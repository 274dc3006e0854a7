using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Desktop.Graphics;
using Raylib_cs;

namespace PloverQuest.Desktop.Windowing;

/// <summary>The native window: it shows the picture, between bars where its shape asks for them, and passes input on.</summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Plover Quest";

    const float NarrowestAspect = 9 / 21f;
    const float WidestAspect = 9 / 16f;
    const float ShareOfMonitor = 0.86f;
    const int SmallestHeight = 320;

    // The numbers are GLFW's for a missing API, version and pixel format.
    static readonly string[] NoOpenGl = ["Error: 65542", "Error: 65543", "Error: 65545", "Failed to initialize Window"];
    static readonly string[] NoDisplay = ["Failed to initialize GLFW", "Failed to get primary monitor"];

    readonly InputFeed input = new();
    bool isFocused = true;
    string clipboard = "";

    /// <summary>Opens the window, or ends the process with a plain sentence where that cannot be done.</summary>
    /// <param name="size">Without one, the window fits the monitor.</param>
    /// <param name="isHidden">For taking pictures only.</param>
    /// <param name="waitsForMonitor">Shows each picture in step with the monitor, which would falsify a measurement.</param>
    public unsafe GameWindow((int Width, int Height)? size = null, bool isHidden = false, bool waitsForMonitor = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnWarning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow
            | (waitsForMonitor ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(size?.Width ?? Screen.Width, size?.Height ?? Screen.Height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize((int)(SmallestHeight * WidestAspect), SmallestHeight);
        if (size is null)
            FitMonitor();
        if (!isHidden)
        {
            SetIcon(Logo.Emblem.Texture);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        Renderer = new();
    }

    public event Action<bool>? FocusChanged;

    public SceneRenderer Renderer { get; }

    public bool WasClosed => Raylib.WindowShouldClose();

    static Rect Picture => PictureWithin(new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>The part of a window of that size which the picture fills.</summary>
    public static Rect PictureWithin(Vector2 window)
    {
        var size = Vector2.Min(window, Vector2.Round(new(window.Y * WidestAspect, window.X / NarrowestAspect)));
        return new(Vector2.Round((window - size) / 2, MidpointRounding.ToPositiveInfinity), size);
    }

    /// <summary>
    /// Tells the engine what has happened to the window since the last call, and raises <see cref="FocusChanged"/>.
    /// </summary>
    public void Poll()
    {
        input.Poll(Picture, Raylib.GetScreenHeight());
        if (!Raylib.IsWindowMinimized() && !Picture.IsEmpty)
            Screen.Resize((int)Picture.Width, (int)Picture.Height);

        if (isFocused != Raylib.IsWindowFocused())
        {
            isFocused = !isFocused;
            FocusChanged?.Invoke(isFocused);
        }

        if (clipboard != Application.Clipboard)
            Raylib.SetClipboardText(clipboard = Application.Clipboard);
    }

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Draws the scene and shows it.</summary>
    public void Draw()
    {
        if (Raylib.IsWindowMinimized())
            return;

        FrameStats.StartLap();
        Renderer.Render();
        FrameStats.Lap(FrameStage.Draw);

        // Where a window is measured in points, its pixels may be finer.
        var density = OperatingSystem.IsMacOS() ? (float)Raylib.GetRenderHeight() / Raylib.GetScreenHeight() : 1;
        Renderer.Show(new(Picture.Min * density, Picture.Size * density));
        Raylib.SwapScreenBuffer();
        FrameStats.Lap(FrameStage.Present);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
    }

    static unsafe void SetIcon(Engine.Rendering.Texture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(
                new()
                {
                    Data = pixels,
                    Width = icon.Width,
                    Height = icon.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                });
        }
    }

    static void FitMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var height = (int)MathF.Min(room.Y * ShareOfMonitor, room.X / WidestAspect) / 16 * 16;
        if (height < SmallestHeight)
            return;

        var size = new Vector2(height * WidestAspect, height);
        var corner = Raylib.GetMonitorPosition(monitor) + (room - size) / 2;
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    // Raylib only warns when it gets no window, and then crashes on the missing context. This is the last chance to leave.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void OnWarning(int level, sbyte* format, sbyte* arguments)
    {
        var warning = Logging.GetLogMessage((nint)format, (nint)arguments);
        var need = NoDisplay.Any(warning.Contains) ? "a graphical display, and could not open one"
            : NoOpenGl.Any(warning.Contains) ? "OpenGL 3.3, which this display's driver does not offer"
            : null;
        if (need is null)
            return;

        Console.Error.WriteLine($"{Title} needs {need}.");
        Environment.Exit(1);
    }
}
