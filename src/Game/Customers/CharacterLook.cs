using PawnShop.Engine.Mathx;

namespace PawnShop.Game.Customers;

public enum Headwear { None, Cap, Hat, Beanie, Balaclava, PeakedCap }

public enum HairStyle { Short, Long, Curly, Bald, Bun }

/// <summary>
/// What sets one look apart: skin, clothes, hair, the silhouette pieces worn, the mood it wears at
/// rest, and gold finery (watch, chain and ring) for those who dress like money.
/// </summary>
public sealed record CharacterLook(
    string Name, Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Hair,
    HairStyle HairStyle = HairStyle.Short, Headwear Headwear = Headwear.None, Color? HeadwearColor = null,
    bool Beard = false, bool Glasses = false, Color? LongCoat = null, float Build = 1f,
    Mood Temper = Mood.Neutral, bool Finery = false);

/// <summary>A customer of the shop with the looks it may come in.</summary>
public sealed record CharacterDesign(string Name, IReadOnlyList<CharacterLook> Looks);
