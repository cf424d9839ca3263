namespace Desktop;

/// <summary>One merged part before upload: corners, normals, picture corners and colours as flat floats, and its triangles.</summary>
internal sealed record MergedMeshData(float[] Positions, float[] Normals, float[] TexCoords, float[] Colours, ushort[] Indices);
