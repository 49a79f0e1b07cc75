/*
 * Creates the customer scene in one pass and returns its working parts as a CustomerStage. Build
 * first makes what customers refer to (waypoints, table top, cash spot, scanner effects), then the
 * characters, and gives the same instances to each customer before the manager receives the list.
 * A single animator controller serves the customers, the police officer and the passers-by. The
 * stage object has no offset, so positions are measured from the parent, while the walkway's
 * children are measured from the door. The counter heights rely on the counter that ShopRoom
 * builds.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Customers;

/// <summary>
/// Builds the customers' side of the shop under a parent at the shop's origin: the characters and
/// their way from the door to the counter and out, the scanner, the cash counter and the street.
/// </summary>
public static class CustomerStageBuilder
{
    /// <summary>Just inside the door, where every character starts its day.</summary>
    public static readonly Vector3 DoorInside = new(-0.95f, 0, 2.25f);
    /// <summary>
    /// Where a customer stands, on the door's side of the counter: the counter top ends at z = -0.8
    /// and the camera looks on from behind it.
    /// </summary>
    public static readonly Vector3 CounterSpot = new(0, 0, -0.5f);
    /// <summary>
    /// The height is the upper face of ShopRoom's counter top: centre 1.02 plus half its 0.05
    /// thickness. If that counter moves, this spot and the scanner must move with it.
    /// </summary>
    public static readonly Vector3 TableTopSpot = new(0, 1.045f, -1.0f);
    /// <summary>
    /// Sits just above the cash tray, whose centre is 0.01 lower and whose upper face is therefore
    /// at 1.05 + 0.006 = 1.056.
    /// </summary>
    public static readonly Vector3 CashCounterSpot = new(0.4f, 1.06f, -1.38f);

    private static readonly Color Steel = Color.FromHex("#9AA3AD");
    private static readonly Color BeamBlue = Color.FromHex("#58C7F3");

    /// <summary>
    /// Each call adds a complete new set of objects to the parent. The police officer and the
    /// police car come back inactive, so an arrest has to activate them first.
    /// </summary>
    public static CustomerStage Build(SceneObject parent)
    {
        var stage = new SceneObject("Customers", parent);
        var controller = CustomerAnimations.Create();

        var walkway = new SceneObject("Walkway", stage);
        walkway.Transform.LocalPosition = DoorInside;
        // These points are children of the walkway, so DoorInside is subtracted to turn shop
        // positions into walkway ones: the counter spot becomes (0, 0, -0.5) - (-0.95, 0, 2.25) =
        // (0.95, 0, -2.75). With +X on the left of the screen, the accept exit lies to the left
        // and the reject exit to the right.
        var waypoints = new CustomerWaypoints(
            Point(walkway, "Start", new Vector3(0, 0, 2.0f) - DoorInside),
            Point(walkway, "End", CounterSpot - DoorInside),
            Point(walkway, "Accept Exit", new Vector3(1.7f, 0, -0.4f) - DoorInside),
            Point(walkway, "Reject Exit", new Vector3(-1.7f, 0, -0.4f) - DoorInside));

        var tableTop = Point(stage, "TableTop", TableTopSpot);
        var dollarRoot = BuildCashCounter(stage);
        var (beam, glow) = BuildScanner(stage);

        var manager = new SceneObject("CustomerManager", stage).AddComponent(new CustomerManager
        {
            itemPrefab = CustomerProps.Parcel,
            dollarPrefab = CustomerProps.DollarBill,
            dollarRoot = dollarRoot,
        });
        var scanner = beam.SceneObject.AddComponent(new ScanController());

        var customers = CharacterBuilder.BuildCustomers(walkway, controller);
        // The customers share these instances, so there is one beam and one glow for the whole
        // queue.
        foreach (var customer in customers)
        {
            customer.tableTop = tableTop;
            customer.startPos = waypoints.Start;
            customer.endPos = waypoints.End;
            customer.acceptPos = waypoints.Accept;
            customer.rejectPos = waypoints.Reject;
            customer.scannerParticle = beam;
            customer.extraEffect = glow;
        }
        manager.customers = customers;

        var police = CharacterBuilder.BuildPoliceOfficer(walkway, controller);
        police.SetActive(false);

        var crowd = BuildStreet(stage, controller);
        var policeCar = PoliceCar(stage);
        policeCar.SetActive(false);
        return new CustomerStage(manager, customers, scanner, beam, glow, police, policeCar, waypoints, tableTop, dollarRoot, crowd);
    }

    private static Transform BuildCashCounter(SceneObject stage)
    {
        // The tray is a sibling of the bills' root, not its parent, so the bills inherit neither
        // its flattened scale nor its turn.
        var tray = Shapes.Part(stage, "Cash Tray", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#B8873B")), CashCounterSpot - new Vector3(0, 0.01f, 0), new Vector3(0.32f, 0.012f, 0.22f));
        tray.Transform.LocalEulerAngles = new Vector3(0, -8, 0);
        return Point(stage, "DollarRoot", CashCounterSpot);
    }

    /// <summary>A lamp on an arm beside the counter spot, its beam falling on what is put down.</summary>
    private static (ParticleEffect Beam, ParticleEffect Glow) BuildScanner(SceneObject stage)
    {
        var steel = CharacterBuilder.Paint(Steel);
        var scanner = new SceneObject("Scanner", stage);
        scanner.Transform.LocalPosition = new Vector3(-0.55f, 1.045f, -1.05f);
        Shapes.Part(scanner, "Base", Mesh.Cylinder, steel, new Vector3(0, 0.02f, 0), new Vector3(0.16f, 0.04f, 0.16f));
        Shapes.Part(scanner, "Post", Mesh.Cylinder, steel, new Vector3(0, 0.22f, 0), new Vector3(0.035f, 0.4f, 0.035f));
        Shapes.Part(scanner, "Arm", Mesh.Box, steel, new Vector3(0.14f, 0.42f, 0.02f), new Vector3(0.3f, 0.03f, 0.04f));
        var head = Shapes.Part(scanner, "Head", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#2B2B2B")), new Vector3(0.3f, 0.4f, 0.03f), new Vector3(0.12f, 0.05f, 0.08f));
        // As a child of the scaled head, the lens is sized in fractions of it: -0.5 is the head's
        // underside, and 0.5 of 0.12 makes the lens 0.06 wide.
        Shapes.Part(head, "Lens", Mesh.Sphere, new Material(ShaderKind.Unlit) { Color = BeamBlue }, new Vector3(0, -0.5f, 0), new Vector3(0.5f, 0.4f, 0.5f));

        var beamObject = new SceneObject("Scanner Beam", scanner);
        beamObject.Transform.LocalPosition = new Vector3(0.3f, 0.38f, 0.03f);
        // The scanner is neither turned nor scaled, so the two local positions simply add up to
        // the beam's place in the stage, (-0.25, 1.425, -1.02). From there the table top lies at
        // (0.25, -0.38, 0.02). If the scanner is ever rotated or scaled, this sum no longer holds.
        var target = TableTopSpot - (scanner.Transform.LocalPosition + beamObject.Transform.LocalPosition);
        beamObject.Transform.LocalRotation = UpToward(target);
        var beam = beamObject.AddComponent(new ParticleEffect
        {
            PlayOnEnable = false,
            Duration = 1.6f,
            EmissionRate = 45,
            StartLifetime = 0.45f,
            StartSpeed = 0.9f,
            StartSize = 0.03f,
            EndSize = 0.015f,
            SpreadAngle = 12f,
            StartColor = BeamBlue,
            EndColor = BeamBlue.WithAlpha(0f),
        });

        var glowObject = new SceneObject("Scanner Glow", stage);
        glowObject.Transform.LocalPosition = TableTopSpot + new Vector3(0, 0.02f, 0);
        var glow = glowObject.AddComponent(new ParticleEffect
        {
            PlayOnEnable = false,
            Duration = 1.6f,
            EmissionRate = 20,
            StartLifetime = 0.8f,
            StartSpeed = 0.25f,
            StartSize = 0.05f,
            EndSize = 0.1f,
            SpreadAngle = 60f,
            StartColor = BeamBlue.WithAlpha(0.6f),
            EndColor = BeamBlue.WithAlpha(0f),
        });
        return (beam, glow);
    }

    /// <summary>Two pavements and a road behind the back wall, seen through the shop front.</summary>
    private static List<CrowdController> BuildStreet(SceneObject stage, AnimatorController controller)
    {
        var street = new SceneObject("Street", stage);
        // One flat list of looks, which the two pavements split by index: offset 0 takes 0, 2, 4
        // and offset 1 takes 1, 3, 5, so no entry walks on both.
        var looks = CharacterCast.Customers.SelectMany(design => design.Looks).ToList();
        return
        [
            Walker(street, "Pavement East", new Vector3(-4.5f, 0, 3.3f), new Vector3(4.5f, 0, 3.3f), 9f, body => People(body, looks, 0, controller)),
            Walker(street, "Pavement West", new Vector3(4.5f, 0, 3.75f), new Vector3(-4.5f, 0, 3.75f), 10f, body => People(body, looks, 1, controller)),
            Walker(street, "Road", new Vector3(-6f, 0, 4.7f), new Vector3(6f, 0, 4.7f), 4f, Cars, isCar: true),
        ];
    }

    private static CrowdController Walker(SceneObject street, string name, Vector3 from, Vector3 to, float seconds, Func<SceneObject, SceneObject[]> looks, bool isCar = false)
    {
        var walker = new SceneObject(name, street);
        walker.Transform.LocalPosition = from;
        var heading = to - from;
        // Atan2 of X over Z is the turn about Y that brings +Z onto the heading: toward +X it
        // gives 90 degrees, toward -X it gives -90. Figures under a walker must therefore face +Z.
        walker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        // The end point hangs on the street, not on the walker, so it stays put when the walker
        // moves.
        var end = Point(street, name + " End", to);
        return walker.AddComponent(new CrowdController { isCar = isCar, walkTime = seconds, endTransform = end, characters = looks(walker) });
    }

    /// <summary>Every other townsperson, each an animated body; the hips are the look two levels below it.</summary>
    private static SceneObject[] People(SceneObject walker, List<CharacterLook> looks, int offset, AnimatorController controller) =>
    [
        .. looks.Where((_, i) => i % 2 == offset).Select(look =>
        {
            var body = new SceneObject(look.Name, walker);
            var animator = body.AddComponent(new Animator { Controller = controller });
            var rig = CharacterBuilder.BuildLook(body, look);
            body.AddComponent(new CharacterPoser { animator = animator, rigs = [rig] });
            return rig.Hips.SceneObject;
        }),
    ];

    /// <summary>
    /// The cars are all built at the walker's origin and occupy the same spot until something hides
    /// or moves them.
    /// </summary>
    private static SceneObject[] Cars(SceneObject walker) =>
        [.. new[] { "#D64541", "#2F6FD6", "#F2B134" }.Select(hex => Car(walker, Color.FromHex(hex)))];

    private static SceneObject Car(SceneObject walker, Color paint)
    {
        var car = new SceneObject("Car", walker);
        var body = CharacterBuilder.Paint(paint);
        var tyre = CharacterBuilder.Paint(Color.FromHex("#2B2B2B"));
        Shapes.Part(car, "Body", Mesh.Box, body, new Vector3(0, 0.45f, 0), new Vector3(1.7f, 0.5f, 3.8f));
        Shapes.Part(car, "Cabin", Mesh.Box, body, new Vector3(0, 0.9f, -0.2f), new Vector3(1.5f, 0.45f, 2f));
        // Wider than the cabin by 0.02 but shorter by 0.1, so the glass shows on both sides and
        // stays hidden at the front and back.
        Shapes.Part(car, "Windows", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#9FC7DB")), new Vector3(0, 0.92f, -0.2f), new Vector3(1.52f, 0.32f, 1.9f));
        // The quarter turn about Z lays the cylinder across the car, making 0.2 the tyre's width
        // and 0.64 its diameter. The centre height of 0.32 is the radius, so the wheels touch the
        // ground.
        foreach (var (x, z) in new[] { (0.8f, 1.2f), (-0.8f, 1.2f), (0.8f, -1.2f), (-0.8f, -1.2f) })
            Shapes.Part(car, "Wheel", Mesh.Cylinder, tyre, new Vector3(x, 0.32f, z), new Vector3(0.64f, 0.2f, 0.64f), new Vector3(0, 0, 90));
        return car;
    }

    // Parked along the kerb in front of the window, where an arrest can be seen from the counter.
    private static SceneObject PoliceCar(SceneObject stage)
    {
        var car = Car(stage, Color.FromHex("#2F6FD6"));
        car.Name = "Police Car";
        car.Transform.LocalPosition = new Vector3(0.9f, 0, 4.4f);
        car.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Shapes.Part(car, "Door Stripe", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#FFF6E5")), new Vector3(0, 0.5f, 0), new Vector3(1.72f, 0.12f, 3.0f));
        // The cabin's roof is at 0.9 + 0.225 = 1.125 and the lights start at 1.12, so they sink in
        // slightly and leave no gap.
        Shapes.Part(car, "Light Red", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#D64541")), new Vector3(0.3f, 1.17f, -0.2f), new Vector3(0.5f, 0.1f, 0.22f));
        Shapes.Part(car, "Light Blue", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#2F6FD6")), new Vector3(-0.3f, 1.17f, -0.2f), new Vector3(0.5f, 0.1f, 0.22f));
        return car;
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = new SceneObject(name, parent);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }

    /// <summary>
    /// Gives the rotation that carries +Y onto the direction, which is how the beam is aimed at the
    /// table.
    /// </summary>
    private static Quaternion UpToward(Vector3 direction)
    {
        var to = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, to);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN; the clamp prevents that.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, to), -1f, 1f));
        // For a direction already along +Y the cross product vanishes, and normalising it would
        // give NaN.
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
