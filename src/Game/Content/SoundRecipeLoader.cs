/*
 * Turns the sound file's JSON into checked SoundRecipe objects and stops at the first fault with a
 * ContentException. Read fetches the bytes for Parse, which walks the sounds and has ReadSound and
 * ReadLayer build each level below. For the root, a sound and a layer, Checked first settles which
 * fields exist, so later code can index the required ones directly. Number then bounds each value,
 * and the rules that tie fields together come last because they rely on those values.
 */
using System.Text.Json;
using PawnShop.Game.Audio;

namespace PawnShop.Game.Content;

/// <summary>
/// Reads content/sounds.json: { "sounds": { "NAME": { "gain", "loop", "length", "layers": [ ... ] } } },
/// every sound the game plays exactly once and none it does not. Unknown, missing and out-of-range fields
/// stop the load with the line and the field.
/// </summary>
public static class SoundRecipeLoader
{
    public const string FileName = "sounds.json";
    /// <summary>The longest sound the game will make, so a slip of the pen cannot fill the memory.</summary>
    public const double MaxSeconds = 30;

    private static readonly string Label = ContentFile.Label(FileName);
    private static readonly string[] SoundFields = ["gain", "loop", "length", "layers"];
    /// <summary>
    /// The position here is cast to the Wave enum in ReadLayer, so the order must match the enum's
    /// values.
    /// </summary>
    private static readonly string[] Waves = ["sine", "square", "triangle", "saw", "noise"];
    /// <summary>
    /// The index is the number of semitones above C and goes into NoteFrequency's sum. Only sharps
    /// are spelled, so a flat such as "Bb" is not found.
    /// </summary>
    private static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    // The layer's numeric fields: the range each may take and its value when left out (null: required).
    private static readonly (string Name, double Min, double Max, double? Default)[] LayerNumbers =
    [
        ("start", 0, MaxSeconds, 0), ("length", 0.001, MaxSeconds, null), ("frequency", 10, 20000, 0), ("step", 0.001, MaxSeconds, 0),
        ("glide", -48, 48, 0), ("attack", 0, MaxSeconds, 0.005), ("decay", 0, MaxSeconds, 0), ("release", 0, MaxSeconds, 0.01),
        ("gain", 0, 4, 1), ("pan", -1, 1, 0), ("repeat", 1, 200, 1), ("every", 0.001, MaxSeconds, 0),
        ("vibratoRate", 0, 100, 0), ("vibratoDepth", 0, 24, 0), ("tremoloRate", 0, 100, 0), ("tremoloDepth", 0, 1, 0),
        ("lowpass", 20, 20000, 0), ("highpass", 20, 20000, 0), ("vary", 0, 12, 0),
    ];
    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below LayerNumbers, which
    /// would otherwise still be null. A number added to that table is accepted here by itself, but
    /// ReadLayer must still copy it into the layer.
    /// </summary>
    private static readonly string[] LayerFields = ["wave", "notes", .. LayerNumbers.Select(f => f.Name)];

    public static IReadOnlyList<SoundRecipe> Read(string folder) => Parse(ContentFile.ReadBytes(folder, FileName));

    public static IReadOnlyList<SoundRecipe> Parse(byte[] json)
    {
        var root = LinedJson.Parse(Label, json);
        if (root.Kind != JsonTokenType.StartObject) throw Failure(root.Line, "", "expected an object { \"sounds\": { ... } }");
        var fields = Checked(root, "", ["sounds"]);
        var sounds = fields["sounds"];
        if (sounds.Kind != JsonTokenType.StartObject) throw Failure(sounds.Line, "sounds", "expected an object of sounds by name");

        var recipes = new List<SoundRecipe>();
        foreach (var (name, line, value) in sounds.Fields)
        {
            if (!Sound.All.Contains(name)) throw Failure(line, $"sounds.{name}", $"no such sound in the game (the sounds are {string.Join(", ", Sound.All)})");
            if (recipes.Exists(r => r.Name == name)) throw Failure(line, $"sounds.{name}", "the sound appears twice");
            recipes.Add(ReadSound(name, value));
        }
        foreach (var name in Sound.All)
            if (!recipes.Exists(r => r.Name == name)) throw Failure(sounds.Line, $"sounds.{name}", "missing");
        return recipes;
    }

