using System.Numerics;
using Engine;

namespace Game.Missions.Utilities;

/// <summary>Turns its object about its up axis: a body by its spin, anything else by its transform.</summary>
public class Rotator : Behaviour
{
    /// <summary>Degrees per second of a transform turned at speed 1 (the step is in fixed steps).</summary>
    public const float DegreesPerSpeed = 30f;

    public float rotationSpeed = 1f;
    private Rigidbody? myBody;

    protected override void Start() => myBody = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (myBody != null)
        {
            myBody.angularVelocity = new Vector3(0f, rotationSpeed, 0f);
            return;
        }
        transform.Rotate(new Vector3(0f, StepDegrees(rotationSpeed, Time.fixedDeltaTime), 0f));
    }

    public static float StepDegrees(float rotationSpeed, float fixedStep) => rotationSpeed * DegreesPerSpeed * fixedStep;
}
