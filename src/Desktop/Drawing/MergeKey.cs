using Engine;

namespace Desktop;

/// <summary>What merged shapes must share to go into one mesh: their picture and whether they take light. Colour and repeat ride per corner.</summary>
internal readonly record struct MergeKey(Texture? Picture, bool Unlit);
