/*
 * Poses every customer and robber look at the counter through all the listed states and checks
 * that no arm segment enters the counter top or a scanner part. The Shop fixture starts the real
 * game once and takes from it the obstacle boxes and the customer's standing place. Each theory
 * row then builds fresh figures there, applies one sampled pose after another and tests four limb
 * segments as rods against every box.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Customers;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Customers;

/// <summary>The customer at the counter, in every pose, keeps arms and hands out of the counter top and the scanner.</summary>
public sealed class BodyClearanceTests : IClassFixture<BodyClearanceTests.Shop>
{
    /// <summary>
    /// Depth by which a limb may graze a box before it counts as a hit, so mere contact passes.
    /// </summary>
    private const float Margin = 0.005f;
    private readonly Shop _shop;

    public BodyClearanceTests(Shop shop) => _shop = shop;

    /// <summary>The shop as the game builds it, and where a customer stands at the counter.</summary>
    public sealed class Shop : IDisposable
    {
        private readonly TempDataDir _dir = new();

        public Shop()
        {
            Game = HeadlessGame.Start(_dir.Path);
            Game.Step(3);
            // The scanner contributes one box per mesh part; a single box round the whole would
            // also forbid the empty space between parts.
            Obstacles = [WorldBounds(Game.FindObject("Counter Top")!), .. Game.FindObject("Scanner")!.SelfAndDescendants()
                .Where(o => o.GetComponent<MeshRenderer>() is not null).Select(WorldBounds)];
            var customer = Game.Find<CustomerManager>()!.customers[0];
            AtCounter = customer.endPos!.Position;
            // Half a turn about the vertical axis from the rotation of the end point's parent.
            Facing = customer.endPos.Parent!.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        public HeadlessGame Game { get; }
        public IReadOnlyList<Bounds> Obstacles { get; }
        public Vector3 AtCounter { get; }
        public Quaternion Facing { get; }

        public void Dispose()
        {
            // The game was started on this directory, so it has to shut down before the directory
            // goes.
            Game.Dispose();
            _dir.Dispose();
        }
    }

    /// <summary>
    /// Nine states with three blends each make 27 rows; looks and moments are looped over inside
    /// the test.
    /// </summary>
    public static TheoryData<string, float> Gestures()
    {
        var data = new TheoryData<string, float>();
        foreach (var state in new[] { CustomerAnimations.Idle, CustomerController.WAITING, CustomerController.WAITINGTHIEF, CustomerController.POLICE,
                     CustomerController.ACCEPT, CustomerController.REJECT, CustomerController.SCAN, CustomerController.TAKE, CustomerController.WALK })
            for (var blend = 0; blend < 3; blend++)
                data.Add(state, blend);
        return data;
    }

    /// <summary>
    /// A character without a VIP look adds only the everyday ones, which keeps nulls out of the
    /// sequence.
    /// </summary>
    private static IEnumerable<CharacterLook> EveryLook =>
        CharacterCast.Customers.SelectMany(d => d.Vip is null ? d.Looks : d.Looks.Append(d.Vip)).Concat(CharacterCast.Robber.Looks);

    [Theory]
    [MemberData(nameof(Gestures))]
    public void ArmsAndHandsStayOutOfTheCounterAndTheScanner(string state, float blend)
    {
        foreach (var look in EveryLook)
        {
            var root = new SceneObject("Customer");
            root.Transform.Position = _shop.AtCounter;
            root.Transform.Rotation = _shop.Facing;
            var rig = CharacterBuilder.BuildLook(root, look);
            // Samples the gesture in steps of a twentieth. The same t drives the clock (up to 2.4
            // s), the normalised progress and the distance walked (up to 1.2), so looping and
            // one-shot states both move.
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                CharacterPoser.Apply(rig, BodyPoses.Evaluate(state, t * 2.4f, t, blend, walkSpeed: 1.2f, walked: t * 1.2f));
                foreach (var (name, from, to) in Limbs(rig))
                    foreach (var obstacle in _shop.Obstacles)
                        Assert.False(Touches(from, to, CharacterBuilder.LimbRadius, obstacle),
                            $"{look.Name} in {state} (blend {blend}) at {t:0.00}: the {name} from {from} to {to} goes into {obstacle}");
            }
        }
    }

    /// <summary>
    /// Each segment runs between two joints, so the last one ends at the hand's joint.
    /// </summary>
    private static IEnumerable<(string Name, Vector3 From, Vector3 To)> Limbs(CharacterRig rig)
    {
        yield return ("left upper arm", rig.ArmLeft.Position, rig.ElbowLeft.Position);
        yield return ("left forearm", rig.ElbowLeft.Position, rig.HandLeft.Position);
        yield return ("right upper arm", rig.ArmRight.Position, rig.ElbowRight.Position);
        yield return ("right forearm", rig.ElbowRight.Position, rig.HandRight.Position);
    }

    /// <summary>Whether a rod of the given radius between two points enters the box.</summary>
    private static bool Touches(Vector3 from, Vector3 to, float radius, Bounds box)
    {
        // Tests 21 points along the rod, ends included; a segment 0.4 long is probed every 0.02.
        for (var i = 0; i <= 20; i++)
        {
            var p = Vector3.Lerp(from, to, i / 20f);
            // Clamping gives the box point closest to p. If p lies inside, that is p itself, the
            // distance is 0 and the rod counts as touching.
            var nearest = Vector3.Clamp(p, box.Min, box.Max);
            if (Vector3.Distance(p, nearest) < radius - Margin) return true;
        }
        return false;
    }

    private static Bounds WorldBounds(SceneObject part) =>
        MeshGeometry.BoundsOf(part.GetComponent<MeshRenderer>()!.Mesh).Transformed(part.Transform.WorldMatrix);
}
