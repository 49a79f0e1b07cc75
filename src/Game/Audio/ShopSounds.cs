using PawnShop.Engine.Audio;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Audio;

/// <summary>
/// The shop's sound: the music and the street behind the window, the hub's moments (a customer walking in,
/// the scan, a polish or repair done), the squeak while the player polishes, a click for every button, and M to mute.
/// </summary>
public sealed class ShopSounds : BasePawnshopBehaviour
{
    public const float StreetVolume = 0.7f;

    public PolishSystemNew? polish;

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.Ui.Clicked += OnClicked;
    }

    protected override void OnDisable()
    {
        Host.Ui.Clicked -= OnClicked;
        base.OnDisable();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Host.Audio.Loop(Sound.Music, AudioBus.Music);
        Host.Audio.Loop(Sound.Street, AudioBus.Effects, StreetVolume);
    }

    protected override void OnUpdate()
    {
        if (Input.IsKeyDown(Key.M)) AudioSettings.SetMuted(Host.Preferences, Host.Audio, !Host.Audio.Muted);
        var polishing = polish is { polishDone: false, IsActiveAndEnabled: true } && Input.PointerHeld;
        if (polishing) Host.Audio.Loop(Sound.PolishSqueak);
        else Host.Audio.Stop(Sound.PolishSqueak);
    }

    public override void OnCustomerArriving() => Host.Audio.Play(Sound.Footsteps);

    public override void OnCustomerItemScanning() => Host.Audio.Play(Sound.ScanBeep);

    public override void OnPolishDone(int percent) => Host.Audio.Play(Sound.PolishSparkle);

    public override void OnFixingDone(int percent) => Host.Audio.Play(Sound.PolishSparkle);

    public override void OnOpenShelf(ShelfOpeningScenerio scenerio, CustomerItemTypes itemType, CustomerItem? item) => Host.Audio.Play(Sound.PanelSlide);

    public override void OnCloseShelf() => Host.Audio.Play(Sound.PanelSlide);

    private void OnClicked(Selectable _) => Host.Audio.Play(Sound.UiClick);
}
