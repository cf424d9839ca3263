/*
 * Turns a press on an on-screen button into one action of the current player, chosen by the
 * button's flags. OnPointerDown acts at once and stamps the time; OnPointerUp compares against
 * that stamp to decide whether the tap-cancel flag can be cleared.
 */
using Engine;
using Game.Level.Controller;
using Game.Progress.Save;

namespace Game.Player.Controller;

/// <summary>An on-screen action button of the player: it acts on press, so a held button does not wait for release.</summary>
public sealed class PlayerControlButton : Button
{
    private const float LongPressSeconds = 0.25f;

    /// <summary>
    /// Kept in unscaled time, so slow motion or a pause does not stretch the long-press limit.
    /// </summary>
    [SerializeField] private float lastPointerDownTime;
    public bool isAutoFire;
    public bool isSprint;
    public bool isCrouch;
    public bool isJump;
    public bool isDipcik;
    public bool isReload;
    public bool isGun;
    public bool isKnife;
    public bool isSlowMo;
    public bool isRunWalk;

    protected override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Act(TPSGameController.thePlayer);
        lastPointerDownTime = Time.unscaledTime;
    }

    /// <summary>
    /// The first set flag wins, so a button with both isAutoFire and isSprint set only fires.
    /// </summary>
    private void Act(ThirPersonCharacter? player)
    {
        if (player is null || !player.IsAlive) return;
        if (isAutoFire) player.AutoFireButtonClicked();
        else if (isSprint) player.SprintButtonClicked();
        else if (isCrouch) player.CrouchButtonClicked();
        else if (isJump) player.meMover?.JumpButtonClicked();
        else if (isDipcik) player.DipcikButtonClicked();
        else if (isReload) player.ReloadButtonClicked();
        else if (isGun) player.GunSelectButtonClicked();
        else if (isKnife) player.KnifeSelectButtonClicked();
        else if (isSlowMo) TrySlowMo(player);
        else if (isRunWalk) player.RunOrWalkButtonClicked();
    }

    private static void TrySlowMo(ThirPersonCharacter player)
    {
        // Slow motion needs an expired unlock timer and a concentration level of at least 1, the
        // same conditions as its key.
        if (player.timeToUnlockSlowButton > 0 || TheGame.instance is null || TheGame.instance.concentrationSkillLevel < 1) return;
        player.SlowButtonClicked();
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        // Pressed at 10.0 s, a release at 10.3 clears the flag, while one at 10.2 leaves it set.
        base.OnPointerUp(e);
        var player = TPSGameController.thePlayer;
        // A long press is no tap; its release frees the next touch to be one.
        if (player is not null && player.IsAlive && player.meMover is not null && Time.unscaledTime > lastPointerDownTime + LongPressSeconds)
            player.willCancelASingleTap = false;
    }
}
