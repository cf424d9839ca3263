using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// Ground from a grid of heights: <see cref="columns"/> x <see cref="rows"/> samples
/// <see cref="cellSize"/> apart, starting at the object's origin and running along +X (columns)
/// and +Z (rows); the sample at (column, row) is <c>heights[row * columns + column]</c>, in metres
/// above the origin. Solid from above.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    [SerializeField] private float[] fieldHeights = Array.Empty<float>();
    [SerializeField] private int fieldColumns;
    [SerializeField] private int fieldRows;
    [SerializeField] private float fieldCellSize = 1f;

    public float[] heights
    {
        get => fieldHeights;
        set
        {
            fieldHeights = value ?? Array.Empty<float>();
            Changed();
        }
    }

    public int columns
    {
        get => fieldColumns;
        set
        {
            fieldColumns = value;
            Changed();
        }
    }

    public int rows
    {
        get => fieldRows;
        set
        {
            fieldRows = value;
            Changed();
        }
    }

    public float cellSize
    {
        get => fieldCellSize;
        set
        {
            fieldCellSize = value;
            Changed();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        if (!IsUsable())
        {
            Debug.Log($"HeightFieldCollider on {name}: needs at least 2 x 2 samples and {fieldColumns} x {fieldRows} heights (has {fieldHeights.Length})");
            return;
        }
        var vertices = new Vector3[fieldColumns * fieldRows];
        for (int r = 0; r < fieldRows; r++)
            for (int c = 0; c < fieldColumns; c++)
                vertices[r * fieldColumns + c] = new Vector3(c * fieldCellSize, At(c, r), r * fieldCellSize);
        var triangles = new int[(fieldColumns - 1) * (fieldRows - 1) * 6];
        int t = 0;
        for (int r = 0; r + 1 < fieldRows; r++)
        {
            for (int c = 0; c + 1 < fieldColumns; c++)
            {
                int i00 = r * fieldColumns + c, i10 = i00 + 1, i01 = i00 + fieldColumns, i11 = i01 + 1;
                // Both triangles face up: (b - a) x (c - a) points along +Y.
                triangles[t++] = i00;
                triangles[t++] = i11;
                triangles[t++] = i10;
                triangles[t++] = i00;
                triangles[t++] = i01;
                triangles[t++] = i11;
            }
        }
        ShapeFactory.Mesh(into, vertices, triangles, toBody);
    }

    private bool IsUsable() => fieldColumns >= 2 && fieldRows >= 2 && fieldHeights.Length >= fieldColumns * fieldRows;

    private float At(int c, int r) => fieldHeights[r * fieldColumns + c];
}
