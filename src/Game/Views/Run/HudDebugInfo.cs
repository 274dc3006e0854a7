/*
 * Rewrites a label in each frame with the runner's block, speed, state and power timers, and
 * offers handlers that change the time scale, the no-crash switch and the world's position. The
 * speed and pause handlers end in SetTimeScale, which hands the scale to the static clock of
 * RunnerStateWorldView and tints the pause button to match. The no-crash switch only raises an
 * event with its new value, and its effect is up to the subscribers.
 */
using System.Text;
using PloverQuest.Engine.Ui;
using PloverQuest.Runner.Objects;
using PloverQuest.Runner.Presentation.AddOns;
using PloverQuest.Runner.Systems;

namespace PloverQuest.Views.Run;

/// <summary>The developers' part of the display: the run's state as text, and switches for time and crashes.</summary>
public sealed class HudDebugInfo : Component
{
    const int NormalSpeedStep = 2;

    static readonly CharacterAddOnsData.Type[] Powers =
    [
        CharacterAddOnsData.Type.Dizzy, CharacterAddOnsData.Type.Magnet, CharacterAddOnsData.Type.Shield,
        CharacterAddOnsData.Type.JetPack, CharacterAddOnsData.Type.SpeedBoost,
    ];

    /// <summary>
    /// Ascending, so that a higher index is faster. NormalSpeedStep has to stay the index of the 1.
    /// </summary>
    static readonly float[] TimeSteps = [0.25f, 0.5f, 1, 1.5f, 2, 3, 4];
    static readonly Color SelectedButtonColor = new(0, 1, 1, 1);

    readonly StringBuilder text = new();
    int speedStep = NormalSpeedStep;
    bool noCrashMode;

    public event Action<bool>? OnNoCrashModeToggle;

    public static Color DefaultButtonColor { get; } = new(0.055f, 0.086f, 0.169f, 0.52f);

    public required Label Info { get; init; }
    public required Graphic NoCrashModeButton { get; init; }
    public required Graphic PauseUnpauseButton { get; init; }

    public static void OnRecenter() => WorldReCenteringController.ForceWorldReposition = true;

    public void OnNoCrashMode()
    {
        // The flag flips inside the argument, which is not evaluated without a subscriber, so the
        // switch and its colour then stay as they were.
        OnNoCrashModeToggle?.Invoke(noCrashMode = !noCrashMode);
        NoCrashModeButton.Color = noCrashMode ? SelectedButtonColor : DefaultButtonColor;
    }

    public void OnSpeedFaster() => SetSpeedStep(speedStep + 1);

    public void OnSpeedSlower() => SetSpeedStep(speedStep - 1);

    public void OnSpeedNormal() => SetSpeedStep(NormalSpeedStep);

    // Through the run's clock, which would ease the engine's own scale straight back up in the next frame.
    public void OnPauseUnpauseToggle() => SetTimeScale(Time.Scale == 0 ? 1 : 0);

    protected override void Update()
    {
        if (RunnerObjectsController.Instance is not { RunnerModel: var runner })
            return;
        text.Clear().Append($"{runner.PathFollower.WorldBlock?.Name}\n{runner.RealSpeed:n1} m/s, {runner.State}");
        foreach (var power in Powers)
        {
            // A power with no entry gets no line, while one that stands at 0 still prints 0.0.
            if (RunnerStateWorldView.DebugAddOnsRemainingTime.TryGetValue(power, out var seconds))
                text.Append($"\n{power} {seconds:n1}");
        }

        Info.Text = text.ToString();
    }

    /// <summary>
    /// The clamped index is what is stored, so presses past the end do not pile up: from 6, faster
    /// asks for 7 and stays at 6 (scale 4), and one slower gives 5 (scale 3).
    /// </summary>
    void SetSpeedStep(int step) => SetTimeScale(TimeSteps[speedStep = Math.Clamp(step, 0, TimeSteps.Length - 1)]);

    void SetTimeScale(float scale)
    {
        RunnerStateWorldView.SetTimeScale(scale);
        PauseUnpauseButton.Color = scale == 0 ? SelectedButtonColor : DefaultButtonColor;
    }
}
