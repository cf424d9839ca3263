using System.Numerics;
using Engine;

namespace Game.Combat;

/// <summary>
/// Keeps the copies of the level's short-lived shot effects (flashes, dust, blood, tracers) and shows a resting one
/// again instead of copying the template on every shot: a copy costs kilobytes and its removal more.
/// </summary>
internal sealed class EffectPool
{
    private readonly Dictionary<GameObject, List<PooledEffect>> kept = new();

    /// <summary>How many copies of <paramref name="template"/> have been made so far.</summary>
    public int CopiesOf(GameObject template) => kept.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>Shows an effect for <paramref name="life"/> seconds of game time; null without a template.</summary>
    public GameObject? Show(GameObject? template, Vector3 at, Quaternion rotation, float life)
    {
        if (template == null) return null;
        if (!kept.TryGetValue(template, out var list))
        {
            list = new List<PooledEffect>();
            kept[template] = list;
        }
        var effect = Resting(list) ?? Copy(template, list, at, rotation);
        effect.until = Time.time + life;
        var go = effect.gameObject;
        go.transform.position = at;
        go.transform.rotation = rotation;
        go.transform.localScale = template.transform.localScale;
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Makes <paramref name="count"/> resting copies of a template no shot has shown yet, ahead of the shots that will;
    /// one already in use keeps the copies its shots made.
    /// </summary>
    public void Prewarm(GameObject? template, int count)
    {
        if (template == null || kept.ContainsKey(template)) return;
        var list = new List<PooledEffect>(count * 2);
        kept[template] = list;
        while (list.Count < count) Copy(template, list, template.transform.position, template.transform.rotation).gameObject.SetActive(false);
    }

    /// <summary>The seconds a template asks to be shown (its own lifetime), or <paramref name="fallback"/>.</summary>
    public static float LifeOf(GameObject template, float fallback)
    {
        var lifetime = template.GetComponent<EffectLifetime>();
        return lifetime != null ? lifetime.seconds : fallback;
    }

    private static PooledEffect? Resting(List<PooledEffect> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (e == null) list.RemoveAt(i); // taken away with its level, or by something it touched
            else if (!e.gameObject.activeSelf) return e;
        }
        return null;
    }

    private static PooledEffect Copy(GameObject template, List<PooledEffect> list, Vector3 at, Quaternion rotation)
    {
        var go = EngineObject.Instantiate(template, at, rotation);
        // The pool decides when a copy rests; a lifetime of its own would destroy it.
        var lifetime = go.GetComponent<EffectLifetime>();
        if (lifetime != null) lifetime.enabled = false;
        var effect = go.AddComponent<PooledEffect>();
        list.Add(effect);
        return effect;
    }
}
