using Engine;
using Game.Level.Horses;
using Game.Player.Locomotion;
using Game.Shared;

namespace Game.Player.Controller;

/// <summary>Getting off the ridden horse: the rider keeps the horse's momentum and falls from the saddle's height.</summary>
public partial class ThirPersonCharacter
{
    public void ExitHorse()
    {
        if (dipcikButton is not null) dipcikButton.interactable = true;
        var mover = meMover ?? GetComponent<Mover>();
        var horse = ridingHorse;
        if (mover is not null)
        {
            mover.willExitHorse = false;
            mover.lastFallStartY = transform.position.Y;
            if (horse is not null && horse.IsAlive) mover.SetLastLookRotation(horse.transform.rotation);
        }
        var animator = anim ?? GetComponent<Animator>();
        animator?.SetBool(AnimParams.IsOnHorse, false);

        // The rider's body is freed before it is given the horse's velocity: a kinematic body would drop it.
        var body = playerRigidBody ?? GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.useGravity = true;
            body.isKinematic = false;
        }
        if (horse is not null && horse.IsAlive)
        {
            horse.SayBrss();
            horse.LetRiderGo(GetComponent<Collider>());
            horse.targetedSpeed = 0f;
            if (horse.myBody is not null)
            {
                var v = horse.KeepMomentum();
                if (body is not null) body.velocity = v;
            }
            horse.currentSpeed = 0f;
            horse.anim?.SetFloat(RideableHorse.SpeedParam, 0f);
        }
        ridingHorse = null;
    }
}
