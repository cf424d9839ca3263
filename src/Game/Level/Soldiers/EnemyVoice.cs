using System.Numerics;
using Engine;

namespace Game.Level.Soldiers;

/// <summary>Where a soldier's call is played so that it carries: above the speaker, pulled in toward a far camera.</summary>
internal static class EnemyVoice
{
    public const float MouthHeight = 1.7f;
    public const float CarryDistance = 25f;

    /// <summary>The point 1.7 m above the speaker, moved onto the line to the camera at 25 m from it when farther.</summary>
    public static Vector3 PointFor(Vector3 speaker, Vector3 camera)
    {
        Vector3 point = speaker + new Vector3(0f, MouthHeight, 0f);
        if (Vector3.Distance(point, camera) > CarryDistance) point = camera + (point - camera).Normalized() * CarryDistance;
        return point;
    }

    /// <summary>A clip picked at random from a list, or null when it is empty.</summary>
    public static AudioClip? Pick(List<AudioClip?> clips) => clips.Count == 0 ? null : clips[Engine.Random.Range(0, clips.Count)];
}
