namespace Desktop;

/// <summary>Sound in the window. (Placeholder until the audio backend lands.)</summary>
internal static class DesktopAudio
{
    public static void Install() { }

    public static void Shutdown() { }
}
