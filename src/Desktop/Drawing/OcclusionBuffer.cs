using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// A coarse depth picture of the big solid shapes in view (walls, house bodies, roofs), drawn on the processor, so
/// that what stands wholly behind them is left out before the driver has to transform it. Cautious both ways: a cell
/// takes an occluder's depth only where the occluder covers all of it, at the farthest point it has there, and a shape
/// is hidden only when every cell its box touches holds something nearer than the box's nearest corner.
/// </summary>
internal sealed class OcclusionBuffer
{
    public const int Columns = 160;

    private float[] farthest = new float[Columns * 90];
    private int rows = 90;
    private bool orthographic;
    private float halfWidth, halfHeight, near;
    private readonly Vector3[] corners = new Vector3[8];
    private readonly Vector2[] projected = new Vector2[8];
    private readonly Vector3[] polygon = new Vector3[4];
    private readonly Vector3[] clipped = new Vector3[8];
    private readonly Vector2[] outline = new Vector2[16];
    private readonly Edge[] edges = new Edge[16];
    private readonly DepthPlane[] planes = new DepthPlane[6];

    /// <summary>
    /// Starts a picture for one camera, in whose space (<see cref="CameraBox"/>) shapes then come: perspective takes the
    /// view's half width and height one metre ahead, orthographic its half width and height in metres; rows follow the aspect.
    /// </summary>
    public void Begin(bool isOrthographic, float halfViewWidth, float halfViewHeight, float nearPlane)
    {
        orthographic = isOrthographic;
        halfWidth = halfViewWidth;
        halfHeight = halfViewHeight;
        near = nearPlane;
        rows = Math.Clamp((int)MathF.Round(Columns * halfViewHeight / halfViewWidth), 8, Columns * 4);
        if (farthest.Length < Columns * rows) farthest = new float[Columns * rows];
        Array.Fill(farthest, float.PositiveInfinity, 0, Columns * rows);
    }

    /// <summary>Whether a shape can stand for what is behind it: solid, flat-faced and without holes.</summary>
    public static bool CanOcclude(PrimitiveShape shape) => shape is PrimitiveShape.Box or PrimitiveShape.Wedge or PrimitiveShape.Pyramid;

    /// <summary>Draws a box, wedge or pyramid filling <paramref name="box"/>.</summary>
    public void AddOccluder(in CameraBox box, PrimitiveShape shape)
    {
        var (centre, x, y, z) = box;
        int[] faces;
        int count;
        switch (shape)
        {
            case PrimitiveShape.Box:
                for (int i = 0; i < 8; i++) corners[i] = box.Corner(i);
                faces = BoxFaces;
                count = 8;
                break;
            case PrimitiveShape.Wedge:
                // Bottom corners, then the two ends of the ridge along X at the top.
                BottomCorners(centre, x, y, z);
                corners[4] = centre - x + y;
                corners[5] = centre + x + y;
                faces = WedgeFaces;
                count = 6;
                break;
            case PrimitiveShape.Pyramid:
                BottomCorners(centre, x, y, z);
                corners[4] = centre + y;
                faces = PyramidFaces;
                count = 5;
                break;
            default:
                return;
        }
        bool inFront = true;
        for (int i = 0; i < count; i++) inFront &= corners[i].Z >= near;
        if (inFront) Solid(centre, faces, count);
        else
        {
            for (int f = 0; f < faces.Length; f += 4) ClippedFace(centre, faces[f], faces[f + 1], faces[f + 2], faces[f + 3]);
        }
    }