    private static SoundRecipe ReadSound(string name, LinedJson value)
    {
        var path = $"sounds.{name}";
        if (value.Kind != JsonTokenType.StartObject) throw Failure(value.Line, path, "expected an object");
        var fields = Checked(value, path, SoundFields, required: ["layers"]);
        var loop = fields.TryGetValue("loop", out var loopValue) && Flag(loopValue, $"{path}.loop");
        var gain = fields.TryGetValue("gain", out var gainValue) ? Number(gainValue, $"{path}.gain", 0, 4) : 1;
        double? length = fields.TryGetValue("length", out var lengthValue) ? Number(lengthValue, $"{path}.length", 0.01, MaxSeconds) : null;
        if (loop && length is null) throw Failure(value.Line, $"{path}.length", "a loop needs the length it repeats at");

        var layersValue = fields["layers"];
        // An empty list is refused here because Max below throws on an empty sequence.
        if (layersValue.Kind != JsonTokenType.StartArray || layersValue.Items.Count == 0) throw Failure(layersValue.Line, $"{path}.layers", "expected a list of one or more layers");
        var layers = layersValue.Items.Select((l, i) => ReadLayer(l, $"{path}.layers[{i}]")).ToList();
        var end = layers.Max(l => l.End);
        // Number bounds each field alone, which does not bound the End a layer works out from
        // them. The test applies even when the sound gives its own length.
        if (end > MaxSeconds) throw Failure(layersValue.Line, $"{path}.layers", $"the sound lasts {end:0.##} s, longer than {MaxSeconds} s");
        // A written length wins over the layers' end: 2 with layers ending at 3 gives 2, and
        // without it the recipe gets 3.
        return new SoundRecipe(name, length ?? end, loop, gain, layers);
    }

    private static SoundLayer ReadLayer(LinedJson value, string path)
    {
        if (value.Kind != JsonTokenType.StartObject) throw Failure(value.Line, path, "expected an object");
        var fields = Checked(value, path, LayerFields, required: ["wave", "length"]);
        var numbers = new Dictionary<string, double>();
        // Defaults skip the range check. For frequency, step and every the default 0 lies below
        // the minimum, so a 0 in numbers can only mean left out, and the rules below depend on
        // that. The last fallback never stands in for length, the one field without a default,
        // because Checked has already required it.
        foreach (var (name, min, max, fallback) in LayerNumbers)
            numbers[name] = fields.TryGetValue(name, out var v) ? Number(v, $"{path}.{name}", min, max) : fallback ?? 0;

        var waveValue = fields["wave"];
        var wave = waveValue.Kind == JsonTokenType.String ? Array.IndexOf(Waves, waveValue.Text) : -1;
        if (wave < 0) throw Failure(waveValue.Line, $"{path}.wave", $"expected one of {string.Join(", ", Waves)}");

        IReadOnlyList<double?> notes = fields.TryGetValue("notes", out var notesValue) ? Notes(notesValue, $"{path}.notes") : [];
        // Notes refuses an empty list, so a count above zero means the field was written and
        // notesValue is set.
        if (notes.Count > 0 && numbers["step"] == 0) throw Failure(notesValue!.Line, $"{path}.step", "notes need the step between them");
        if (notes.Count == 0 && (Wave)wave != Wave.Noise && numbers["frequency"] == 0) throw Failure(value.Line, $"{path}.frequency", "a tone needs a frequency or notes");
        if (numbers["repeat"] > 1 && numbers["every"] == 0) throw Failure(value.Line, $"{path}.every", "repeats need the time between them");
        // The default 1 is whole, so a fraction means the repeat field was written and its line
        // can be named. Past this test the cast to int loses nothing; 2.5 would have become 2.
        if (numbers["repeat"] != Math.Floor(numbers["repeat"])) throw Failure(fields["repeat"].Line, $"{path}.repeat", "expected a whole number");

        return new SoundLayer
        {
            Wave = (Wave)wave, Notes = notes,
            Start = numbers["start"], Length = numbers["length"], Frequency = numbers["frequency"], Step = numbers["step"],
            Glide = numbers["glide"], Attack = numbers["attack"], Decay = numbers["decay"], Release = numbers["release"],
            Gain = numbers["gain"], Pan = numbers["pan"], Repeat = (int)numbers["repeat"], Every = numbers["every"],
            VibratoRate = numbers["vibratoRate"], VibratoDepth = numbers["vibratoDepth"],
            TremoloRate = numbers["tremoloRate"], TremoloDepth = numbers["tremoloDepth"],
            Lowpass = numbers["lowpass"], Highpass = numbers["highpass"], Vary = numbers["vary"],
        };
    }

