using System.Numerics;

namespace Desktop;

/// <summary>A shape's box seen from one camera: its centre and half axes in the camera's space (X right, Y up, Z ahead).</summary>
internal readonly record struct CameraBox(Vector3 Centre, Vector3 X, Vector3 Y, Vector3 Z)
{
    /// <param name="model">The game's row-vector transform: rows 1..3 the shape's axes, row 4 its centre.</param>
    public static CameraBox Of(in Matrix4x4 model, Vector3 halfExtents, Vector3 eye, Quaternion toCamera) => new(
        Vector3.Transform(new Vector3(model.M41, model.M42, model.M43) - eye, toCamera),
        Vector3.Transform(new Vector3(model.M11, model.M12, model.M13) * halfExtents.X, toCamera),
        Vector3.Transform(new Vector3(model.M21, model.M22, model.M23) * halfExtents.Y, toCamera),
        Vector3.Transform(new Vector3(model.M31, model.M32, model.M33) * halfExtents.Z, toCamera));

    /// <summary>One of the eight corners: bit 0 picks +X, bit 1 +Y, bit 2 +Z.</summary>
    public Vector3 Corner(int i) => Centre + ((i & 1) != 0 ? X : -X) + ((i & 2) != 0 ? Y : -Y) + ((i & 4) != 0 ? Z : -Z);
}