    /// <summary>Whether the box is wholly behind what has been drawn.</summary>
    public bool Hidden(in CameraBox box)
    {
        float nearest = float.PositiveInfinity;
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity, minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < 8; i++)
        {
            var p = box.Corner(i);
            // Reaching past the near plane: too close to judge.
            if (p.Z < near) return false;
            nearest = MathF.Min(nearest, p.Z);
            var cell = ToCell(p);
            minX = MathF.Min(minX, cell.X);
            maxX = MathF.Max(maxX, cell.X);
            minY = MathF.Min(minY, cell.Y);
            maxY = MathF.Max(maxY, cell.Y);
        }
        if (!CellsTouched(minX, maxX, minY, maxY, out int x0, out int x1, out int y0, out int y1)) return false;
        // A hair of slack against rounding where a shape sits right on the face in front of it.
        float limit = nearest * (1f - 1e-4f);
        for (int cy = y0; cy <= y1; cy++)
        {
            int row = cy * Columns;
            for (int cx = x0; cx <= x1; cx++)
                if (farthest[row + cx] >= limit) return false;
        }
        return true;
    }

    /// <summary>The farthest occluder depth held by one cell (infinity where nothing covers it all).</summary>
    public float DepthAt(int column, int row) => farthest[row * Columns + column];

    // Faces by corner index, four to a face (-1 closes a triangle), each in order round its edge.
    // Box corners: bit 0 is +X, bit 1 +Y, bit 2 +Z. Wedge and pyramid: the bottom corners 0-3, then the top.
    private static readonly int[] BoxFaces = { 0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6 };
    private static readonly int[] WedgeFaces = { 0, 1, 5, 4, 2, 3, 4, 5, 0, 1, 2, 3, 3, 0, 4, -1, 1, 2, 5, -1 };
    private static readonly int[] PyramidFaces = { 0, 1, 2, 3, 0, 1, 4, -1, 1, 2, 4, -1, 2, 3, 4, -1, 3, 0, 4, -1 };

    private void BottomCorners(Vector3 centre, Vector3 x, Vector3 y, Vector3 z)
    {
        corners[0] = centre - x - y - z;
        corners[1] = centre + x - y - z;
        corners[2] = centre + x - y + z;
        corners[3] = centre - x - y + z;
    }

    /// <summary>Whether a face looks toward the camera: from the eye (the camera's origin), or along an orthographic view.</summary>
    private bool Facing(Vector3 centre, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, a - centre) < 0f) normal = -normal;
        return (orthographic ? -normal.Z : -Vector3.Dot(normal, a)) > 0f;
    }

    /// <summary>
    /// A shape wholly in front of the near plane: its outline is the hull of its corners, and seen from outside a convex
    /// shape's near surface is the farthest of its front faces' planes at each point, so adjoining faces leave no seam.
    /// </summary>
    private void Solid(Vector3 centre, int[] faces, int count)
    {
        for (int i = 0; i < count; i++) projected[i] = ToCell(corners[i]);
        int planeCount = 0;
        for (int f = 0; f < faces.Length; f += 4)
        {
            int a = faces[f], b = faces[f + 1], c = faces[f + 2], d = faces[f + 3];
            if (!Facing(centre, corners[a], corners[b], corners[c])) continue;
            // The triangle of the face that spans most sets its plane (a quad's other half lies in the same plane).
            var plane = PlaneOf(projected[a], projected[b], projected[c], corners[a].Z, corners[b].Z, corners[c].Z);
            if (d >= 0)
            {
                var other = PlaneOf(projected[a], projected[c], projected[d], corners[a].Z, corners[c].Z, corners[d].Z);
                if (other.Span > plane.Span) plane = other;
            }
            if (plane.Span > 1e-6f) planes[planeCount++] = plane;
        }
        if (planeCount == 0) return;
        int outlineCount = Hull(count);
        if (outlineCount >= 3) Fill(outlineCount, planeCount);
    }

    /// <summary>A face of a shape that reaches past the near plane: only its part in front, on its own.</summary>
    private void ClippedFace(Vector3 centre, int a, int b, int c, int d)
    {
        if (!Facing(centre, corners[a], corners[b], corners[c])) return;
        polygon[0] = corners[a];
        polygon[1] = corners[b];
        polygon[2] = corners[c];
        int count = 3;
        if (d >= 0) polygon[count++] = corners[d];
        count = ClipNear(count);
        if (count < 3) return;
        var best = default(DepthPlane);
        for (int i = 0; i < count; i++) outline[i] = ToCell(clipped[i]);
        for (int i = 1; i + 1 < count; i++)
        {
            var plane = PlaneOf(outline[0], outline[i], outline[i + 1], clipped[0].Z, clipped[i].Z, clipped[i + 1].Z);
            if (plane.Span > best.Span) best = plane;
        }
        if (best.Span <= 1e-6f) return;
        planes[0] = best;
        Fill(count, 1);
    }

    /// <summary>Keeps the part of the polygon in front of the near plane (in <see cref="clipped"/>); gives its corner count.</summary>
    private int ClipNear(int count)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % count];
            bool pIn = p.Z >= near, qIn = q.Z >= near;
            if (pIn) clipped[n++] = p;
            if (pIn != qIn) clipped[n++] = Vector3.Lerp(p, q, (near - p.Z) / (q.Z - p.Z));
        }
        return n;
    }

    /// <summary>The cells a rectangle in cell space touches, clipped to the picture; false when none.</summary>
    private bool CellsTouched(float minX, float maxX, float minY, float maxY, out int x0, out int x1, out int y0, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(minX));
        x1 = Math.Min(Columns - 1, (int)MathF.Ceiling(maxX) - 1);
        y0 = Math.Max(0, (int)MathF.Floor(minY));
        y1 = Math.Min(rows - 1, (int)MathF.Ceiling(maxY) - 1);
        return x0 <= x1 && y0 <= y1;
    }

    /// <summary>Camera space to cell space: X across, Y down, in cells.</summary>
    private Vector2 ToCell(Vector3 p)
    {
        float u = orthographic ? p.X / halfWidth : p.X / (p.Z * halfWidth);
        float v = orthographic ? p.Y / halfHeight : p.Y / (p.Z * halfHeight);
        return new Vector2((u + 1f) * 0.5f * Columns, (1f - v) * 0.5f * rows);
    }

    /// <summary>The convex hull of the projected corners into <see cref="outline"/> (monotone chain); gives its corner count.</summary>
    private int Hull(int count)
    {
        // A handful of points: insertion sort by X, then Y.
        for (int i = 1; i < count; i++)
        {
            var p = projected[i];
            int j = i - 1;
            while (j >= 0 && (projected[j].X > p.X || (projected[j].X == p.X && projected[j].Y > p.Y)))
            {
                projected[j + 1] = projected[j];
                j--;
            }
            projected[j + 1] = p;
        }
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            while (n >= 2 && Cross(outline[n - 1] - outline[n - 2], projected[i] - outline[n - 2]) <= 0f) n--;
            outline[n++] = projected[i];
        }
        for (int i = count - 2, lower = n + 1; i >= 0; i--)
        {
            while (n >= lower && Cross(outline[n - 1] - outline[n - 2], projected[i] - outline[n - 2]) <= 0f) n--;
            outline[n++] = projected[i];
        }
        return n - 1;
    }

    /// <summary>
    /// Marks the cells the convex <see cref="outline"/> covers wholly with the farthest depth the planes give there. In
    /// perspective 1/z runs straight across the screen, so the least 1/z over a cell lies at a corner; orthographic, z does.
    /// </summary>
    private void Fill(int count, int planeCount)
    {
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity, minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        float signedArea = 0f;
        for (int i = 0; i < count; i++)
        {
            var p = outline[i];
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            signedArea += Cross(p, outline[(i + 1) % count]);
        }
        if (MathF.Abs(signedArea) < 1e-6f || !CellsTouched(minX, maxX, minY, maxY, out int x0, out int x1, out int y0, out int y1)) return;
        for (int i = 0; i < count; i++) edges[i] = new Edge(outline[i], outline[(i + 1) % count], signedArea < 0f);
        for (int cy = y0; cy <= y1; cy++)
        {
            // The run of cells in this row that lie wholly inside every side.
            int from = x0, to = x1;
            bool any = true;
            for (int i = 0; i < count && any; i++) any = edges[i].Narrow(cy, ref from, ref to);
            if (!any) continue;
            int row = cy * Columns;
            for (int cx = from; cx <= to; cx++)
            {
                float v = planes[0].Farthest(cx, cy, orthographic);
                for (int k = 1; k < planeCount; k++)
                {
                    float w = planes[k].Farthest(cx, cy, orthographic);
                    v = orthographic ? MathF.Max(v, w) : MathF.Min(v, w);
                }
                float z = orthographic ? v : v > 0f ? 1f / v : float.PositiveInfinity;
                if (z < farthest[row + cx]) farthest[row + cx] = z;
            }
        }
    }

    /// <summary>The plane through three projected corners of the depth value: z orthographic, 1/z in perspective.</summary>
    private DepthPlane PlaneOf(Vector2 p0, Vector2 p1, Vector2 p2, float z0, float z1, float z2)
    {
        float v0 = orthographic ? z0 : 1f / z0, v1 = orthographic ? z1 : 1f / z1, v2 = orthographic ? z2 : 1f / z2;
        var e1 = p1 - p0;
        var e2 = p2 - p0;
        float area = Cross(e1, e2);
        if (MathF.Abs(area) < 1e-6f) return default;
        float a = ((v1 - v0) * e2.Y - (v2 - v0) * e1.Y) / area;
        float b = ((v2 - v0) * e1.X - (v1 - v0) * e2.X) / area;
        return new DepthPlane(a, b, v0 - a * p0.X - b * p0.Y, MathF.Abs(area));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A depth value over the cells, v = a x + b y + c; <see cref="Span"/> is twice the area it was taken from.</summary>
    private readonly record struct DepthPlane(float A, float B, float C, float Span)
    {
        /// <summary>The farthest value over one cell: at the corner that makes z largest (1/z smallest in perspective).</summary>
        public float Farthest(int x, int y, bool orthographic)
        {
            float cx = (orthographic ? A > 0f : A < 0f) ? x + 1 : x;
            float cy = (orthographic ? B > 0f : B < 0f) ? y + 1 : y;
            return A * cx + B * cy + C;
        }
    }

    /// <summary>One side of a convex outline: a cell is inside when its worst corner is.</summary>
    private readonly struct Edge
    {
        private readonly float a, b, c;
        private readonly float cornerX, cornerY;

        public Edge(Vector2 from, Vector2 to, bool clockwise)
        {
            // E(x, y) = cross(to - from, (x, y) - from), positive inside when the outline winds counter-clockwise.
            float sign = clockwise ? -1f : 1f;
            a = -(to.Y - from.Y) * sign;
            b = (to.X - from.X) * sign;
            c = -(a * from.X + b * from.Y);
            cornerX = a < 0f ? 1f : 0f;
            cornerY = b < 0f ? 1f : 0f;
        }

        /// <summary>Narrows a row's run of cells to those this side keeps wholly inside; false when none are left.</summary>
        public bool Narrow(int y, ref int from, ref int to)
        {
            float k = b * (y + cornerY) + c;
            // A hair inward, so rounding never lets in a cell the side only nearly covers.
            const float Slack = 1e-3f;
            if (a > 0f) from = Math.Max(from, (int)MathF.Ceiling(-k / a - cornerX + Slack));
            else if (a < 0f) to = Math.Min(to, (int)MathF.Floor(-k / a - cornerX - Slack));
            else if (k < 0f) return false;
            return from <= to;
        }
    }
}
