/*
 * Checks that scene files are validated and that each problem is reported with its file and line,
 * and where it applies the object and field. The tests read the game's scenes, fixture folders or
 * files written on the spot, turn the problems into text and compare the whole list. Sound scenes
 * must give an empty list. Where several problems are expected both sides are sorted, so the order
 * in which they are found does not matter.
 */
using Airport.Engine.Scenes;
using Airport.Game;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Engine;

public class SceneCheckerTests
{
    [Fact]
    public void Every_real_scene_is_sound()
    {
        var problems = GameFactory.Scenes(TestEngines.Content, TestEngines.Sounds).CheckAll();
        // Comparing texts rather than problem objects makes a failure print the messages
        // themselves.
        Assert.Empty(problems.Select(p => p.ToString()));
    }

    [Fact]
    public void Every_fixture_scene_is_sound()
    {
        Assert.Empty(TestEngines.FixtureScenes().CheckAll().Select(p => p.ToString()));
    }

    [Fact]
    public void A_broken_scene_is_reported_with_file_line_object_and_field()
    {
        var folder = Path.Combine(TestEngines.Fixtures, "broken");
        // One call checks the whole folder, so the file that cannot be parsed must not keep the
        // problems of the other from being reported.
        var problems = new SceneLibrary(folder, GameFactory.Scripts(), TestEngines.Sounds.Find).CheckAll().Select(p => p.ToString()).ToList();
        var file = Path.Combine(folder, "scenes", "broken.yaml");
        var unreadable = Path.Combine(folder, "scenes", "unreadable.yaml");

        // The lists are joined into one string, so a missing, extra or reworded problem fails the
        // test. Names are matched by exact case: OnBtnClick is refused although Next has
        // OnBtnCLick. An operation that exists can still fail, when none of its rows answers to
        // the object's name, as with "Play" and "knob".
        Assert.Equal(string.Join("\n", new[]
        {
            $"{file}:18: there is no template \"no such template\"",
            $"{file}:20: object /Canvas/Gameplay/bar: scale: expected 1 to 3 numbers",
            $"{file}:7: object /Menu: loading.gameplay: not filled",
            $"{file}:7: object /Menu: loading.loadingPanel: no object at /Canvas/Nowhere",
            $"{file}:14: object /Canvas/Gameplay/play: button.press: Next has no operation \"OnBtnClick\"",
            $"{file}:16: object /Canvas/Gameplay/Play: button.press: no row of Next.OnBtnCLick answers to the name \"Play\"",
            $"{file}:22: object /Canvas/Gameplay/volume: slider.change: Next has no operation \"OnBtnCLick\" taking a number",
            $"{file}:24: object /Canvas/Gameplay/shade: picture.touch: touch is pass or take, not \"through\"",
            $"{file}:26: object /Canvas/Gameplay/knob: picture.touch: a control or a draggable thing cannot let presses through its own picture",
            $"{file}:27: object /Canvas/Gameplay/knob: button.press: no row of Next.OnBtnCLick answers to the name \"knob\"",
            $"{unreadable}:4: While parsing a flow sequence, did not find expected ',' or ']'.",
        }.Order()), string.Join("\n", problems.Order()));
    }

    [Fact]
    public void Names_reach_ins_and_filled_entries_are_reported_where_they_are_wrong()
    {
        var folder = Path.Combine(TestEngines.Fixtures, "scene-format");
        // The scene is asked for as "format broken" while its file is format-broken.yaml. Only the
        // problems are looked at, not the scene that comes with them.
        var problems = TestEngines.FixtureScenes(folder).Read("format broken").Problems.Select(p => p.ToString()).ToList();
        var file = Path.Combine(folder, "scenes", "format-broken.yaml");

        // LinkProbe.slots is declared with a count of 3, so its last entry is 2 and slots[5] is
        // past it. A ^ name must match a single object; for ^twin the message gives both
        // candidates with their lines.
        Assert.Equal(string.Join("\n", new[]
        {
            $"{file}:13: the template has no child \"drawer\" to reach into",
            $"{file}:15: the template has no child \"shade\" to reach into",
            $"{file}:16: parent: there is no object \"Home/cupboard/drawer\" to put \"fork\" in",
            $"{file}:17: parent: there is no object \"attic\" to put \"box\" in",
            $"{file}:8: object /Home: LinkProbe.slots[5]: is past the last entry (2)",
            $"{file}:8: object /Home: LinkProbe.target: ^twin is not unique: /Home/left/twin (format-broken.yaml:10) and /Home/right/twin (format-broken.yaml:11)",
            $"{file}:8: object /Home: LinkProbe.slots[0]: no object is named \"nobody\"",
            $"{file}:20: object /Bare: LinkProbe.slots[0]: not filled",
            $"{file}:20: object /Bare: LinkProbe.slots[1]: not filled",
        }.Order()), string.Join("\n", problems.Order()));
    }

    [Fact]
    public void Two_shared_template_files_giving_one_name_are_reported()
    {
        var folder = Path.Combine(TestEngines.Fixtures, "twice");
        var problems = new SceneLibrary(folder, GameFactory.Scripts(), TestEngines.Sounds.Find).CheckAll().Select(p => p.ToString());

        // The problem is placed in b.yaml and points back to a.yaml, and it is the only one
        // reported.
        Assert.Equal(new[] { $"{Path.Combine(folder, "templates", "b.yaml")}:3: templates: template \"lamp\" is also in {Path.Combine(folder, "templates", "a.yaml")}" }, problems);
    }

    [Fact]
    public void A_problem_from_a_template_names_the_template_file_and_one_from_a_parameter_the_scene()
    {
        var folder = Directory.CreateTempSubdirectory("airport-origins-").FullName;
        var templates = Path.Combine(folder, "templates", "lamps.yaml");
        var scene = Path.Combine(folder, "scenes", "lit.yaml");
        Directory.CreateDirectory(Path.GetDirectoryName(templates)!);
        Directory.CreateDirectory(Path.GetDirectoryName(scene)!);
        // The template takes its size whole from $size but builds the body type from text,
        // "9$kind". Its scale is wrong whatever the scene passes.
        File.WriteAllText(templates, "templates:\n  lamp:\n    params: { size: [1, 1], kind: 0 }\n    picture: { size: $size }\n    body: { type: \"9$kind\" }\n    scale: wide\n");
        // The scene overrides both parameters: a width of 0, which is not allowed, and kind 9,
        // which turns "9$kind" into 99.
        File.WriteAllText(scene, "scene: lit\nobjects:\n  - name: Hall\n    children:\n      - { use: lamp, with: { size: [0, 1], kind: 9 } }\n");

        var problems = new SceneLibrary(folder, GameFactory.Scripts(), TestEngines.Sounds.Find).Read("lit").Problems.Select(p => p.ToString()).Order();

        Assert.Equal(new[]
        {
            $"{scene}:5: object /Hall/lamp: picture.size: expected a width and a height above zero, found [0, 1]",
            $"{templates}:5: object /Hall/lamp: body.type: expected a body type, 0 (dynamic) or 1 (kinematic), found 99",
            $"{templates}:6: object /Hall/lamp: scale: expected a number, found \"wide\"",
        }.Order(), problems);
    }
}
