using System.Numerics;

namespace PawnShop.Engine.Raylib;

/// <summary>The one directional light of a pass: the way the light travels, its colour times intensity, and the ambient fill.</summary>
internal readonly record struct SceneLighting(Vector3 Direction, Vector3 Color, Vector3 Ambient);
