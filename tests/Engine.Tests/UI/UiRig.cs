using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

/// <summary>A host with one canvas, scripted input, and helpers that speak canvas units.</summary>
internal sealed class UiRig
{
    public UiRig(IInputSource? input = null)
    {
        Host = new GameHost(new GameHostOptions { Input = input ?? Script, RethrowExceptions = true });
        Root = AddCanvas("Canvas", sortOrder: 0);
        Canvas = Root.GetComponent<Canvas>()!;
    }

    public ScriptedInput Script { get; } = new();
    public GameHost Host { get; }
    public SceneObject Root { get; }
    public Canvas Canvas { get; }

    public SceneObject AddCanvas(string name, int sortOrder)
    {
        var root = new SceneObject(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        root.AddComponent<RectTransform>();
        return Host.Add(root);
    }

    /// <summary>An object whose rect has its top left at <paramref name="topLeft"/> in the parent.</summary>
    public SceneObject Add(string name, SceneObject? parent, Vector2 topLeft, Vector2 size)
    {
        var obj = new SceneObject(name, parent ?? Root);
        obj.AddComponent<RectTransform>().Set(Anchor.TopLeft, topLeft, size);
        return obj;
    }

    public Button AddButton(string name, SceneObject? parent, Vector2 topLeft, Vector2 size)
    {
        var obj = Add(name, parent, topLeft, size);
        obj.AddComponent(new Panel { Color = Color.White });
        return obj.AddComponent<Button>();
    }

    public Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public void Tap(float x, float y)
    {
        Script.Tap(Screen(x, y));
        RunScript();
    }

    /// <summary>Runs frames until every scripted step has played.</summary>
    public void RunScript()
    {
        do Host.RunFrame(1f / 60); while (!Script.IsIdle);
    }

    /// <summary>A camera and a collider behind the whole screen that count the presses the UI lets through.</summary>
    public WorldCatcher AddWorldCatcher()
    {
        var camera = Host.Add(new SceneObject("Camera"));
        camera.AddComponent<Camera>();
        camera.Transform.LookAt(new Vector3(0, 0, 1));
        var wall = Host.Add(new SceneObject("Wall"));
        wall.Transform.LocalPosition = new Vector3(0, 0, 5);
        wall.Transform.LocalScale = new Vector3(100, 100, 1);
        wall.AddComponent(new BoxCollider());
        return wall.AddComponent<WorldCatcher>();
    }

    public sealed class WorldCatcher : Component, IPointerDownHandler
    {
        public int Presses { get; private set; }
        public void OnPointerDown(PointerDownEvent e) => Presses++;
    }
}
