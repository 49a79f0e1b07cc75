/*
 * Ties the code that plays a sound to the recipe that makes it: GameSounds provides each clip
 * under its recipe's name, and callers such as ShopSounds ask for it by these constants. The
 * spelling must therefore match the recipe's. SoundSynth also seeds its random stream from the
 * name, so renaming a sound changes its noise and random pitch shifts.
 */
namespace PawnShop.Game.Audio;

/// <summary>The names of the game's sounds, as content/sounds.json has them.</summary>
public static class Sound
{
    public const string DoorBell = "doorBell";
    public const string Footsteps = "footsteps";
    public const string ScanBeep = "scanBeep";
    public const string Coins = "coins";
    public const string Till = "till";
    public const string Swipe = "swipe";
    public const string Happy = "happy";
    public const string Sad = "sad";
    public const string NoMoney = "noMoney";
    public const string RobberThreat = "robberThreat";
    public const string Siren = "siren";
    public const string SneakerBonk = "sneakerBonk";
    public const string Arrest = "arrest";
    /// <summary>
    /// ShopSounds loops this while the player polishes and stops it otherwise.
    /// </summary>
    public const string PolishSqueak = "polishSqueak";
    public const string PolishSparkle = "polishSparkle";
    public const string RepairClick = "repairClick";
    public const string RankUp = "rankUp";
    public const string QuestComplete = "questComplete";
    public const string SetSold = "setSold";
    public const string InteriorReveal = "interiorReveal";
    public const string UiClick = "uiClick";
    public const string PanelSlide = "panelSlide";
    public const string VideoJingle = "videoJingle";
    public const string Street = "street";
    public const string Music = "music";

    /// <summary>
    /// Written out by hand, so a new constant must be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        DoorBell, Footsteps, ScanBeep, Coins, Till, Swipe, Happy, Sad, NoMoney, RobberThreat, Siren, SneakerBonk, Arrest,
        PolishSqueak, PolishSparkle, RepairClick, RankUp, QuestComplete, SetSold, InteriorReveal, UiClick, PanelSlide,
        VideoJingle, Street, Music,
    ];
}
