/*
 * Follows sounds from the content file to samples: SoundRecipeLoader turns the JSON into recipes
 * or throws a ContentException naming the place, and SoundSynth renders a recipe into a clip. The
 * tests of bad files edit the shipped text and parse the result. They find their place by literal
 * snippets, so changing values, spacing or line breaks in the shipped file can mean updating the
 * rows here.
 */
using System.Text;
using PawnShop.Engine.Audio;
using PawnShop.Game.Audio;
using PawnShop.Game.Content;

namespace PawnShop.Game.Tests.Audio;

public sealed class SoundContentTests
{
    /// <summary>
    /// Read once for the class, so a shipped file that fails to load fails all the tests here, not
    /// just those that use it.
    /// </summary>
    private static readonly IReadOnlyList<SoundRecipe> Shipped = SoundRecipeLoader.Read(GameContentLoader.DefaultFolder);

    [Fact]
    public void Every_shipped_sound_makes_a_clip_that_is_heard_and_never_reaches_full_scale()
    {
        Assert.Equal(Sound.All.Order(), Shipped.Select(r => r.Name).Order());
        foreach (var recipe in Shipped)
        {
            var clip = SoundSynth.Render(recipe);
            var peak = clip.Samples.Max(MathF.Abs);
            // The lower bound catches a recipe that renders as near silence, the upper one keeps
            // headroom below 1.
            Assert.True(peak is > 0.02f and < 0.9f, $"{recipe.Name} peaks at {peak}");
            // A loop must last exactly its stated length, since any extra frames would delay the
            // repeat.
            if (recipe.Loop) Assert.Equal((int)Math.Round(recipe.Length * AudioFormat.SampleRate), clip.Frames);
        }
    }

    [Fact]
    public void A_loop_folds_its_tail_onto_its_start_so_it_repeats_without_a_gap()
    {
        // The layer sounds from 0.5 to 1.5 seconds, half a second past the end of the 1.0 second
        // loop.
        var layer = new SoundLayer { Wave = Wave.Sine, Frequency = 441, Start = 0.5, Length = 1.0, Attack = 0, Release = 0 };
        var clip = SoundSynth.Render(new SoundRecipe("hum", 1.0, true, 1, [layer]));

        // The same layer without looping, long enough to hold all of it, serves as the unfolded
        // reference.
        var once = SoundSynth.Render(new SoundRecipe("hum", 1.5, false, 1, [layer]));

        Assert.Equal(AudioFormat.SampleRate, clip.Frames);
        Assert.Equal(3 * AudioFormat.SampleRate / 2, once.Frames);
        // The second half of the layer lies past the loop's end and sounds at its start.
        var half = AudioFormat.SampleRate;
        // A frame holds two samples, so SampleRate samples last half a second. Skipping two such
        // halves reaches 1.0 to 1.5 seconds of the reference, which must equal the first half
        // second of the loop.
        Assert.Equal(once.Samples.Skip(2 * half).Take(half), clip.Samples.Take(half));
        // From 0.5 to 1.0 seconds nothing is folded in, so both clips must agree at the same
        // position.
        Assert.Equal(once.Samples.Skip(half).Take(half), clip.Samples.Skip(half).Take(half));
        // Two silent stretches would also be equal, so the folded part must be clearly audible.
        Assert.True(clip.Samples.Take(half).Max() > 0.5f);
    }

    [Fact]
    public void The_same_recipe_always_makes_the_same_samples()
    {
        var recipe = Shipped.First(r => r.Name == Sound.Footsteps);

        Assert.Equal(SoundSynth.Render(recipe).Samples, SoundSynth.Render(recipe).Samples);
    }

    /// <summary>
    /// Pitches are in equal temperament from A4 at 440: C4 is nine semitones lower, 440 × 2^(-9/12)
    /// = 261.63, and F#3 fifteen lower, 185.0. A letter outside A to G, or a name without an
    /// octave, gives null.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.63)]
    [InlineData("F#3", 185.0)]
    [InlineData("H4", null)]
    [InlineData("C", null)]
    public void Note_names_give_their_pitch(string name, double? hertz)
    {
        var frequency = SoundRecipeLoader.NoteFrequency(name);

        if (hertz is null) Assert.Null(frequency);
        else Assert.Equal(hertz.Value, frequency!.Value, 0.01);
    }

