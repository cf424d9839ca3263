using System.Numerics;
using Engine;

namespace Game.Missions.Utilities;

/// <summary>Holds its object at the turn (and, when asked, the place) it was created with.</summary>
public class RotationFreezer : Behaviour
{
    private Quaternion startingRotation;
    private Vector3 startingPosition;
    public bool freezePosition;

    protected override void Awake()
    {
        startingRotation = transform.rotation;
        startingPosition = transform.position;
    }

    protected override void Update()
    {
        transform.rotation = startingRotation;
        if (freezePosition) transform.position = startingPosition;
    }
}