    /// <summary>Note names such as "A4" or "F#3", and "-" for a rest.</summary>
    private static List<double?> Notes(LinedJson value, string path)
    {
        if (value.Kind != JsonTokenType.StartArray || value.Items.Count == 0) throw Failure(value.Line, path, "expected a list of note names such as \"A4\", \"-\" for a rest");
        // A rest becomes null in the list. ToList runs the lazy Select at once, so a bad note is
        // reported here with its index.
        return value.Items.Select((n, i) => n.Kind == JsonTokenType.String && (n.Text == "-" || NoteFrequency(n.Text!) is not null)
            ? n.Text == "-" ? null : NoteFrequency(n.Text!)
            : throw Failure(n.Line, $"{path}[{i}]", "expected a note name such as \"A4\" or \"F#3\", or \"-\" for a rest")).ToList();
    }

    /// <summary>
    /// Gives the pitch in hertz, or null for an unknown name, which lets Notes word the failure.
    /// Only one digit is read as the octave, so names run from C0 to B9: "A10" leaves "A1", which
    /// is no note.
    /// </summary>
    internal static double? NoteFrequency(string name)
    {
        if (name.Length < 2 || !char.IsAsciiDigit(name[^1])) return null;
        var index = Array.IndexOf(NoteNames, name[..^1]);
        if (index < 0) return null;
        // Numbers the semitones so that A4 is 12 * (4 + 1) + 9 = 69, hence 440 Hz. F#3 is 12 * 4 +
        // 6 = 54, or 440 * 2^(-15/12), about 185 Hz.
        var midi = 12 * (name[^1] - '0' + 1) + index;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>
    /// A null required list means that every allowed field must be present, as Parse uses it for
    /// the root.
    /// </summary>
    private static Dictionary<string, LinedJson> Checked(LinedJson obj, string path, IReadOnlyList<string> allowed, IReadOnlyList<string>? required = null)
    {
        var found = new Dictionary<string, LinedJson>();
        foreach (var (name, line, value) in obj.Fields)
        {
            var where = path.Length == 0 ? name : $"{path}.{name}";
            if (!allowed.Contains(name)) throw Failure(line, where, $"unknown field (the fields are {string.Join(", ", allowed)})");
            if (!found.TryAdd(name, value)) throw Failure(line, where, "the field appears twice");
        }
        foreach (var name in required ?? allowed)
            if (!found.ContainsKey(name)) throw Failure(obj.Line, path.Length == 0 ? name : $"{path}.{name}", "missing");
        return found;
    }

    private static double Number(LinedJson value, string path, double min, double max)
    {
        // NaN would pass both comparisons below, so finiteness is tested first. The limits
        // themselves are allowed values.
        if (value.Kind != JsonTokenType.Number || !double.IsFinite(value.Number)) throw Failure(value.Line, path, "expected a number");
        if (value.Number < min || value.Number > max) throw Failure(value.Line, path, $"{value.Number} is outside {min} to {max}");
        return value.Number;
    }

    private static bool Flag(LinedJson value, string path) =>
        value.Kind == JsonTokenType.True ? value.Flag : throw Failure(value.Line, path, "expected true or false");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside a
    /// conditional expression, as Flag and Notes do.
    /// </summary>
    private static ContentException Failure(int line, string field, string message) =>
        new($"{Label} line {line}, field \"{field}\": {message}");
}
