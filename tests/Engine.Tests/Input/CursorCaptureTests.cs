using System.Numerics;

namespace Engine.Tests.Input;

/// <summary>The pointer's jump to the window's middle when it is captured or freed is not read as a look.</summary>
public sealed class CursorCaptureTests : TestWorld
{
    public override void Dispose()
    {
        Cursor.lockState = CursorLockMode.None;
        base.Dispose();
    }

    [Theory]
    [InlineData(CursorLockMode.None, CursorLockMode.Locked)]
    [InlineData(CursorLockMode.Locked, CursorLockMode.None)]
    public void The_jump_as_capture_changes_is_dropped_and_the_hand_counts_again_after(CursorLockMode from, CursorLockMode to)
    {
        Cursor.lockState = from;
        Host.Step(InputSystem.CaptureSettleFrames + 1);
        Host.Driver.MoveMouseBy(new Vector2(10f, 0f));
        Host.Step();
        Assert.Equal(10f, Engine.Input.mouseDelta.X);

        Cursor.lockState = to;
        for (int i = 0; i < InputSystem.CaptureSettleFrames; i++)
        {
            Host.Driver.MoveMouseBy(new Vector2(0f, 300f));
            Host.Step();
            Assert.Equal(Vector2.Zero, Engine.Input.mouseDelta);
        }
        Host.Driver.MoveMouseBy(new Vector2(0f, 7f));
        Host.Step();
        Assert.Equal(7f, Engine.Input.mouseDelta.Y);
    }
}
