/*
 * Gives the horse class one public flag that starts out true.
 */
namespace Game;

public partial class RideableHorse
{
    public bool canBeRecorded = true;
}
