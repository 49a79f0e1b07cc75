using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Consent;

/// <summary>The data-settings card, on each of its pages, as the player sees it on the first start.</summary>
public sealed class ConsentLayoutTests : IDisposable
{
    private const float CardWidth = 920f;
    // Reference units between the title and the page's first line, and between its last element and the top button.
    private const float LeastGap = 24f;
    private const float MostGap = 120f;

    private static readonly GameContent Content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string, string[]> Pages => new()
    {
        // the page, the presses from the welcome page that reach it
        { "WelcomePanel", [] },
        { "InfoPanel", ["gdprBottomButton"] },
        { "SettingsPanel", ["gdprBottomButton", "gdprBottomButton"] },
        { "WarningPanel", ["gdprBottomButton", "gdprBottomButton", "gdprAdToggle", "gdprTopButton"] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void TheCardFitsItsPageWithNoGapAboveTheButtonsAndEveryTextWhole(string pageName, string[] presses)
    {
        using var game = HeadlessGame.Open(_dir.Path, 1, Content);
        foreach (var press in presses) game.Press(press);
        game.Step();
        game.Host.Ui.UpdateLayout();
        Assert.True(game.Driver.IsShown(pageName));

        var page = game.FindObject(pageName)!;
        var card = Rect(page.Parent!);
        var scale = card.Width / CardWidth;
        var title = Rect(page.Parent!.Find("title")!);
        var top = Rect(game.FindObject("gdprTopButton")!);
        var bottom = Rect(game.FindObject("gdprBottomButton")!);
        var labels = page.GetComponentsInChildren<Label>().Where(l => l.SceneObject.ActiveInHierarchy).ToList();
        var lines = game.Host.Ui.BuildDrawList().OfType<UiTextCommand>().Where(t => labels.Any(l => l.Lines.Contains(t.Text))).ToList();
        var controls = page.GetComponentsInChildren<Selectable>().Where(s => s.SceneObject.ActiveInHierarchy).Select(s => Rect(s.SceneObject)).ToList();
        var contentTop = lines.Min(t => t.Position.Y);
        var contentBottom = lines.Select(t => t.Position.Y + t.FontSize).Concat(controls.Select(c => c.Bottom)).Max();

        Assert.All(labels, l => Assert.Equal(l.Text.Split(' ', '\n'), l.Lines.SelectMany(line => line.Split(' '))));
        Assert.All(labels, l => Assert.Equal(l.FontSize, l.UsedFontSize));
        Assert.InRange((contentTop - title.Bottom) / scale, LeastGap, MostGap);
        Assert.InRange((top.Y - contentBottom) / scale, LeastGap, MostGap);
        Assert.True(top.Bottom <= bottom.Y && bottom.Bottom <= card.Bottom, $"buttons {top} and {bottom} are not one above the other inside {card}");
        // A returning player's updated-terms notice can wait under this screen; the smaller card must not let it show through.
        Assert.Equal(1f, game.FindObject("GDPRPanel")!.GetComponent<Panel>()!.Color.A);
    }

    private static PawnShop.Engine.Mathx.Rect Rect(SceneObject obj) => obj.GetComponent<RectTransform>()!.ScreenRect;
}
