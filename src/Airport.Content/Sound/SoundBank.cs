using Airport.Engine.Sound;

namespace Airport.Content.Sound;

/// <summary>Every clip recipe of the game, read from the *.yaml files of one folder.</summary>
public sealed class SoundBank
{
    readonly Dictionary<string, SoundRecipe> recipes;
    readonly List<SoundClip> clips;

    SoundBank(List<SoundRecipe> all)
    {
        recipes = all.ToDictionary(recipe => recipe.Name);
        clips = all.Select(recipe => recipe.Clip).ToList();
    }

    /// <summary>Reads all recipe files of <paramref name="folder"/>; a broken one throws a <see cref="SoundRecipeException"/>.</summary>
    public static SoundBank Load(string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"{folder}: no such sound folder");
        var all = new List<SoundRecipe>();
        var fileOf = new Dictionary<string, string>();
        // Sorted so that the clip order, and any duplicate reported, is the same on every machine.
        foreach (string file in Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal))
        foreach (var recipe in RecipeReader.ReadFile(file))
        {
            if (!fileOf.TryAdd(recipe.Name, file))
                throw new SoundRecipeException($"{file}: clip \"{recipe.Name}\": already defined in {fileOf[recipe.Name]}");
            all.Add(recipe);
        }
        return new SoundBank(all);
    }

    /// <summary>All clips, file by file in name order and in file order within a file.</summary>
    public IReadOnlyCollection<SoundClip> Clips => clips;

    /// <summary>The clip with exactly this name, or null.</summary>
    public SoundClip? Find(string name) => recipes.GetValueOrDefault(name)?.Clip;

    /// <summary>The recipe of the clip with exactly this name.</summary>
    public SoundRecipe Recipe(string name) =>
        recipes.TryGetValue(name, out var recipe) ? recipe : throw new KeyNotFoundException($"no sound clip \"{name}\"");
}
