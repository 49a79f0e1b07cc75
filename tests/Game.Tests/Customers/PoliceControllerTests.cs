/*
 * Plays arrests frame by frame on the simulated clock and checks their timing, positions and
 * effects. CalledPolice brings a thief or robber to the moment he starts to leave, and Watch then
 * steps the game, noting in an Arrest when each event is first seen. Watch has to follow directly,
 * because its times count from its own first frame and it compares positions with those at that
 * moment. The tests then check the recorded marks and the state in which the stage is left.
 */
using System.Globalization;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;

namespace PawnShop.Game.Tests.Customers;

public class PoliceControllerTests
{
    // A few frames of slack: chained waits and state requests each round up to a whole frame.
    private const float Slack = 4 * CustomerRig.Frame;

    /// <summary>Brings the day's criminal to the moment he starts to leave with the police called.</summary>
    private static CustomerRig CalledPolice(CustomerType type)
    {
        var rig = new CustomerRig(new LevelData { customerType = type });
        rig.StartDay();
        // A thief can be answered only after his item has been scanned and the deal has opened;
        // the robber is answered straight after the day starts.
        if (type == CustomerType.THIEF)
        {
            rig.Ask(GameState.CUSTOMER_ITEM_SCANNING);
            Assert.True(rig.RunUntil(() => rig.Reached(GameState.CUSTOMER_ITEM_DEALING_START)), "the deal opens");
        }
        rig.Answer(CustomerInputType.CALL_POLICE);
        Assert.True(rig.RunUntil(() => rig.Reached(GameState.CUSTOMER_LEAVING_SHOP)), "the customer starts to leave");
        return rig;
    }

    /// <summary>What the arrest looked like, second by second from the customer starting to leave.</summary>
    private sealed class Arrest
    {
        /// <summary>
        /// Seconds from the start of Watch to the first frame in which each event was seen.
        /// </summary>
        public Dictionary<string, float> Marks { get; } = [];
        public Vector3 SneakerAtFlinch { get; set; }
        public Vector3 HeadAtFlinch { get; set; }
        public Vector3 OfficerWhenLedOut { get; set; }
        /// <summary>
        /// Holds the distinct lamp states seen, so having both true and false means the lamp has
        /// changed over.
        /// </summary>
        public HashSet<bool> RedPhases { get; } = [];
        /// <summary>
        /// Starts true and is only ever ANDed, so one bad frame makes it false for good. It also
        /// stays true if the siren is never seen on.
        /// </summary>
        public bool GlowFollowsLamp { get; set; } = true;

        /// <summary>
        /// Returns true only the first time a mark happens, which lets the caller take a snapshot
        /// at that very frame. Later calls keep the first time.
        /// </summary>
        public bool Note(string mark, bool happened, float at)
        {
            if (!happened || Marks.ContainsKey(mark)) return false;
            Marks[mark] = at;
            return true;
        }
    }

