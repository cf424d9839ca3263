using System.Numerics;

namespace Engine;

/// <summary>How a sound in space is heard: loudness by distance and stereo pan toward the listener's right.</summary>
public static class AudioMix
{
    /// <summary>
    /// 1 within <paramref name="minDistance"/>, falling as min/distance beyond it and faded out to 0
    /// at <paramref name="maxDistance"/>, so the curve is continuous and never rises with distance.
    /// </summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(0.01f, minDistance);
        float max = MathF.Max(min, maxDistance);
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        float fadeOut = (max - distance) / (max - min);
        return min / distance * fadeOut;
    }

    /// <summary>-1 (left) .. +1 (right): the sideways part of the direction to the sound, 0 when it sits on the listener.</summary>
    public static float Pan(Vector3 listenerPosition, Vector3 listenerRight, Vector3 soundPosition)
    {
        Vector3 to = soundPosition - listenerPosition;
        float length = to.Length();
        if (length < 1e-4f) return 0f;
        return Math.Clamp(Vector3.Dot(to / length, listenerRight), -1f, 1f);
    }
}
