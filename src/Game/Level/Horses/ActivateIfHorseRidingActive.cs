using Engine;
using Game.Progress.Save;

namespace Game.Level.Horses;

/// <summary>Scenery that only makes sense once the player can ride: gone at start while the riding skill is nil.</summary>
public class ActivateIfHorseRidingActive : Behaviour
{
    protected override void Awake()
    {
        Debug.Log("Awake called");
        var game = TheGame.instance;
        if (game != null && game.horseRidingSkillLevel <= 0) Destroy(gameObject);
    }
}
