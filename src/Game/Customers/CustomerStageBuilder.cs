using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Environments;

namespace PawnShop.Game.Customers;

/// <summary>
/// Builds the customers' side of the shop under a parent at the shop's origin: the characters and
/// their way from the door to the counter and out, the scanner, the cash counter and the street.
/// </summary>
public static class CustomerStageBuilder
{
    /// <summary>The soft patch under a person standing or walking: a little wider than deep.</summary>
    private static readonly Vector2 PersonShade = new(0.8f, 0.65f);

    /// <summary>Just inside the door, where every character starts its day.</summary>
    public static readonly Vector3 DoorInside = new(-0.95f, 0, 2.25f);
    public static readonly Vector3 CounterSpot = new(0, 0, -0.5f);
    public static readonly Vector3 TableTopSpot = new(0, 1.045f, -1.0f);
    public static readonly Vector3 CashCounterSpot = new(0.4f, 1.06f, -1.42f);

    // The officer's day: on the pavement behind the door, beside the customer at the counter, then out by the reject side.
    private static readonly Vector3 OfficerWaits = new(-0.95f, 0, 3.2f);
    private static readonly Vector3 OfficerCatches = new(-0.5f, 0, -0.35f);
    private static readonly Vector3 OfficerLeavesBy = new(-1.75f, 0, -0.3f);
    // The sneaker comes in at the door, catches the back of the robber's head and drops onto the counter.
    private static readonly Vector3 SneakerThrownFrom = new(-0.95f, 1.45f, 2.3f);
    private static readonly Vector3 SneakerHits = new(-0.1f, 1.7f, -0.4f);
    private static readonly Vector3 SneakerLands = new(-0.28f, 1.12f, -0.92f);

    private static readonly Color Steel = Color.FromHex("#9AA3AD");
    private static readonly Color BeamBlue = Color.FromHex("#58C7F3");

    public static CustomerStage Build(SceneObject parent)
    {
        var stage = new SceneObject("Customers", parent);
        var controller = CustomerAnimations.Create();

        var walkway = new SceneObject("Walkway", stage);
        walkway.Transform.LocalPosition = DoorInside;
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

        var police = BuildPolice(stage, walkway, controller);
        var customers = CharacterBuilder.BuildCustomers(walkway, controller);
        foreach (var customer in customers)
        {
            customer.tableTop = tableTop;
            customer.startPos = waypoints.Start;
            customer.endPos = waypoints.End;
            customer.acceptPos = waypoints.Accept;
            customer.rejectPos = waypoints.Reject;
            customer.policeController = police;
            customer.scannerParticle = beam;
            customer.extraEffect = glow;
        }
        manager.customers = customers;
        foreach (var customer in customers) ContactShade.Under(stage, customer.Transform, 0f, PersonShade);
        ContactShade.Under(stage, police.body!.Transform, 0f, PersonShade);
        // Under whatever lies on the counter, not under what a customer holds up.
        ContactShade.Under(stage, tableTop, TableTopSpot.Y, new Vector2(0.42f, 0.36f), () => tableTop.Children.Any(c => c.SceneObject.ActiveSelf));

        var crowd = BuildStreet(stage, controller);
        return new CustomerStage(manager, customers, scanner, beam, glow, police, waypoints, tableTop, dollarRoot, crowd);
    }

    /// <summary>
    /// The officer waits on the pavement behind the door, hidden until he is called; the sneaker and the police car
    /// stay hidden until an arrest. His stops are in the characters' parent space, like theirs.
    /// </summary>
    private static PoliceController BuildPolice(SceneObject stage, SceneObject walkway, AnimatorController controller)
    {
        var officer = CharacterBuilder.BuildPoliceOfficer(walkway, controller);
        officer.Transform.LocalPosition = OfficerWaits - DoorInside;
        officer.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return officer.AddComponent(new PoliceController
        {
            sneakerThrowAnimator = BuildSneaker(stage),
            sirenLights = PoliceCar(stage),
            // The officer stops at the capture point shifted along x: beside the customer, on the side of the way out.
            capturePos = Point(walkway, "Police Capture", OfficerCatches - PoliceController.CaptureOffset - DoorInside),
            rejectPos = Point(walkway, "Police Exit", OfficerLeavesBy - DoorInside),
            body = officer.GetComponent<CharacterPoser>()!.rigs[0].Look,
        });
    }

