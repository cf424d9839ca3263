using System.Numerics;
using Engine;

namespace Game.Missions.Utilities;

/// <summary>Holds its object at the turn it started with, whatever its parent does.</summary>
public class FixedRotation : Behaviour
{
    private Quaternion startRotation;

    protected override void Start() => startRotation = transform.rotation;

    protected override void Update() => transform.rotation = startRotation;
}
