/*
 * Covers the way from a ray to a collider and from a screen press to a click handler. The first
 * test casts rays straight through host.Physics. The second scripts taps, which the host turns
 * into rays through the camera while it runs frames, and counts what reaches the Clicks component.
 * Colliders sit on objects placed directly in the host, so they can be hit without loading a
 * scene.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Core;

public class PickingTests
{
    private sealed class Clicks : Component, IPointerDownHandler
    {
        public int Count { get; private set; }
        public void OnPointerDown(PointerDownEvent e) => Count++;
    }

    private static SceneObject Place(GameHost host, string name, Vector3 position, Collider collider)
    {
        var obj = host.Add(new SceneObject(name));
        obj.Transform.LocalPosition = position;
        obj.AddComponent(collider);
        return obj;
    }

    [Fact]
    public void RaycastReturnsTheNearestColliderWhateverTheOrder()
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        Place(host, "Far", new Vector3(0, 0, 10), new BoxCollider());
        Place(host, "Near", new Vector3(0, 0, 4), new SphereCollider { Radius = 0.5f });
        var scaled = Place(host, "Scaled", new Vector3(3, 0, 6), new BoxCollider());
        scaled.Transform.LocalScale = new Vector3(2, 2, 2);

        // Far was added first and lies on the same line, so the answer must come from distance:
        // the sphere's front is at 4 - 0.5 = 3.5.
        var hit = host.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal("Near", hit?.SceneObject.Name);
        Assert.Equal(3.5f, hit!.Value.Distance, 4);

        // Scale counts: the doubled box spans x 2..4 and z 5..7.
        var side = host.Physics.Raycast(new Ray(new Vector3(2.5f, 0, 0), Vector3.UnitZ));
        Assert.Equal("Scaled", side?.SceneObject.Name);
        Assert.Equal(5f, side!.Value.Distance, 4);

        Assert.Null(host.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ)));
    }

    [Fact]
    public void PressGoesToTheHandlerOfTheHitObjectOrItsAncestor()
    {
        var input = new ScriptedInput();
        var host = new GameHost(new GameHostOptions { Input = input, RethrowExceptions = true });
        var camera = host.Add(new SceneObject("Camera"));
        camera.AddComponent<Camera>();
        // The camera stays at the origin and looks along +Z, so the middle of the screen points at
        // Item, 5 units away.
        camera.Transform.LookAt(new Vector3(0, 0, 1));
        var item = host.Add(new SceneObject("Item"));
        item.Transform.LocalPosition = new Vector3(0, 0, 5);
        var clicks = item.AddComponent<Clicks>();
        // The collider is on the child and the handler on its parent, so the press has to climb
        // from Handle to Item.
        var part = new SceneObject("Handle", item);
        part.AddComponent(new BoxCollider());
        // Nearer than the item and in the same line; being inactive, it must not catch the press.
        var disabled = Place(host, "Hidden", new Vector3(0, 0, 2), new BoxCollider());
        disabled.SetActive(false);

        input.Tap(host.ScreenSize / 2);
        host.RunFrame(1f / 60);
        host.RunFrame(1f / 60);
        // A tap in the corner of the screen passes the item by, so the count stays at 1.
        input.Tap(new Vector2(5, 5));
        host.RunFrame(1f / 60);
        host.RunFrame(1f / 60);

        Assert.Equal(1, clicks.Count);
    }
}
