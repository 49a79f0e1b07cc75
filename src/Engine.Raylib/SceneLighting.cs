using System.Numerics;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// The lights of a pass: the way the key travels and its colour times intensity, the ambient, and the
/// shadowless fill's way and colour (black for none).
/// </summary>
internal readonly record struct SceneLighting(Vector3 Direction, Vector3 Color, Vector3 Ambient, Vector3 FillDirection = default, Vector3 FillColor = default);
