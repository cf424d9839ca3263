namespace Game.Player.Controller;

public partial class ThirPersonCharacter
{
    protected override void FixedUpdate()
    {
        if (gafa != null && eyeCenter != null) gafa.transform.position = eyeCenter.transform.position;
        hudFades.Step();
        upperBodyLayer.Step();
    }

    /// <summary>A message line fades slowly at first, faster below three quarters and a quarter.</summary>
    internal static float NextLineAlpha(float a) => HudFades.NextLineAlpha(a);
}
