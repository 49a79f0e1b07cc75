using System.Numerics;

namespace PawnShop.Engine.Rendering;

/// <summary>One mesh to draw with a material at a world matrix.</summary>
public readonly record struct RenderPart(Mesh Mesh, Material Material, Matrix4x4 World);
