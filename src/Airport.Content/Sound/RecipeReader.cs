/*
 * Turns YAML text into validated SoundRecipe objects, with times in seconds and pitches in Hz, and
 * produces no samples itself. ReadFile loads the whole document, ReadClip handles one named entry,
 * and ReadLayer decides between tone and noise before passing on to ReadNotes or ReadNoise. Each
 * clip and layer mapping gets its own RecipeFields, which refuses unknown keys, while one
 * RecipeContext per clip labels the errors. The first error aborts the file, so no partial list is
 * returned.
 */
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Airport.Content.Sound;

/// <summary>
/// Reads a recipe file: a mapping from clip name to clip. A clip has a length, an optional loop flag and
/// volume, and layers; each layer is a tone (one pitch, maybe sweeping, or a list of notes) or a noise.
/// </summary>
static class RecipeReader
{
    static readonly string[] ClipKeys = ["length", "loop", "volume", "layers"];
    /// <summary>
    /// Must stay above the two lists that spread it: static fields are initialised in textual
    /// order, and it would still be null if declared after them.
    /// </summary>
    static readonly string[] SharedKeys = ["start", "length", "volume", "attack", "decay", "sustain", "release", "tremolo", "depth"];
    static readonly string[] ToneKeys = ["tone", "pitch", "to", "notes", "beat", .. SharedKeys];
    static readonly string[] NoiseKeys = ["noise", "cutoff", "to", .. SharedKeys];

    static readonly Dictionary<string, Waveform> Waves = new()
    {
        ["sine"] = Waveform.Sine, ["square"] = Waveform.Square, ["triangle"] = Waveform.Triangle, ["saw"] = Waveform.Saw,
    };

    static readonly Dictionary<string, NoiseFilter> Filters = new()
    {
        ["white"] = NoiseFilter.White, ["low"] = NoiseFilter.Low, ["high"] = NoiseFilter.High, ["band"] = NoiseFilter.Band,
    };

    /// <summary>
    /// In seconds; it also caps layer lengths and the envelope times.
    /// </summary>
    const float LongestClip = 60;

    /// <summary>All recipes in the file at <paramref name="path"/>, in file order.</summary>
    public static IReadOnlyList<SoundRecipe> ReadFile(string path)
    {
        var stream = new YamlStream();
        try
        {
            using var reader = File.OpenText(path);
            stream.Load(reader);
        }
        catch (YamlException e)
        {
            // Only YAML syntax errors are wrapped here; a file that cannot be opened throws its
            // own I/O exception.
            throw new SoundRecipeException($"{path}: {e.Message}", e);
        }
        // A file without any document, such as an empty one, is valid and adds no clips.
        if (stream.Documents.Count == 0) return [];
        var root = stream.Documents[0].RootNode;
        if (stream.Documents.Count > 1 || root is not YamlMappingNode clips)
            throw new SoundRecipeException($"{path}: expected one mapping of clip names to recipes (line {root.Start.Line})");
        // ToList makes the lazy query run now, so a broken clip throws from this call and not when
        // the result is first used.
        return clips.Children.Select(clip => ReadClip(path, clip.Key, clip.Value)).ToList();
    }

    static SoundRecipe ReadClip(string path, YamlNode key, YamlNode body)
    {
        string name = key is YamlScalarNode { Value: { } value } ? value : "";
        var context = new RecipeContext(path, name);
        if (name.Length == 0) throw context.Error(key, "a clip needs a name");
        var fields = new RecipeFields(body, context, ClipKeys);
        float length = fields.Number("length", 0.01f, LongestClip);
        var layerNodes = fields.List("layers");
        if (layerNodes.Count == 0) throw context.Error(body, "layers: a clip needs at least one layer");
        // The layer's index goes into its seed, so reordering layers changes how their noise
        // sounds.
        var layers = layerNodes.Select((node, index) => ReadLayer(node, context, length, Seed(name, index))).ToList();
        return new SoundRecipe(name, length, fields.Flag("loop", false), fields.Number("volume", 0.8f, 0.01f, 1), layers);
    }

