using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Environments;

/// <summary>A decoration's place in the room and how to model it, its front facing the counter (-Z).</summary>
public sealed record Decoration(Slot Slot, Action<SceneObject> Model);

/// <summary>One built interior: its container, door and decorations, and where the shop computer stands in it.</summary>
public sealed record Interior(SceneObject Container, DoorAnimControl Door, CheckShopObjects Decorations, Transform MonitorSpot);

/// <summary>
/// Builds one complete interior in its own style: walls, floor, window frame, door, counter, light and its
/// nine decorations. The counter, door, window and camera view stay where play needs them in every one.
/// </summary>
public static class InteriorBuilder
{
    // Whole in the view's left edge, leaning back a little to face the camera behind the counter.
    public static readonly Vector3 MonitorPosition = new(0.31f, 1.045f, -1.22f);
    public static readonly Vector3 MonitorAngles = new(12, 8, 0);

    /// <summary>
    /// Inside the walls, from the counter to the door: what stands here casts shadows, and the room's shell,
    /// reaching outside it, does not darken the room it encloses.
    /// </summary>
    public static readonly Bounds ShadowArea = new(new Vector3(-1.89f, -0.01f, -1.75f), new Vector3(1.89f, 2.7f, 2.62f));

    public static IReadOnlyList<Decoration> DecorationsOf(int environment) => environment switch
    {
        0 => RusticDecorations.All,
        1 => GalleryDecorations.All,
        2 => FrontierDecorations.All,
        _ => CurioDecorations.All,
    };

    public static Interior Build(SceneObject parent, int index, InteriorStyle style, Transform camera, IReadOnlyList<ShopItem> items)
    {
        var container = new SceneObject("Environment" + index + " " + style.Name, parent);
        var sun = new SceneObject("Sun", container);
        sun.AddComponent(new DirectionalLight { Color = style.Light, Ambient = style.Ambient, Intensity = style.Intensity, Fill = style.Fill, ShadowArea = ShadowArea });
        sun.Transform.LookAt(new Vector3(-0.5f, -1f, 0.6f));

        Part(container, "Floor", Mesh.Plane, style.Floor(), new Vector3(0, 0, 0), new Vector3(4, 1, 7));
        var ceiling = Part(container, "Ceiling", Mesh.Plane, style.Wall(), new Vector3(0, 3f, 0), new Vector3(4, 1, 7));
        ceiling.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        BuildBackWallWithWindow(container, style);
        Part(container, "Left Wall", Mesh.Box, style.Wall(), new Vector3(2f, 1.5f, 0), new Vector3(0.2f, 3, 7));
        Part(container, "Right Wall", Mesh.Box, style.Wall(), new Vector3(-2f, 1.5f, 0), new Vector3(0.2f, 3, 7));
        Part(container, "Skirting", Mesh.Box, style.Trim(), new Vector3(0, 0.06f, 2.59f), new Vector3(4f, 0.12f, 0.04f));
        var door = BuildDoor(container, style);

        var counter = Part(container, "Counter", Mesh.Box, style.Counter(), new Vector3(0, 0.5f, -1.2f), new Vector3(2.2f, 1f, 0.7f));
        counter.AddComponent(new BoxCollider());
        Part(container, "Counter Top", Mesh.Box, style.CounterTop(), new Vector3(0, 1.02f, -1.2f), new Vector3(2.3f, 0.05f, 0.8f));
        ContactShade.Under(container, counter.Transform, 0f, new Vector2(2.7f, 1.25f), fadeHeight: 2f);
        Part(container, "Counter Trim", Mesh.Box, style.Fitting(), new Vector3(0, 0.08f, -1.56f), new Vector3(2.22f, 0.06f, 0.02f));

        var monitorSpot = new SceneObject("Monitor Spot", container);
        monitorSpot.Transform.LocalPosition = MonitorPosition;
        monitorSpot.Transform.LocalEulerAngles = MonitorAngles;

        var decorations = container.AddComponent(new CheckShopObjects { camera = camera });
        var models = DecorationsOf(index);
        for (var i = 0; i < models.Count; i++)
        {
            var key = DecorationKeys.ByEnvironment[index][i];
            // The icon is built when the decoration shop first shows it, long after this loop.
            var model = models[i];
            decorations.shopDecoretedItems.Add(new CheckShopObjects.DecorationItem(Hang(container, key, model), items[i]));
            items[i].sprite ??= new IconTexture(new Template(key, () => Model(key, model)));
        }
        return new Interior(container, door, decorations, monitorSpot.Transform);
    }

