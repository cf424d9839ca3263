namespace Game;

// Whether this horse may be carried into the next level.
public partial class RideableHorse
{
    public bool canBeRecorded = true;
}
