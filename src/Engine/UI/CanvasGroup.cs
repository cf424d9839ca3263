namespace Engine;

/// <summary>Fades a whole panel and turns its controls and presses off together.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the opacity of everything under it.</summary>
    public float alpha = 1f;
    /// <summary>Controls under it can be used.</summary>
    public bool interactable = true;
    /// <summary>Graphics under it take pointer presses.</summary>
    public bool blocksRaycasts = true;
    /// <summary>Groups above this one have no say on what lies under it.</summary>
    public bool ignoreParentGroups;

    /// <summary>The product of the enabled groups' opacities from this object up.</summary>
    public static float AlphaOf(Transform t)
    {
        float a = 1f;
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            a *= Mathf.Clamp01(g.alpha);
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when an enabled group from this object up turns interaction off.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False when an enabled group from this object up lets presses through.</summary>
    public static bool BlocksRaycasts(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