    /// <summary>A door in an interior's style, for its row in the interior shop.</summary>
    public static Template DoorIcon(int index, InteriorStyle style) => new("Door" + index, () =>
    {
        var root = new SceneObject("Door" + index);
        Part(root, "Frame", Mesh.Box, style.Trim(), new Vector3(0, 1.1f, 0.04f), new Vector3(1.15f, 2.3f, 0.06f));
        DoorLeaf(root, style, new Vector3(0, 1.05f, 0));
        Part(root, "Wall", Mesh.Box, style.Wall(), new Vector3(0, 1.1f, 0.1f), new Vector3(1.8f, 2.6f, 0.04f));
        return root;
    });

    // The viewpoint is the decoration's parent: the camera flies to its pose to show it.
    private static SceneObject Hang(SceneObject container, string key, Decoration decoration)
    {
        var view = new SceneObject("View " + key, container);
        view.Transform.LocalPosition = decoration.Slot.Viewpoint;
        view.Transform.LookAt(decoration.Slot.Focus);
        var model = Model(key, decoration);
        model.Transform.SetParent(view.Transform, keepWorld: false);
        model.Transform.Position = decoration.Slot.Position;
        model.Transform.Rotation = Quaternion.Identity;
        return model;
    }

    private static SceneObject Model(string key, Decoration decoration)
    {
        var root = new SceneObject(key);
        decoration.Model(root);
        return root;
    }

    // The shop window takes the left of the back wall, so passers-by show behind the counter; the door
    // opening on its right looks out on the street.
    private static void BuildBackWallWithWindow(SceneObject room, InteriorStyle style)
    {
        const float z = 2.7f, left = 1.7f, right = 0f, sill = 0.9f, lintel = 2.3f;
        const float doorLeft = DoorX + DoorOpening / 2, doorRight = DoorX - DoorOpening / 2;
        var wall = style.Wall();
        Part(room, "Back Wall", Mesh.Box, wall, new Vector3((right + doorLeft) / 2, 1.5f, z), new Vector3(right - doorLeft, 3f, 0.2f));
        Part(room, "Back Wall Right", Mesh.Box, wall, new Vector3((doorRight - 2f) / 2, 1.5f, z), new Vector3(doorRight + 2f, 3f, 0.2f));
        Part(room, "Over Door", Mesh.Box, wall, new Vector3(DoorX, (DoorHeight + 3f) / 2, z), new Vector3(DoorOpening, 3f - DoorHeight, 0.2f));
        Part(room, "Back Wall Corner", Mesh.Box, wall, new Vector3(1.85f, 1.5f, z), new Vector3(0.3f, 3f, 0.2f));
        Part(room, "Under Window", Mesh.Box, wall, new Vector3((left + right) / 2, sill / 2, z), new Vector3(left - right, sill, 0.2f));
        Part(room, "Over Window", Mesh.Box, wall, new Vector3((left + right) / 2, (lintel + 3f) / 2, z), new Vector3(left - right, 3f - lintel, 0.2f));

        var frame = style.Trim();
        Part(room, "Window Sill", Mesh.Box, frame, new Vector3((left + right) / 2, sill, z - 0.06f), new Vector3(left - right + 0.1f, 0.06f, 0.3f));
        Part(room, "Window Head", Mesh.Box, frame, new Vector3((left + right) / 2, lintel, z), new Vector3(left - right + 0.1f, 0.06f, 0.24f));
        foreach (var x in new[] { right, (left + right) / 2, left })
            Part(room, "Window Mullion", Mesh.Box, frame, new Vector3(x, (sill + lintel) / 2, z), new Vector3(0.06f, lintel - sill, 0.24f));
        Part(room, "Window Glass", Mesh.Box, ShopMaterials.Glass(), new Vector3((left + right) / 2, (sill + lintel) / 2, z), new Vector3(left - right, lintel - sill, 0.02f));
        foreach (var pane in new[] { (right + left) / 4, 3 * (right + left) / 4 })
            BuildBlind(room, frame, new Vector3(pane, lintel, z - 0.15f), (left - right) / 2 - 0.08f);
    }

