namespace Engine;

/// <summary>A step of keyboard or gamepad navigation.</summary>
public enum MoveDirection
{
    Left,
    Right,
    Up,
    Down,
}
