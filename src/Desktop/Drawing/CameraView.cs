using System.Numerics;
using Engine;
using Camera = Engine.Camera;

namespace Desktop;

/// <summary>Where one camera draws on the screen and what it sees: its viewport, eye, turn, planes and culling.</summary>
internal readonly struct CameraView
{
    public readonly int X, Y, Width, Height;
    public readonly Vector3 Eye, Forward;
    public readonly Quaternion Rotation;
    public readonly float Aspect, Near, Far;

    /// <summary>The far plane as the quality's draw distance cuts it.</summary>
    public readonly float DrawFar;

    public readonly ViewCull Cull;

    public CameraView(Camera camera, int screenWidth, int screenHeight)
    {
        X = (int)(camera.rect.X * screenWidth);
        Y = (int)(camera.rect.Y * screenHeight);
        Width = Math.Max(1, (int)(camera.rect.Z * screenWidth));
        Height = Math.Max(1, (int)(camera.rect.W * screenHeight));
        var t = camera.transform;
        Eye = t.position;
        Rotation = t.rotation;
        Forward = Rotation.Forward();
        Aspect = (float)Width / Height;
        Near = MathF.Max(0.01f, camera.nearClipPlane);
        Far = MathF.Max(Near + 0.01f, camera.farClipPlane);
        DrawFar = MathF.Min(Far, QualitySettings.Current.DrawDistance);
        Cull = new ViewCull(camera, Eye, Rotation, Aspect, Near, DrawFar, Height);
    }

    /// <summary>An orthographic view's pixels per metre, the scale its merged scenery is made for.</summary>
    public float PixelsPerMetre(Camera camera) => Height * 0.5f / camera.orthographicSize;

    /// <summary>The eye's distance along the view direction.</summary>
    public float EyeDepth => Vector3.Dot(Eye, Forward);
}
