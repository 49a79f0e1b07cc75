using System.Numerics;
using PawnShop.Engine.Input;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>
/// A one-line text box. A click focuses it; while focused it takes typed text, Backspace deletes the last
/// character, and Enter raises OnSubmit and ends editing. A press anywhere else ends editing too.
/// Put a Panel on the same object for its background.
/// </summary>
public sealed class TextInput : Selectable
{
    private const float CaretWidth = 4f;

    public string Text { get; set; } = "";
    public string Placeholder { get; set; } = "";
    /// <summary>The most characters typing may reach; null for no limit.</summary>
    public int? MaxLength { get; set; }
    public float FontSize { get; set; } = 40f;
    /// <summary>Space kept free at the left and right of the text, in reference units.</summary>
    public float Padding { get; set; } = 24f;
    public Color TextColor { get; set; } = Color.Black;
    public Color PlaceholderColor { get; set; } = new(0.55f, 0.55f, 0.55f);
    public Color CaretColor { get; set; } = Color.Black;

    public event Action<string>? OnSubmit;

    public bool IsFocused => SceneObject.Host?.Ui.FocusedInput == this;

    public void Focus() => Host.Ui.FocusedInput = this;

    public void Unfocus()
    {
        if (IsFocused) Host.Ui.FocusedInput = null;
    }

    protected override void Click() => Focus();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected internal override void OnUpdate()
    {
        if (!IsFocused || !Interactable) return;
        Append(Input.TypedText);
        if (Input.IsKeyDown(Key.Backspace) && Text.Length > 0)
            Text = Text[..^(Text.Length > 1 && char.IsLowSurrogate(Text[^1]) ? 2 : 1)];
        if (Input.IsKeyDown(Key.Enter))
        {
            Unfocus();
            Raise(OnSubmit, Text, nameof(OnSubmit));
        }
    }

    private void Append(string typed)
    {
        var printable = new string([.. typed.Where(c => !char.IsControl(c))]);
        var room = MaxLength is { } max ? Math.Max(0, max - Text.Length) : printable.Length;
        if (room > 0 && printable.Length > 0) Text += printable[..Math.Min(room, printable.Length)];
    }

    internal override void Draw(UiDrawContext context)
    {
        var box = context.Rect;
        var left = box.X + Padding;
        var width = MathF.Max(0f, box.Width - 2f * Padding);
        var top = box.Center.Y - FontSize / 2f;
        var shown = Text.Length > 0 ? VisibleTail(Text, width, context.Measurer) : Placeholder;
        if (shown.Length > 0) context.Text(shown, new Vector2(left, top), FontSize, Text.Length > 0 ? TextColor : PlaceholderColor);
        if (!IsFocused || (long)(context.UnscaledTime * 2.0) % 2 != 0) return;
        var caretX = left + (Text.Length > 0 ? context.Measurer.Measure(shown, FontSize).X : 0f);
        context.Fill(new Rect(caretX, top, CaretWidth, FontSize), CaretColor, 0f);
    }

    // The end of the text stays in view while typing past the box.
    private string VisibleTail(string text, float width, ITextMeasurer measurer)
    {
        var start = 0;
        while (start < text.Length - 1 && measurer.Measure(text[start..], FontSize).X > width) start++;
        return text[start..];
    }
}
