using Engine;

namespace Game.Missions.Scripted;

/// <summary>Shows an object while the player is inside its volume and runs its scripted actions on each entry.</summary>
public class ContinuousDeActivator : Behaviour
{
    public GameObject? objectToDeActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TriggererCalls.IsPlayer(other)) return;
        if (objectToDeActivate != null) objectToDeActivate.SetActive(true);
        TriggererCalls.PerformAll(gameObject);
    }

    // Leaving hides the object only; the actions done on entry stay.
    protected override void OnTriggerExit(Collider other)
    {
        if (TriggererCalls.IsPlayer(other) && objectToDeActivate != null) objectToDeActivate.SetActive(false);
    }
}
