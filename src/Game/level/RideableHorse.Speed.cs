namespace Game;

public partial class RideableHorse
{
    /// <summary>Top speed at full input, metres per second.</summary>
    public float maxSpeed = 25f;
}
