using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using PloverQuest.Engine.Audio;
using Raylib_cs;

namespace PloverQuest.Desktop;

/// <summary>
/// Plays the mixer on the sound device. The device asks from a thread of its own, so a slow frame leaves no gap.
/// </summary>
public sealed unsafe class Speakers : IDisposable
{
    const int Channels = 2;
    const int BitsPerSample = 32;

    /// <summary>What Raylib's panning leaves of a centred stream.</summary>
    const float CentreGain = 0.6875f;

    readonly AudioStream stream = Raylib.LoadAudioStream(Mixer.SampleRate, BitsPerSample, Channels);

    Speakers()
    {
        Mixer.IsAudible = true;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1 / CentreGain);
        Raylib.PlayAudioStream(stream);
    }

    /// <returns>Nothing when there is no device: the game then runs silent.</returns>
    public static Speakers? Open()
    {
        HushDriver();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new() : null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        Mixer.IsAudible = false;
    }

    // Without a sound card, ALSA would fill the terminal with complaints.
    static void HushDriver()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly]
    static void Ignore()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames) => Mixer.Render(new Span<float>(buffer, (int)frames * Channels));
}
