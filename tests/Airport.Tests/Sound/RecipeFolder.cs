using Airport.Content.Sound;

namespace Airport.Tests.Sound;

/// <summary>A throw-away folder of recipe files for one test.</summary>
public sealed class RecipeFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("airport-sounds-").FullName;

    public string Write(string fileName, string yaml)
    {
        string file = System.IO.Path.Combine(Path, fileName);
        File.WriteAllText(file, yaml);
        return file;
    }

    /// <summary>The recipe of the only clip in <paramref name="yaml"/>, read through a bank.</summary>
    public static SoundRecipe Parse(string yaml)
    {
        using var folder = new RecipeFolder();
        folder.Write("test.yaml", yaml);
        var bank = SoundBank.Load(folder.Path);
        return bank.Recipe(bank.Clips.Single().Name);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
