/*
 * Plays feeding and cup filling on the "care" stage by dropping food on the button spot and a cup
 * on the machine. Each test loads its own stage, and the delayed effects only come about as Wait
 * and RunUntil move that stage's time on. Meals are counted through the log, and the rest is read
 * from pictures, sounds and active flags.
 */
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Tests.Characters;
using Xunit;

namespace Airport.Tests.Items;

public class FeedingTests
{
    static SceneObject Food(CharacterStage stage, string name) => stage.At("/Canvas/scene layer/" + name);

    /// <summary>
    /// The count covers the whole log of the stage and never goes back, so a test waits for 1 and
    /// then 2.
    /// </summary>
    static int Fed(CharacterStage stage) => stage.Log.Lines.Count(l => l.Text == "dc");

    [Fact]
    public void Food_that_comes_back_shows_again_four_seconds_after_the_first_bite()
    {
        var stage = CharacterStage.Load("care");
        var bun = Food(stage, "bun");
        var spot = stage.At("/Canvas/Button");

        stage.DropOnto(bun, spot);
        stage.RunUntil(() => !bun.Get<Picture>()!.Enabled, 1f);
        Assert.Equal(1, Fed(stage));
        Assert.Single(bun.Get<AudioSource>()!.Started);

        stage.Wait(1f);
        stage.DropOnto(bun, spot); // eaten again a second later
        stage.RunUntil(() => Fed(stage) == 2, 1f);
        stage.Wait(2.2f);
        // Only about 2.2 s have passed since the second bite, so its own four seconds are not over
        // and the first bite's timer must have shown the bun.
        Assert.True(bun.Get<Picture>()!.Enabled); // the first call shows it
        stage.Wait(1f);
        Assert.True(bun.Get<Picture>()!.Enabled);
    }

    [Fact]
    public void Food_that_is_used_up_goes_and_a_glass_loses_its_drink_each_time()
    {
        var stage = CharacterStage.Load("care");
        var cake = Food(stage, "cake");
        var glass = Food(stage, "glass");
        var spot = stage.At("/Canvas/Button");

        stage.DropOnto(cake, spot);
        stage.RunUntil(() => !cake.ActiveSelf, 1f);
        Assert.False(cake.ActiveSelf);

        stage.DropOnto(glass, spot);
        stage.RunUntil(() => Fed(stage) == 1, 1f);
        Assert.False(stage.At("/Canvas/scene layer/glass/drink").ActiveSelf);
        // The glass stays in the scene after the first drink, unlike the cake, so it can be
        // dropped again and must start its sound a second time.
        stage.DropOnto(glass, spot);
        stage.RunUntil(() => Fed(stage) == 2, 1f);
        Assert.Equal(2, Fed(stage));
        Assert.Equal(2, glass.Get<AudioSource>()!.Started.Count);
    }

    [Fact]
    public void The_cup_goes_into_an_empty_machine_and_is_full_three_seconds_later_even_if_taken_out()
    {
        var stage = CharacterStage.Load("care");
        var cup = Food(stage, "cup1");
        var machine = stage.At("/Canvas/machine");
        var filling = stage.At("/Canvas/filling");
        var drink = stage.At("/Canvas/scene layer/cup1/drink");

        stage.DropOnto(cup, machine);
        Assert.Same(machine, cup.Parent);
        Assert.True(filling.ActiveSelf);
        stage.DragTo(cup, -5f, 2f); // taken out while it fills
        stage.Release();
        // The two waits add up to three seconds; the drink must still be missing after the first,
        // which shows that taking the cup out does not finish the filling early.
        stage.Wait(2.5f);
        Assert.False(drink.ActiveSelf);
        stage.Wait(0.5f);
        Assert.True(drink.ActiveSelf);
        Assert.False(filling.ActiveSelf);
    }

    [Fact]
    public void A_machine_that_already_holds_something_fills_nothing()
    {
        var stage = CharacterStage.Load("care");
        var machine = stage.At("/Canvas/machine");
        // A bare object without components is enough, since being a child of the machine is what
        // makes it occupied.
        new SceneObject("old cup").SetParent(machine);
        var cup = Food(stage, "cup1");

        stage.DropOnto(cup, machine);
        stage.Wait(3.5f);

        // The cup is still taken in beside the old one; only the filling is left out.
        Assert.Equal(2, machine.ChildCount);
        Assert.False(stage.At("/Canvas/filling").ActiveSelf);
        Assert.False(stage.At("/Canvas/machine/cup1/drink").ActiveSelf);
    }
}
