using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Game.Monitor;

/// <summary>Where the shop computer stands in one interior, and the room's shade its dark screen takes on there.</summary>
public readonly record struct MonitorPlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale, Color BackColor);
