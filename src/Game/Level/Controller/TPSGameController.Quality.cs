using System.Numerics;
using Engine;
using Game.Level.Scenery;

namespace Game.Level.Controller;

public partial class TPSGameController
{
    /// <summary>Applies a quality level: the crowd and horse radii, objects meant for some levels only, and decorative animators.</summary>
    public void RemoveForQuality(int curql)
    {
        currentQL = curql;
        ApplyQualityDistances(curql);
        foreach (var r in FindObjectsOfType<RemoveAtSomeQualityLevels>())
        {
            if (!r.dontRemoveOnQualityChange) r.Apply(curql, deactivatedObjects);
        }
        for (int i = deactivatedObjects.Count - 1; i >= 0; i--)
        {
            var r = deactivatedObjects[i];
            if (r == null || !r.IsAlive) deactivatedObjects.RemoveAt(i);
            else if (r.Holds(curql))
            {
                r.gameObject.SetActive(true);
                deactivatedObjects.RemoveAt(i);
            }
        }
        foreach (var a in FindObjectsOfType<AnimatorRemoverOnQuality>()) a.DoCheckDestroy();
    }

    /// <summary>Removes far, unseen bodies where memory matters most: the endless hunt, the lowest quality, or when asked.</summary>
    public void DoSomeDisposal()
    {
        var player = thePlayer;
        if (player == null || !(isEndlessHunt || currentQL <= 0 || forceDisposals)) return;
        var at = player.transform.position;
        for (int i = disposables.Count - 1; i >= 0; i--)
        {
            var d = disposables[i];
            if (d == null || !d.IsAlive) continue;
            if (!d.MayGo(Time.time, Vector3.Distance(d.transform.position, at), IsOnScreen(d.SeenPoint))) continue;
            Destroy(d.gameObject);
            disposables.RemoveAt(i);
        }
    }
}