    // Drawn down to about a passer-by's shoulders, so the street still shows under them.
    private const float BlindBottom = 1.5f;

    /// <summary>Half-drawn slatted blinds hung inside a pane: people on the pavement pass behind them.</summary>
    private static void BuildBlind(SceneObject room, Material slats, Vector3 top, float width)
    {
        var blind = new SceneObject("Window Blind", room);
        blind.Transform.LocalPosition = top;
        Part(blind, "Blind Rail", Mesh.Box, slats, new Vector3(0, -0.04f, 0), new Vector3(width + 0.02f, 0.04f, 0.045f));
        const float pitch = 0.068f;
        for (var y = -0.11f; y > BlindBottom - top.Y; y -= pitch)
            Part(blind, "Blind Slat", Mesh.Box, slats, new Vector3(0, y, 0), new Vector3(width, 0.03f, 0.03f), new Vector3(25, 0, 0));
        Part(blind, "Blind Bottom Rail", Mesh.Box, slats, new Vector3(0, BlindBottom - top.Y, 0), new Vector3(width + 0.02f, 0.035f, 0.035f));
    }

    private const float DoorX = -0.95f, DoorOpening = 1.0f, DoorHeight = 2.16f;

    // The leaf hangs on a hinge at its right edge (seen from inside) and swings into the room.
    private static DoorAnimControl BuildDoor(SceneObject room, InteriorStyle style)
    {
        var door = new SceneObject("Door", room);
        door.Transform.LocalPosition = new Vector3(DoorX, 0f, 2.58f);
        Part(door, "Door Frame Left", Mesh.Box, style.Trim(), new Vector3(0.52f, 1.08f, 0.02f), new Vector3(0.08f, 2.16f, 0.1f));
        Part(door, "Door Frame Right", Mesh.Box, style.Trim(), new Vector3(-0.52f, 1.08f, 0.02f), new Vector3(0.08f, 2.16f, 0.1f));
        Part(door, "Door Frame Head", Mesh.Box, style.Trim(), new Vector3(0, 2.18f, 0.02f), new Vector3(1.12f, 0.08f, 0.1f));
        var hinge = new SceneObject("Door Hinge", door);
        hinge.Transform.LocalPosition = new Vector3(-0.475f, 0f, 0f);
        var leaf = new SceneObject("Door Leaf", hinge);
        leaf.Transform.LocalPosition = new Vector3(0.475f, 0f, 0f);
        DoorLeaf(leaf, style, new Vector3(0, 1.05f, 0));

        var animator = door.AddComponent(new Animator { Controller = DoorAnimControl.CreateController() });
        door.AddComponent(new DoorSwing { animator = animator, hinge = hinge.Transform });
        return door.AddComponent(new DoorAnimControl { m_DoorAnimatorReference = animator });
    }

    private static void DoorLeaf(SceneObject parent, InteriorStyle style, Vector3 centre)
    {
        // Stiles and rails round the pane, so the glass looks through to the street instead of onto wood.
        var wood = style.Door();
        Part(parent, "Door Stile Left", Mesh.Box, wood, centre + new Vector3(-0.3875f, 0, 0), new Vector3(0.175f, 2.1f, 0.06f));
        Part(parent, "Door Stile Right", Mesh.Box, wood, centre + new Vector3(0.3875f, 0, 0), new Vector3(0.175f, 2.1f, 0.06f));
        Part(parent, "Door Top Rail", Mesh.Box, wood, centre + new Vector3(0, 0.925f, 0), new Vector3(0.6f, 0.25f, 0.06f));
        Part(parent, "Door Bottom Rail", Mesh.Box, wood, centre + new Vector3(0, -0.475f, 0), new Vector3(0.6f, 1.15f, 0.06f));
        Part(parent, "Door Pane", Mesh.Box, ShopMaterials.Glass(), centre + new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.7f, 0.01f));
        Part(parent, "Door Panel", Mesh.Box, style.Trim(), centre + new Vector3(0, -0.5f, -0.035f), new Vector3(0.6f, 0.6f, 0.01f));
        Part(parent, "Door Knob", Mesh.Sphere, style.Fitting(), centre + new Vector3(0.33f, -0.05f, -0.06f), new Vector3(0.08f, 0.08f, 0.08f));
    }
}
