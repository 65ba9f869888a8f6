/*
 * Drops characters onto the places of a fixture scene and checks what the contact does to both
 * sides: parent, position, scale, constraints, colliders, pose and animation. Every test begins
 * with Load, which also resets the static StaticVariable.characterName that trips use to carry a
 * name into the next scene. DropOnto then releases a person above a place and runs frames until it
 * has left the scene layer or two seconds have passed. Tests about trips go on to step time up to
 * the scene change and look at who arrives.
 */
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Engine.Services;
using Airport.Game.characters;
using Airport.Game.flow;
using Xunit;
using static Airport.Tests.Characters.CharacterStage;

namespace Airport.Tests.Characters;

public class CharacterContactTests
{
    /// <summary>
    /// The constraints a person has once a place holds them; a lift rider keeps
    /// RigidBody.FreezeRotation instead. One test also sets it by hand to keep people hanging in
    /// the air.
    /// </summary>
    const int Frozen = 7;

    [Fact]
    public void A_person_sits_on_a_free_seat_and_the_next_one_falls_past_it()
    {
        var stage = Load();
        var seat = stage.Place("chair7");
        var boy = stage.Person("Boy1");

        stage.DropOnto(boy, seat);

        Assert.Same(seat, boy.Parent);
        Assert.Equal(Vector3.Zero, boy.LocalPosition);
        Assert.Equal(new Vector3(0.8f), boy.LocalScale);
        Assert.Equal(Frozen, Body(boy).Constraints);
        Assert.False(Collider(boy).Enabled);
        // The seat switches its own collider off when taken, and that is what lets the next person
        // fall past.
        Assert.False(Collider(seat).Enabled);
        // The path runs through chair7, so it resolves only because Boy1 has become a child of the
        // seat.
        Assert.True(stage.At("/Canvas/places/chair7/Boy1/sitting").ActiveSelf);
        Assert.False(stage.At("/Canvas/places/chair7/Boy1/stand").ActiveSelf);

        var girl = stage.Person("girl3");
        // She never leaves the scene layer, so this call uses up its full two seconds, which gives
        // her time to fall below the seat.
        stage.DropOnto(girl, seat);
        Assert.Same(stage.SceneLayer, girl.Parent);
        Assert.True(girl.WorldPosition.Y < seat.WorldPosition.Y, $"girl3 stopped at {girl.WorldPosition.Y}");
        Assert.Equal(1, seat.ChildCount);
    }

    [Fact]
    public void Two_people_who_touch_a_seat_in_the_same_moment_do_not_both_sit_on_it()
    {
        var stage = Load();
        var seat = stage.Place("chair7");
        // With the collider off, both people can be put within reach without a contact, and
        // freezing them keeps gravity from pulling them away before the seat opens.
        Collider(seat).Enabled = false;
        foreach (var name in new[] { "Boy1", "girl3" })
        {
            var person = stage.Person(name);
            person.WorldPosition = seat.WorldPosition - new Vector3(0.6f, 0f, 0f); // clear of the next seat
            Body(person).Constraints = Frozen;
        }
        stage.Wait(0.1f);

        // Guards the set-up: nobody may be seated before the seat is reopened.
        Assert.Equal(0, seat.ChildCount);

        // Someone else taken hold of reopens the free seat under both of them at once.
        stage.DragTo(stage.Person("baby"), 0f, 2f);
        stage.Wait(0.1f);

        Assert.Equal(1, seat.ChildCount);
        Assert.False(Collider(seat).Enabled);
        // Exactly one of the two must still be on the scene layer; which one gets the seat is left
        // open.
        Assert.Single(new[] { "Boy1", "girl3" }, name => stage.Person(name).Parent == stage.SceneLayer);
    }

