using PawnShop.Game.Analytics;
using PawnShop.Game.Audio;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using PawnShop.Game.Progression;

namespace PawnShop.Game.Content;

/// <summary>Pages the review request opens, one per platform.</summary>
public sealed record ReviewLinks(string Android, string IPhone, string Elsewhere);

/// <summary>The publisher's pages the consent screens open.</summary>
public sealed record PrivacyLinks(string PrivacyPolicy, string TermsOfService);

/// <summary>The fortune list's two files, as the list reads them: the shown rows and the rows below them.</summary>
public sealed record FortuneFiles(string Shown, string Below);

/// <summary>Everything authored that the game reads at start.</summary>
public sealed record GameContent(
    ScriptableObjCollectionsData Items,
    LevelInformationAsset Levels,
    ReviewLinks ReviewLinks,
    ServiceSettings Services,
    QuestAsset Quests,
    string RankTitles,
    FortuneFiles Fortunes,
    PrivacyLinks PrivacyLinks,
    IReadOnlyList<CollectionSetCellAsset> CollectionSets,
    ShopItemsAsset ShopItems,
    IReadOnlyList<SoundRecipe> Sounds);
