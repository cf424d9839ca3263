using Engine;

namespace Game.Missions.Utilities;

/// <summary>Gives its object's animator the speed at which a sail swings.</summary>
public class SetSailSwingSpeed : Behaviour
{
    public float swingSpeed = 1f;

    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.SetFloat("SwingSpeed", swingSpeed);
    }
}
