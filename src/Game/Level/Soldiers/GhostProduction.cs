/*
 * Makes one soldier for a Ghost's turn and gives him his orders. The enemy template comes first
 * and the ally template is used when there is none. Orders are flags and references written right
 * after Instantiate, before the new object's Start, so that EnemySetup already finds them when it
 * decides what to switch off. A rally point and following the player are independent and may both
 * apply.
 */
using Engine;
using Game.Level.Allies;
using Game.Level.Controller;
using Game.Shared;

namespace Game.Level.Soldiers;

/// <summary>One turn of a wave spawner: a soldier from the template of the turn, set on its way before its own start runs.</summary>
internal static class GhostProduction
{
    /// <summary>The count of consecutive templates set from the first one on.</summary>
    public static int Diversity(GameObject? t1, GameObject? t2, GameObject? t3, GameObject? t4)
    {
        // Counting stops at the first gap, since Ghost picks by remainder: with the first, second
        // and fourth set the result is 2, and the fourth never gets a turn.
        if (t1 == null) return 0;
        if (t2 == null) return 1;
        if (t3 == null) return 2;
        return t4 == null ? 3 : 4;
    }

    public static void Produce(Ghost ghost, GameObject? enemyTemplate, GameObject? allyTemplate, GameObject? rallyPoint, bool followsPlayer)
    {
        var player = TPSGameController.thePlayer;
        // Without a player, or after a failed mission, nothing is made, yet Ghost still counts the
        // turn towards its total.
        bool going = player != null && !player.isMissionFailed;
        var t = ghost.transform;
        if (enemyTemplate != null && going)
        {
            var made = EngineObject.Instantiate(enemyTemplate, t.position, t.rotation);
            var enemy = made.GetComponent<Enemy>();
            if (enemy != null) SendEnemy(enemy, t.position, rallyPoint, followsPlayer, player!.gameObject);
        }
        else if (allyTemplate != null && going)
        {
            var made = EngineObject.Instantiate(allyTemplate, t.position, t.rotation);
            var ally = made.GetComponent<Ally>();
            if (ally != null) SendAlly(ally, t.position, rallyPoint, followsPlayer, player!.gameObject);
        }
        else
        {
            Debug.Log("Ghost is missing template enemy");
        }
    }

    private static void SendEnemy(Enemy e, System.Numerics.Vector3 at, GameObject? rallyPoint, bool followsPlayer, GameObject player)
    {
        if (rallyPoint != null)
        {
            // Keeps the agent and animator running through SwitchOff; otherwise he would be
            // stopped at his own start.
            e.navmeshAgentStaysActive = true;
            e.myAgent ??= e.GetComponent<NavMeshAgent>();
            if (e.myAgent != null)
            {
                Rally(e.myAgent, at, rallyPoint, e.anim ?? e.GetComponent<Animator>(), "Ene Enim not found");
            }
            else
            {
                Debug.Log("Enemy NMA not found");
            }
        }
        if (!followsPlayer) return;
        // Skips SwitchOff altogether, so his senses and gun work from the start.
        e.neverDeactivate = true;
        // Looked up again because the rally branch may not have run.
        e.myAgent ??= e.GetComponent<NavMeshAgent>();
        if (e.myAgent != null) e.followedObject = player;
        else Debug.Log("Enemy NMA not found");
    }

    /// <summary>
    /// Gives an ally the same orders as SendEnemy, but a missing agent passes without a log entry.
    /// </summary>
    private static void SendAlly(Ally a, System.Numerics.Vector3 at, GameObject? rallyPoint, bool followsPlayer, GameObject player)
    {
        if (rallyPoint != null)
        {
            a.navmeshAgentStaysActive = true;
            a.myAgent ??= a.GetComponent<NavMeshAgent>();
            if (a.myAgent != null) Rally(a.myAgent, at, rallyPoint, a.anim ?? a.GetComponent<Animator>(), "Ally Enim not found");
        }
        if (!followsPlayer) return;
        a.neverDeactivate = true;
        a.myAgent ??= a.GetComponent<NavMeshAgent>();
        if (a.myAgent != null) a.followedObject = player;
    }

    private static void Rally(NavMeshAgent agent, System.Numerics.Vector3 at, GameObject rallyPoint, Animator? anim, string noAnimator)
    {
        // Warp comes before the destination because an agent must be on the navigation mesh to
        // accept one.
        agent.Warp(at);
        agent.destination = rallyPoint.transform.position;
        // Starts the moving animation by hand, as a sleeping soldier has no behaviour step to set
        // it from his speed.
        if (anim != null) anim.SetBool(AnimParams.IsMoving, true);
        else Debug.Log(noAnimator);
    }
}
