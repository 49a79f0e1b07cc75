/*
 * Runs frame preparation against a small host scene and checks what gets handed to the recorder,
 * what is collected for drawing and what is logged. The constructor builds a host with an
 * in-memory log and a canvas; Picture adds images to that canvas and Part adds meshes to the
 * scene. Frames then runs the host and passes its fresh draw list to Prepare, so content has to be
 * added before that call. Repeating the frames is how the tests show that a resource or a fault is
 * dealt with once and not again in later frames.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.Rendering;

public class FramePreparationTests
{
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _host;
    private readonly SceneObject _canvas;

    public FramePreparationTests()
    {
        _host = new GameHost(new GameHostOptions { Log = new Log(_log) });
        _canvas = _host.Add(new SceneObject("Canvas"));
        _canvas.AddComponent<Canvas>();
        _canvas.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Gives icons their template's name but names other textures by type alone, so two different
    /// textures of one type would look the same in the recorded list.
    /// </summary>
    private static RecordingResources Recorder() =>
        new(descriptor => descriptor switch { IconTexture icon => "icon " + icon.Template.Name, _ => "texture " + descriptor.GetType().Name });

    private Image Picture(TextureDescriptor texture)
    {
        var obj = new SceneObject("Picture", _canvas);
        obj.AddComponent<RectTransform>().Set(Anchor.TopLeft, Vector2.Zero, new Vector2(100, 100));
        return obj.AddComponent(new Image { Texture = texture });
    }

    private SceneObject Part(Mesh mesh, TextureDescriptor? texture = null)
    {
        var obj = _host.Add(new SceneObject("Part"));
        obj.AddComponent(new MeshRenderer(mesh, new Material { MainTexture = texture }));
        return obj;
    }

    private static SceneObject Cup()
    {
        var root = new SceneObject("Cup");
        new SceneObject("Body", root).AddComponent(new MeshRenderer(Mesh.Cylinder, new Material { MainTexture = new StripesTexture(Color.White, Color.Black, 4) }));
        return root;
    }

    /// <summary>
    /// The host runs first, so the draw list and the renderers come from the frame just finished.
    /// The same preparation object is reused, which lets its memory of earlier frames show.
    /// </summary>
    private void Frames(FramePreparation preparation, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _host.RunFrame(1f / 60f);
            preparation.Prepare(_host, _host.Ui.BuildDrawList());
        }
    }

    /// <summary>
    /// A lazy query over the log: it is run again at each use, so it sees what was logged up to the
    /// assertion.
    /// </summary>
    private IEnumerable<string> Errors => _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    [Fact]
    public void AnIconsPartsAreHandedOverBeforeTheIconAndEachThingOnceHoweverOftenItIsShown()
    {
        var recorder = Recorder();
        var preparation = new FramePreparation(AppContext.BaseDirectory, recorder);
        var cup = new Template("Cup", Cup);
        Picture(new IconTexture(cup));
        Picture(new IconTexture(cup));
        Part(Mesh.Box, new NoiseTexture(Color.White, Color.Black, 7));
        Part(Mesh.Box, new NoiseTexture(Color.White, Color.Black, 7));

        Frames(preparation, 3);

        // The order is part of the check: the scene's renderers come first, material texture
        // before mesh, then the icon's own parts and last the icon. The two noise textures are
        // separate but equal objects, and yield one entry.
        Assert.Equal(["texture NoiseTexture", "mesh box", "texture StripesTexture", "mesh cylinder", "icon Cup"], recorder.Added);
        var icon = Assert.IsType<IconSource>(recorder.Sources[new IconTexture(cup)]);
        Assert.Equal(["cylinder"], icon.Shot.Parts.Select(p => p.Mesh.Key));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFaultyIconTemplateIsReportedOnceAndShowsThePlaceholder()
    {
        var recorder = Recorder();
        var preparation = new FramePreparation(AppContext.BaseDirectory, recorder);
        var broken = new IconTexture(new Template("Broken", () => throw new IndexOutOfRangeException("no such model")));
        Picture(broken);

        Frames(preparation, 3);

        // Three frames show the same broken icon, so a count of 1 means the failed template is not
        // reported again on frames two and three.
        Assert.Equal(1, _host.ExceptionCount);
        Assert.Contains(Errors, e => e.Contains("Broken") && e.Contains("no such model"));
        Assert.Equal(FramePreparation.Placeholder().Rgba, Assert.IsType<PixelSource>(recorder.Sources[broken]).Rgba);
    }

    [Fact]
    public void ABrokenMeshIsReportedOnceAndItsRendererIsNotDrawn()
    {
        var preparation = new FramePreparation(AppContext.BaseDirectory);
        // There is one vertex, but the triangle also names vertices 1 and 2, which lie past the
        // end.
        var broken = Mesh.Custom("broken", new MeshData([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 1, 2]));
        Part(broken);
        var sound = Part(Mesh.Sphere).GetComponent<MeshRenderer>()!;

        Frames(preparation, 3);

        Assert.Equal(1, _host.ExceptionCount);
        Assert.Equal([sound], preparation.Renderers);
    }

    [Fact]
    public void OnlyRenderersThatWouldBeDrawnAreCollected()
    {
        var preparation = new FramePreparation(AppContext.BaseDirectory);
        var shown = Part(Mesh.Box).GetComponent<MeshRenderer>()!;
        var hidden = Part(Mesh.Box);
        // Covers three ways of not being drawn: the object is inactive, its parent is inactive, or
        // the renderer itself is disabled.
        var child = new SceneObject("Child", hidden);
        child.AddComponent(new MeshRenderer(Mesh.Box, new Material()));
        hidden.SetActive(false);
        Part(Mesh.Box).GetComponent<MeshRenderer>()!.Enabled = false;

        Frames(preparation, 1);

        Assert.Equal([shown], preparation.Renderers);
    }

    [Fact]
    public void AMissingImageFileIsAWarningAndShowsThePlaceholder()
    {
        var folder = Directory.CreateTempSubdirectory("pawnshop-images-").FullName;
        // These three bytes are no picture, so the later FileSource shows that the path was handed
        // on without the content being decoded here.
        File.WriteAllBytes(Path.Combine(folder, "here.png"), [1, 2, 3]);
        var recorder = Recorder();
        var preparation = new FramePreparation(folder, recorder);
        Picture(new ImageTexture("here.png"));
        Picture(new ImageTexture("gone.png"));

        Frames(preparation, 2);

        Assert.Equal(Path.Combine(folder, "here.png"), Assert.IsType<FileSource>(recorder.Sources[new ImageTexture("here.png")]).Path);
        Assert.IsType<PixelSource>(recorder.Sources[new ImageTexture("gone.png")]);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("gone.png"));
        Assert.Empty(Errors);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheHeadlessHostPreparesAfterEveryFrame()
    {
        var headless = new HeadlessHost(_host, AppContext.BaseDirectory);
        // A frame with nothing faulty comes first. The broken icon is added after it, and the test
        // itself never calls Prepare, so the fault can only be counted if the headless host
        // prepares within RunFrame.
        headless.RunFrame();
        Picture(new IconTexture(new Template("Broken", () => throw new InvalidOperationException("builder fault"))));

        headless.RunFrame();

        Assert.Equal(1, _host.ExceptionCount);
        Assert.Contains(Errors, e => e.Contains("builder fault"));
    }
}
