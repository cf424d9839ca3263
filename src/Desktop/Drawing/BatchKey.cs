using Engine;

namespace Desktop;

/// <summary>What renderers must share to go into one instanced draw: mesh, picture, its repeat, lighting, and whether they see through.</summary>
internal readonly record struct BatchKey(PrimitiveShape Shape, int Detail, Texture? Picture, float Tiling, bool Unlit, bool SeeThrough);
