/*
 * Checks that settings outlive the moment in which they are made. Device quality is worked out
 * from a preference store, and the tier then shows in the quality level, the shader keywords and
 * the render distance. The sound tests drive the static audio switches, first through runs of
 * dialogs and then across a second Start().
 */
using PloverQuest.Engine.Audio;
using PloverQuest.Engine.Rendering;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Game.Settings;

namespace PloverQuest.Game.Tests.Game;

public sealed class SettingsTests : EconomyTest
{
    /// <summary>
    /// With nothing stored the tier is High. A stored choice beats the measurement even when it is
    /// not recognised: "high" in lower case gives Low, not the measured High.
    /// </summary>
    [Theory]
    [InlineData(null, null, QualityType.High, "", 120)]
    [InlineData("Mid", null, QualityType.Mid, "_MID_QUALITY", 80)]
    [InlineData("High", "Low", QualityType.Low, "_LOW_QUALITY", 80)]
    [InlineData("High", "high", QualityType.Low, "_LOW_QUALITY", 80)]
    public void The_quality_tier_is_the_players_choice_else_the_measurement(
        string? measured, string? chosen, QualityType tier, string keywords, float renderDistance)
    {
        var preferences = new MemoryPreferences();
        if (measured is not null)
            preferences.Set("DeviceQualityTierEvaluator::MeasuredQuality", measured);
        if (chosen is not null)
            preferences.Set("DeviceQualityTierEvaluator::UserSelectedQuality", chosen);

        PerformanceSettingsHelper.InitAndEvaluateDeviceQuality(preferences);
        Assert.Equal((tier, (int)tier), (PerformanceSettingsHelper.QualityLevel, QualitySettings.Level));
        // The keywords are joined into one string, so a keyword left on beside the right one, or
        // any at all on High, fails the comparison.
        Assert.Equal((keywords, renderDistance),
            (string.Concat(ShaderGlobals.Keywords), PerformanceSettingsHelper.GetRenderDistance()));

        PerformanceSettingsHelper.UserQualityTier = QualityType.High;
        PerformanceSettingsHelper.InitAndEvaluateDeviceQuality(preferences);
        Assert.Equal(QualityType.High, PerformanceSettingsHelper.QualityLevel);
    }

    /// <summary>
    /// Each '(' opens a dialog and each ')' closes one. "(()" leaves one open, so sound stays off;
    /// in ")(" the stray close earns no credit against the open that follows.
    /// </summary>
    [Theory]
    [InlineData(true, "(()", false)]
    [InlineData(true, "(())", true)]
    [InlineData(true, ")(", false)]
    [InlineData(true, ")()", true)]
    [InlineData(false, "())", false)]
    public void Sound_returns_as_it_was_when_the_last_dialog_closes(bool before, string dialogs, bool after)
    {
        AudioController.EnableGlobalAudio(before);
        foreach (var dialog in dialogs)
            AudioController.EnableGlobalAudioOnDialog(enabled: dialog == ')');
        Assert.Equal(after, Sounds.Holds(AudioController.GlobalUnmute));
    }

    [Fact]
    public void Sound_choices_are_applied_again_at_the_next_start()
    {
        Start();
        new AudioController(UserContext).EnableMusic(false, save: true);
        new AudioController(UserContext).EnableSoundEffects(false, save: true);

        Start();
        var posted = new List<string>();
        // Listening starts only after the second Start(), so the list holds what Init() posts and
        // nothing from the saving calls above.
        Sounds.Posted += (sound, _) => posted.Add(sound.Name);
        new AudioController(UserContext).Init();
        Assert.Equal(["Pause_Music"], posted);
        Assert.True(Sounds.Holds(AudioController.MuteSfx));
    }
}