    private static Arrest Watch(CustomerRig rig, float seconds)
    {
        var police = rig.Stage.Police;
        var sneaker = police.sneakerThrowAnimator!.SceneObject;
        var car = police.sirenLights!.SceneObject;
        var sirens = car.GetComponent<SirenLights>()!;
        var customer = rig.Customer;
        var head = customer.GetComponent<CharacterPoser>()!.rigs.Single(r => r.Look.ActiveInHierarchy).Head;
        var counterSpot = rig.Stage.Waypoints.End.LocalPosition;
        // Taken before the loop so that the item can still be asked whether it was destroyed after
        // the customer lets go of it. With no item this is null and "item seized" is never marked.
        var seized = customer.objectInTable;
        var arrest = new Arrest();
        var start = rig.Hub.Host.Time.Time;
        var officerBefore = police.Transform.LocalPosition;

        for (var frame = 0; frame * CustomerRig.Frame < seconds; frame++)
        {
            var at = (float)(rig.Hub.Host.Time.Time - start);
            var state = customer.characterAnimator!.CurrentState;
            arrest.Note("sneaker shown", sneaker.ActiveSelf, at);
            // The sneaker is also hidden before the throw, so being hidden counts as gone only
            // once it has been shown.
            arrest.Note("sneaker gone", arrest.Marks.ContainsKey("sneaker shown") && !sneaker.ActiveSelf, at);
            if (arrest.Note("flinch", state == CustomerController.REJECT, at))
            {
                arrest.SneakerAtFlinch = sneaker.Transform.Position;
                arrest.HeadAtFlinch = head.Position;
            }
            arrest.Note("arrested", state == CustomerController.POLICE, at);
            arrest.Note("item seized", seized is { IsDestroyed: true }, at);
            arrest.Note("sirens on", car.ActiveSelf, at);
            // Compared exactly: the slightest move from startPos counts as the officer being in.
            arrest.Note("officer in", police.Transform.LocalPosition != police.startPos, at);
            // Sampled before the frame: where the officer stood as the customer set off.
            if (arrest.Note("led out", customer.Transform.LocalPosition != counterSpot, at))
                arrest.OfficerWhenLedOut = officerBefore;
            // Updated after the "led out" check, so that check still sees the position from one
            // frame earlier.
            officerBefore = police.Transform.LocalPosition;
            arrest.Note("day over", rig.Reached(GameState.LEVEL_ENDING), at);
            // The car is also off before the arrest, so it must have been on first.
            arrest.Note("officer home", arrest.Marks.ContainsKey("sirens on") && !car.ActiveSelf, at);
            if (car.ActiveSelf)
            {
                arrest.RedPhases.Add(sirens.RedIsOn);
                // The red halo must match the lamp and the blue one must be its opposite, in each
                // frame the car is out.
                arrest.GlowFollowsLamp &= sirens.redGlow!.ActiveSelf == sirens.RedIsOn && sirens.blueGlow!.ActiveSelf != sirens.RedIsOn;
            }
            // The frame runs last, so the first pass records the state at time 0 before anything
            // has moved.
            rig.Hub.Host.RunFrame(CustomerRig.Frame);
        }
        return arrest;
    }

    [Theory]
    // A robber: the sneaker flies at once and hits him half a second later; he flinches, then a second on
    // he is arrested and the officer comes in, leads him out a second after that, and the day ends a second later.
    [InlineData(CustomerType.ROBBER, "sneaker shown@0, flinch@0.5, arrested@1.5, sirens on@1.53, officer in@1.53, sneaker gone@2.02, led out@2.53, day over@3.55, officer home@3.73")]
    // A thief: the officer sets off at once while the thief hangs his head; the item is seized after half a second.
    [InlineData(CustomerType.THIEF, "arrested@0.02, sirens on@0.02, officer in@0.02, item seized@0.5, led out@1.02, day over@2.03, officer home@2.22")]
    public void TheArrestRunsOnTheClockFromTheDoorToTheWayOut(CustomerType type, string expected)
    {
        var rig = CalledPolice(type);

        var arrest = Watch(rig, 5f);

        // Listed in order of time, only to make a failure readable.
        var seen = string.Join(" ", arrest.Marks.OrderBy(m => m.Value).Select(m => string.Create(CultureInfo.InvariantCulture, $"{m.Key}@{m.Value:0.00}")));
        foreach (var mark in expected.Split(", ").Select(m => m.Split('@')))
        {
            var due = float.Parse(mark[1], CultureInfo.InvariantCulture);
            Assert.True(arrest.Marks.TryGetValue(mark[0], out var at) && Math.Abs(at - due) <= Slack, $"{mark[0]} due at {due}; seen: {seen}");
        }
        // The loop above checks only the marks it expects, so a sneaker thrown at a thief has to
        // be ruled out separately.
        Assert.Equal(type == CustomerType.ROBBER, arrest.Marks.ContainsKey("sneaker shown"));
        Assert.Empty(rig.Problems);
    }

