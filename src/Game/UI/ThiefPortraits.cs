using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.UI;

/// <summary>Mugshot backgrounds that tell the four thieves apart until their rendered portraits replace them.</summary>
public static class ThiefPortraits
{
    public static TextureDescriptor[] Create() =>
    [
        new StripesTexture(Color.FromHex("#3B3B58"), Color.FromHex("#6A6A94"), 6),
        new ChecksTexture(Color.FromHex("#7A4E2E"), Color.FromHex("#B08456"), 4),
        new NoiseTexture(Color.FromHex("#5A7D5A"), Color.FromHex("#2F4A2F"), 21, 5f, 5f),
        new GradientTexture(Color.FromHex("#C0505E"), Color.FromHex("#3B1E24")),
    ];
}
