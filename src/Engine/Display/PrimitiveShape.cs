namespace Engine;

/// <summary>Shapes the renderer draws; each fits a unit cube at scale 1 (a plane is 10 x 10 m, as ground).</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    /// <summary>A four-sided pyramid, for roofs and minaret caps.</summary>
    Pyramid,
    /// <summary>A triangular prism along X, for gabled roofs.</summary>
    Wedge,
    /// <summary>A half sphere, for domes.</summary>
    Dome,
    /// <summary>A cone, for minaret tips and trees.</summary>
    Cone,
    /// <summary>A flat quad facing -Z, for pictures in the world.</summary>
    Quad,
}
