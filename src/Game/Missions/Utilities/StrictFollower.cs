/*
 * Awake or Start records the offset to the followed object, and Update reapplies it in world
 * space, ignoring the followed object's rotation.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;

namespace Game.Missions.Utilities;

/// <summary>Keeps its object at a fixed offset from another, and goes when that one goes.</summary>
public class StrictFollower : Behaviour
{
    public GameObject? followedObject;
    public bool followPlayerOnStart;
    /// <summary>
    /// Followed position minus own, hence subtracted in Update: 10 - 7 = 3, so a target at 12 puts
    /// this at 9.
    /// </summary>
    private Vector3 startngDifference;

    protected override void Awake()
    {
        if (followedObject != null) startngDifference = followedObject.transform.position - transform.position;
    }

    protected override void Start()
    {
        var player = TPSGameController.thePlayer;
        // An object already assigned keeps its Awake offset; if no player exists yet, nothing is
        // followed and the first Update destroys this object.
        if (!followPlayerOnStart || followedObject != null || player == null) return;
        followedObject = player.gameObject;
        startngDifference = followedObject.transform.position - transform.position;
    }

    protected override void Update()
    {
        if (followedObject == null)
        {
            Destroy(gameObject);
            return;
        }
        transform.position = followedObject.transform.position - startngDifference;
    }
}
