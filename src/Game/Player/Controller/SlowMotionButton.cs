using Engine;
using Game.Level.Controller;
using Game.Progress.Save;

namespace Game.Player.Controller;

/// <summary>The concentration skill's slow motion: a period at 0.3 of normal speed, then the button locks for a while.</summary>
internal sealed class SlowMotionButton
{
    public const float SlowTimeScale = 0.3f;

    /// <summary>Above this the developer console has set fast motion, and the button brings back normal speed.</summary>
    public const float FastMotionScale = 1.1f;

    private readonly ThirPersonCharacter player;

    public SlowMotionButton(ThirPersonCharacter player) => this.player = player;

    /// <summary>Whole seconds the button stays locked after a use, at a number of uses per minute.</summary>
    public static int LockSeconds(float usesPerMinute)
    {
        if (usesPerMinute > 0f) return (int)(60f / usesPerMinute);
        Debug.Log("slowUsagePerMinute is not positive; slow motion locks for a minute");
        return 60;
    }

    public void Press()
    {
        var p = player;
        var controller = TPSGameController.instance;
        bool hasController = controller is not null && controller.IsAlive;
        if (Time.timeScale > FastMotionScale)
        {
            TPSGameController.SetTimeScale(1f);
            if (hasController) controller!.targetedTimeScale = 1f;
            p.timeToUnlockSlowButton = 1;
        }
        else if (hasController)
        {
            controller!.GetToSlowMoForSomeTime(SlowTimeScale, p.slowDuration);
            p.timeToUnlockSlowButton = LockSeconds(p.slowUsagePerMinute);
        }
        var button = p.slowButton;
        if (button is null || !button.IsAlive) return;
        button.interactable = false;
        var text = p.slowTimeText;
        if (text is not null && text.IsAlive)
        {
            text.text = TheGame.IntegerToString(p.timeToUnlockSlowButton);
            text.gameObject.SetActive(true);
        }
    }
}
