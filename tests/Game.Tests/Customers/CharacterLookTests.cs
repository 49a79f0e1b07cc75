/*
 * Guards how the characters look and how the table describing them is read. The geometry tests
 * build figures directly and measure them: glasses against the head in many poses, hair styles
 * against each other. The VIP tests run a day in a CustomerRig and inspect the cast's data. The
 * last test breaks the shipped character table one row at a time and checks that the parser's
 * error points to the fault.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;

namespace PawnShop.Game.Tests.Customers;

public class CharacterLookTests
{
    /// <summary>
    /// Takes in the robber and the police officer as well, so glasses on any of them would be
    /// tested too.
    /// </summary>
    private static IEnumerable<CharacterLook> EveryLook =>
        CharacterCast.Customers.SelectMany(d => d.Vip is null ? d.Looks : d.Looks.Append(d.Vip))
            .Concat(CharacterCast.Robber.Looks).Append(CharacterCast.PoliceOfficer);

    /// <summary>
    /// Passes names and not looks as theory data; the test finds the look again with Single, which
    /// needs look names to be unique.
    /// </summary>
    public static TheoryData<string> LooksWithGlasses => [.. EveryLook.Where(l => l.Glasses).Select(l => l.Name)];

    private static readonly string[] States =
    [
        CustomerAnimations.Idle, CustomerController.WALK, CustomerController.WAITING, CustomerController.WAITINGTHIEF, CustomerController.ACCEPT,
        CustomerController.REJECT, CustomerController.POLICE, CustomerController.SCAN, CustomerController.TAKE,
    ];

    [Theory]
    [MemberData(nameof(LooksWithGlasses))]
    public void LensesHugTheHeadFromEveryAngleInEveryPose(string lookName)
    {
        var root = new SceneObject("Root");
        // Turns the whole figure, so an offset that is right only for an unrotated body would
        // show.
        root.Transform.LocalEulerAngles = new Vector3(0, 270, 0);
        var rig = CharacterBuilder.BuildLook(root, EveryLook.Single(l => l.Name == lookName));
        var face = rig.Head.SceneObject.FindDeep("Face")!.Transform;
        foreach (var state in States)
            for (var blend = 0; blend < 3; blend++)
                for (var t = 0f; t <= 1f; t += 0.25f)
                {
                    // Steps of 0.25 are exact in binary, so each gesture is sampled at five
                    // moments, including both its start and its end.
                    CharacterPoser.Apply(rig, BodyPoses.Evaluate(state, t * 2f, t, blend, 1f, t));
                    // The head's radius in world units, taken from its centre to a surface point
                    // 0.5 along local X, so scaling of the head is included.
                    var radius = Vector3.Distance(face.Position, face.TransformPoint(new Vector3(0.5f, 0, 0)));
                    foreach (var side in new[] { "Left", "Right" })
                    {
                        var lens = rig.Head.SceneObject.FindDeep("Lens " + side)!.Transform;
                        // Round the rim: the torus's tube centre line lies 0.41 from its middle in its own plane.
                        for (var k = 0; k < 12; k++)
                        {
                            // Twelve points, 30 degrees apart, so a lens tilted away from or into
                            // the head is caught on whichever side it leaves the gap.
                            var (sin, cos) = MathF.SinCos(k * MathF.PI / 6f);
                            var rim = lens.TransformPoint(new Vector3(0.41f * sin, 0, 0.41f * cos));
                            var off = Vector3.Distance(rim, face.Position) - radius;
                            // Zero or less would put the rim's centre line in the head; 0.025 or
                            // more would leave the glasses floating.
                            Assert.True(off is > 0f and < 0.025f, $"{lookName} in {state} {blend} at {t}: the {side} rim stands {off:0.000} m off the head");
                        }
                    }
                }
    }

    [Fact]
    public void OnAVipDayTheCharacterComesDressedUpAndOtherwiseNever()
    {
        var rig = new CustomerRig(new LevelData { customerType = CustomerType.VIP });
        rig.StartDay();
        var customer = rig.Customer;
        Assert.NotNull(customer.vipMesh);
        Assert.True(customer.vipMesh!.ActiveSelf, "the VIP look is shown");
        // The everyday looks must all be off, or two bodies would be drawn in the same place.
        Assert.All(customer.meshes, m => Assert.False(m.ActiveSelf));
        Assert.Same(customer.vipPortrait, customer.avaterUI);
        Assert.NotNull(customer.vipMesh.FindDeep("Gold Chain"));
        Assert.NotNull(customer.vipMesh.FindDeep("Cufflink Left"));
        Assert.NotNull(customer.vipMesh.FindDeep("Lapel Left"));

        // Changes the level in place, so the same rig plays a second, ordinary day and anything
        // left over from the VIP day would show.
        rig.Level.customerType = CustomerType.ORDINARY;
        rig.StartDay();
        // Looks at the whole cast, not just today's customer, so a VIP body left on from the day
        // before is found as well.
        Assert.All(rig.Stage.Customers.Where(c => c.vipMesh is not null), c => Assert.False(c.vipMesh!.ActiveInHierarchy));
        Assert.Single(rig.Customer.meshes, m => m.ActiveSelf);
    }

    [Fact]
    public void EveryTownspersonHasAVipLookKeptApartFromTheEverydayOnes()
    {
        Assert.All(CharacterCast.Customers, d =>
        {
            Assert.NotNull(d.Vip);
            Assert.True(d.Vip!.Finery && d.Vip.CoatCut == CoatCut.Suit, $"{d.Name} dresses like money");
            // If the VIP look were also in Looks, it could turn up on an ordinary day.
            Assert.DoesNotContain(d.Vip, d.Looks);
        });
        // An everyday look may have finery, a proud posture or a suit, but not all three together:
        // a proud suit without finery passes.
        Assert.All(CharacterCast.Customers.SelectMany(d => d.Looks), l => Assert.False(l.Finery && l.Posture == Posture.Proud && l.CoatCut == CoatCut.Suit, l.Name));
    }

    [Fact]
    public void HairStylesAreManyAndEachBuildsItsOwnShape()
    {
        var used = CharacterCast.Customers.SelectMany(d => d.Looks).Select(l => l.HairStyle).Distinct().Count();
        Assert.True(used >= 6, $"{used} hair styles among the everyday looks");
        // Reduces each style to a text of its direct children's names, positions and scales. All
        // are painted the same colour, so two styles can differ only by shape.
        var shapes = Enum.GetValues<HairStyle>().Select(style =>
        {
            var head = new SceneObject("Head");
            CharacterHair.Build(head, style, CharacterBuilder.Paint(PawnShop.Engine.Mathx.Color.FromHex("#6B4226")));
            return string.Join(",", head.Transform.Children.Select(c => c.SceneObject.Name + c.LocalPosition + c.LocalScale));
        }).ToList();
        // Distinct drops equal texts, so two styles that build the same parts make the counts
        // differ.
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    public static TheoryData<string, string, string> BadRows => new()
    {
        { "Farmer,Everyday,Farmer Straw Hat,#E0AC7E,#C0392B,#3B5998,#5A3A22,#6B4226,Short,Hat,#E8C872,Full,no,,None,110,Neutral,Plain,no",
            "Farmer,Everyday,Farmer Straw Hat,#E0AC7E,#C0392B,#3B5998,#5A3A22,#6B4226,Wavy,Hat,#E8C872,Full,no,,None,110,Neutral,Plain,no",
            "content/characters.csv line 2, field \"hairStyle\": \"Wavy\" is not one of" },
        { "Farmer,Everyday,Farmer Cap,#E0AC7E,#2E7D4F,#6D5A3F,#5A3A22,#6B4226,Short,Cap,#D35400,Moustache,no,,None,110,Neutral,Plain,no",
            "Farmer,Everyday,Farmer Cap,#E0AC7E,#2E7D4F,#6D5A3F,#5A3A22,brown,Short,Cap,#D35400,Moustache,no,,None,110,Neutral,Plain,no",
            "content/characters.csv line 3, field \"hair\": \"brown\" is not a colour" },
        { "Lady,Everyday,Lady Teal,#8D5524,#17A589,#5D4E6D,#2B2B2B,#1C1C1C,Afro,None,,None,yes,,None,90,Neutral,Plain,no",
            "Lady,Everyday,Lady Teal,#8D5524,#17A589,#5D4E6D,#2B2B2B,#1C1C1C,Afro,None,,None,maybe,,None,90,Neutral,Plain,no",
            "field \"glasses\": \"maybe\" should be yes or no" },
        { "Lady,Everyday,Lady Teal,#8D5524,#17A589,#5D4E6D,#2B2B2B,#1C1C1C,Afro,None,,None,yes,,None,90,Neutral,Plain,no",
            "Lady,Everyday,Lady Teal,#8D5524,#17A589,#5D4E6D,#2B2B2B,#1C1C1C,Afro,None,,None,yes,#123456,None,90,Neutral,Plain,no",
            "field \"coatCut\": a coat needs its cut" },
        { "Lady,Everyday,Lady Teal,#8D5524,#17A589,#5D4E6D,#2B2B2B,#1C1C1C,Afro,None,,None,yes,,None,90,Neutral,Plain,no",
            "Lady,Everyday,Lady Teal,#8D5524,#17A589,#5D4E6D,#2B2B2B,#1C1C1C,Afro,None,,None,yes,,None,300,Neutral,Plain,no",
            "field \"build\": \"300\" should be between" },
        { "Lady,Vip,Lady Gala,", "Lady,Vip,Lady Teal,", "field \"look\": \"Lady Teal\" is used by another row" },
        { "Robber,Robber,Robber,", "Robber,Everyday,Robber,", "has no row with role Robber" },
        { "Skater,Everyday,Skater Beanie,", "Skater,Vip,Skater Beanie,", "already has a Vip look" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void ABadRowStopsLoadingNamingTheLineTheFieldAndTheValue(string good, string bad, string message)
    {
        var text = File.ReadAllText(Path.Combine(GameContentLoader.DefaultFolder, CharacterTableLoader.FileName));
        // Replace returns the text unchanged when it finds nothing. This check reports an outdated
        // sample row as such, before the parser accepts the intact table and the failure misleads.
        Assert.Contains(good, text);
        // Only the text in memory is altered; the content file stays as it is.
        var error = Assert.Throws<ContentException>(() => CharacterTableLoader.Parse(text.Replace(good, bad)));
        Assert.Contains(message, error.Message);
    }
}
