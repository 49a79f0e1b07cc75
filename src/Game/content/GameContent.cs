using PawnShop.Game.Analytics;
using PawnShop.Game.Core;

namespace PawnShop.Game.Content;

/// <summary>Pages the review request opens, one per platform.</summary>
public sealed record ReviewLinks(string Android, string IPhone, string Elsewhere);

/// <summary>Everything authored that the game reads at start.</summary>
public sealed record GameContent(ScriptableObjCollectionsData Items, LevelInformationAsset Levels, ReviewLinks ReviewLinks, ServiceSettings Services);
