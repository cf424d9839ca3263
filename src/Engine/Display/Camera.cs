using System.Numerics;

namespace Engine;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>
/// A view into the level. Looks along its object's +Z. Screen points are pixels from the lower
/// left; viewport points run 0..1; the third coordinate is the depth in metres in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    /// <summary>The renderer leaves out what nearer walls hide; off draws everything in the view.</summary>
    public bool useOcclusionCulling = true;
    public bool orthographic;
    /// <summary>Half the view's height in metres, when orthographic.</summary>
    public float orthographicSize = 5f;
    /// <summary>Cameras draw in rising depth order; later ones draw over earlier ones.</summary>
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Part of the screen it draws into, in viewport units (x, y, width, height).</summary>
    public Vector4 rect = new(0, 0, 1, 1);

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in World.Current.Registry<Camera>())
                if (c.gameObject.CompareTag("MainCamera") && c.isActiveAndEnabled) return c;
            return null;
        }
    }

    public static Camera[] allCameras => World.Current.Registry<Camera>().ToArray();
    public static int allCamerasCount => World.Current.Registry<Camera>().Count;

    public float PixelWidth => MathF.Max(1f, Screen.width * rect.Z);
    public float PixelHeight => MathF.Max(1f, Screen.height * rect.W);
    public float aspect => PixelWidth / PixelHeight;

    protected internal override void OnEnable() => World.Current.Registry<Camera>().Add(this);
    internal override bool CleanUpOnlyUnlinks => true;

    protected internal override void OnDisable() => World.Current.Registry<Camera>().Remove(this);

    public Vector3 ScreenToViewportPoint(Vector3 p) => new((p.X - Screen.width * rect.X) / PixelWidth, (p.Y - Screen.height * rect.Y) / PixelHeight, p.Z);
    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.X * PixelWidth + Screen.width * rect.X, v.Y * PixelHeight + Screen.height * rect.Y, v.Z);

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        Quaternion r = transform.rotation;
        if (orthographic)
        {
            Vector3 offset = new(nx * orthographicSize * aspect, ny * orthographicSize, 0f);
            return new Ray(transform.position + r.Rotate(offset), r.Forward());
        }
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        Vector3 local = new(nx * tanHalf * aspect, ny * tanHalf, 1f);
        return new Ray(transform.position, r.Rotate(local));
    }

    /// <summary>Viewport point of a world point; z is its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Quaternion.Inverse(transform.rotation).Rotate(world - transform.position);
        if (orthographic)
            return new Vector3(local.X / (orthographicSize * aspect) * 0.5f + 0.5f, local.Y / orthographicSize * 0.5f + 0.5f, local.Z);
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(local.X / (z * tanHalf * aspect) * 0.5f + 0.5f, local.Y / (z * tanHalf) * 0.5f + 0.5f, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
}
