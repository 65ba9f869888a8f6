/*
 * Loads each real place, runs one frame and inspects the objects it built, without any input. The
 * tests gather the Character components of the scene and compare their names, poses and object
 * references with what play there relies on. Shared turns a person's references into one list and
 * Look turns a person's drawing into one string, so that whole sets can be compared at once. Each
 * test starts from Load, which resets the class-wide state first.
 */
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Runtime;
using Airport.Engine.Services;
using Airport.Game;
using Airport.Game.characters;
using Airport.Game.flow;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Characters;

/// <summary>What every real place must hold for the people to be played with there.</summary>
public class PlaceContentTests
{
    /// <summary>
    /// The order counts: the arrival's list is compared with this one position by position, while
    /// the scene's own people are sorted before they are compared.
    /// </summary>
    static readonly string[] People =
    {
        "Boy1", "Boy2", "Boy3", "Boy4", "Boy5", "Boy6", "Boy7",
        "girl1", "girl2", "girl3", "girl4", "girl5", "girl6", "girl7",
        "baby1", "baby2", "baby3", "baby4",
    };

    public static TheoryData<string> Places => new() { "Enterance", "First Floor", "Plane Inside", "PlaneOutside", "Outdoor" };

    static (GameEngine engine, PlatformLog log) Load(string place)
    {
        ClassWideState.Reset();
        var log = new PlatformLog();
        var engine = TestEngines.Game(log);
        engine.LoadSceneNow(place);
        engine.Frame();
        return (engine, log);
    }

    static List<Character> Characters(GameEngine engine) =>
        engine.Current!.AllObjects().SelectMany(o => o.GetAll<Character>()).ToList();

    [Theory]
    [MemberData(nameof(Places))]
    public void The_eighteen_people_are_there_each_a_person_of_their_own(string place)
    {
        var (engine, log) = Load(place);
        // Objects named exactly "baby" are left out because they are not among the eighteen names;
        // baby1 to baby4 stay in.
        var people = Characters(engine).Where(c => c.Owner.Name != "baby").ToList();

        // Both sides are sorted, so the order in the scene is free, but a missing, extra or
        // doubled name fails.
        Assert.Equal(People.Order(StringComparer.Ordinal), people.Select(c => c.Owner.Name).Order(StringComparer.Ordinal));
        Assert.All(people, c => Assert.Equal("Player", c.Owner.Tag));
        Assert.All(people, c => Assert.Distinct(new[] { c.stand, c.sitting, c.normal, c.smile, c.shock, c.angry, c.sad }));

        // Same drawings and colours for two people would make them the same person to a child.
        var looks = people.Select(c => Look(c.stand)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.Equal(0, log.ErrorCount);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_person_points_at_the_same_seats_boards_and_picker_of_its_own_place(string place)
    {
        var (engine, _) = Load(place);
        var characters = Characters(engine);
        var inScene = engine.Current!.AllObjects().ToHashSet();
        var first = characters[0];

        foreach (var c in characters)
        {
            // The lists are compared place by place, and then each entry must belong to this
            // scene, so a reference left empty fails as well.
            Assert.Equal(Shared(first), Shared(c));
            Assert.All(Shared(c), target => Assert.Contains(target, inScene));
        }
        // Checking the first person is enough: the chairs are part of Shared, so the others have
        // just been shown to hold the same ones.
        Assert.Equal(16, first.chair.Length);
    }

    [Fact]
    public void The_plane_has_sixteen_seats_of_its_own_three_of_them_convertible_to_beds()
    {
        var (engine, _) = Load("Plane Inside");
        var first = Characters(engine)[0];

        Assert.Equal(16, first.chair.Distinct().Count());
        // The test for a capital C is case-sensitive, so "chair1" is passed over and only the
        // convertible seats remain, in the order of the chair array.
        Assert.Equal(new[] { "Chair2", "Chair3", "Chair4" }, first.chair.Select(s => s.Name).Where(n => n.StartsWith('C')));
        Assert.All(new[] { first.BED, first.BED1, first.BED2, first.CHAIR, first.CHAIR1, first.CHAIR2 }, form => Assert.NotNull(form.Get<Picture>()));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_person_is_in_play_or_waits_on_a_picker_shelf_and_the_arrival_knows_them_all(string place)
    {
        var (engine, _) = Load(place);
        var first = Characters(engine)[0];
        var shelves = new[] { first.item1, first.item2, first.item3, first.item4 };
        var test = engine.FindScript<Test>()!;

        Assert.Equal(People, test.character.Select(c => c.Name));
        foreach (var person in test.character)
            Assert.True(person.ActiveInHierarchy || shelves.Any(s => IsUnder(person, s)),
                $"{person.Name} is neither in play nor on a picker shelf");
        Assert.Contains(test.parent, engine.Current!.AllObjects());
    }

    /// <summary>
    /// Colours are sorted by key so that dictionary order cannot make equal looks differ: b=2 and
    /// a=1 give "[a=1,b=2]" between the art and the tint.
    /// </summary>
    static string Look(SceneObject stand) => string.Join(";", stand.SelfAndDescendants()
        .SelectMany(o => o.GetAll<Picture>())
        .Select(p => p.Art + "[" + string.Join(",", p.Colours.OrderBy(kv => kv.Key).Select(kv => kv.Key + "=" + kv.Value)) + "]" + p.Tint));

    /// <summary>
    /// The climb starts at the parent, so an object does not count as being under itself.
    /// </summary>
    static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    static SceneObject[] Shared(Character c) =>
    [
        c.Parent, c.Parent1, c.icon, c.boygrid, c.girlgrid, c.baby1grid, c.baby2grid, c.main, c.back, c.stair, c.liftani, c.bg,
        c.item1, c.item2, c.item3, c.item4, c.icon1, c.icon2, c.icon3, c.icon4, c.scaner, c.lines, c.flyingscene, c.flyingch,
        c.studio, c.photo, c.hover1, c.hover2, c.hover3, c.BED, c.CHAIR, c.BED1, c.CHAIR1, c.BED2, c.CHAIR2, .. c.chair,
    ];
}