    [Theory]
    [InlineData(CustomerType.THIEF)]
    [InlineData(CustomerType.ROBBER)]
    public void TheOfficerLeadsTheCustomerOutByTheRejectExitAndGoesBackToTheStreet(CustomerType type)
    {
        var rig = CalledPolice(type);
        var police = rig.Stage.Police;
        // Read before Watch, as the arrest turns him.
        var facing = rig.Customer.Transform.LocalRotation;

        var arrest = Watch(rig, 5f);

        // OfficerWhenLedOut is the officer's place one frame before the customer was seen to move,
        // before the two set off together.
        Assert.True(Vector3.Distance(police.capturePos!.LocalPosition + PoliceController.CaptureOffset, arrest.OfficerWhenLedOut) < 1e-3f,
            "the officer stands beside the customer when he leads him away");
        Assert.True(Vector3.Distance(rig.Stage.Waypoints.Reject.LocalPosition, rig.Customer.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(police.startPos, police.Transform.LocalPosition);
        Assert.False(police.sirenLights!.SceneObject.ActiveSelf);
        Assert.False(police.sneakerThrowAnimator!.SceneObject.ActiveSelf);
        Assert.False(rig.Entered(CustomerController.TAKE));
        Assert.Empty(rig.Shelves);
        // Arrested men are turned towards the way out, and walk it in the officer's hold rather than on their own.
        Assert.NotEqual(facing, rig.Customer.Transform.LocalRotation);
        Assert.Equal(CustomerController.POLICE, rig.Customer.characterAnimator!.CurrentState);
    }

    [Fact]
    public void TheThrownSneakerHitsTheRobbersHeadAndLandsOnTheCounter()
    {
        var rig = CalledPolice(CustomerType.ROBBER);
        var sneaker = rig.Stage.Police.sneakerThrowAnimator!.SceneObject;

        // Stops between the flinch at 0.5 and the sneaker's disappearance at about 2.02, while it
        // still lies on the counter.
        var arrest = Watch(rig, 1.9f);

        Assert.True(Vector3.Distance(arrest.SneakerAtFlinch, arrest.HeadAtFlinch) < 0.35f, "the robber flinches as the sneaker hits his head");
        Assert.True(sneaker.ActiveSelf);
        Assert.InRange(sneaker.Transform.Position.Y, rig.Stage.TableTop.Position.Y, rig.Stage.TableTop.Position.Y + 0.15f);
        Assert.InRange(sneaker.Transform.Position.Z, -1.55f, -0.85f);
    }

    [Fact]
    public void TheSirenFlashesRedAndBlueInTurnOnlyWhileTheOfficerIsOut()
    {
        var rig = CalledPolice(CustomerType.THIEF);

        var arrest = Watch(rig, 3f);

        // Order puts false before true and Reverse turns that round, so the comparison needs both
        // phases to have been seen.
        Assert.Equal([true, false], arrest.RedPhases.Order().Reverse());
        Assert.True(arrest.GlowFollowsLamp, "each lamp's halo shows only while that lamp is lit");
        Assert.False(rig.Stage.Police.sirenLights!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnArrestedThiefsItemIsDestroyedAndNeverReachesTheShelvesOrTheRecords()
    {
        var rig = CalledPolice(CustomerType.THIEF);
        // Kept from before the arrest, since the customer's own reference may be gone by the time
        // it is checked.
        var seized = rig.Customer.objectInTable!;
        var records = rig.Pawnshop.gameplayData.shelfData.customerItemDatas.Count;

        Assert.True(rig.RunUntil(() => rig.Reached(GameState.LEVEL_ENDING)));
        // Runs on past the end of the day so that a late delivery to the shelves or records would
        // show up too.
        rig.Run(1f);

        Assert.True(seized.IsDestroyed);
        Assert.Empty(rig.Shelves);
        Assert.Equal(records, rig.Pawnshop.gameplayData.shelfData.customerItemDatas.Count);
        Assert.Null(rig.Customer.objectInHand);
    }

    [Fact]
    public void TheOfficerComesAgainForTheNextCriminal()
    {
        var rig = CalledPolice(CustomerType.ROBBER);
        Assert.True(rig.RunUntil(() => rig.Reached(GameState.LEVEL_ENDING)));
        // The officer gets home about 0.2 seconds after the day ends, so this second lets him
        // finish before the next day starts.
        rig.Run(1f);

        rig.StartDay(completedLevels: 1);
        rig.Answer(CustomerInputType.CALL_POLICE);
        Assert.True(rig.RunUntil(() => rig.Reached(GameState.CUSTOMER_LEAVING_SHOP)));
        var arrest = Watch(rig, 5f);

        Assert.True(arrest.Marks.ContainsKey("sneaker shown") && arrest.Marks.ContainsKey("day over"));
        // A sneaker left on the counter by the first throw would not meet the head at the flinch,
        // so this shows that the throw starts afresh.
        Assert.True(Vector3.Distance(arrest.SneakerAtFlinch, arrest.HeadAtFlinch) < 0.35f, "the sneaker flies from the door again");
        Assert.Equal(rig.Stage.Police.startPos, rig.Stage.Police.Transform.LocalPosition);
    }
}
