using Engine;
using Game.Combat;
using Game.Level.Soldiers;
using Game.Player.Locomotion;
using Game.Shared;

namespace Game.Player.Controller;

/// <summary>
/// Sits on a character's animated model and relays the clips' events to the logic components on the
/// model's object or its parents; an event without its receiver does nothing. The animator already
/// calls the components of its own object, so a receiver found there is left to it (no event twice).
/// </summary>
public partial class AnimEventReceiver : Behaviour
{
    private const string NoPlayerController = "AnimReceiver Couldn't find TPC ";

    public void BulletFired() => Above<Gunner>()?.gameObject.SendMessage(AnimEvents.BulletFired);

    public void OneReloadEnded() => Above<Gunner>()?.gameObject.SendMessage(AnimEvents.OneReloadEnded);

    public void RunningFootHit()
    {
        var mover = Above<Mover>();
        if (mover is not null) mover.gameObject.SendMessage(AnimEvents.RunningFootHit);
        else Above<Enemy>()?.RunningFootHit();
    }

    public void TryJumping() => Above<Mover>()?.gameObject.SendMessage(AnimEvents.TryJumping);

    public void KnifeThrowStarted() => Player()?.ThrowSwingStarted();

    public void KnifeThrowEnded() => Player()?.ThrowSwingEnded();

    public void DipcikSwingStarted() => Player()?.DipcikSwingStarted();

    public void DipcikSwingEnded() => Player()?.DipcikSwingEnded();

    public void KnifeGrabbed() => Player()?.KnifeGrabbed();

    public void GunGrabbed() => Player()?.GunGrabbed();

    public void KnifePullEnded()
    {
        if (GetComponentInParent<ThirPersonCharacter>() is null) Debug.Log(NoPlayerController);
        else Player()?.KnifePullEnded();
    }

    public void GunPullEnded()
    {
        if (GetComponentInParent<ThirPersonCharacter>() is null) Debug.Log(NoPlayerController);
        else Player()?.GunPullEnded();
    }

    private ThirPersonCharacter? Player() => Above<ThirPersonCharacter>();

    /// <summary>The receiver on a parent; one on the model's own object hears the animator directly.</summary>
    private T? Above<T>() where T : Component
    {
        var found = GetComponentInParent<T>();
        return found is not null && ReferenceEquals(found.gameObject, gameObject) ? null : found;
    }
}
