using System.Numerics;
using Engine;

namespace Game.Battle.Fighter;

/// <summary>
/// The fighter's steering: where the Mover should head for a sideways and forward intent, seen
/// from the camera; and the intent from the keys (D and S win over A and W, Left Shift slows).
/// </summary>
public static class BattleSteering
{
    public const float KeyIntent = 0.99f;
    public const float SlowFactor = 0.3f;
    public const float SwingDegrees = 22f;

    public static (float side, float forward) FromKeys(bool a, bool d, bool w, bool s, bool slow)
    {
        float side = d ? KeyIntent : a ? -KeyIntent : 0f;
        float forward = s ? -KeyIntent : w ? KeyIntent : 0f;
        return slow ? (side * SlowFactor, forward * SlowFactor) : (side, forward);
    }

    /// <summary>The camera-to-fighter offset stretched by 1 + b/2 and swung about the camera by 22 × a ÷ that stretch, at the fighter's height.</summary>
    public static Vector3 Destination(Vector3 camera, Vector3 fighter, float side, float forward)
    {
        float h = 1f + 0.5f * forward;
        var offset = (fighter - camera) * h;
        offset.Y = 0f;
        var swung = Vector3.Transform(offset, Rot.AngleAxis(SwingDegrees * side / h, Vec.Up));
        return new Vector3(camera.X + swung.X, fighter.Y, camera.Z + swung.Z);
    }

    /// <summary>The joystick of phone mode: a finger's pull from where it went down, full at a tenth of the screen width.</summary>
    public static (float side, float forward) FromStick(Vector2 down, Vector2 now, float screenWidth)
    {
        var pull = (now - down) / MathF.Max(1f, 0.1f * screenWidth);
        if (pull.LengthSquared() > 1f) pull = Vector2.Normalize(pull);
        return (pull.X, pull.Y);
    }
}
