/*
 * Carries the character along with platformedObject by adding the platform's displacement since
 * the last step, and can turn that displacement into body velocity.
 */
using System.Numerics;
using Engine;

namespace Game.Player.Locomotion;

/// <summary>Moving platforms: the character is carried by the platform's displacement and keeps its speed on stepping off.</summary>
public partial class Mover
{
    partial void CarryOnPlatform()
    {
        bool platform = platformedObject is not null && platformedObject.IsAlive;
        // The first step on a platform has no earlier position to compare with, so it only records
        // one; carrying starts with the second.
        if (platform && thereWasAPlatformObject && myBody is not null)
        {
            platformedObjectLastMovement = platformedObject!.transform.position - platformedObjectPreviousPosition;
            myBody.MovePosition(myBody.position + platformedObjectLastMovement);
        }
        if (platform)
        {
            thereWasAPlatformObject = true;
            platformedObjectPreviousPosition = platformedObject!.transform.position;
        }
        else
        {
            thereWasAPlatformObject = false;
        }
    }

    public void SetVelocityFromPlatformedObject()
    {
        if (!thereWasAPlatformObject || platformedObject is null || !platformedObject.IsAlive || myBody is null || !myBody.IsAlive) return;
        float dt = Time.fixedDeltaTime;
        if (dt <= 0f) return;
        Vector3 d = platformedObjectLastMovement;
        // A displacement of 0.1 in a step of 0.02 s becomes 5 m/s. The reset flag is cleared below
        // because FootStep would otherwise zero this horizontal speed.
        myBody.velocity = new Vector3(d.X / dt, myBody.velocity.Y, d.Z / dt);
        lastVelocity = myBody.velocity;
        willResetVelociy = false;
    }
}
