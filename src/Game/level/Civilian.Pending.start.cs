using System.Numerics;
using Engine;

namespace Game;

// Townsfolk fields a mission starter writes when its townsperson offers the mission.
public partial class Civilian
{
    public bool turnsToPlayer;
    [RuntimeOnly] public NavMeshAgent? myAgent;
    [RuntimeOnly] public Animator? anim;
    public bool isRandomWalker = true;
    public bool isSitter;
    public Vector3 startingPosition;
}
