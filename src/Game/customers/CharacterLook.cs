using PawnShop.Engine.Mathx;

namespace PawnShop.Game.Customers;

public enum Headwear { None, Cap, Hat, Beanie, Balaclava, PeakedCap }

public enum HairStyle { Short, Long, Curly, Bald, Bun }

/// <summary>What sets one look apart: skin, clothes, hair and the silhouette pieces worn.</summary>
public sealed record CharacterLook(
    string Name, Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Hair,
    HairStyle HairStyle = HairStyle.Short, Headwear Headwear = Headwear.None, Color? HeadwearColor = null,
    bool Beard = false, bool Glasses = false, Color? LongCoat = null, float Build = 1f);

/// <summary>A customer of the shop with the looks it may come in.</summary>
public sealed record CharacterDesign(string Name, IReadOnlyList<CharacterLook> Looks);
