/*
 * Builds the demo's room from primitive meshes: camera, sun, walls, counter, a shelf of goods and
 * a sparkle effect. Build places nearly all of the solid pieces through Part and returns, as
 * Props, the three things DemoOverlay changes later. Positions are worked out by hand so that
 * pieces touch or slightly overlap, so moving or resizing one usually means adjusting its
 * neighbours.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Demo;

/// <summary>The 3D half of the demo: a small shop room seen from behind the counter.</summary>
internal static class DemoRoom
{
    public sealed record Props(SceneObject Vase, Material Restorable, ParticleEffect Sparkles);

    public static Props Build(SceneObject root)
    {
        // The world is right-handed and the camera looks along +Z, so +X is the left of the screen.
        var camera = new SceneObject("Main Camera", root);
        camera.AddComponent(new Camera { FieldOfView = 50f });
        camera.Transform.LocalPosition = new Vector3(0f, 1.9f, -3.3f);
        // Must follow the position, since the direction is worked out from where the camera
        // stands.
        camera.Transform.LookAt(new Vector3(0f, 1.15f, 2.6f));

        var sun = new SceneObject("Sun", root);
        sun.AddComponent(new DirectionalLight { Intensity = 1.1f });
        // The sun stays at the root's origin, so this target is also its direction: down, towards
        // the back wall and, as -X is the right of the screen, to the right.
        sun.Transform.LookAt(new Vector3(-0.5f, -1f, 0.6f));

        Part(root, "Floor", Mesh.Plane, DemoPalette.Floor(), new Vector3(0, 0, 0), new Vector3(4, 1, 7));
        var ceiling = Part(root, "Ceiling", Mesh.Plane, DemoPalette.Wall(), new Vector3(0, 3f, 0), new Vector3(4, 1, 7));
        // Turned over so that the side that faces up on the floor faces down into the room.
        ceiling.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        Part(root, "Back Wall", Mesh.Box, DemoPalette.Wall(), new Vector3(0, 1.5f, 2.7f), new Vector3(4, 3, 0.2f));
        Part(root, "Left Wall", Mesh.Box, DemoPalette.Wall(), new Vector3(2f, 1.5f, 0), new Vector3(0.2f, 3, 7));
        Part(root, "Right Wall", Mesh.Box, DemoPalette.Wall(), new Vector3(-2f, 1.5f, 0), new Vector3(0.2f, 3, 7));
        // The back wall's face is at 2.7 - 0.1 = 2.6. The door spans 2.55 to 2.61, so it stands
        // out from the wall while its back is sunk in, leaving no gap and no surfaces at equal
        // depth.
        Part(root, "Door", Mesh.Box, DemoPalette.DarkWood(), new Vector3(-0.95f, 1.05f, 2.58f), new Vector3(0.95f, 2.1f, 0.06f));
        Part(root, "Door Knob", Mesh.Sphere, DemoPalette.GoldMetal(), new Vector3(-0.62f, 1.0f, 2.52f), new Vector3(0.08f, 0.08f, 0.08f));

        var counter = Part(root, "Counter", Mesh.Box, DemoPalette.Wood(), new Vector3(0, 0.5f, -1.2f), new Vector3(2.2f, 1f, 0.7f));
        counter.AddComponent(new BoxCollider());
        // Spans 0.995 to 1.045 in height, so it overlaps the counter's top at 1.0 a little.
        Part(root, "Counter Top", Mesh.Box, DemoPalette.DarkWood(), new Vector3(0, 1.02f, -1.2f), new Vector3(2.3f, 0.05f, 0.8f));

        // The shelf's pieces and goods are its children with positions relative to it, so the
        // whole group moves with this one object. It keeps a scale of 1, which would otherwise
        // distort them.
        var shelf = new SceneObject("Shelf", root);
        shelf.Transform.LocalPosition = new Vector3(0.75f, 0, 2.3f);
        Part(shelf, "Back", Mesh.Box, DemoPalette.DarkWood(), new Vector3(0, 1.05f, 0.28f), new Vector3(1.5f, 2.1f, 0.06f));
        // The boards are 0.05 thick, so goods stand at 0.575 and 1.275. The orb, with a radius of
        // 0.2, has its centre at 1.47 and reaches down to 1.27, just into the upper board.
        foreach (var (name, height) in new[] { ("Board Low", 0.55f), ("Board High", 1.25f) })
            Part(shelf, name, Mesh.Box, DemoPalette.Wood(), new Vector3(0, height, 0), new Vector3(1.5f, 0.05f, 0.55f));

        var ring = Part(shelf, "Gold Ring", Mesh.Torus(0.3f), DemoPalette.GoldMetal(), new Vector3(0.45f, 1.47f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        ring.Transform.LocalEulerAngles = new Vector3(75, 0, 0);
        Part(shelf, "Silver Orb", Mesh.Sphere, DemoPalette.Silver(), new Vector3(0f, 1.47f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        // Kept in a variable because the vase and Props must share one instance. A second call
        // would make another material, and the slider would change it without any effect on the
        // vase.
        var restorable = DemoPalette.Restorable();
        var vase = Part(shelf, "Stone Vase", Mesh.Cylinder, restorable, new Vector3(-0.45f, 1.55f, 0), new Vector3(0.32f, 0.55f, 0.32f));
        Part(shelf, "Brass Bell", Mesh.Cone, DemoPalette.GoldMetal(), new Vector3(0.2f, 0.78f, 0), new Vector3(0.4f, 0.42f, 0.4f));

        var sparkles = new SceneObject("Sparkles", root);
        // Just above the counter top's upper face at 1.045, over the middle of the counter.
        sparkles.Transform.LocalPosition = new Vector3(0, 1.08f, -1.2f);
        var effect = sparkles.AddComponent(new ParticleEffect
        {
            Looping = true,
            Duration = 2f,
            EmissionRate = 18f,
            StartLifetime = 1.4f,
            StartSpeed = 0.6f,
            StartSize = 0.05f,
            EndSize = 0.01f,
            SpreadAngle = 35f,
            Gravity = new Vector3(0, -0.3f, 0),
            StartColor = DemoPalette.Gold,
            EndColor = DemoPalette.Gold.WithAlpha(0f),
        });
        return new Props(vase, restorable, effect);
    }

    /// <summary>
    /// Position and scale are relative to the parent. The meshes are sized by scale alone, so for a
    /// box the scale is its width, height and depth, and the position is its centre.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer(mesh, material));
        return obj;
    }
}
