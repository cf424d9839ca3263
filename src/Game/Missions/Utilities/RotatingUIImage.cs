using System.Numerics;
using Engine;

namespace Game.Missions.Utilities;

/// <summary>Spins an interface picture clockwise, as a waiting sign.</summary>
public class RotatingUIImage : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise on screen.</summary>
    public const float TurnRate = -160f;

    private Vector3 startingRotationEuler;

    protected override void Start() => startingRotationEuler = transform.eulerAngles;

    protected override void Update()
    {
        startingRotationEuler.Z += Time.deltaTime * TurnRate;
        transform.eulerAngles = startingRotationEuler;
    }
}
