using PawnShop.Engine.Mathx;

namespace PawnShop.Game.Customers;

public enum Headwear { None, Cap, Hat, Beanie, Balaclava, PeakedCap }

public enum HairStyle { Short, SidePart, Long, Curly, Afro, Bald, Bun, Ponytail, Mohawk }

public enum FacialHair { None, Full, Moustache, Goatee }

/// <summary>How a coat is cut: a long one down to the knees, or a suit jacket with lapels.</summary>
public enum CoatCut { None, Long, Suit }

/// <summary>How a look carries itself at rest: chest out and chin up, or bent with the years.</summary>
public enum Posture { Plain, Proud, Stooped }

/// <summary>
/// What sets one look apart: skin, clothes, hair, the silhouette pieces worn, the mood it wears at
/// rest, how it stands, and gold finery (chain, watch, ring and cufflinks) for those who dress like money.
/// </summary>
public sealed record CharacterLook(
    string Name, Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Hair,
    HairStyle HairStyle = HairStyle.Short, Headwear Headwear = Headwear.None, Color? HeadwearColor = null,
    FacialHair Beard = FacialHair.None, bool Glasses = false, Color? Coat = null, CoatCut CoatCut = CoatCut.None,
    float Build = 1f, Mood Temper = Mood.Neutral, bool Finery = false, Posture Posture = Posture.Plain);

/// <summary>
/// A customer of the shop with the everyday looks it may come in, and the look it dresses up in
/// on the day it comes as a VIP.
/// </summary>
public sealed record CharacterDesign(string Name, IReadOnlyList<CharacterLook> Looks, CharacterLook? Vip = null);
