using Airport.Engine.Sound;

namespace Airport.Content.Sound;

/// <summary>A parsed clip recipe: the layers that are mixed into one clip of a fixed length.</summary>
public sealed class SoundRecipe
{
    /// <summary>Makes a recipe; <paramref name="volume"/> is the clip's peak level, 0 to 1.</summary>
    public SoundRecipe(string name, float length, bool loop, float volume, IReadOnlyList<SoundLayer> layers)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Volume = volume;
        Layers = layers;
        Clip = new SoundClip(name, length, loop);
    }

    /// <summary>The clip name that scenes and scripts use.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip repeats; its end then joins its start.</summary>
    public bool Loop { get; }

    /// <summary>Peak level of the finished clip, 0 to 1.</summary>
    public float Volume { get; }

    /// <summary>The sounds mixed into the clip.</summary>
    public IReadOnlyList<SoundLayer> Layers { get; }

    /// <summary>The engine's handle on this recipe.</summary>
    public SoundClip Clip { get; }
}
