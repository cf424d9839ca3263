/*
 * Holds a townsperson's settings and component references as public fields for other code, with
 * random walking on by default.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A townsperson.</summary>
public partial class Civilian : Behaviour
{
    public bool neverDeactivate;
    public bool turnsToPlayer;
    [RuntimeOnly] public NavMeshAgent? myAgent;
    [RuntimeOnly] public Animator? anim;
    public bool isRandomWalker = true;
    public bool isSitter;
    public Vector3 startingPosition;
}
