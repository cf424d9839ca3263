using System.Numerics;
using Engine;

namespace Game.Look;

/// <summary>Finds or makes the child objects a figure is built from, so building twice (or a copied figure) reuses them.</summary>
internal static class FigureParts
{
    public static Transform Part(Transform parent, string name, Vector3 localPosition)
    {
        Transform? found = null;
        foreach (var child in parent.Children)
            if (child.gameObject.name == name && child.IsAlive) { found = child; break; }
        if (found is null)
        {
            var go = new GameObject(name) { layer = parent.gameObject.layer };
            found = go.transform;
            found.SetParent(parent, false);
        }
        found.localPosition = localPosition;
        return found;
    }

    public static Transform Part(Transform parent, string name, Vector3 localPosition, Vector3 euler)
    {
        var t = Part(parent, name, localPosition);
        t.localRotation = Rot.Euler(euler);
        return t;
    }

    /// <summary>A coloured primitive of the given size (width, length, depth in metres), centred on its place.</summary>
    public static Transform Mesh(Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color, Vector3 euler = default)
    {
        var t = Part(parent, name, localPosition, euler);
        // A capsule is half as wide as it is tall at scale 1, so its width needs twice the scale.
        t.localScale = shape == PrimitiveShape.Capsule ? new Vector3(size.X * 2f, size.Y, size.Z * 2f) : size;
        var r = t.gameObject.GetComponent<PrimitiveRenderer>() ?? t.gameObject.AddComponent<PrimitiveRenderer>();
        r.shape = shape;
        r.color = color;
        return t;
    }

    /// <summary>Tells every renderer under a built figure's root, carried things too, that it is part of that figure.</summary>
    public static void Mark(Transform root)
    {
        foreach (var r in root.GetComponentsInChildren<PrimitiveRenderer>(true)) r.figure = root;
    }

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
