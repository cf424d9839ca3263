/*
 * Carries out three console commands that take a number and change the far clip, the field of view
 * or the window size. Each brings the result into a workable range, applies it and reports the
 * value through the context's Say. The two camera commands prefer the player's own camera and fall
 * back to Camera.main; with neither they only report that.
 */
using Engine;

namespace Game.Level.DevConsole;

/// <summary>The words with a value that change what the camera shows: its far clip, its field of view, the window's size.</summary>
internal static class ViewWords
{
    public const int MaxFarClip = 100_000;
    public const float MinFieldOfView = 10f, MaxFieldOfView = 170f;
    public const int MinWidth = 320, MinHeight = 180;

    public static void FarClip(int n, ConsoleContext c)
    {
        var cam = c.Player?.mainCamera ?? Camera.main;
        if (cam == null)
        {
            c.Say("No main camera here");
            return;
        }
        // The lowest whole number beyond the near plane serves as the lower limit: near 0.3 gives
        // 1, near 1 gives 2.
        int least = (int)MathF.Floor(cam.nearClipPlane) + 1;
        int far = ConsoleNumbers.Held(n, least, MaxFarClip, out string note);
        cam.farClipPlane = far;
        Debug.Log("NewDist = " + ConsoleNumbers.Show(far));
        c.Say("Far clip " + ConsoleNumbers.Show(far) + " m" + note);
    }

    public static void FieldOfView(int n, ConsoleContext c)
    {
        var cam = c.Player?.mainCamera ?? Camera.main;
        if (cam == null)
        {
            c.Say("No main camera here");
            return;
        }
        float fov = Math.Clamp(n, MinFieldOfView, MaxFieldOfView);
        cam.fieldOfView = fov;
        // The follower camera eases its view angle toward the player's target, so the target moves too.
        if (c.Player != null) c.Player.targetedCameraAngle = fov;
        Debug.Log("NewFoW = " + ConsoleNumbers.Show(fov));
        c.Say("Field of view " + ConsoleNumbers.Show(fov) + (fov != n ? " (held to 10-170)" : ""));
    }

    public static void Resolution(float f, ConsoleContext c)
    {
        if (f <= 0f)
        {
            c.Say("rsltn: the factor must be above 0; nothing changed");
            return;
        }
        // A screen size not reported above 0 sets no upper limit.
        int maxW = Screen.maxWidth > 0 ? Screen.maxWidth : int.MaxValue;
        int maxH = Screen.maxHeight > 0 ? Screen.maxHeight : int.MaxValue;
        double w = Math.Truncate(Screen.width * (double)f), h = Math.Truncate(Screen.height * (double)f);
        // The inner Max keeps the upper limit from falling below the lower one, which would make
        // Clamp throw. Clamping before the cast keeps a huge factor from overflowing int. Factor
        // 0.1 on 1920x1080 gives 192x108, held to 320x180.
        int width = (int)Math.Clamp(w, MinWidth, Math.Max(MinWidth, maxW));
        int height = (int)Math.Clamp(h, MinHeight, Math.Max(MinHeight, maxH));
        Screen.SetResolution(width, height, Screen.fullScreen);
        bool held = width != w || height != h;
        c.Say("Window " + ConsoleNumbers.Show(width) + "x" + ConsoleNumbers.Show(height) + (held ? " (held to the screen)" : "") + "; the game stays windowed");
    }
}
