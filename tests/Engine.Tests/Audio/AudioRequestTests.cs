using PawnShop.Engine.Audio;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Timing;

namespace PawnShop.Engine.Tests.Audio;

public class AudioRequestTests
{
    // Components ask for their loops every frame; only what changes the mix is a request worth keeping.
    [Fact]
    public void A_loop_asked_for_again_unchanged_is_no_new_request()
    {
        var audio = new AudioSystem(new GameTime(), Log.Silent());
        audio.StartRecording();

        audio.Loop("squeak");
        audio.Loop("squeak");
        audio.Loop("squeak", volume: 0.5f);
        audio.Stop("squeak");
        audio.Stop("squeak");

        Assert.Equal([(AudioAction.Loop, 1f), (AudioAction.Loop, 0.5f), (AudioAction.Stop, 0f)], audio.Requests.Select(r => (r.Action, r.Volume)));
    }
}