    static SoundLayer ReadLayer(YamlNode node, RecipeContext context, float clipLength, uint seed)
    {
        // The kind must be known before RecipeFields is built, since it selects the allowed keys.
        // A node that is not a mapping yields no keys and fails the check below.
        IEnumerable<YamlNode> keys = node is YamlMappingNode map ? map.Children.Keys : [];
        bool tone = keys.Contains(new YamlScalarNode("tone"));
        bool noise = keys.Contains(new YamlScalarNode("noise"));
        // Equal flags mean both keys are present or neither is.
        if (tone == noise) throw context.Error(node, "a layer needs exactly one of tone: or noise:");
        var fields = new RecipeFields(node, context, tone ? ToneKeys : NoiseKeys);
        float start = fields.Number("start", 0, 0, clipLength - 0.001f);
        // By default the layer fills the rest of the clip: starting at 0.5 in a 2 second clip, it
        // lasts 1.5. A written length may run past the clip's end; the synthesizer wraps that
        // overhang in a loop and cuts it from a one-shot.
        float length = fields.Number("length", clipLength - start, 0.001f, LongestClip);
        float volume = fields.Number("volume", 1, 0.01f, 1);
        var envelope = ReadEnvelope(fields);
        // The default depth has no effect on its own, because a rate of 0 turns the wobble off.
        var tremolo = new Tremolo(fields.Number("tremolo", 0, 0, 200), fields.Number("depth", 0.5f, 0, 1));
        if (noise) return ReadNoise(fields, start, length, volume, envelope, tremolo, seed);
        var wave = fields.Choice("tone", "wave", Waves);
        return new ToneLayer(start, volume, envelope, tremolo, wave, ReadNotes(fields, context, start, length, clipLength));
    }

    static Envelope ReadEnvelope(RecipeFields fields)
    {
        float decay = fields.Number("decay", 0, 0, LongestClip);
        // A sound given only a decay dies away, like a struck drum; one without a decay holds its level.
        float sustain = fields.Number("sustain", decay > 0 ? 0 : 1, 0, 1);
        return new Envelope(fields.Number("attack", 0.005f, 0, LongestClip), decay, sustain,
            fields.Number("release", 0.01f, 0, LongestClip));
    }

    static NoiseLayer ReadNoise(RecipeFields fields, float start, float length, float volume,
        Envelope envelope, Tremolo tremolo, uint seed)
    {
        var filter = fields.Choice("noise", "noise", Filters);
        if (filter == NoiseFilter.White)
        {
            fields.Forbid("cutoff", "white noise has no filter");
            fields.Forbid("to", "white noise has no filter");
            // The zero cutoffs are never divided: NoiseLayer skips its glide calculation for white
            // noise, and the filter returns the input unchanged.
            return new NoiseLayer(start, volume, envelope, tremolo, filter, length, 0, 0, seed);
        }
        float cutoff = fields.Pitch("cutoff");
        // Equal start and end cutoffs give a glide of zero, which is a steady filter.
        float endCutoff = fields.Has("to") ? fields.Pitch("to") : cutoff;
        return new NoiseLayer(start, volume, envelope, tremolo, filter, length, cutoff, endCutoff, seed);
    }

    /// <summary>
    /// Returns either one note spanning the layer or the written list. Keys that belong to the
    /// other form are refused, not ignored.
    /// </summary>
    static IReadOnlyList<ToneNote> ReadNotes(RecipeFields fields, RecipeContext context, float start,
        float length, float clipLength)
    {
        if (!fields.Has("notes"))
        {
            fields.Forbid("beat", "only notes: are counted in beats");
            float pitch = fields.Pitch("pitch");
            return [new ToneNote(0, length, pitch, fields.Has("to") ? fields.Pitch("to") : pitch)];
        }
        fields.Forbid("pitch", "give either pitch: or notes:");
        fields.Forbid("to", "only a single pitch: sweeps");
        fields.Forbid("length", "each note has its own length");
        // A beat is one second unless given. With beat 0.25, the note [2, A4, 1] starts at 0.5
        // seconds and lasts 0.25.
        float beat = fields.Number("beat", 1, 0.01f, 10);
        var notes = new List<ToneNote>();
        foreach (var node in fields.List("notes"))
        {
            var note = ReadNote(node, fields, context, beat);
            // Note starts count from the layer's start, so that is added first. Only the start is
            // checked; a note may ring on past the clip's end.
            if (start + note.Start >= clipLength) throw context.Error(node, "this note starts after the clip has ended");
            notes.Add(note);
        }
        return notes.Count > 0 ? notes : throw context.Error(fields.Node("notes"), "notes: the list is empty");
    }

    // A note is written [start, pitch, length], with start and length counted in beats.
    static ToneNote ReadNote(YamlNode node, RecipeFields fields, RecipeContext context, float beat)
    {
        if (node is not YamlSequenceNode { Children.Count: 3 } note)
            throw context.Error(node, "a note is written [start, pitch, length]");
        float pitch = fields.ParsePitch(note[1]);
        return new ToneNote(fields.ParseNumber("note start", note[0], 0, 10000) * beat,
            fields.ParseNumber("note length", note[2], 0.001f, 10000) * beat, pitch, pitch);
    }

    // Noise differs from layer to layer and clip to clip, but is the same on every start-up.
    static uint Seed(string clip, int layer)
    {
        // An FNV-1a style hash, used because string.GetHashCode differs between runs. The
        // multiplication relies on uint wrapping round. The "#" keeps clip "a1" layer 1 apart from
        // clip "a" layer 11.
        uint hash = 2166136261;
        foreach (char c in $"{clip}#{layer}") hash = (hash ^ c) * 16777619;
        return hash;
    }
}
