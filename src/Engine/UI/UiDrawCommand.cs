using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.UI;

/// <summary>One thing the UI asks the window to draw, in window pixels, in drawing order.</summary>
public abstract record UiDrawCommand;

/// <summary>A filled rectangle; a corner radius of half the smaller side draws a circle or a pill.</summary>
public sealed record UiRectCommand(Rect Rect, Color Color, float CornerRadius = 0f) : UiDrawCommand;

public sealed record UiOutlineCommand(Rect Rect, Color Color, float Thickness, float CornerRadius = 0f) : UiDrawCommand;

public sealed record UiImageCommand(Rect Rect, TextureDescriptor Texture, Color Tint, float CornerRadius = 0f) : UiDrawCommand;

public sealed record UiTriangleCommand(Vector2 A, Vector2 B, Vector2 C, Color Color) : UiDrawCommand;

/// <summary>One laid-out line of text; Position is the top left of the line box.</summary>
public sealed record UiTextCommand(string Text, Vector2 Position, float FontSize, Color Color) : UiDrawCommand;

/// <summary>Limits later commands to a rectangle until the matching pop (clips nest).</summary>
public sealed record UiPushClipCommand(Rect Rect) : UiDrawCommand;

public sealed record UiPopClipCommand : UiDrawCommand;
