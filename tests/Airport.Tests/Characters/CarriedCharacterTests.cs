/*
 * Checks how a carried character name is turned into a person standing at a scene's arrival point.
 * ArriveWith stores the name and then loads First Floor; Arrival finds that scene's Test script,
 * and Candidates reads its character list, where the name selects an index. The tests read the
 * state right after the load, then step frames to see the delayed GEtTrue call take effect. The
 * name is static state, so it has to be set before the load and it outlives the scene.
 */
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Game.characters;
using Airport.Game.flow;
using Xunit;

namespace Airport.Tests.Characters;

public class CarriedCharacterTests
{
    static CharacterStage ArriveWith(string? carried) => CharacterStage.Arrive("First Floor", carried);

    static Test Arrival(CharacterStage stage) => stage.Engine.FindScript<Test>()!;

    static IEnumerable<SceneObject> Candidates(CharacterStage stage) => Arrival(stage).character;

    [Theory]
    [InlineData("Boy1", 0)]
    [InlineData("Boy7", 6)]
    [InlineData("girl1", 7)]
    [InlineData("girl3", 9)]
    [InlineData("baby1", 14)]
    [InlineData("baby4", 17)]
    public void The_carried_name_places_the_candidate_of_its_index_under_the_arrival(string carried, int index)
    {
        var stage = ArriveWith(carried);
        var test = Arrival(stage);
        var arriving = test.character[index];
        var arrival = stage.At("/Canvas/arrival");

        Assert.Same(arrival, arriving.Parent);
        Assert.Equal(Vector3.Zero, arriving.LocalPosition);
        Assert.Equal(new Vector3(0.8f), arriving.LocalScale);
        Assert.Equal("arrive", CharacterStage.Playing(arrival));
        // The placed person's script stays off until the pending GEtTrue call runs, which is why
        // it cannot be dragged at first.
        Assert.False(arriving.Get<Character>()!.Enabled);
        Assert.Equal(1, stage.Engine.Scheduler.PendingCalls(test, "GEtTrue"));
        // The placed person fails both conditions, so this counts the 17 others, still on the
        // scene layer and switched on.
        Assert.Equal(17, Candidates(stage).Count(c => c.Parent == stage.SceneLayer && c.Get<Character>()!.Enabled));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("baby")]
    [InlineData("Girl3")]
    [InlineData("girl8")]
    [InlineData("")]
    public void Without_a_known_name_nobody_is_placed(string? carried)
    {
        // Names match exactly: "Girl3" differs from the known "girl3" by one capital, and "baby"
        // lacks a number.
        var stage = ArriveWith(carried);

        Assert.All(Candidates(stage), c => Assert.Same(stage.SceneLayer, c.Parent));
        Assert.All(Candidates(stage), c => Assert.True(c.Get<Character>()!.Enabled));
        Assert.False(stage.At("/Canvas/arrival").Get<AnimationPlayer>()!.Enabled);
        Assert.Equal(0, stage.Engine.Scheduler.PendingCalls(Arrival(stage)));
    }

    [Fact]
    public void The_arriving_person_can_be_dragged_only_after_3_seconds_and_the_others_at_once()
    {
        var stage = ArriveWith("girl3");
        var girl = stage.Person("girl3");
        var boy = stage.Person("Boy2");

        stage.DragTo(boy, 0, 2);
        stage.Release();
        Assert.Same(stage.SceneLayer, boy.Parent);
        Assert.Equal(0f, boy.WorldPosition.X, 3);

        // The drags, releases and waits add up: girl3 is tried a little before 3 seconds and again
        // just after.
        stage.Wait(2.8f);
        stage.DragTo(girl, -5, 2);
        Assert.Same(stage.At("/Canvas/arrival"), girl.Parent);
        stage.Release();

        stage.Wait(0.2f);
        stage.DragTo(girl, -5, 2);
        Assert.Same(stage.DragLayer, girl.Parent);
        Assert.Equal(-5f, girl.WorldPosition.X, 3);
    }

    [Fact]
    public void The_arrival_switches_every_candidate_back_on()
    {
        var stage = ArriveWith("baby2");
        var test = Arrival(stage);
        // Neither of these two is the carried person, so the delayed call must go through the
        // whole list, not just the arrival.
        test.character[0].Get<Character>()!.Enabled = false;
        test.character[17].Get<Character>()!.Enabled = false;

        stage.Wait(3);

        Assert.All(Candidates(stage), c => Assert.True(c.Get<Character>()!.Enabled));
    }

    [Fact]
    public void Every_later_arrival_places_the_last_carried_person_again()
    {
        var stage = ArriveWith("Boy5");

        // No new name is stored before this load, so the arrival must have left "Boy5" in place.
        stage.Engine.LoadSceneNow("Outdoor");

        Assert.Same(stage.At("/Canvas/arrival"), stage.Person("Boy5").Parent);
    }
}
