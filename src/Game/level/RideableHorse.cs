using Engine;

namespace Game;

/// <summary>A horse the player can ride, with its voices.</summary>
public partial class RideableHorse : Behaviour
{
    public GameObject? manPoint;
    public float currentSpeed;
    public float targetedSpeed;
    public float rahvanSpeed = 8f;

    public void SayNeigh() { }

    public void SayBrss() { }

    public void SayHirr() { }

    public void SayPuff() { }
}