    /// <summary>A red sneaker with a white sole, thrown from the door at the robber's head and landing on the counter.</summary>
    private static Animator BuildSneaker(SceneObject stage)
    {
        var sneaker = new SceneObject("Sneaker", stage);
        var model = new SceneObject("Model", sneaker);
        // Centred on the sneaker's middle, so it tumbles about that.
        model.Transform.LocalPosition = new Vector3(0, -0.075f, 0);
        model.Transform.LocalScale = new Vector3(1.3f);
        var sole = CharacterBuilder.Paint(Color.FromHex("#F4F1EA"));
        var upper = CharacterBuilder.Paint(Color.FromHex("#D64541"));
        Shapes.Part(model, "Sole", Mesh.Box, sole, new Vector3(0, 0.015f, 0), new Vector3(0.1f, 0.03f, 0.28f));
        Shapes.Part(model, "Upper", Mesh.Box, upper, new Vector3(0, 0.06f, -0.04f), new Vector3(0.095f, 0.07f, 0.19f));
        Shapes.Part(model, "Toe", Mesh.Sphere, upper, new Vector3(0, 0.045f, 0.075f), new Vector3(0.095f, 0.06f, 0.12f));
        Shapes.Part(model, "Heel Collar", Mesh.Box, upper, new Vector3(0, 0.11f, -0.1f), new Vector3(0.09f, 0.05f, 0.07f));
        Shapes.Part(model, "Stripe", Mesh.Box, sole, new Vector3(0, 0.065f, -0.02f), new Vector3(0.1f, 0.018f, 0.12f), new Vector3(-20, 0, 0));
        Shapes.Part(model, "Laces", Mesh.Box, sole, new Vector3(0, 0.097f, 0.02f), new Vector3(0.05f, 0.01f, 0.08f));

        var animator = sneaker.AddComponent(new Animator { Controller = SneakerFlight.CreateController(), KeepStateWhenDisabled = false });
        sneaker.AddComponent(new SneakerFlight
        {
            animator = animator,
            from = Point(stage, "Sneaker From", SneakerThrownFrom),
            target = Point(stage, "Sneaker Target", SneakerHits),
            landing = Point(stage, "Sneaker Landing", SneakerLands),
        });
        sneaker.Transform.LocalPosition = SneakerThrownFrom;
        sneaker.SetActive(false);
        return animator;
    }

    private static Transform BuildCashCounter(SceneObject stage)
    {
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
        Shapes.Part(head, "Lens", Mesh.Sphere, new Material(ShaderKind.Unlit) { Color = BeamBlue }, new Vector3(0, -0.5f, 0), new Vector3(0.5f, 0.4f, 0.5f));

        var beamObject = new SceneObject("Scanner Beam", scanner);
        beamObject.Transform.LocalPosition = new Vector3(0.3f, 0.38f, 0.03f);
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
        var looks = CharacterCast.Customers.SelectMany(design => design.Looks).ToList();
        return
        [
            Walker(street, "Pavement East", new Vector3(-4.5f, 0, Street.NearWalkway), new Vector3(4.5f, 0, Street.NearWalkway), 9f, body => People(body, looks, 0, controller)),
            Walker(street, "Pavement West", new Vector3(4.5f, 0, Street.FarWalkway), new Vector3(-4.5f, 0, Street.FarWalkway), 10f, body => People(body, looks, 1, controller)),
            // Cars come and go beyond the ends of the street, out of sight.
            Walker(street, "Road", new Vector3(-Street.HalfLength + 2f, 0, Street.DrivingLane), new Vector3(Street.HalfLength - 2f, 0, Street.DrivingLane), 4f, Cars, isCar: true),
        ];
    }

