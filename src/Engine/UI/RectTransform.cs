using System.Numerics;

namespace Engine;

/// <summary>
/// The place of an interface element inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot, an offset and a size in canvas units. Stretched anchors add the size to the span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The canvas this element belongs to, or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Where it is on the screen now, in pixels from the lower left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var cv = canvas;
            float scale = cv?.scaleFactor ?? 1f;
            Rect parentRect = ParentRect(cv);
            Vector2 pmin = parentRect.min, psize = parentRect.size;
            Vector2 amin = pmin + anchorMin * psize;
            Vector2 amax = pmin + anchorMax * psize;
            Vector2 size = (amax - amin) + sizeDelta * scale;
            Vector2 pivotPoint = Vector2.Lerp(amin, amax, pivot) + anchoredPosition * scale;
            Vector2 min = pivotPoint - size * pivot;
            return new Rect(min.X, min.Y, MathF.Max(0f, size.X), MathF.Max(0f, size.Y));
        }
    }

    /// <summary>Where its pivot lies on the screen before any turn, in pixels from the lower left.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            var r = ScreenRect;
            return r.min + pivot * r.size;
        }
    }

    /// <summary>How far it is drawn turned, in degrees counter-clockwise on the screen: its own roll with its interface parents'.</summary>
    public float ScreenAngle
    {
        get
        {
            // Only interface parents count: a canvas carried by a turning body stays flat on the screen.
            float sum = 0f;
            for (var t = transform; t is not null && t.gameObject.GetComponent<RectTransform>() is not null; t = t.parent)
                sum += RollOf(t.localRotation);
            return sum;
        }
    }

    /// <summary>The middle of its drawn rectangle once it and every turned parent have turned about their pivots.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            Vector2 c = ScreenRect.center;
            for (var t = transform; t is not null; t = t.parent)
            {
                var rt = t.gameObject.GetComponent<RectTransform>();
                if (rt is null) break;
                float roll = RollOf(t.localRotation);
                if (MathF.Abs(roll) > 1e-3f) c = TurnAbout(c, rt.PivotPoint, roll);
            }
            return c;
        }
    }

    /// <summary>The roll a rotation gives a flat element facing the viewer, read from where its up axis ends.</summary>
    public static float RollOf(Quaternion q)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        if (up.X * up.X + up.Y * up.Y < 1e-8f) return 0f;
        return MathF.Atan2(-up.X, up.Y) * (180f / MathF.PI);
    }

    private static Vector2 TurnAbout(Vector2 p, Vector2 about, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        Vector2 d = p - about;
        return about + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    private Rect ParentRect(Canvas? cv)
    {
        var p = transform.parent;
        if (p is null || p.gameObject.GetComponent<Canvas>() is not null) return cv?.ScreenRect ?? new Rect(0, 0, Screen.width, Screen.height);
        var prt = p.gameObject.GetComponent<RectTransform>();
        return prt is null ? cv?.ScreenRect ?? new Rect(0, 0, Screen.width, Screen.height) : prt.ScreenRect;
    }

    /// <summary>Fills the parent completely.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }
}
