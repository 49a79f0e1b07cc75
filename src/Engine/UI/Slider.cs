/*
 * Turns a pointer position into a number between Min and Max and draws that number as a track, a
 * fill and a round handle. Press and drag both go through SetFromPointer, which assigns Value; its
 * setter limits, rounds, stores and then raises the event. Draw reads the stored value back
 * through NormalizedValue, so picture and value agree.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>A horizontal value picker: pressing or dragging on it sets the value from the pointer's x across its rect.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public event Action<float>? OnValueChanged;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public Color TrackColor { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color FillColor { get; set; } = new(0.95f, 0.69f, 0.2f);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Clamped to Min..Max and rounded when WholeNumbers is on; OnValueChanged fires when it changes.</summary>
    public float Value
    {
        get => _value;
        set
        {
            // Ordering the bounds first keeps Math.Clamp from throwing when Min is above Max,
            // which makes a slider that runs backwards.
            var clamped = Math.Clamp(value, MathF.Min(Min, Max), MathF.Max(Min, Max));
            if (WholeNumbers) clamped = MathF.Round(clamped);
            if (clamped == _value) return;
            _value = clamped;
            Raise(OnValueChanged, clamped, nameof(OnValueChanged));
        }
    }

    /// <summary>The value as a fraction of the way from Min to Max.</summary>
    public float NormalizedValue => Max == Min ? 0f : Math.Clamp((_value - Min) / (Max - Min), 0f, 1f);

    protected internal override bool KeepsDrag => true;

    protected internal override void OnPointerDown(UiPointerEvent e)
    {
        // The base call marks the slider as pressed, which CurrentTint needs for the pressed
        // colour.
        base.OnPointerDown(e);
        SetFromPointer(e.Position);
    }

    protected internal override void OnPointerDrag(UiPointerEvent e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 point)
    {
        var rect = Rect;
        if (rect.Width <= 0f) return;
        // With Min 10, Max 20 and a rect from x 100, 200 wide, a pointer at 150 gives 0.25 and so
        // 12.5; WholeNumbers then rounds that to the even 12.
        Value = Min + (Max - Min) * Math.Clamp((point.X - rect.X) / rect.Width, 0f, 1f);
    }

    internal override void Draw(UiDrawContext context)
    {
        var rect = context.Rect;
        var tint = CurrentTint;
        var trackHeight = rect.Height * 0.4f;
        var track = new Rect(rect.X, rect.Center.Y - trackHeight / 2f, rect.Width, trackHeight);
        context.Fill(track, TrackColor * tint, trackHeight / 2f);
        context.Fill(track with { Width = rect.Width * NormalizedValue }, FillColor * tint, trackHeight / 2f);
        var handle = new Vector2(rect.Height, rect.Height);
        context.Fill(Rect.FromCenter(new Vector2(rect.X + rect.Width * NormalizedValue, rect.Center.Y), handle), HandleColor * tint, rect.Height / 2f);
    }
}
