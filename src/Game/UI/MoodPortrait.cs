using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Customers;

namespace PawnShop.Game.UI;

/// <summary>
/// The game's portrait of one look wearing one mood, keeping hold of the face it pictures so the mood shown
/// can be read back.
/// </summary>
public sealed class MoodPortrait
{
    private CharacterFace? _face;

    public MoodPortrait(CharacterLook look, Mood mood)
    {
        Look = look;
        Mood = mood;
        var portrait = CharacterBuilder.Portrait(look, mood);
        Picture = portrait with { Template = new Template(portrait.Template.Name, BuildHead) };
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

    private SceneObject BuildHead()
    {
        var (head, face) = CharacterBuilder.PosedHead(Look, Mood);
        _face = face;
        return head;
    }
}
