using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Environments;

/// <summary>The shop seen from behind the counter: the door ahead, shelves along the back wall.</summary>
public static class ShopRoom
{
    public static SceneObject Build(SceneObject parent)
    {
        var room = new SceneObject("Shop", parent);

        // The world is right-handed and the camera looks along +Z, so +X is the left of the screen.
        var camera = new SceneObject("Main Camera", room);
        camera.AddComponent(new Camera { FieldOfView = 50f });
        camera.Transform.LocalPosition = new Vector3(0f, 1.9f, -3.3f);
        camera.Transform.LookAt(new Vector3(0f, 1.15f, 2.6f));

        var sun = new SceneObject("Sun", room);
        sun.AddComponent(new DirectionalLight { Intensity = 1.1f });
        sun.Transform.LookAt(new Vector3(-0.5f, -1f, 0.6f));

        Part(room, "Floor", Mesh.Plane, ShopMaterials.Floor(), new Vector3(0, 0, 0), new Vector3(4, 1, 7));
        var ceiling = Part(room, "Ceiling", Mesh.Plane, ShopMaterials.Wall(), new Vector3(0, 3f, 0), new Vector3(4, 1, 7));
        ceiling.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        Part(room, "Back Wall", Mesh.Box, ShopMaterials.Wall(), new Vector3(0, 1.5f, 2.7f), new Vector3(4, 3, 0.2f));
        Part(room, "Left Wall", Mesh.Box, ShopMaterials.Wall(), new Vector3(2f, 1.5f, 0), new Vector3(0.2f, 3, 7));
        Part(room, "Right Wall", Mesh.Box, ShopMaterials.Wall(), new Vector3(-2f, 1.5f, 0), new Vector3(0.2f, 3, 7));
        Part(room, "Door", Mesh.Box, ShopMaterials.DarkWood(), new Vector3(-0.95f, 1.05f, 2.58f), new Vector3(0.95f, 2.1f, 0.06f));
        Part(room, "Door Knob", Mesh.Sphere, ShopMaterials.Brass(), new Vector3(-0.62f, 1.0f, 2.52f), new Vector3(0.08f, 0.08f, 0.08f));

        var counter = Part(room, "Counter", Mesh.Box, ShopMaterials.Wood(), new Vector3(0, 0.5f, -1.2f), new Vector3(2.2f, 1f, 0.7f));
        counter.AddComponent(new BoxCollider());
        Part(room, "Counter Top", Mesh.Box, ShopMaterials.DarkWood(), new Vector3(0, 1.02f, -1.2f), new Vector3(2.3f, 0.05f, 0.8f));

        var shelf = new SceneObject("Back Shelf", room);
        shelf.Transform.LocalPosition = new Vector3(0.75f, 0, 2.3f);
        Part(shelf, "Back", Mesh.Box, ShopMaterials.DarkWood(), new Vector3(0, 1.05f, 0.28f), new Vector3(1.5f, 2.1f, 0.06f));
        foreach (var (name, height) in new[] { ("Board Low", 0.55f), ("Board High", 1.25f) })
            Part(shelf, name, Mesh.Box, ShopMaterials.Wood(), new Vector3(0, height, 0), new Vector3(1.5f, 0.05f, 0.55f));
        return room;
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer(mesh, material));
        return obj;
    }
}