    /// <summary>
    /// Each seat looks at its own pair of form objects. When both forms show, the bed wins, and
    /// when neither does, the person is held without a change of pose.
    /// </summary>
    [Theory]
    [InlineData("Chair2", "CHAIR", "BED", true, false, "sits")]
    [InlineData("Chair2", "CHAIR", "BED", false, true, "lies")]
    [InlineData("Chair2", "CHAIR", "BED", true, true, "lies")]
    [InlineData("Chair2", "CHAIR", "BED", false, false, "stays")]
    [InlineData("Chair3", "CHAIR1", "BED1", false, true, "lies")]
    [InlineData("Chair3", "CHAIR1", "BED1", true, false, "sits")]
    public void A_convertible_seat_seats_or_beds_a_person_by_the_form_it_shows(string seatName, string chairForm, string bedForm, bool chairShows, bool bedShows, string expected)
    {
        var stage = Load();
        stage.At("/Canvas/forms/" + chairForm).SetActive(chairShows);
        stage.At("/Canvas/forms/" + bedForm).SetActive(bedShows);
        var seat = stage.Place(seatName);
        var boy = stage.Person("Boy1");

        stage.DropOnto(boy, seat);

        Assert.Same(seat, boy.Parent);
        Assert.Equal(Frozen, Body(boy).Constraints);
        Assert.False(Collider(boy).Enabled);
        Assert.False(Collider(seat).Enabled);
        // Looking the poses up below the seat works for all outcomes, since even a person who just
        // "stays" becomes its child.
        bool sitting = stage.At($"/Canvas/places/{seatName}/Boy1/sitting").ActiveSelf;
        bool standing = stage.At($"/Canvas/places/{seatName}/Boy1/stand").ActiveSelf;
        switch (expected)
        {
            case "sits":
                Assert.True(sitting && !standing);
                Assert.Equal(Vector3.Zero, boy.LocalPosition);
                Assert.Equal(new Vector3(0.8f), boy.LocalScale);
                Assert.Equal(Vector3.Zero, boy.LocalEulerAngles);
                break;
            case "lies":
                Assert.True(standing && !sitting);
                Assert.Equal(new Vector3(80, -37, 0), boy.LocalPosition);
                Assert.Equal(new Vector3(0.626536f), boy.LocalScale);
                Assert.Equal(new Vector3(0, 0, -80), boy.LocalEulerAngles);
                break;
            default: // frozen where it touched, still standing
                Assert.True(standing && !sitting);
                // Sitting would have set the local position to zero, so a height above 20 shows
                // that the person was not moved to the seat's spot.
                Assert.True(boy.LocalPosition.Y > 20f, $"at {boy.LocalPosition}");
                break;
        }
    }

    /// <summary>
    /// The spot depends on the tag "Player" and on the name "baby" separately. In the studio Boy1
    /// lands at (-18, -36), while the baby lands at (-33, -98) with either tag.
    /// </summary>
    [Theory]
    [InlineData("stand", "Boy1", "Player", 0, -60)]
    [InlineData("stand", "baby", "Untagged", 0, -107)]
    [InlineData("stand", "baby", "Player", 0, -107)]   // both rows run, the baby's last
    [InlineData("studio", "Boy1", "Player", -18, -36)]
    [InlineData("studio", "baby", "Untagged", -33, -98)]
    [InlineData("studio", "baby", "Player", -33, -98)]
    [InlineData("hover board1", "Boy1", "Player", 0, 116)]
    [InlineData("hover board2", "baby", "Untagged", 0, 49)]
    [InlineData("hover board3", "baby", "Player", 0, 49)]
    public void Scanner_studio_and_boards_hold_a_person_standing_at_its_own_spot(string placeName, string person, string tag, float x, float y)
    {
        var stage = Load();
        var place = stage.Place(placeName);
        var who = stage.Person(person);
        who.Tag = tag;

        stage.DropOnto(who, place);

        Assert.Same(place, who.Parent);
        Assert.Equal(new Vector3(x, y, 0), who.LocalPosition);
        Assert.Equal(Frozen, Body(who).Constraints);
        Assert.False(Collider(place).Enabled);
        Assert.True(stage.At($"/Canvas/places/{placeName}/{person}/stand").ActiveSelf);
        bool scanner = placeName == "stand";
        // The scanner is the exception among these places: it leaves the person's collider on and
        // starts the "scan" animation.
        Assert.Equal(scanner, Collider(who).Enabled);
        Assert.Equal(scanner ? "scan" : null, Playing(stage.Place("scan lines")));
        Assert.Equal(placeName == "studio", stage.Place("photo").ActiveSelf);
        if (!scanner) Assert.Equal(new Vector3(0.8f), who.LocalScale);
    }

