/*
 * Checks the preparation of a scene's looks while the scene is still held back, and the sharing of
 * equal icons. The holding tests register a scene, make Hold wait for IsPreparedAhead, request the
 * scene and run a frame, after which PrepareAhead is called repeatedly with a budget of one step.
 * One recorder and one FramePreparation serve the whole test, so what was handed over ahead must
 * not be handed over again by Prepare. The scenes hide their textures in inactive objects,
 * component fields, nested records, collections and built templates to show how far the search
 * reaches.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Scenes;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.Rendering;

public class PrepareAheadTests
{
    private readonly GameHost _host = new();
    /// <summary>
    /// Count and seed are part of the names, so textures of one type that differ in them stay apart
    /// in the recorded list.
    /// </summary>
    private readonly RecordingResources _recorder = new(descriptor => descriptor switch
    {
        IconTexture icon => "icon " + icon.Template.Name,
        StripesTexture s => $"stripes {s.Count}",
        ChecksTexture c => $"checks {c.Count}",
        NoiseTexture n => $"noise {n.Seed}",
        _ => descriptor.GetType().Name,
    });
    private readonly FramePreparation _preparation;

    public PrepareAheadTests() => _preparation = new FramePreparation(AppContext.BaseDirectory, _recorder);

    /// <summary>Data a game keeps on a component: looks only reachable through its fields.</summary>
    private sealed class Catalogue : Component
    {
        public List<Template> models = [];
        public Shelf? shelf;
        public Dictionary<string, Material> finishes = [];
        /// <summary>
        /// If the search spent a budget step on each of these numbers, PrepareUntilDone would run
        /// out of calls.
        /// </summary>
        public float[] weights = new float[1000];
    }

    private sealed record Shelf(TextureDescriptor Sign, Shelf? Next);

    /// <summary>
    /// A name is added on each run of a builder, so this shows repeated builds as well as
    /// unexpected ones.
    /// </summary>
    private readonly List<string> _built = [];

    private Template Cup(string name, int stripes) => new(name, () =>
    {
        _built.Add(name);
        var root = new SceneObject(name);
        new SceneObject("Body", root).AddComponent(new MeshRenderer(Mesh.Cylinder, new Material { MainTexture = new StripesTexture(Color.White, Color.Black, stripes) }));
        return root;
    });

    // Each call may do one step, so everything is spread over many frames.
    private int PrepareUntilDone()
    {
        // Returns how many calls were needed, counting the one that finished. The budget answers
        // true once per call, as steps is set to 1 anew each time, and after 999 unfinished calls
        // the test fails with an exception instead of hanging.
        for (var calls = 1; calls < 1000; calls++)
        {
            var steps = 1;
            if (_preparation.PrepareAhead(_host, () => steps-- > 0)) return calls;
        }
        throw new InvalidOperationException("The preparation ahead never finished");
    }

    /// <summary>
    /// Puts each look where a plain walk over visible objects would miss it: under an inactive
    /// parent, on a closed panel, and in a list, a chain of shelves and a dictionary. The icon on
    /// the second shelf uses the same cup template as the list, while the vase is only in the list.
    /// </summary>
    private void BuildShop(Scene scene)
    {
        var hidden = scene.Add(new SceneObject("Back room"));
        hidden.SetActive(false);
        new SceneObject("Safe", hidden).AddComponent(new MeshRenderer(Mesh.Torus(0.2f), new Material { MainTexture = new NoiseTexture(Color.White, Color.Black, 3) }));
        var canvas = scene.Add(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Closed panel", canvas);
        panel.SetActive(false);
        panel.AddComponent(new Image { Texture = new ChecksTexture(Color.White, Color.Black, 2) });
        var cup = Cup("Cup", 4);
        scene.Add(new SceneObject("Manager")).AddComponent(new Catalogue
        {
            models = [cup, Cup("Vase", 6)],
            shelf = new Shelf(new ChecksTexture(Color.White, Color.Black, 5), new Shelf(new IconTexture(cup), null)),
            finishes = { ["gold"] = new Material { MainTexture = new NoiseTexture(Color.White, Color.Black, 9) } },
        });
    }

    [Fact]
    public void EverythingAWaitingSceneMayShowIsPreparedOnceBeforeItGoesLive()
    {
        _host.Scenes.Register(new SceneDefinition("Shop", BuildShop));
        // The scene stays waiting for as long as this returns true, so it can go live only after
        // preparation has finished for it.
        _host.Scenes.Hold = scene => !_preparation.IsPreparedAhead(scene);
        _host.Scenes.LoadScene("Shop");
        _host.RunFrame(1f / 60f);
        Assert.NotEqual("Shop", _host.Scenes.ActiveScene.Name);

        var calls = PrepareUntilDone();
        // A copy, because the recorder's list keeps growing. Comparing the two at the end shows
        // that neither the further passes nor the live frame handed over anything new.
        var added = _recorder.Added.ToList();
        _host.RunFrame(1f / 60f);
        for (var i = 0; i < 5; i++) PrepareUntilDone();
        _preparation.Prepare(_host, _host.Ui.BuildDrawList());

        Assert.True(calls > 5, $"finished in {calls} calls: the budget was not kept");
        Assert.Equal("Shop", _host.Scenes.ActiveScene.Name);
        // Sorted before comparing, so the test does not depend on the order in which the search
        // finds things.
        Assert.Equal(
            ["checks 2", "checks 5", "icon Cup", "mesh cylinder", "mesh torus:0.2", "noise 3", "noise 9", "stripes 4"],
            added.Order());
        Assert.Equal(added, _recorder.Added);
        // Building a template runs the game's code, so only an icon's template, which showing it builds anyway, is built.
        Assert.Equal(["Cup"], _built);
        // A fresh but equal descriptor finds the recorded source, whose pixels must already be
        // generated.
        var noise = new NoiseTexture(Color.White, Color.Black, 3);
        Assert.Equal(TexturePixels.Generate(noise), Assert.IsType<PixelSource>(_recorder.Sources[noise]).Rgba);
    }

    /// <summary>A catalogue entry kept by value, naming its model the way a game's item list does.</summary>
    private readonly record struct Entry(Template? Model, int Price);

    private sealed class PriceList : Component
    {
        public List<Entry> entries = [];
        public Entry[] featured = [];
        public Dictionary<string, Entry> byName = [];
    }

    /// <summary>What a built model keeps of its own picture.</summary>
    private sealed class Label : Component
    {
        public TextureDescriptor? picture;
    }

    [Fact]
    public void ModelsAlreadyBuiltAreSearchedThroughEntriesKeptByValue()
    {
        // Using Prototype builds the model in advance. The label on it holds the only icon of that
        // model, so the icon can be found only by searching the built prototype. It also points
        // back to its own template, a loop the search has to end.
        Template Priced(string name, int stripes)
        {
            var model = Cup(name, stripes);
            model.Prototype.AddComponent(new Label { picture = new IconTexture(model) });
            return model;
        }
        var (ring, coin, lamp) = (Priced("Ring", 3), Priced("Coin", 5), Priced("Lamp", 7));
        // Holds entries in a list, an array and the values of a dictionary. The entry with a null
        // model must simply be passed over.
        _host.Scenes.Register(new SceneDefinition("Shop", scene => scene.Add(new SceneObject("Prices")).AddComponent(new PriceList
        {
            entries = [new(ring, 10), new(null, 0)],
            featured = [new(coin, 20)],
            byName = { ["lamp"] = new(lamp, 30) },
        })));
        _host.Scenes.Hold = scene => !_preparation.IsPreparedAhead(scene);
        _host.Scenes.LoadScene("Shop");
        _host.RunFrame(1f / 60f);

        PrepareUntilDone();

        Assert.Equal(
            ["icon Coin", "icon Lamp", "icon Ring", "mesh cylinder", "stripes 3", "stripes 5", "stripes 7"],
            _recorder.Added.Order());
    }

    [Fact]
    public void AHeldSceneWaitsWhileItsLooksArePrepared()
    {
        _host.Scenes.Register(new SceneDefinition("Shop", BuildShop));
        _host.Scenes.Hold = scene => !_preparation.IsPreparedAhead(scene);
        _host.Scenes.LoadScene("Shop");

        // The flag is updated after the break, so it covers just the frames in which preparation
        // was still unfinished. The extra frame after the loop is what lets the scene go live.
        var liveBeforeDone = false;
        for (var frame = 0; frame < 100; frame++)
        {
            _host.RunFrame(1f / 60f);
            var steps = 1;
            if (_preparation.PrepareAhead(_host, () => steps-- > 0)) break;
            liveBeforeDone |= _host.Scenes.ActiveScene.Name == "Shop";
        }
        _host.RunFrame(1f / 60f);

        Assert.False(liveBeforeDone);
        Assert.Equal("Shop", _host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void IconsOfEqualPicturesShareOneTextureAndOthersDoNot()
    {
        // The second icon differs from the first in template name only and must share its texture.
        // The third has other stripes and the fourth another yaw, so each needs a picture of its
        // own.
        var first = new IconTexture(Cup("Cup", 4));
        var again = new IconTexture(Cup("Cup built afresh", 4));
        var other = new IconTexture(Cup("Cup", 8));
        var turned = new IconTexture(Cup("Cup", 4), Yaw: 90f);
        var canvas = _host.Add(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        foreach (var icon in new[] { first, again, other, turned })
        {
            var picture = new SceneObject("Picture", canvas);
            picture.AddComponent<RectTransform>().Set(Anchor.TopLeft, Vector2.Zero, new Vector2(100, 100));
            picture.AddComponent(new Image { Texture = icon });
        }

        _host.RunFrame(1f / 60f);
        _preparation.Prepare(_host, _host.Ui.BuildDrawList());

        Assert.IsType<IconSource>(_recorder.Sources[first]);
        // The icon shown first is drawn and the later equal one refers to it, so the order in
        // which the pictures are added matters here.
        Assert.Equal(new SharedSource(first), _recorder.Sources[again]);
        Assert.IsType<IconSource>(_recorder.Sources[other]);
        Assert.IsType<IconSource>(_recorder.Sources[turned]);
    }
}
