/*
 * Checks the picker with its four category grids, the mood controls and the two sliding panels.
 * The controls are bound to Boy1's script, whose counters tell a first press from a second: count1
 * to count4 for the categories, count for the icon panel and count5 for the main panel. Presses go
 * through the engine's input, and results are read from the animation playing, active flags and
 * button states. Dragging any person closes an open picker, so several tests mix drags and presses
 * to see that the counters stay in step.
 */
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Game.characters;
using Xunit;
using static Airport.Tests.Characters.CharacterStage;

namespace Airport.Tests.Characters;

public class CharacterPickerTests
{
    /// <summary>
    /// Categories and Grids are matched by position, and the same index plus one names the counter,
    /// so a change of order must be made in both and follow count1 to count4.
    /// </summary>
    static readonly string[] Categories = { "boys", "girls", "baby boy", "baby girl" };
    static readonly string[] Grids = { "boy grid", "girl grid", "baby boy grid", "baby girl grid" };

    /// <summary>
    /// A disabled Button is how the picker locks the other categories while a grid is open.
    /// </summary>
    static bool Pressable(CharacterStage stage, string control) => stage.Picker(control).Get<Button>()!.Enabled;

    static SceneObject Items(CharacterStage stage, int category) =>
        stage.Picker(Grids[category]).Children.Single();

