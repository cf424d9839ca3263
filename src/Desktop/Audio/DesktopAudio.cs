using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Sound in the window: raylib renders what the engine plays, or the game stays silent without a device.</summary>
internal static class DesktopAudio
{
    private static RaylibAudioBackend? backend;

    /// <summary>Opens the sound device once the window is open; with none, the silent backend stays.</summary>
    public static void Install()
    {
        if (backend is not null) return;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Engine.Debug.Log("No sound device: the game runs silent");
            return;
        }
        backend = new RaylibAudioBackend();
        AudioSystem.Backend = backend;
    }

    /// <summary>Frees every sound and closes the device, before the window closes.</summary>
    public static void Shutdown()
    {
        if (backend is null) return;
        AudioSystem.Backend = new SilentAudioBackend();
        backend.Unload();
        backend = null;
        Raylib.CloseAudioDevice();
    }
}
