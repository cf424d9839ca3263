/*
 * Leans the body into turns and rotates it toward a heading. ComputeLeanTarget picks the wanted
 * lean from the movement direction, and updateTiltToTargetedTiltDegree moves the actual lean
 * toward it, then turns the body by the first rule that applies: the abdest object, no turn while
 * crippled, the target, the camera while aiming, else the last heading set. Both share
 * targetedTiltDegree, and Turn writes the current lean back with each new rotation.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The body's sideways lean in turns and its turn toward the heading it was given.</summary>
public partial class Mover
{
    /// <summary>Sets the heading the body turns toward.</summary>
    public void SetLastLookRotation(Quaternion rotation) => lastLookRotation = rotation;

    /// <summary>The heading the body turns toward.</summary>
    public Quaternion LastLookRotation => lastLookRotation;

    private void ComputeLeanTarget(Vector3 dir)
    {
        float target = 0f;
        Vector3 facing = transform.forward;
        // Turns under 20 degrees get no lean; the speed test also guards the division below.
        if (!willTurnToTargetHittable && !isCrippled && movemode != MOVEMODE_NONE && Vec.Angle(facing, dir) >= 20f
            && (meTPS is null || meTPS.knifeThrowTarget is null) && !isInClimbingState && speed > 0f)
        {
            // Lean grows with the share of full speed: tiltAmountDegree 10, motionSpeed 3, speed 6
            // and movePermission 1 give 5 degrees.
            target = tiltAmountDegree * motionSpeed * movePermission / speed;
            Vector3 right = transform.right;
            // A direction within 90 degrees of the body's flattened right is a right turn and
            // takes the negative lean; the factor 5 does not alter the angle.
            if (Vec.Angle(dir, new Vector3(right.X, 0f, right.Z) * 5f) < 90f) target = -target;
        }
        targetedTiltDegree = target;
    }

    private void updateTiltToTargetedTiltDegree(float dt)
    {
        // Outside the walk and none modes the lean changes in proportion to actual speed, so it
        // holds still when speed is zero.
        float k = movemode == MOVEMODE_WALK || movemode == MOVEMODE_NONE ? 0.6f : (speed > 0f ? motionSpeed / speed : 0f);
        float rate = k * tiltDegreeAcceleration * dt;
        // Min and Max stop the step at the target: from 4 toward 5 with a rate of 3 the result is
        // 5, not 7.
        if (actualtTiltDegree < targetedTiltDegree) actualtTiltDegree = MathF.Min(actualtTiltDegree + rate, targetedTiltDegree);
        else if (actualtTiltDegree > targetedTiltDegree) actualtTiltDegree = MathF.Max(actualtTiltDegree - rate, targetedTiltDegree);

        Vector3 e = transform.localRotation.ToEuler();
        transform.localRotation = Rot.Euler(e.X, e.Y, actualtTiltDegree);

        float c = Concentration;
        if (isAbdesting)
        {
            if (lastAbdestObject is not null && lastAbdestObject.IsAlive)
            {
                Vector3 to = lastAbdestObject.transform.position - transform.position;
                // Only the horizontal direction counts; an object straight above or below leaves
                // no direction, and the turn is skipped.
                to.Y = 0f;
                if (to.LengthSquared() > 1e-8f) Turn(Rot.LookRotation(to, Vec.Up), dt * 6f * c);
            }
            return;
        }
        if (isCrippled) return;
        if (willTurnToTargetHittable)
        {
            bool turned = false;
            TurnToTarget(dt, ref turned);
            // If no turn was made and the flag still stands, the aiming branch is passed over and
            // the last heading is used.
            if (turned) return;
        }
        if (!willTurnToTargetHittable && isAiming && meTPS is not null && meTPS.mainCamera is not null && !meTPS.isOnMapMode)
        {
            Vector3 look = meTPS.mainCamera.transform.forward.Flat();
            if (look.LengthSquared() > 1e-8f) Turn(Rot.LookRotation(look, Vec.Up), dt * c * 16f);
            // Storing the heading reached keeps the body from swinging back to an older one when
            // aiming ends.
            lastLookRotation = TurnOnly(transform.rotation);
            return;
        }
        // The fraction is of the remaining angle: dt 0.02 with Concentration 1 covers 0.12 of it.
        Turn(lastLookRotation, dt * c * 6f);
    }

    /// <summary>Turns the body about the vertical toward a heading, keeping its lean.</summary>
    private void Turn(Quaternion heading, float fraction)
    {
        // The lean is taken out of both rotations before blending and set afresh afterwards, so
        // the blend cannot alter it.
        Quaternion now = TurnOnly(transform.rotation);
        Quaternion next = Rot.Slerp(now, TurnOnly(heading), fraction);
        Vector3 e = next.ToEuler();
        transform.rotation = Rot.Euler(e.X, e.Y, actualtTiltDegree);
    }

    /// <summary>
    /// Zeroes the Z angle, the lean, and keeps X as well as Y.
    /// </summary>
    private static Quaternion TurnOnly(Quaternion q)
    {
        Vector3 e = q.ToEuler();
        return Rot.Euler(e.X, e.Y, 0f);
    }
}
