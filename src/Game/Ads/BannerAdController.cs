using PawnShop.Game.Core;
using System.Collections;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Routines;

namespace PawnShop.Game.Ads;

/// <summary>Keeps the banner up for the whole run: every few seconds it makes sure the banner exists and is shown.</summary>
public sealed class BannerAdController : Component
{
    private const float RefreshSeconds = 5f;

    private static readonly PerGame<Globals> GlobalsSlot = new(() => new Globals());
    private static Globals G => GlobalsSlot.Value;

    public static BannerAdController? instance { get => G.instance; set => G.instance = value; }
    public static bool initialzed { get => G.initialzed; set => G.initialzed = value; }
    /// <summary>What the game would like; the banner loop does not ask.</summary>
    public static bool gameThinksEnabled { get => G.gameThinksEnabled; set => G.gameThinksEnabled = value; }

    public bool firstInitDone;
    /// <summary>The banner's ad unit, from content/services.json.</summary>
    public string? bannerAdUnit;

    public static void Active(bool enable) => gameThinksEnabled = enable;

    protected override void OnCreate()
    {
        if (instance is not null && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        if (bannerAdUnit is null) throw new InvalidOperationException("The banner needs its ad unit from content/services.json before it starts");
        instance = this;
        initialzed = true;
        Host.Scenes.KeepAcrossLoads(SceneObject);
    }

    // Not at creation: the revenue report subscribes when it is enabled, after every object of the scene is created,
    // and it must hear the banner's first impression.
    protected override void OnStart()
    {
        if (instance == this && bannerAdUnit is { } adUnit) StartRoutine(BannerLoop(adUnit));
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        initialzed = false;
    }

    private IEnumerator BannerLoop(string adUnit)
    {
        while (true)
        {
            var network = AdServices.Network;
            if (!firstInitDone)
            {
                network.CreateBanner(adUnit, BannerPosition.BottomCenter);
                network.SetBannerBackgroundColor(adUnit, Color.White);
                firstInitDone = true;
            }
            network.ShowBanner(adUnit);
            yield return Wait.Realtime(RefreshSeconds);
        }
    }

    // The banner's kept instance and its flags, one set per game.
    private sealed class Globals
    {
        public BannerAdController? instance;
        public bool initialzed;
        public bool gameThinksEnabled;
    }
}
