using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Customers;

namespace PawnShop.Game.UI;

/// <summary>
/// The head of one look wearing one mood, as a picture framed like the game's own portraits. The head is the
/// body's own, posed by the face code, so the picture shows what the shop shows when that mood is on the face.
/// </summary>
public sealed class MoodPortrait
{
    private CharacterFace? _face;

    public MoodPortrait(CharacterLook look, Mood mood, IconTexture framing)
    {
        Look = look;
        Mood = mood;
        Picture = framing with { Template = new Template($"{look.Name} {mood} Portrait", BuildHead) };
    }

    public CharacterLook Look { get; }
    public Mood Mood { get; }
    public IconTexture Picture { get; }

    /// <summary>The face of the head the picture shows.</summary>
    public CharacterFace Face
    {
        get
        {
            _ = Picture.Template.Prototype;
            return _face!;
        }
    }

    /// <summary>How the game frames a portrait, read off a built customer so the sheet cannot drift from it.</summary>
    public static IconTexture GameFraming()
    {
        var customer = CharacterBuilder.BuildCustomer(new SceneObject("Framing"), CharacterCast.Customers[0], CustomerAnimations.Create());
        return customer.lookPortraits[0] as IconTexture
            ?? throw new InvalidOperationException("The game's portraits are no longer rendered icons");
    }

    // At the blink's end the lids are open whatever the mood.
    private SceneObject BuildHead()
    {
        var rig = CharacterBuilder.BuildLook(new SceneObject(Look.Name + " Body"), Look);
        rig.Face.Apply(FacePoses.Evaluate(Mood, FacePoses.BlinkSeconds));
        _face = rig.Face;
        rig.Head.SetParent(null, keepWorld: false);
        return rig.Head.SceneObject;
    }
}
