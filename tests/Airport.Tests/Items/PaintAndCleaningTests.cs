/*
 * Works the care tools on the "care" stage: the paint gun, the foam tools, the shower, the welding
 * tool and the hover board, which all carry the PaintAndCleaning script. Touch moves a held tool
 * onto a target and off again without letting go, so a test can touch several times before it
 * calls Release. What a touch did is read from pictures, counts, sprays and sounds. Release
 * matters as much as the touch: it stops the tool and sends it to its home position.
 */
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Game.items;
using Airport.Tests.Characters;
using Xunit;

namespace Airport.Tests.Items;

public class PaintAndCleaningTests
{
    static SceneObject Tool(CharacterStage stage, string name) => stage.At("/Canvas/scene layer/" + name);

    /// <summary>Takes hold of the tool, moves it onto the target and away again: one touch.</summary>
    static void Touch(CharacterStage stage, SceneObject tool, SceneObject target)
    {
        var at = target.WorldPosition;
        stage.DragTo(tool, at.X, at.Y);
        stage.Wait(0.05f);
        // Leaving the target lets the next call make a fresh contact. The finger stays down, so
        // the caller has to release the tool.
        stage.MoveFinger(at.X, at.Y - 2f);
        stage.Wait(0.05f);
    }

    static float Alpha(CharacterStage stage, int colour) => stage.At("/Canvas/coats/coat" + colour).Get<Picture>()!.Tint.A;

    [Fact]
    public void Five_coats_of_one_colour_fade_its_picture_in_and_a_sixth_changes_nothing()
    {
        var stage = CharacterStage.Load("care");
        var gun = Tool(stage, "gun");
        var plane = stage.At("/Canvas/plane");
        // Each coat adds 50 of 255, but the fifth goes straight to full instead of 250, and the
        // sixth leaves it there.
        var expected = new[] { 50 / 255f, 100 / 255f, 150 / 255f, 200 / 255f, 1f, 1f };

        for (int coat = 0; coat < 6; coat++)
        {
            Touch(stage, gun, plane);
            Assert.Equal(expected[coat], Alpha(stage, 0), 5);
        }
        // The count goes on past five, although the picture no longer changes.
        Assert.Equal(6, gun.Get<PaintAndCleaning>()!.count[0]);
        Assert.Equal("coat0", stage.At("/Canvas/coats").Children[^1].Name);
        // The gun is still in the finger here; the button works again only after the release
        // below.
        Assert.False(stage.At("/Canvas/done").Get<Button>()!.Enabled);
        Assert.True(gun.Get<PaintAndCleaning>()!.spray[0].IsPlaying);
        Assert.False(gun.Get<PaintAndCleaning>()!.spray[1].IsPlaying);

        stage.Release();
        Assert.True(stage.At("/Canvas/done").Get<Button>()!.Enabled);
        Assert.Equal(new Vector3(-335, -275, 0), gun.LocalPosition);
        Assert.False(gun.Get<BoxCollider>()!.Enabled);
        Assert.All(gun.Get<PaintAndCleaning>()!.spray, s => Assert.False(s.IsPlaying));
        Assert.False(gun.Get<AudioSource>()!.IsPlaying);
    }

    [Theory]
    [InlineData(new[] { 0, 3 }, new[] { 50, 50 })]   // each colour's coat clears the other's, so neither gets past its first
    [InlineData(new int[0], new int[0])]             // nothing selected: nothing sprays, nothing changes
    public void Several_colours_or_none(int[] selected, int[] alphas)
    {
        var stage = CharacterStage.Load("care");
        // The stage starts with colour0 chosen, as the test above paints it without picking
        // anything. It is switched off first so that the chosen set is exactly the one given; the
        // case with 0 in it switches it on again.
        stage.At("/Canvas/palette/colour0").SetActive(false);
        foreach (var c in selected) stage.At("/Canvas/palette/colour" + c).SetActive(true);
        var gun = Tool(stage, "gun");

        // Three touches of a single colour would reach 150. With 0 and 3 both chosen, each stays
        // at 50 and its count at 1.
        for (int i = 0; i < 3; i++) Touch(stage, gun, stage.At("/Canvas/plane"));

        var script = gun.Get<PaintAndCleaning>()!;
        for (int c = 0; c < 8; c++)
        {
            // The index is -1 for a colour that was not chosen, which must stay invisible and not
            // spray.
            int at = Array.IndexOf(selected, c);
            Assert.Equal(at < 0 ? 0f : alphas[at] / 255f, Alpha(stage, c), 5);
            Assert.Equal(at >= 0, script.spray[c].IsPlaying);
        }
        Assert.Equal(selected.Length == 0 ? 0 : 1, script.count.Max());
    }

