using PawnShop.Engine.Core;
using PawnShop.Engine.Scenes;
using PawnShop.Game.Ads;
using PawnShop.Game.Audio;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Settings;

/// <summary>
/// The scene between an ended game and a new one: with the old game's objects gone, it forgets the old
/// session's values, leaves only the device settings in the store and boots the game again, as a first start.
/// </summary>
public static class NewGameScene
{
    public const string Name = "NewGame";

    public static SceneDefinition Definition(IAdNetwork ads) =>
        new(Name, scene => scene.Add(new SceneObject("FreshStart")).AddComponent(new FreshStart { ads = ads }));

    private sealed class FreshStart : Component
    {
        public IAdNetwork? ads;

        protected override void OnCreate()
        {
            GameSession.Current.Renew();
            AdServices.Use(ads ?? throw new InvalidOperationException("The new game has no ad network"));
            // Whatever the old game wrote on its way out is not the new game's.
            Host.Preferences.DeleteAllExcept(DeviceSettings.Keys);
            Host.Preferences.Save();
            AudioSettings.Apply(Host.Preferences, Host.Audio);
            Host.Time.TimeScale = 1f;
            Host.Scenes.LoadScene(BootScene.Name);
        }
    }
}
