using System.Numerics;

namespace Engine;

/// <summary>
/// A pointer (the mouse, or one finger) acting on a control, in screen pixels from the lower left.
/// <paramref name="inside"/> tells, on release, whether the pointer was still over the control it pressed.
/// </summary>
public readonly record struct PointerEvent(int pointerId, Vector2 position, Vector2 delta, Vector2 pressPosition, bool inside)
{
    /// <summary>The pointer id of the mouse; fingers use their finger ids.</summary>
    public const int MouseId = -1;
}
