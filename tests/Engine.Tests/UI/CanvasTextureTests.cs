/*
 * Checks that a canvas aimed at a texture lays out and draws in that texture's pixels and stays
 * out of the window's draw list and hit testing. The shared setup adds a screen object to a host
 * and runs one frame, and the tests then read the draw lists built from that host. A last test
 * compares two textures without a host.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

public class CanvasTextureTests
{
    private static (GameHost Host, CanvasTexture Texture, Panel Fill) Monitor()
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        var texture = new CanvasTexture(640, 400);
        var root = new SceneObject("Screen");
        root.AddComponent(new Canvas { Target = texture });
        root.AddComponent<RectTransform>();
        var half = new SceneObject("Half", root);
        half.AddComponent<RectTransform>().Set(Anchor.TopLeft, new Vector2(10, 20), new Vector2(0, 0));
        // Moving the right anchor to 0.5 makes the width half of 640 plus a SizeDelta of 0, so
        // 320; the offset then puts the rect at (10, 20).
        half.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 0f);
        half.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0, 100);
        var fill = half.AddComponent(new Panel { Color = Color.White, BlocksRaycasts = true });
        host.Add(root);
        host.RunFrame(1f / 60);
        return (host, texture, fill);
    }

    [Fact]
    public void ATextureCanvasIsLaidOutInTheTexturesPixelsAndDrawsOnlyIntoIt()
    {
        var (host, texture, _) = Monitor();

        var list = Assert.Single(host.Ui.BuildTextureDrawLists());
        Assert.Same(texture, list.Target);
        var rect = Assert.IsType<UiRectCommand>(Assert.Single(list.Commands));
        Assert.Equal(new Rect(10, 20, 320, 100), rect.Rect);
        Assert.Empty(host.Ui.BuildDrawList());
        // In texture pixels (50, 50) is inside the blocking panel, but a window position must not
        // hit it.
        Assert.Null(host.Ui.HitTest(new Vector2(50, 50)));
    }

    [Fact]
    public void ItsCommandsChangeWithItsContentAndItStopsDrawingWhenDisabled()
    {
        var (host, _, fill) = Monitor();
        var before = host.Ui.BuildTextureDrawLists()[0].Commands;

        // No frame runs after this change, so the next list built must already carry the new
        // colour.
        fill.Color = Color.FromHex("#2F6FD6");
        Assert.False(before.SequenceEqual(host.Ui.BuildTextureDrawLists()[0].Commands));
        fill.SceneObject.Parent!.SetActive(false);
        host.RunFrame(1f / 60);

        Assert.Empty(host.Ui.BuildTextureDrawLists());
    }

    [Fact]
    public void TwoTexturesOfOneSizeAreDistinct()
    {
        var a = new CanvasTexture(64, 64);
        var b = new CanvasTexture(64, 64);

        // The type argument compares both as descriptors, where equal sizes must not make two
        // textures equal.
        Assert.NotEqual<TextureDescriptor>(a, b);
        Assert.Equal<TextureDescriptor>(a, a);
    }
}