    [Fact]
    public void A_board_that_carries_someone_takes_nobody_else_even_with_its_collider_on()
    {
        var stage = Load();
        var board = stage.Place("hover board1");
        var boy = stage.Person("Boy1");
        stage.DropOnto(boy, board);
        Collider(board).Enabled = true; // as while the child carries the board about

        var baby = stage.Person("baby");
        stage.DropOnto(baby, board);

        // With the collider on there is a real contact, so the refusal must come from the board
        // already having a child.
        Assert.Same(board, boy.Parent);
        Assert.Equal(1, board.ChildCount);
        Assert.NotSame(board, baby.Parent);
    }

    [Fact]
    public void The_studio_shows_its_photo_only_while_it_holds_exactly_one_person()
    {
        var stage = Load();
        var studio = stage.Place("studio");
        // The prop is already a child, so Boy1 makes two. He is still taken in, but the photo
        // stays hidden and the studio's collider stays on.
        new SceneObject("prop").SetParent(studio);
        var boy = stage.Person("Boy1");

        stage.DropOnto(boy, studio);

        Assert.Same(studio, boy.Parent);
        Assert.False(stage.Place("photo").ActiveSelf);
        Assert.True(Collider(studio).Enabled);
    }

    [Theory]
    [InlineData("character up", "SceneGetTRue", "First Floor")]
    [InlineData("character up1", "SceneGetTRue1", "Enterance")]
    public void A_lift_trigger_carries_the_person_off_and_the_next_scene_receives_them(string trigger, string call, string nextScene)
    {
        var stage = Load();
        var boy = stage.Person("Boy1");
        var car = stage.At("/Canvas/lift/lift car");

        stage.DropOnto(boy, stage.Place(trigger));

        Assert.Same(car, boy.Parent);
        Assert.Equal(new Vector3(0.8f), boy.LocalScale);
        Assert.Equal(RigidBody.FreezeRotation, Body(boy).Constraints);
        Assert.Equal("ride", Playing(car));
        Assert.Equal("climb", Playing(stage.At("/Canvas/lift/stairs")));
        Assert.Equal("Boy1", StaticVariable.characterName);
        Assert.Equal(new LogLine(LogLevel.Info, "Boy1"), Assert.Single(stage.Log.Lines));
        // The scene change is a delayed call looked up by name on the character's own script, and
        // each trigger uses a different name.
        Assert.Equal(1, stage.Engine.Scheduler.PendingCalls(stage.Script("Boy1"), call));

        // 2.9 seconds and then 0.2 more bracket the load: it must not have happened at 2.9 and
        // must have happened by 3.1.
        stage.Wait(2.9f);
        Assert.Equal("characters", stage.Engine.SceneName);
        stage.Wait(0.2f);
        Assert.Equal(nextScene, stage.Engine.SceneName);
        // Person searches the scene that is loaded now, so this is the next scene's Boy1, placed
        // at the arrival point because of the stored name.
        Assert.Same(stage.At("/Canvas/arrival"), stage.Person("Boy1").Parent);
        Assert.Equal(0, stage.Log.ErrorCount);
    }

    [Fact]
    public void The_jump_point_shows_the_flight_and_lands_in_the_outdoor_area_30_seconds_later()
    {
        var stage = Load();
        var boy = stage.Person("Boy1");
        var flight = stage.At("/Canvas/flight/flight scene");
        // DropOnto would not do here: the flyer stays on the scene layer, so it would wait out its
        // two seconds and spoil the timing. The test stops as soon as the flight appears and
        // counts the 30 seconds from there.
        stage.DragTo(boy, stage.Place("jump").WorldPosition.X, 0);
        stage.Release();
        stage.RunUntil(() => flight.ActiveSelf, 2);

        Assert.True(stage.At("/Canvas/flight/flying person").ActiveSelf);
        Assert.Same(stage.SceneLayer, boy.Parent);
        Assert.Equal("Boy1", StaticVariable.characterName);
        Assert.Equal("Boy1", Assert.Single(stage.Log.Lines).Text);

        stage.Wait(29.9f);
        Assert.Equal("characters", stage.Engine.SceneName);
        stage.Wait(0.2f);
        Assert.Equal("Outdoor", stage.Engine.SceneName);
    }

