using System.Numerics;
using Engine;

namespace Game.Missions.Utilities;

/// <summary>A blast sphere that grows from its starting to its target size over its life, then goes.</summary>
public class PusherSphere : Behaviour
{
    public float lifeTime = 0.1f;
    public float destroyTime;
    public float targetScale = 1f;
    public float startingScale = 0.1f;

    protected override void Start()
    {
        destroyTime = Time.time + lifeTime;
        transform.localScale = Vector3.One * startingScale;
    }

    protected override void Update()
    {
        if (Time.time > destroyTime)
        {
            Destroy(gameObject);
            return;
        }
        transform.localScale = Vector3.One * ScaleAt(Time.time);
    }

    /// <summary>The size at a moment of its life; a sphere without a life is at its target at once.</summary>
    public float ScaleAt(float now)
    {
        if (lifeTime <= 0f) return targetScale;
        return startingScale + (targetScale - startingScale) * (lifeTime - (destroyTime - now)) / lifeTime;
    }
}