    static void AssertClosed(CharacterStage stage)
    {
        // Closing by Back or by a drag plays "grid2" on all four grids, including those that were
        // never opened.
        Assert.All(Grids, grid => Assert.Equal("grid2", Playing(stage.Picker(grid))));
        Assert.Equal("bg2", Playing(stage.Picker("picker bg")));
        Assert.False(stage.Picker("back").ActiveSelf);
        Assert.All(Categories, control => Assert.True(Pressable(stage, control)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_category_opens_its_grid_alone_and_its_second_press_closes_it(int category)
    {
        var stage = Load();
        var boy = stage.Script("Boy1");
        var grid = stage.Picker(Grids[category]);
        boy.count1 = boy.count2 = boy.count3 = boy.count4 = 1; // stale counters of the other categories
        // The field is found by name, so category 2 sets count3. Its 0 makes the coming press a
        // first press, while the others start at 1 and must be reset by it.
        typeof(Character).GetField("count" + (category + 1))!.SetValue(boy, 0);

        stage.Press(stage.Picker(Categories[category]));

        Assert.Equal("grid1", Playing(grid));
        Assert.Equal("bg1", Playing(stage.Picker("picker bg")));
        Assert.Equal(Grids.Select(g => g == Grids[category]), Grids.Select(g => stage.Picker(g).ActiveSelf));
        Assert.Equal(Categories.Select(c => c == Categories[category]), Categories.Select(c => Pressable(stage, c)));
        Assert.True(stage.Picker("back").ActiveSelf);
        Assert.True(Items(stage, category).ActiveInHierarchy);
        Assert.Equal(Enumerable.Range(0, 4).Select(k => k == category ? 1 : 0), new[] { boy.count1, boy.count2, boy.count3, boy.count4 });

        // The modulo wraps the last category to the first, so category 3 tries "boys". The button
        // is disabled, and the open grid must keep playing "grid1".
        stage.Press(stage.Picker(Categories[(category + 1) % 4])); // not pressable while another grid is open
        Assert.Equal("grid1", Playing(grid));

        stage.Press(stage.Picker(Categories[category]));

        AssertClosedBy(stage, category);
        Assert.False(Items(stage, category).ActiveSelf);
        Assert.Equal(new[] { 0, 0, 0, 0 }, new[] { boy.count1, boy.count2, boy.count3, boy.count4 });
    }

    // The second press closes only its own grid, but leaves the picker closed all the same.
    static void AssertClosedBy(CharacterStage stage, int category)
    {
        // The other grids are left out on purpose, because a second press plays "grid2" on its own
        // grid alone.
        Assert.Equal("grid2", Playing(stage.Picker(Grids[category])));
        Assert.Equal("bg2", Playing(stage.Picker("picker bg")));
        Assert.All(Categories, control => Assert.True(Pressable(stage, control)));
    }

    [Fact]
    public void Back_closes_the_picker_but_leaves_the_grid_showing_until_a_drag_hides_it()
    {
        var stage = Load();
        stage.Press(stage.Picker("boys"));

        stage.Press(stage.Picker("back"));

        AssertClosed(stage);
        Assert.Equal(0, stage.Script("Boy1").count1);
        // Back plays the closing animation but does not deactivate the grid, so the items remain
        // active until a drag switches them off.
        Assert.True(stage.Picker("boy grid").ActiveSelf);
        Assert.True(Items(stage, 0).ActiveInHierarchy);

        stage.DragTo(stage.Person("girl3"), 0, 2);
        Assert.False(Items(stage, 0).ActiveSelf);
    }

    [Theory]
    [InlineData("Boy1")]
    [InlineData("girl3")]
    public void Dragging_anyone_closes_an_open_picker(string person)
    {
        var stage = Load();
        stage.Press(stage.Picker("girls"));

        // The picker is bound to Boy1, so the girl3 row shows that a drag of someone else closes
        // it too.
        stage.DragTo(stage.Person(person), 0, 2);

        AssertClosed(stage);
        Assert.All(Enumerable.Range(0, 4), k => Assert.False(Items(stage, k).ActiveSelf));
    }

    [Theory]
    [InlineData("Boy1")]   // the person the controls are bound to
    [InlineData("girl3")]  // anyone else, as a person just taken off a shelf
    public void After_a_drag_of_anyone_a_category_opens_again(string person)
    {
        var stage = Load();
        stage.Press(stage.Picker("boys"));
        stage.DragTo(stage.Person(person), 0, 2);
        // The counter on Boy1 must return to 0 even when girl3 is dragged. If it stayed at 1, the
        // next press would count as the second and close the grid instead of opening it.
        Assert.Equal(0, stage.Script("Boy1").count1);

        stage.Press(stage.Picker("boys"));

        Assert.Equal("grid1", Playing(stage.Picker("boy grid")));
        Assert.True(Items(stage, 0).ActiveSelf);
    }

    [Fact]
    public void A_drag_leaves_a_closed_picker_alone()
    {
        var stage = Load();
        stage.DragTo(stage.Person("Boy1"), 0, 2);
        // Null means that no animation was started: with no grid open, the drag must not play the
        // closing ones.
        Assert.All(Grids, grid => Assert.Null(Playing(stage.Picker(grid))));
        Assert.Null(Playing(stage.Picker("picker bg")));
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("smile")]
    [InlineData("shock")]
    [InlineData("angry")]
    [InlineData("sad")]
    public void A_mood_control_leaves_only_its_face_showing_on_the_controls_person(string mood)
    {
        var stage = Load();
        string[] faces = { "normal", "smile", "shock", "angry", "sad" };
        // Starting from "sad" makes the "normal" row meaningful, since the faces begin at normal
        // and that press would otherwise change nothing.
        stage.Press(stage.Picker("sad"));

        stage.Press(stage.Picker(mood));

        Assert.Equal(faces.Select(f => f == mood), faces.Select(f => stage.At("/Canvas/scene layer/Boy1/" + f).ActiveSelf));
        // The girl3 check shows that the mood press reaches one person and leaves the rest at
        // "normal".
        Assert.Equal(faces.Select(f => f == "normal"), faces.Select(f => stage.At("/Canvas/scene layer/girl3/" + f).ActiveSelf));
    }

    [Fact]
    public void The_mood_panel_changes_the_face_of_the_person_carried_last()
    {
        var stage = Load();
        // Dragging girl3 makes her the target of the mood controls, and she remains so after the
        // release.
        stage.DragTo(stage.Person("girl3"), 0, 2);
        stage.Release();

        stage.Press(stage.Picker("smile"));

        Assert.True(stage.Person("girl3").Children.First(c => c.Name == "smile").ActiveSelf);
        Assert.True(stage.Person("Boy1").Children.First(c => c.Name == "normal").ActiveSelf);
        stage.Press(stage.Picker("boys"));  // the picker itself stays with its own person
        Assert.Equal(1, stage.Script("Boy1").count1);
    }

    [Theory]
    [InlineData("Button", "icon panel", "icon", "icon1")]
    [InlineData("main", "main panel", "main1", "main2")]
    public void A_panel_control_shows_and_hides_its_panel_in_turn(string control, string panel, string show, string hide)
    {
        var stage = Load();
        var played = new List<string?>();
        // Three presses are needed: the third shows that the counter goes back to its start after
        // hiding.
        for (int press = 0; press < 3; press++)
        {
            stage.Press(stage.Picker(control));
            played.Add(Playing(stage.Picker(panel)));
        }
        Assert.Equal(new[] { show, hide, show }, played);
        Assert.True(stage.Picker(panel).ActiveSelf);
    }

    [Fact]
    public void A_drag_restarts_the_icon_panel_cycle_but_not_the_main_panel_cycle()
    {
        var stage = Load();
        stage.Press(stage.Picker("Button"));
        stage.Press(stage.Picker("main"));

        stage.DragTo(stage.Person("Boy1"), 0, 2);

        var boy = stage.Script("Boy1");
        // A drag resets count to 0 but leaves count5 at 1, so the next press shows the icon panel
        // again, while the main panel's next press is its second and hides it.
        Assert.Equal((0, 1), (boy.count, boy.count5));
        stage.Press(stage.Picker("Button"));
        stage.Press(stage.Picker("main"));
        Assert.Equal("icon", Playing(stage.Picker("icon panel")));
        Assert.Equal("main2", Playing(stage.Picker("main panel")));
    }
}
