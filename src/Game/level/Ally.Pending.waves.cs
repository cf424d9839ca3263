using Engine;

namespace Game;

// Members the wave spawner sets on a produced ally before its own start runs.
public partial class Ally
{
    public bool navmeshAgentStaysActive;
    public NavMeshAgent? myAgent;
    public Animator? anim;
}
