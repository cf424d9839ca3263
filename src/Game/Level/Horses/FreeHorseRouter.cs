using Engine;

namespace Game.Level.Horses;

/// <summary>A trigger volume on a free horse's route: a horse walking no one's way that enters it is sent on to the routing point.</summary>
public class FreeHorseRouter : Behaviour
{
    public GameObject? routingPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (routingPoint == null) return;
        var horse = other.gameObject.GetComponent<FreeHorse>();
        if (horse == null || horse.followedObject != null || horse.myAgent == null) return;
        var p = routingPoint.transform.position;
        horse.myAgent.destination = p;
        horse.lastDestPoint = p;
    }
}
