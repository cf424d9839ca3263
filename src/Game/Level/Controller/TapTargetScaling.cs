using System.Numerics;
using Engine;
using Game.Player.Targeting;

namespace Game.Level.Controller;

/// <summary>Tap targets grow with their distance from the camera, so a far character is still easy to tap.</summary>
internal static class TapTargetScaling
{
    public const string Tag = "DynamicFingerTarget";

    public static float Radius(float startingRadius, float distance, float scalePerMeter) => startingRadius * (1f + distance * scalePerMeter);

    public static void ScaleAll(Vector3 camera, float scalePerMeter)
    {
        var targets = World.Current.Registry<DynamicFingerTarget>();
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var sphere = target.Sphere;
            if (sphere == null || !sphere.IsAlive || target.gameObject.tag != Tag) continue;
            sphere.radius = Radius(target.sphereColliderStartingRadius, Vector3.Distance(camera, target.transform.position), scalePerMeter);
        }
    }
}
