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

    [Theory]
    // frames of stillness after the capture, the first move reported (pixels), whether it is read as a look
    [InlineData(10, 320f, false)]
    [InlineData(120, 500f, false)]
    [InlineData(10, 40f, true)]
    public void A_recentring_jump_reported_late_with_the_first_move_is_dropped_once(int still, float jump, bool read)
    {
        Cursor.lockState = CursorLockMode.None;
        Host.Step(InputSystem.CaptureSettleFrames + 1);
        Cursor.lockState = CursorLockMode.Locked;
        Host.Step(still);

        Host.Driver.MoveMouseBy(new Vector2(jump * 0.6f, jump * 0.8f));
        Host.Step();
        Assert.Equal(read ? jump : 0f, Engine.Input.mouseDelta.Length(), 3);

        // Only the first move is suspect: a flick after it counts.
        Host.Driver.MoveMouseBy(new Vector2(0f, 400f));
        Host.Step();
        Assert.Equal(400f, Engine.Input.mouseDelta.Y);
    }
}
