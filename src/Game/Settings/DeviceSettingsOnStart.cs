using PawnShop.Engine.Core;

namespace PawnShop.Game.Settings;

/// <summary>Hands the window the remembered frame-rate cap and FPS readout once the shop opens in it.</summary>
public sealed class DeviceSettingsOnStart : Component
{
    protected override void OnStart() => DeviceSettings.Apply(Host.Preferences, Host.Window);
}
