/*
 * Checks motion over time where a single pose would not show a mistake: feet that must not slide,
 * breathing that must be slow, and a head that must follow the item. Two tests drive a CustomerRig
 * through game states and measure the visible body in world space, while the breathing test
 * samples BodyPoses directly. The helpers find the rig of the look being shown and the sole below
 * a knee.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;

namespace PawnShop.Game.Tests.Customers;

public class CharacterMotionTests
{
    /// <summary>
    /// A customer carries one rig per look; Single also fails if none or several are active at
    /// once.
    /// </summary>
    private static CharacterRig Shown(CustomerController customer) =>
        customer.GetComponent<CharacterPoser>()!.rigs.Single(r => r.Look.ActiveInHierarchy);

    /// <summary>
    /// Measured down the shin from the knee, so the sole follows the knee's rotation.
    /// </summary>
    private static Vector3 Sole(Transform knee) => knee.TransformPoint(new Vector3(0, -CharacterBuilder.Shin, 0));

    [Fact]
    public void AFootThatIsDownStaysWhereItWasPutWhileTheBodyWalksOverIt()
    {
        var rig = new CustomerRig(new LevelData { customerType = CustomerType.ORDINARY });
        // IDLE needs time to run before the level initialises; a few frames later the customer has
        // been chosen and can be read.
        rig.Ask(GameState.IDLE);
        rig.Run(0.1f);
        rig.Ask(GameState.LEVEL_INITIALIZING);
        rig.Run(CustomerRig.Frame * 3);
        var customer = rig.Customer;
        var body = Shown(customer);
        // Where each foot first touched down in its current step, keyed by its knee. The entry
        // goes when the foot lifts or the body turns, so each step is compared only with its own
        // start.
        var planted = new Dictionary<Transform, Vector3>();
        var downFrames = 0;
        // Last frame's stance. A quaternion dot below 0.99999 means a turn of more than about half
        // a degree in one frame.
        var lastRotation = customer.Transform.Rotation;
        var lastPosition = customer.Transform.Position;
        while (!rig.Reached(GameState.CUSTOMER_ARRIVED))
        {
            rig.Run(CustomerRig.Frame);
            // Turning on the spot and coming to a halt bring the feet round and together; only the walk itself plants them.
            var turning = Quaternion.Dot(lastRotation, customer.Transform.Rotation) < 0.99999f || customer.Transform.Position == lastPosition;
            (lastRotation, lastPosition) = (customer.Transform.Rotation, customer.Transform.Position);
            foreach (var knee in new[] { body.KneeLeft, body.KneeRight })
            {
                var sole = Sole(knee);
                if (sole.Y > 0.001f || turning)
                {
                    planted.Remove(knee);
                    continue;
                }
                downFrames++;
                // The first grounded frame records the spot; later ones may drift less than 0.012
                // from it, with height left out of the distance.
                if (!planted.TryGetValue(knee, out var at)) planted[knee] = sole;
                else Assert.True(Vector3.Distance(new Vector3(at.X, 0, at.Z), new Vector3(sole.X, 0, sole.Z)) < 0.012f,
                    $"the {knee.Parent!.SceneObject.Name} slid from {at} to {sole}");
            }
        }
        // Keeps the test from passing empty: without grounded feet, no slide would ever be
        // compared. Each foot counts for itself, so a frame with both down adds two.
        Assert.True(downFrames > 100, $"a foot is down in {downFrames} frames of the walk");
    }

    [Fact]
    public void WaitingAtTheCounterTheChestAndShouldersRiseAndFallSlowly()
    {
        var lifts = new List<float>();
        for (var t = 0f; t < 6f; t += 0.05f) lifts.Add(BodyPoses.Evaluate(CustomerAnimations.Idle, t, 0, 0, 0).ShoulderLift);
        Assert.True(lifts.Max() - lifts.Min() > 0.015f, "the breath shows");
        // Keeps the direction of each change and drops flat steps, so a pause at the top of a
        // breath is not taken for an extra turn.
        var turns = lifts.Zip(lifts.Skip(1), (a, b) => Math.Sign(b - a)).Where(s => s != 0).ToList();
        var reversals = turns.Zip(turns.Skip(1), (a, b) => a != b).Count(x => x);
        // Each breath turns twice, at its top and its bottom. A four-second breath turns three
        // times in these six seconds; quick panting would exceed five.
        Assert.InRange(reversals, 2, 5);
    }

    [Fact]
    public void TheHeadTurnsToWatchTheItemWhileTheScannerPlaysOverIt()
    {
        var rig = new CustomerRig(new LevelData { customerType = CustomerType.ORDINARY });
        rig.StartDay();
        var customer = rig.Customer;
        rig.Ask(GameState.CUSTOMER_ITEM_SCANNING);
        Assert.True(rig.RunUntil(() => customer.scannerParticle!.IsPlaying));
        // Leaves the head time to come round after the scanner starts.
        rig.Run(0.3f);
        var head = Shown(customer).Head;
        var item = customer.objectInTable!.Transform.Position;
        // The difference of two points along the head's local Z gives its forward direction in the
        // world; position cancels out and normalising removes scale.
        var gaze = Vector3.Normalize(head.TransformPoint(new Vector3(0, 0.15f, 1f)) - head.TransformPoint(new Vector3(0, 0.15f, 0)));
        var toItem = Vector3.Normalize(item - head.TransformPoint(new Vector3(0, 0.15f, 0)));
        // A dot product of 0.95 allows the gaze to miss the item by about 18 degrees.
        Assert.True(Vector3.Dot(gaze, toItem) > 0.95f, $"the head looks {gaze}, the item is toward {toItem}");
    }
}