    /// <summary>
    /// Both trips write the same static name but schedule separate loads. The first trip's load
    /// fires first and picks the scene, while the name by then is the second person's, so girl3
    /// arrives on the First Floor.
    /// </summary>
    [Fact]
    public void The_name_stored_last_before_the_first_load_is_the_one_that_arrives()
    {
        var stage = Load();
        stage.DropOnto(stage.Person("Boy1"), stage.Place("character up"));
        stage.DropOnto(stage.Person("girl3"), stage.Place("character up1"));
        // The second drop must finish before the first trip's load is due, or the names could not
        // overlap.
        Assert.Equal("characters", stage.Engine.SceneName);

        stage.Wait(3);

        Assert.Equal("First Floor", stage.Engine.SceneName);
        Assert.Equal(new[] { "Boy1", "girl3" }, stage.Log.Lines.Select(l => l.Text));
        Assert.Same(stage.At("/Canvas/arrival"), stage.Person("girl3").Parent);
        Assert.Same(stage.SceneLayer, stage.Person("Boy1").Parent);
        stage.Wait(5); // the second trip's load ended with its scene
        Assert.Equal("First Floor", stage.Engine.SceneName);
    }

    /// <summary>
    /// Tags are compared with case, so "finish" blocks where "Finish" does not. The two bubble tags
    /// let Boy1 through but not the baby.
    /// </summary>
    [Theory]
    [InlineData("Boy1", "Finish", true)]
    [InlineData("Boy1", "bubble", true)]
    [InlineData("Boy1", "bubble1", true)]
    [InlineData("Boy1", "eat", true)]
    [InlineData("Boy1", "item", true)]
    [InlineData("Boy1", "Player", true)]
    [InlineData("Boy1", "col", true)]
    [InlineData("Boy1", "finish", false)]
    [InlineData("Boy1", "Untagged", false)]
    [InlineData("baby", "Finish", true)]
    [InlineData("baby", "col", true)]
    [InlineData("baby", "eat", true)]
    [InlineData("baby", "item", true)]
    [InlineData("baby", "Player", true)]
    [InlineData("baby", "bubble", false)]
    [InlineData("baby", "bubble1", false)]
    public void Some_tags_let_a_person_pass_through(string person, string tag, bool passes)
    {
        var stage = Load();
        var block = stage.Place("block");
        block.Tag = tag;
        var who = stage.Person(person);

        stage.DropOnto(who, block);

        Assert.Equal(passes, stage.Engine.Physics.AreIgnored(Collider(block), Collider(who)));
        // Someone who passes ends up below the block after the two seconds of DropOnto, and
        // someone who is stopped rests above it.
        Assert.Equal(passes, who.WorldPosition.Y < block.WorldPosition.Y);
        Assert.Same(stage.SceneLayer, who.Parent);
    }

    [Theory]
    [InlineData("baby", "Untagged", "chair7")]
    [InlineData("baby", "Untagged", "Chair2")]
    [InlineData("baby", "Untagged", "character up")]
    [InlineData("baby", "Untagged", "character up1")]
    [InlineData("baby", "Untagged", "jump")]
    [InlineData("girl3", "player", "chair7")]     // only the exact tag "Player" sits
    [InlineData("baby1", "Untagged", "studio")]   // only the exact name "baby" has the baby's rows
    [InlineData("Baby", "Untagged", "stand")]
    public void Only_a_Player_sits_rides_or_flies_and_only_the_baby_uses_the_babys_rows(string name, string tag, string placeName)
    {
        var stage = Load();
        var place = stage.Place(placeName);
        // The person is fetched under the fixture's name before being renamed, because "baby1" and
        // "Baby" are made from the baby.
        var who = stage.Person(name == "girl3" ? "girl3" : "baby");
        who.Name = name;
        who.Tag = tag;

        stage.DropOnto(who, place);

        Assert.Same(stage.SceneLayer, who.Parent);
        Assert.True(Collider(place).Enabled);
        // Load set the name to null, so a null here means that no trip was started.
        Assert.Null(StaticVariable.characterName);
        Assert.False(stage.At("/Canvas/flight/flight scene").ActiveSelf);
        Assert.Equal(0, stage.Engine.Scheduler.PendingCalls(who.Get<Character>()!));
        // The jump point lets even a non-Player fall through, without starting a flight; the other
        // places stay solid for them.
        Assert.Equal(placeName == "jump", stage.Engine.Physics.AreIgnored(Collider(place), Collider(who)));
    }
}
