/*
 * Holds string constants for animation events, each value spelled exactly like its identifier.
 * Such an event finds its handler by method name, so a value has to match the receiving method
 * letter for letter, as RunningFootHit does with the method of that name on Enemy. The compiler
 * does not check these strings against the handlers: renaming a handler means changing the value
 * here too, along with the event name stored in the clips.
 */
namespace Game.Shared;

/// <summary>Names of the animation events that clips call as methods on the animated object's components.</summary>
internal static class AnimEvents
{
    public const string BulletFired = "BulletFired";
    public const string OneReloadEnded = "OneReloadEnded";
    public const string OneShotEnded = "OneShotEnded";
    public const string RunningFootHit = "RunningFootHit";
    public const string WalkingFootHit = "WalkingFootHit";
    public const string RaiseAlarm = "RaiseAlarm";
    public const string TryJumping = "TryJumping";
    public const string JumpStarted = "JumpStarted";
    /// <summary>
    /// Same text as the AnimParams.Jump trigger, but this names an event and that an animator
    /// parameter, so the two can change independently.
    /// </summary>
    public const string Jump = "Jump";
    public const string JumpEnded = "JumpEnded";
    public const string ClimbStep = "ClimbStep";
    public const string ClimbEnded = "ClimbEnded";
    public const string StartResettingVelocity = "StartResettingVelocity";
    public const string ZeroTheLastMotion = "ZeroTheLastMotion";
    public const string StartTurningToTargetHittable = "StartTurningToTargetHittable";
    public const string StopTurningToTargetHittable = "StopTurningToTargetHittable";
    public const string CrippleEnded = "CrippleEnded";
    public const string ClearEnemyLeftRight = "ClearEnemyLeftRight";
    public const string KnifeThrowStarted = "KnifeThrowStarted";
    public const string KnifeThrowEnded = "KnifeThrowEnded";
    public const string ThrowSwingStarted = "ThrowSwingStarted";
    public const string ThrowSwingEnded = "ThrowSwingEnded";
    public const string DipcikSwingStarted = "DipcikSwingStarted";
    public const string DipcikSwingEnded = "DipcikSwingEnded";
    public const string KnifeGrabbed = "KnifeGrabbed";
    public const string KnifePullEnded = "KnifePullEnded";
    public const string GunGrabbed = "GunGrabbed";
    public const string GunPullEnded = "GunPullEnded";
}
