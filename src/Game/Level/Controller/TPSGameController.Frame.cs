using Engine;
using Game.Look;
using Game.Shared;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    // The sleeping and far figures are built a few a frame in the level's first frames, not all in its load: a town's
    // far soldiers were a tenth of the town's load, its townspeople another. A dozen is about a millisecond a frame.
    private const int WaitingFiguresPerFrame = 12;
    private bool sleepingFiguresLeft;

    protected override void Update()
    {
        if (sleepingFiguresLeft)
        {
            sleepingFiguresLeft = CharacterFigure.BuildSleeping(WaitingFiguresPerFrame) == WaitingFiguresPerFrame;
            if (!sleepingFiguresLeft) CharacterFigure.FarBuildsWait = false;
        }
        civilianPlans.Drain();
        if (Time.time > nextSecondlyUpdateTime)
        {
            nextSecondlyUpdateTime = Time.time + 1f;
            SecondlyUpdate();
        }

        if (mustReturnToNormalMotion && Time.time >= returnToNormalMotionTime)
        {
            targetedTimeScale = 1f;
            mustReturnToNormalMotion = false;
        }

        var player = thePlayer;
        if (Time.timeScale <= 0.01f || player == null) return;

        float scale = Time.timeScale;
        float change = timeScaleAcceleration * Time.deltaTime;
        if (scale > targetedTimeScale) scale = MathF.Max(scale - change, targetedTimeScale);
        else if (scale < targetedTimeScale) scale = MathF.Min(scale + change, targetedTimeScale);
        SetTimeScale(scale);

        float multiplier = ConcentrationMultiplierFor(Time.timeScale);
        player.concentrationMultiplier = multiplier;
        if (player.anim != null) player.anim.SetFloat(AnimParams.ConcentrationMultiplier, multiplier);
    }

    /// <summary>The player's speed factor under slow motion, so it keeps its real speed.</summary>
    public static float ConcentrationMultiplierFor(float timeScale) => timeScale < 0.5f ? 2f : timeScale < 0.75f ? 1.5f : 1f;

    /// <summary>Starts or extends slow motion; overlapping periods end at the later end.</summary>
    public void GetToSlowMoForSomeTime(float timeScaleToGet, float duration)
    {
        targetedTimeScale = timeScaleToGet;
        mustReturnToNormalMotion = true;
        float end = Time.time + duration;
        if (end > returnToNormalMotionTime) returnToNormalMotionTime = end;
    }

    /// <summary>Whole seconds since the level started.</summary>
    public int Seconds => seconds;
}