    [Fact]
    public void Foam_shows_where_its_own_tool_touches_and_the_shower_washes_both_kinds_away()
    {
        var stage = CharacterStage.Load("care");
        var foam = stage.At("/Canvas/foam").Get<Picture>()!;
        var suds = stage.At("/Canvas/suds").Get<Picture>()!;

        // The wrong spot comes first, while both are still hidden, so that suds showing up here
        // could only be this tool's doing.
        Touch(stage, Tool(stage, "bubble machine"), stage.At("/Canvas/suds"));
        Assert.False(suds.Enabled); // the bubble machine's foam is the other kind
        Touch(stage, Tool(stage, "bubble machine"), stage.At("/Canvas/foam"));
        stage.Release();
        Touch(stage, Tool(stage, "brush"), stage.At("/Canvas/suds"));
        stage.Release();
        Assert.True(foam.Enabled);
        Assert.True(suds.Enabled);
        Assert.Equal(new Vector3(510, -163, 0), Tool(stage, "brush").LocalPosition);
        // Each spot that shows sounds once, from its own tool.
        foreach (var tool in new[] { "bubble machine", "brush" })
            Assert.Single(stage.At("/Canvas/scene layer/" + tool + "/effect").Get<AudioSource>()!.Started);

        // Turned on by hand before the washing, so that its staying on shows where the shower's
        // clearing of the palette stops.
        stage.At("/Canvas/palette/colour5").SetActive(true);
        Touch(stage, Tool(stage, "shower"), stage.At("/Canvas/foam"));
        Touch(stage, Tool(stage, "shower"), stage.At("/Canvas/suds"));
        stage.Release();
        Assert.False(foam.Enabled);
        Assert.False(suds.Enabled);
        Assert.All(Enumerable.Range(0, 5), c => Assert.False(stage.At("/Canvas/palette/colour" + c).ActiveSelf));
        Assert.True(stage.At("/Canvas/palette/colour5").ActiveSelf); // only the first five
        // One sound for each of the two spots washed.
        Assert.Equal(2, stage.At("/Canvas/scene layer/shower/effect").Get<AudioSource>()!.Started.Count);
    }

    [Theory]
    [InlineData("shower", 136, 4)]
    [InlineData("bubble machine", 256, -100)]
    [InlineData("weilding", 356, -38)]
    public void A_sprayer_sprays_and_sounds_only_while_held_and_is_let_go_at_home(string name, float homeX, float homeY)
    {
        var stage = CharacterStage.Load("care");
        var tool = Tool(stage, name);
        var script = tool.Get<PaintAndCleaning>()!;

        // DragTo leaves the finger down, so the spray and sound are checked while the tool is
        // held; the release must then stop both, set the tool at its home position and switch its
        // collider off.
        stage.DragTo(tool, 0f, -3f);
        Assert.True(script.spray[0].IsPlaying);
        Assert.True(script.sound.IsPlaying);
        stage.Release();
        Assert.False(script.spray[0].IsPlaying);
        Assert.False(script.sound.IsPlaying);
        Assert.Equal(new Vector3(homeX, homeY, 0), tool.LocalPosition);
        Assert.False(tool.Get<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_welding_tool_mends_damage_and_works_only_while_held()
    {
        var stage = CharacterStage.Load("care");
        var welder = Tool(stage, "weilding");
        var damage = stage.At("/Canvas/injure");

        stage.DragTo(welder, 0f, -3f);
        Assert.True(welder.Get<AudioSource>()!.IsPlaying);
        Assert.True(welder.Get<PaintAndCleaning>()!.spray[0].IsPlaying);
        stage.Release();
        Assert.False(welder.Get<AudioSource>()!.IsPlaying);
        // At home and switched off, the tool touches nothing, even put onto the damage.
        welder.WorldPosition = damage.WorldPosition;
        stage.Wait(0.1f);
        Assert.True(damage.Get<Picture>()!.Enabled);

        Touch(stage, welder, damage);
        stage.Release();
        Assert.False(damage.Get<Picture>()!.Enabled);
        Assert.Equal(new Vector3(356, -38, 0), welder.LocalPosition);
    }

    [Fact]
    public void A_board_hovers_for_eight_seconds_over_its_spot_and_comes_home()
    {
        var stage = CharacterStage.Load("care");
        var board = Tool(stage, "hover board1");
        var player = board.Get<AnimationPlayer>()!;

        Touch(stage, board, stage.At("/Canvas/hover ani"));
        Assert.True(player.Enabled);
        Assert.Equal("hover", player.Current?.Name);
        // While it hovers, the board must be the last of its siblings.
        Assert.Same(board, board.Parent!.Children[^1]);
        stage.Release(); // let go while hovering: home at once, and again when the hover ends
        Assert.Equal(new Vector3(-693, -204, 0), board.LocalPosition);
        // 7.8 s is just short of the eight and the 0.3 s below goes just past them, so the end of
        // the hover is caught between the two looks.
        stage.Wait(7.8f);
        Assert.True(player.Enabled);
        stage.Wait(0.3f);
        Assert.False(player.Enabled);
        Assert.Equal(new Vector3(-693, -204, 0), board.LocalPosition);

        // With someone on it, the board carried about still finds the pad and hovers.
        new SceneObject("rider").SetParent(board);
        // Longer than a whole hover, so nothing of the first one can be mistaken for the second.
        stage.Wait(8.1f);
        Touch(stage, board, stage.At("/Canvas/hover ani"));
        // Unlike the sprayers after a release, a board with a rider keeps its collider on while it
        // hovers.
        Assert.True(board.Get<BoxCollider>()!.Enabled);
        Assert.True(player.Enabled);
    }
}
