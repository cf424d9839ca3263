namespace Game;

/// <summary>The jump input: it always swallows the touch that pressed the jump button.</summary>
public partial class Mover
{
    public void JumpButtonClicked()
    {
        var player = TPSGameController.thePlayer;
        if (player is not null && player.IsAlive) player.willCancelASingleTap = true;
        if (RideOnJump()) return;
    }
}
