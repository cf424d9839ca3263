namespace Game.Level.Controller;

/// <summary>The reload warning flashes while the clip is all but empty and a spare bullet is there to load.</summary>
internal static class ReloadWarning
{
    public static bool IsDue(int bulletsInClip, int extraBulletCount, bool isOnKnifeMode)
        => bulletsInClip <= 1 && extraBulletCount >= 1 && !isOnKnifeMode;
}
