/*
 * Checks the game's real sound recipes and the way SoundBank reads and rejects recipe files. The
 * content tests share one lazily loaded bank, while the others write small YAML files into a
 * RecipeFolder that is deleted when the test ends. Loading must fail as a whole on a bad recipe,
 * with a message that leads to the file and, where it can, to the clip and line.
 */
using Airport.Content.Sound;
using Airport.Engine.Sound;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Sound;

[NoClassWideState]
public class SoundBankTests
{
    /// <summary>
    /// Loaded on first use and then reused, so the rows of the clip table don't read the folder
    /// again.
    /// </summary>
    static readonly Lazy<SoundBank> Content = new(() => SoundBank.Load(SoundContent.Folder));

    public static TheoryData<string> RequiredClips() =>
    [
        "piano1", "piano2", "piano3", "piano4", "piano5", "piano6", "piano7", "piano8", "piano9", "piano10", "piano11",
        "kick", "snare", "tom1", "tom2", "floortom", "hihat", "cymbal",
        "door", "slide", "pop", "ding", "whoosh", "crunch", "scan", "spray", "water", "weld", "click", "camera",
        "lift", "bell", "alarm", "eat", "drink", "foam", "truck", "music",
    ];

    [Theory]
    [MemberData(nameof(RequiredClips))]
    public void Content_has_every_clip_the_game_uses_and_each_renders_audibly(string name)
    {
        var clip = Content.Value.Find(name);

        Assert.NotNull(clip);
        short[] samples = Synthesizer.Render(Content.Value.Recipe(name), 22050);
        // The sample count must follow from the length the clip announces: 0.5 s would give 11025
        // samples.
        Assert.Equal((int)Math.Round(clip.Length * 22050.0), samples.Length);
        // The cast to int matters, since Math.Abs on a short throws for -32768. The upper bound
        // rejects a peak that reaches full scale.
        Assert.True(samples.Max(s => Math.Abs((int)s)) is > 3000 and < short.MaxValue);
    }

    [Fact]
    public void Background_music_loops_long_enough_not_to_wear_on_a_listener()
    {
        var music = Content.Value.Find("music")!;

        Assert.True(music.Loop);
        Assert.InRange(music.Length, 30, 90);
    }

    [Fact]
    public void Clips_are_found_by_their_exact_name()
    {
        using var folder = new RecipeFolder();
        folder.Write("drums.yaml", "kick: { length: 0.4, layers: [ { tone: sine, pitch: 60 } ] }");
        var bank = SoundBank.Load(folder.Path);

        // Compared by value; the recipe has no loop key, so Loop must come out false.
        Assert.Equal(new SoundClip("kick", 0.4f, false), bank.Find("kick"));
        Assert.Null(bank.Find("Kick"));
        Assert.Null(bank.Find("kick "));
        Assert.Throws<KeyNotFoundException>(() => bank.Recipe("snare"));
    }

    [Theory]
    [InlineData("kick:\n  length: 0.4\n  layers:\n    - { tone: sqare, pitch: 60 }", "unknown wave \"sqare\"", 4)]
    [InlineData("kick:\n  length: 0.4\n  layers:\n    - { tone: sine, pitch: 60, decai: 0.2 }", "unknown key \"decai\"", 4)]
    [InlineData("kick:\n  layers:\n    - { tone: sine, pitch: 60 }", "missing length:", 2)]
    [InlineData("kick:\n  length: long\n  layers: []", "length: expected a number", 2)]
    [InlineData("kick:\n  length: 0.4\n  layers: []", "at least one layer", 2)]
    [InlineData("kick:\n  length: 0.4\n  layers:\n    - { tone: sine, pitch: H4 }", "unknown note \"H4\"", 4)]
    [InlineData("kick:\n  length: 0.4\n  layers:\n    - { pitch: 60 }", "exactly one of tone: or noise:", 4)]
    [InlineData("kick:\n  length: 0.4\n  layers:\n    - { noise: white, cutoff: 300 }", "white noise has no filter", 4)]
    [InlineData("kick:\n  length: 0.4\n  layers:\n    - { noise: low }", "missing cutoff:", 4)]
    [InlineData("kick:\n  length: 1\n  layers:\n    - tone: sine\n      notes: [[0, C4, 1], [1.5, E4, 1]]", "starts after the clip has ended", 5)]
    [InlineData("kick:\n  length: 1\n  layers:\n    - tone: sine\n      notes: [[0, C4]]", "a note is written [start, pitch, length]", 5)]
    public void Broken_recipe_is_reported_with_file_clip_and_line(string yaml, string problem, int line)
    {
        using var folder = new RecipeFolder();
        string file = folder.Write("drums.yaml", yaml);

        var error = Assert.Throws<SoundRecipeException>(() => SoundBank.Load(folder.Path));

        Assert.StartsWith($"{file}: clip \"kick\": ", error.Message);
        Assert.Contains(problem, error.Message);
        // The message must end with the line, so anything added to it has to go before that.
        Assert.EndsWith($"(line {line})", error.Message);
    }

    [Fact]
    public void Unreadable_YAML_is_reported_with_its_file()
    {
        using var folder = new RecipeFolder();
        // The text breaks off inside the layer list, so only the file name is expected, not a
        // clip.
        string file = folder.Write("drums.yaml", "kick: { length: 0.4, layers: [");

        var error = Assert.Throws<SoundRecipeException>(() => SoundBank.Load(folder.Path));

        Assert.StartsWith($"{file}: ", error.Message);
    }

    [Fact]
    public void Clip_defined_in_two_files_names_both()
    {
        using var folder = new RecipeFolder();
        string first = folder.Write("a.yaml", "pop: { length: 0.1, layers: [ { tone: sine, pitch: 400 } ] }");
        string second = folder.Write("b.yaml", "pop: { length: 0.2, layers: [ { tone: sine, pitch: 500 } ] }");

        var error = Assert.Throws<SoundRecipeException>(() => SoundBank.Load(folder.Path));

        // The blame falls on b.yaml, which holds only if a.yaml is read first; the loading order
        // is therefore part of what is tested.
        Assert.Equal($"{second}: clip \"pop\": already defined in {first}", error.Message);
    }
}
