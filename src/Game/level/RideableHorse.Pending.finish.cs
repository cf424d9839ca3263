namespace Game;

public partial class RideableHorse
{
    /// <summary>The horse may go along into the next level with the hand-over record.</summary>
    public bool canBeRecorded = true;
}
