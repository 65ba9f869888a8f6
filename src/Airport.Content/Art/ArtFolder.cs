using System.Numerics;

namespace Airport.Content.Art;

/// <summary>The drawings under the art folder, by name ("people/boy_stand"), with the size each declares.</summary>
public static class ArtFolder
{
    public static IEnumerable<(string Art, Vector2 CanvasSize)> Drawings(string folder)
    {
        if (!Directory.Exists(folder)) yield break;
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (SvgSize.Read(file) is not { } size) continue;
            var name = Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace(Path.DirectorySeparatorChar, '/');
            yield return (name, size);
        }
    }
}
