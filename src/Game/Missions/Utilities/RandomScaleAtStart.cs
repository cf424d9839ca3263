using System.Numerics;
using Engine;

namespace Game.Missions.Utilities;

/// <summary>Stretches its object by a random amount per axis, so copies of one prop differ.</summary>
public class RandomScaleAtStart : Behaviour
{
    public float maxScaleY = 1.5f;
    public float minScaleY = 0.66f;
    public float maxScaleXZ = 1.5f;
    public float minScaleXZ = 0.66f;

    protected override void Start()
    {
        // Drawn in this order (height first) so a seeded level always gives the same props.
        float y = Engine.Random.Range(minScaleY, maxScaleY);
        float x = Engine.Random.Range(minScaleXZ, maxScaleXZ);
        float z = Engine.Random.Range(minScaleXZ, maxScaleXZ);
        transform.localScale *= new Vector3(x, y, z);
    }
}
