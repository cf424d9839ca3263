using Engine;

namespace Game.Missions.Utilities;

/// <summary>Thins its object across, step by step, and removes it once it is a sliver.</summary>
public class ThinAndDisappearZ : Behaviour
{
    /// <summary>The height below which the object is gone.</summary>
    public const float GoneBelow = 0.01f;

    protected override void FixedUpdate()
    {
        var scale = transform.localScale;
        if (scale.Y < GoneBelow)
        {
            Destroy(gameObject);
            return;
        }
        float keep = StepKeep(Time.fixedDeltaTime);
        transform.localScale = new System.Numerics.Vector3(scale.X * keep, scale.Y * keep, scale.Z);
    }

    /// <summary>The share of width and height kept in one step: 90 % at the usual 0.02 s step.</summary>
    public static float StepKeep(float fixedStep) => 1f - 0.1f * fixedStep / 0.02f;
}
