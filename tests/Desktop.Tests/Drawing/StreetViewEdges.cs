namespace Desktop.Tests.Drawing;

/// <summary>The edges of a street view: 60 degrees high, 16:9, in the camera's space.</summary>
internal static class StreetViewEdges
{
    /// <summary>Wholly past one edge of the view: nothing of it is drawn, and the occlusion picture does not judge it.</summary>
    public static bool OffScreen(CameraBox box)
    {
        float halfHeight = MathF.Tan(MathF.PI / 6f), halfWidth = halfHeight * 16f / 9f;
        bool left = true, right = true, below = true, above = true;
        for (int i = 0; i < 8; i++)
        {
            var p = box.Corner(i);
            float u = p.X / (p.Z * halfWidth), v = p.Y / (p.Z * halfHeight);
            left &= u < -1f;
            right &= u > 1f;
            below &= v < -1f;
            above &= v > 1f;
        }
        return left || right || below || above;
    }
}
