using Engine;
using Game.Player.Controller;

namespace Game.Tests.Player.Controller;

/// <summary>
/// On a phone, each on-screen action button of the player acts the moment the finger comes down,
/// and a tap on the button is not taken as a tap on the world; a tap beside it still is.
/// </summary>
public class PhoneActionButtonTests
{
    private static CoreLevelRun PhoneLevel()
    {
        var run = new CoreLevelRun();
        Application.platform = RuntimePlatform.Android;
        run.Host.Input.MouseActsAsTouch = true;
        run.PlayCheckLevel();
        run.Host.RunSeconds(0.5f);
        return run;
    }

    [Theory]
    [InlineData("JumpButton")]
    [InlineData("CrouchButton")]
    [InlineData("DipcikButton")]
    [InlineData("KnifeButton")]
    [InlineData("ReloadButton")]
    public void ActsWhileStillHeldAndItsTapIsNotAWorldTap(string name)
    {
        using var run = PhoneLevel();
        var player = run.Player;
        var button = GameObject.Find(name)!.GetComponent<Button>();
        Assert.IsType<PlayerControlButton>(button);
        Assert.True(button!.isActiveAndEnabled, name + " is not shown");

        run.Host.Driver.MoveMouseTo(run.Host.Driver.FindControlRect(name)!.Value.center);
        run.Host.Step();
        run.Host.Driver.KeyDown(KeyCode.Mouse0);
        run.Host.Step();
        Assert.True(player.willCancelASingleTap); // acted while still held
        run.Host.Driver.KeyUp(KeyCode.Mouse0);
        run.Host.Step(2);

        Assert.Equal(0, player.worldTapCount);
        Assert.False(player.willCancelASingleTap);
        run.Host.Driver.TapAt(new System.Numerics.Vector2(640f, 420f));
        run.Host.Step();
        Assert.Equal(1, player.worldTapCount);
    }
}
