using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Scripting;
using Airport.Game.flow;

namespace Airport.Game.characters;

/// <summary>
/// A picture drawn as a person, in that person's skin, hair and clothes: the flight's jumper as whoever jumped,
/// the studio's photo as whoever sits in the studio. It only colours its own picture; no row reads it.
/// </summary>
public sealed class Likeness : Script
{
    /// <summary>The place whose occupant is drawn; left empty, the person who last set off on a trip.</summary>
    [Optional] public SceneObject? place;

    SceneObject? drawn;

    protected override void Update()
    {
        var person = place != null ? Occupant(place) : Carried();
        if (person == null || person == drawn) return;
        drawn = person;
        if (person.Children.FirstOrDefault(c => c.Name == "stand")?.Get<Picture>() is { } look && Self.Get<Picture>() is { } picture)
            picture.Colours = look.Colours;
    }

    static SceneObject? Occupant(SceneObject place) => place.Children.FirstOrDefault(c => c.Get<Character>() != null);

    SceneObject? Carried()
    {
        if (StaticVariable.characterName is not { } name) return null;
        if (drawn?.Name == name) return drawn;
        foreach (var o in Engine.DrawOrder())
            if (o.Name == name && o.Get<Character>() != null) return o;
        return null;
    }
}
