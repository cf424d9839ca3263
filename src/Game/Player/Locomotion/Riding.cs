using System.Numerics;
using Engine;

namespace Game.Player.Locomotion;

/// <summary>
/// The numbers of riding: how the rider glides to the saddle and follows it, how the horse gains and
/// loses speed, how it banks in a turn, how hard its rider is to hit, and when a waiting rider gets off.
/// </summary>
internal static class Riding
{
    /// <summary>The rider's glide to the saddle during a climb onto a horse, metres per second.</summary>
    public const float ClimbApproach = 2.5f;

    /// <summary>The glide to the saddle otherwise, per metre per second of the horse's top speed.</summary>
    public const float ApproachPerTopSpeed = 56f;

    /// <summary>How fast the rider's body follows the saddle's rotation: climbing, just after a shot, otherwise.</summary>
    public const float ClimbFollow = 2f;
    public const float FiringFollow = 5f;
    public const float Follow = 26f;

    /// <summary>A shot this recent keeps the rider's aim from snapping back to the saddle.</summary>
    public const float FiringHold = 0.5f;

    /// <summary>Below this speed a rider who asked to get off does so; a jump at a slower horse dismounts at once.</summary>
    public const float DismountSpeed = 5f;

    /// <summary>The horse banks only at this speed or more, and only for turns this sharp or more.</summary>
    public const float LeanMinSpeed = 3f;
    public const float LeanMinAngle = 20f;

    /// <summary>Above this speed the rider sits in the saddle instead of gliding toward it.</summary>
    public const float SeatedSpeed = 1f;

    /// <summary>The rider's dodge factor grows by one for each of these metres per second of the horse.</summary>
    public const float DodgePerSpeed = 7.5f;

    /// <summary>Extra downward pull, metres per second squared, on a horse whose legs find no ground.</summary>
    public const float OffGroundPull = 40f;

    /// <summary>Turn rates toward the heading and toward the ground's slope.</summary>
    public const float HeadingRate = 2f;
    public const float PitchRate = 4f;

    public static float Approach(bool climbing, float maxSpeed) => climbing ? ClimbApproach : ApproachPerTopSpeed * maxSpeed;

    public static float FollowRate(bool climbing, bool firedRecently) => climbing ? ClimbFollow : firedRecently ? FiringFollow : Follow;

    /// <summary>Where the rider goes this step: the saddle when it is within reach or the horse moves, else a lifting glide toward it.</summary>
    public static Vector3 Seat(Vector3 rider, Vector3 saddle, float approach, float dt, float horseSpeed)
    {
        Vector3 d = saddle - rider;
        if (approach * dt > d.Length() || horseSpeed > SeatedSpeed) return saddle;
        return rider + (d.Normalized() + 0.5f * Vec.Up) * approach * dt;
    }

    /// <summary>The horse's next speed: it gains toward a faster target ahead, otherwise it slows, never below zero.</summary>
    public static float NextSpeed(float current, float targeted, float maxSpeed, float acceleration, float deceleration, float angleToDestination, float dt)
    {
        if (angleToDestination < 90f && targeted > current) return MathF.Min(current + acceleration * dt, maxSpeed);
        return MathF.Max(current - deceleration * dt, 0f);
    }

    /// <summary>The bank a turn asks for, toward the inside of the turn; none when slow, going straight or about to get off.</summary>
    public static float LeanTarget(float tiltAmount, float currentSpeed, float maxSpeed, float turnAngle, bool destinationOnRight, bool climbing, bool willExit)
    {
        if (currentSpeed < LeanMinSpeed || climbing || turnAngle < LeanMinAngle || willExit || maxSpeed <= 0f) return 0f;
        float target = tiltAmount * (currentSpeed * 0.75f / maxSpeed);
        return destinationOnRight ? -target : target;
    }

    /// <summary>One step of the bank toward its target; a step may pass the target by one increment.</summary>
    public static float LeanStep(float tilt, float target, float currentSpeed, float maxSpeed, float tiltAcceleration, float dt)
    {
        float step = (maxSpeed > 0f ? currentSpeed / maxSpeed : 0f) * tiltAcceleration * dt;
        if (tilt < target) tilt += step;
        if (tilt > target) tilt -= step;
        return tilt;
    }

    public static float DodgeFactor(Vector3 horseVelocity) => horseVelocity.Length() / DodgePerSpeed + 1f;

    /// <summary>Whether a jump at the horse dismounts at once rather than asking it to stop first.</summary>
    public static bool DismountsAtOnce(float horseSpeed) => horseSpeed < DismountSpeed;
}
