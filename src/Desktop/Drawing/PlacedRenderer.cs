using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>A renderer a view may draw, with its world placement.</summary>
internal readonly record struct PlacedRenderer(PrimitiveRenderer Renderer, Matrix4x4 Model);
