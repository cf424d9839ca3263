using System.Numerics;

namespace Game.Player.Locomotion;

/// <summary>
/// The phases of the physics step, each filled in its own partial file, and the state those
/// phases keep between steps.
/// </summary>
public partial class Mover
{
    /// <summary>Riding: while the controller rides a horse, this step replaces foot locomotion and sets <paramref name="riding"/>.</summary>
    partial void RideStep(float dt, ref bool riding);

    /// <summary>Ledge grab: a jumping or falling character that meets a climb point hangs from it.</summary>
    partial void LedgeTest();

    /// <summary>Climbing: carries a hanging character up and over the ledge it grabbed.</summary>
    partial void ClimbMotion(float dt);

    /// <summary>Turning at the end of the step: toward an aimed point and toward the knife target (filled in Mover.Turning.cs).</summary>
    partial void TurnsAtStepEnd(float dt);

    /// <summary>Platforms: a character standing on a moving platform is carried by its displacement.</summary>
    partial void CarryOnPlatform();

    /// <summary>Mount on landing: a character that lands on a horse's back with the riding skill mounts it.</summary>
    partial void MountOnLanding();

    /// <summary>Target turning: turns the body toward the gun's target and sets <paramref name="turned"/> when it did (filled in Mover.Turning.cs).</summary>
    partial void TurnToTarget(float dt, ref bool turned);

    // Riding: whether a horse was ridden in the last step, and where it stood then.
    private bool thereWasAHorse;
    private Vector3 horsePreviPos;

    // Jump and ledge grab: the last launch, the last "Jump" trigger, and how far below a grabbed ledge a character hangs.
    private float lastJumpThrowTime;
    private float lastJumpTriggerTime;
    private float holdBelowClimbPoint = 1.5f;

    // Platforms: the carrying platform's last displacement and position.
    private Vector3 platformedObjectLastMovement;
    private bool thereWasAPlatformObject;
    private Vector3 platformedObjectPreviousPosition;
}
