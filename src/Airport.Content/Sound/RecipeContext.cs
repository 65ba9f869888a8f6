using YamlDotNet.RepresentationModel;

namespace Airport.Content.Sound;

/// <summary>Where a recipe is being read, so that every complaint names the file, the clip and the line.</summary>
sealed class RecipeContext(string file, string clip)
{
    /// <summary>An error about <paramref name="node"/>, ready to throw.</summary>
    public SoundRecipeException Error(YamlNode node, string message) =>
        new($"{file}: clip \"{clip}\": {message} (line {node.Start.Line})");
}
