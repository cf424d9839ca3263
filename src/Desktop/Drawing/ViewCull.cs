using System.Numerics;
using Engine;
using Camera = Engine.Camera;

namespace Desktop;

/// <summary>Tells whether a shape's bounding sphere is inside one camera's view and within the draw distance.</summary>
internal readonly struct ViewCull
{
    private readonly Vector3 eye;
    private readonly Quaternion toCamera;
    private readonly bool orthographic;
    private readonly float halfWidth, halfHeight, near, far;
    private readonly float sideScaleX, sideScaleY;
    private readonly float pixelsPerMetre;

    /// <summary>Starts an occlusion picture for this view.</summary>
    public void Begin(OcclusionBuffer buffer) => buffer.Begin(orthographic, halfWidth, halfHeight, near);

    /// <summary>The shape's box in this camera's space.</summary>
    public CameraBox Box(in Matrix4x4 model, Vector3 halfExtents) => CameraBox.Of(model, halfExtents, eye, toCamera);

    /// <param name="viewportHeight">In pixels, to tell how big things come out on screen.</param>
    public ViewCull(Camera camera, Vector3 eye, Quaternion rotation, float aspect, float near, float far, int viewportHeight)
    {
        this.eye = eye;
        toCamera = Quaternion.Inverse(rotation);
        orthographic = camera.orthographic;
        this.near = near;
        this.far = far;
        if (orthographic)
        {
            halfHeight = camera.orthographicSize;
            halfWidth = halfHeight * aspect;
        }
        else
        {
            // Slopes of the side planes: half the view's width and height at one metre.
            halfHeight = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
            halfWidth = halfHeight * aspect;
        }
        // Perspective: pixels per metre at one metre away; orthographic: everywhere.
        pixelsPerMetre = viewportHeight * 0.5f / halfHeight;
        sideScaleX = 1f / MathF.Sqrt(1f + halfWidth * halfWidth);
        sideScaleY = 1f / MathF.Sqrt(1f + halfHeight * halfHeight);
    }

    /// <summary>
    /// The model matrix's rows 1..3 are the shape's axes in the world; row 4 its centre. Gives the centre's distance
    /// along the view, the bounding sphere's radius and the radius across the shape's own up axis (round shapes turn about it).
    /// </summary>
    public bool Visible(in Matrix4x4 model, Vector3 halfExtents, out float depth, out float radius, out float across)
    {
        var centre = new Vector3(model.M41, model.M42, model.M43);
        float ax = new Vector3(model.M11, model.M12, model.M13).Length() * halfExtents.X;
        float ay = new Vector3(model.M21, model.M22, model.M23).Length() * halfExtents.Y;
        float az = new Vector3(model.M31, model.M32, model.M33).Length() * halfExtents.Z;
        radius = MathF.Sqrt(ax * ax + ay * ay + az * az);
        across = MathF.Max(ax, az);
        var local = Vector3.Transform(centre - eye, toCamera);
        depth = local.Z;
        if (local.Z + radius < near || local.Z - radius > far) return false;
        if (orthographic)
            return MathF.Abs(local.X) - radius <= halfWidth && MathF.Abs(local.Y) - radius <= halfHeight;
        if ((MathF.Abs(local.X) - halfWidth * local.Z) * sideScaleX > radius) return false;
        if ((MathF.Abs(local.Y) - halfHeight * local.Z) * sideScaleY > radius) return false;
        return true;
    }

    /// <summary>
    /// About how wide on screen, in pixels, the shape's box is across its narrower side, seen from the eye: a window frame
    /// seen from above or a far pole can be a sliver that falls between pixel centres though it is long.
    /// </summary>
    public float NarrowPixels(in CameraBox box, float depth)
    {
        var look = orthographic ? Vector3.UnitZ : Vector3.Normalize(box.Centre);
        // Two directions across the line of sight; the box's width along each is the sum of its axes' reach.
        var across = Vector3.Normalize(new Vector3(look.Z, 0f, -look.X));
        var upward = Vector3.Cross(look, across);
        float wide = MathF.Abs(Vector3.Dot(box.X, across)) + MathF.Abs(Vector3.Dot(box.Y, across)) + MathF.Abs(Vector3.Dot(box.Z, across));
        float high = MathF.Abs(Vector3.Dot(box.X, upward)) + MathF.Abs(Vector3.Dot(box.Y, upward)) + MathF.Abs(Vector3.Dot(box.Z, upward));
        return Pixels(2f * MathF.Min(wide, high), depth);
    }

    /// <summary>How many pixels a length of <paramref name="metres"/> at <paramref name="depth"/> spans on screen.</summary>
    public float Pixels(float metres, float depth) => orthographic ? metres * pixelsPerMetre : metres * pixelsPerMetre / MathF.Max(depth, near);
}