    /// <summary>
    /// A row holds the snippet to find, its replacement and a part of the expected message.
    /// Renaming "uiClick" to "panelSlide" creates a duplicate because the file already has that
    /// sound.
    /// </summary>
    public static TheoryData<string, string, string> Spoiled => new()
    {
        { "\"attack\": 0.002, \"decay\": 0.45", "\"atack\": 0.002, \"decay\": 0.45", "line 4, field \"sounds.doorBell.layers[0].atack\": unknown field" },
        { "\"notes\": [\"E6\", \"C6\"], \"step\": 0.22, \"length\": 1.4", "\"notes\": [\"E6\", \"Q6\"], \"step\": 0.22, \"length\": 1.4", "line 4, field \"sounds.doorBell.layers[0].notes[1]\": expected a note name" },
        { "\"siren\": { \"gain\": 0.22, \"loop\": true, \"length\": 2.0,", "\"siren\": { \"gain\": 0.22, \"loop\": true,", "field \"sounds.siren.length\": a loop needs the length it repeats at" },
        { "\"gain\": 0.5, \"layers\": [\n      { \"wave\": \"sine\", \"notes\": [\"E6\"", "\"gain\": 5, \"layers\": [\n      { \"wave\": \"sine\", \"notes\": [\"E6\"", "line 3, field \"sounds.doorBell.gain\": 5 is outside 0 to 4" },
        { "\"doorBell\"", "\"doorBel\"", "line 3, field \"sounds.doorBel\": no such sound in the game" },
        { "\"wave\": \"sine\", \"notes\": [\"E6\", \"C6\"], \"step\": 0.22, \"length\": 1.4", "\"wave\": \"pulse\", \"notes\": [\"E6\", \"C6\"], \"step\": 0.22, \"length\": 1.4", "line 4, field \"sounds.doorBell.layers[0].wave\": expected one of sine, square, triangle, saw, noise" },
        { "\"uiClick\"", "\"panelSlide\"", "field \"sounds.panelSlide\": the sound appears twice" },
        { "\"sounds\": {", "\"sounds\": {,", "line 2: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_spoiled_file_stops_with_the_line_and_the_field(string original, string spoiled, string message)
    {
        var text = File.ReadAllText(Path.Combine(GameContentLoader.DefaultFolder, SoundRecipeLoader.FileName));
        // Without this check a stale snippet would give index -1 and an unhelpful slicing error.
        Assert.Contains(original, text);
        var first = text.IndexOf(original, StringComparison.Ordinal);
        // Replaces the first occurrence alone, so a snippet that appears again later still spoils
        // a single place.
        var bytes = Encoding.UTF8.GetBytes(text[..first] + spoiled + text[(first + original.Length)..]);

        var error = Assert.Throws<ContentException>(() => SoundRecipeLoader.Parse(bytes));

        Assert.StartsWith("content/sounds.json ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_sound_the_game_plays_cannot_be_left_out()
    {
        var text = File.ReadAllText(Path.Combine(GameContentLoader.DefaultFolder, SoundRecipeLoader.FileName));
        // The cut runs from the start of one entry to the start of the other, taking the trailing
        // comma along, so the text stays valid JSON. This needs "uiClick" to stand before
        // "panelSlide" in the file.
        var start = text.IndexOf("    \"uiClick\"", StringComparison.Ordinal);
        var end = text.IndexOf("    \"panelSlide\"", StringComparison.Ordinal);

        var error = Assert.Throws<ContentException>(() => SoundRecipeLoader.Parse(Encoding.UTF8.GetBytes(text[..start] + text[end..])));

        Assert.Contains("field \"sounds.uiClick\": missing", error.Message);
    }
}
