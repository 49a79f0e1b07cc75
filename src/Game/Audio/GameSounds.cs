using PawnShop.Engine.Hosting;

namespace PawnShop.Game.Audio;

/// <summary>Gives the host the player's sound settings and the game's sounds to make once somebody listens.</summary>
public static class GameSounds
{
    public static void Start(GameHost host, IReadOnlyList<SoundRecipe> recipes)
    {
        AudioSettings.Apply(host.Preferences, host.Audio);
        // The loops first: they wait for their clips, and the music is the longest to make.
        host.Audio.Provide([.. recipes.OrderByDescending(r => r.Loop).Select(r => (r.Name, (Func<Engine.Audio.SoundClip>)(() => SoundSynth.Render(r))))]);
    }
}
