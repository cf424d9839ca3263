/*
 * Saves work on decorative animators in two ways, by destroying them at low graphics quality or by
 * switching them off and on when called to. OnEnable does the quality check first and enters the
 * component in the controller's distanceAnimators only if it survived; OnDestroy takes it out.
 * DisableAnims and EnableAnims measure no distance themselves.
 */
using Engine;
using Game.Level.Controller;
using Game.Level.Soldiers;

namespace Game.Level.Scenery;

/// <summary>A decorative animator: stripped below a quality level, and paused while the player is far.</summary>
public partial class AnimatorRemoverOnQuality : Behaviour
{
    public int animatorMinQuality = 3;
    public float disableDistance = 50f;
    public bool animsEnabled = true;
    private bool destroyedMyAnimYet;

    protected override void OnEnable()
    {
        if (destroyedMyAnimYet) return;
        DoCheckDestroy();
        var controller = TPSGameController.instance;
        if (!destroyedMyAnimYet && controller != null && !controller.distanceAnimators.Contains(this)) controller.distanceAnimators.Add(this);
    }

    protected override void OnDestroy() => TPSGameController.instance?.distanceAnimators.Remove(this);

    /// <summary>Below the minimum quality the animators go for good, and this component with them.</summary>
    public void DoCheckDestroy()
    {
        // With the default minimum of 3, level 2 strips the animators and level 3 keeps them.
        if (destroyedMyAnimYet || QualitySettings.GetQualityLevel() >= animatorMinQuality) return;
        var own = GetComponent<Animator>();
        if (own != null) Destroy(own);
        // The object's own animator is skipped because it was dealt with just above, and animators
        // on an Enemy are spared.
        foreach (var a in GetComponentsInChildren<Animator>())
            if (a != own && a.GetComponent<Enemy>() == null) Destroy(a);
        destroyedMyAnimYet = true;
        Destroy(this);
    }

    public void DisableAnims()
    {
        var own = GetComponent<Animator>();
        if (own != null) own.enabled = false;
        // An enemy among the children keeps its animator running.
        foreach (var a in GetComponentsInChildren<Animator>())
            if (a.GetComponent<Enemy>() == null) a.enabled = false;
        animsEnabled = false;
    }

    public void EnableAnims()
    {
        var own = GetComponent<Animator>();
        if (own != null) own.enabled = true;
        foreach (var a in GetComponentsInChildren<Animator>()) a.enabled = true;
        animsEnabled = true;
    }
}
