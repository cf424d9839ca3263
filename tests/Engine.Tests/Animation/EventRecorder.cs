/*
 * Gives the events of the game's clips a handler each, so that tests can compare what a clip sends
 * with what is expected. Every handler appends its own name to one list, which therefore keeps
 * both order and repeats. The component has to sit on the animator's own object. An event is found
 * by method name, so a handler here must be spelled exactly like the event in the controller data.
 */
namespace Engine.Tests.Animation;

/// <summary>Receives every animation event the game's clips send, in order.</summary>
public sealed class EventRecorder : Behaviour
{
    /// <summary>
    /// Nothing here empties the list. A test that wants to count from a certain moment clears it
    /// itself, as the horse gait test does.
    /// </summary>
    public readonly List<string> names = new();

    public void WalkingFootHit() => names.Add(nameof(WalkingFootHit));
    public void RunningFootHit() => names.Add(nameof(RunningFootHit));
    public void RaiseAlarm() => names.Add(nameof(RaiseAlarm));
    public void JumpStarted() => names.Add(nameof(JumpStarted));
    public void Jump() => names.Add(nameof(Jump));
    public void JumpEnded() => names.Add(nameof(JumpEnded));
    public void ClimbStep() => names.Add(nameof(ClimbStep));
    public void ClimbEnded() => names.Add(nameof(ClimbEnded));
    public void CrippleEnded() => names.Add(nameof(CrippleEnded));
    public void StartResettingVelocity() => names.Add(nameof(StartResettingVelocity));
    public void ZeroTheLastMotion() => names.Add(nameof(ZeroTheLastMotion));
    public void StartTurningToTargetHittable() => names.Add(nameof(StartTurningToTargetHittable));
    public void StopTurningToTargetHittable() => names.Add(nameof(StopTurningToTargetHittable));
    public void BulletFired() => names.Add(nameof(BulletFired));
    public void OneShotEnded() => names.Add(nameof(OneShotEnded));
    public void ClearEnemyLeftRight() => names.Add(nameof(ClearEnemyLeftRight));
    public void OneReloadEnded() => names.Add(nameof(OneReloadEnded));
    public void KnifeThrowStarted() => names.Add(nameof(KnifeThrowStarted));
    public void KnifeThrowEnded() => names.Add(nameof(KnifeThrowEnded));
    public void ThrowSwingStarted() => names.Add(nameof(ThrowSwingStarted));
    public void ThrowSwingEnded() => names.Add(nameof(ThrowSwingEnded));
    public void DipcikSwingStarted() => names.Add(nameof(DipcikSwingStarted));
    public void DipcikSwingEnded() => names.Add(nameof(DipcikSwingEnded));
    public void GunGrabbed() => names.Add(nameof(GunGrabbed));
    public void GunPullEnded() => names.Add(nameof(GunPullEnded));
    public void KnifeGrabbed() => names.Add(nameof(KnifeGrabbed));
    public void KnifePullEnded() => names.Add(nameof(KnifePullEnded));
}