    private static CrowdController Walker(SceneObject street, string name, Vector3 from, Vector3 to, float seconds, Func<SceneObject, SceneObject[]> looks, bool isCar = false)
    {
        var walker = new SceneObject(name, street);
        walker.Transform.LocalPosition = from;
        ContactShade.Under(street, walker.Transform, 0f, isCar ? new Vector2(1.9f, 4.1f) : PersonShade);
        var heading = to - from;
        walker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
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

    private static SceneObject[] Cars(SceneObject walker) =>
        [.. new[] { "#D64541", "#2F6FD6", "#F2B134" }.Select(hex => Car(walker, Color.FromHex(hex)))];

    private static SceneObject Car(SceneObject walker, Color paint)
    {
        var car = new SceneObject("Car", walker);
        var body = CharacterBuilder.Paint(paint);
        var tyre = CharacterBuilder.Paint(Color.FromHex("#2B2B2B"));
        Shapes.Part(car, "Body", Mesh.Box, body, new Vector3(0, 0.45f, 0), new Vector3(1.7f, 0.5f, 3.8f));
        Shapes.Part(car, "Cabin", Mesh.Box, body, new Vector3(0, 0.9f, -0.2f), new Vector3(1.5f, 0.45f, 2f));
        Shapes.Part(car, "Windows", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#9FC7DB")), new Vector3(0, 0.92f, -0.2f), new Vector3(1.52f, 0.32f, 1.9f));
        foreach (var (x, z) in new[] { (0.8f, 1.2f), (-0.8f, 1.2f), (0.8f, -1.2f), (-0.8f, -1.2f) })
            Shapes.Part(car, "Wheel", Mesh.Cylinder, tyre, new Vector3(x, 0.32f, z), new Vector3(0.64f, 0.2f, 0.64f), new Vector3(0, 0, 90));
        return car;
    }

    /// <summary>
    /// Parked along the kerb in front of the window, where an arrest can be seen from the counter. It pulls
    /// up for an arrest only, so the car is the object of its siren lights: shown, it flashes.
    /// </summary>
    private static Animator PoliceCar(SceneObject stage)
    {
        var car = Car(stage, Color.FromHex("#2F6FD6"));
        car.Name = "Police Car";
        car.Transform.LocalPosition = new Vector3(0.9f, 0, Street.ParkingLane);
        car.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Shapes.Part(car, "Door Stripe", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#FFF6E5")), new Vector3(0, 0.5f, 0), new Vector3(1.72f, 0.12f, 3.0f));
        Shapes.Part(car, "Light Bar", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#2B2B2B")), new Vector3(0, 1.14f, -0.2f), new Vector3(1.2f, 0.05f, 0.26f));
        var (redLamp, redGlow) = Lamp(car, "Red", SirenLights.RedOn, 0.3f);
        var (blueLamp, blueGlow) = Lamp(car, "Blue", SirenLights.BlueOn, -0.3f);

        var animator = car.AddComponent(new Animator { Controller = SirenLights.CreateController() });
        car.AddComponent(new SirenLights { animator = animator, redLamp = redLamp, blueLamp = blueLamp, redGlow = redGlow, blueGlow = blueGlow });
        car.SetActive(false);
        return animator;
    }

    /// <summary>One lamp of the light bar, lit by its own colour, with a halo that shows while it flashes.</summary>
    private static (Material Lamp, SceneObject Glow) Lamp(SceneObject car, string colour, Color lit, float x)
    {
        var lamp = new Material(ShaderKind.Unlit) { Color = lit };
        Shapes.Part(car, "Light " + colour, Mesh.Box, lamp, new Vector3(x, 1.2f, -0.2f), new Vector3(0.5f, 0.1f, 0.22f));
        var glow = Shapes.Part(car, "Glow " + colour, Mesh.Sphere, new Material(ShaderKind.Transparent) { Color = lit.WithAlpha(0.55f) },
            new Vector3(x, 1.22f, -0.2f), new Vector3(1.1f, 0.55f, 0.75f));
        return (lamp, glow);
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = new SceneObject(name, parent);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }

    private static Quaternion UpToward(Vector3 direction)
    {
        var to = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, to);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, to), -1f, 1f));
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
