using System.Numerics;
using Engine;

namespace Game;

/// <summary>Tap targets grow with their distance from the camera, so a far character is still easy to tap.</summary>
public static class TapTargetScaling
{
    public const string Tag = "DynamicFingerTarget";

    public static float Radius(float startingRadius, float distance, float scalePerMeter) => startingRadius * (1f + distance * scalePerMeter);

    public static void ScaleAll(Vector3 camera, float scalePerMeter)
    {
        foreach (var target in GameObject.FindGameObjectsWithTag(Tag))
        {
            var sphere = target.GetComponentInChildren<SphereCollider>();
            if (sphere == null) continue;
            var dynamic = target.GetComponent<DynamicFingerTarget>();
            float start = dynamic != null ? dynamic.sphereColliderStartingRadius : 1f;
            sphere.radius = Radius(start, Vector3.Distance(camera, target.transform.position), scalePerMeter);
        }
    }
}
