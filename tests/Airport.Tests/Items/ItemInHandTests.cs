/*
 * Follows things that people can hold or wear, and the suitcase at the check-in, through the small
 * "items" stage. CharacterStage does the playing: DropOnto lets a thing go over a place, while
 * DragTo leaves the finger down until Release, so checks between the two see the thing in
 * mid-drag. The tests read the result from the parent, scale, collider and body of the objects.
 * The check-in tests also step the clock to see when each sign comes and goes.
 */
using System.Numerics;
using Airport.Engine.Components;
using Airport.Engine.Objects;
using Airport.Tests.Characters;
using Xunit;
using static Airport.Tests.Characters.CharacterStage;

namespace Airport.Tests.Items;

public class ItemInHandTests
{
    /// <summary>
    /// The Constraints value of a thing sitting in a hand; once let go in the open it has 4
    /// instead.
    /// </summary>
    const int Frozen = 7;

    /// <summary>
    /// The name alone is not enough: the object must also carry the ItemInHand1 script. First
    /// throws if there is none.
    /// </summary>
    static SceneObject Thing(CharacterStage stage, string name) => stage.Engine.Current!.AllObjects().First(o => o.Name == name && o.Get<Airport.Game.items.ItemInHand1>() != null);

    [Fact]
    public void A_thing_snaps_into_a_free_hand_goes_with_its_person_and_comes_out_again()
    {
        var stage = Load("items");
        var boy = stage.Person("Boy1");
        var hand = stage.At("/Canvas/scene layer/Boy1/handcol1");
        var cup = Thing(stage, "cup");

        stage.DropOnto(cup, hand);

        Assert.Same(hand, cup.Parent);
        Assert.Equal(Vector3.Zero, cup.LocalPosition);
        Assert.Equal(1, Body(cup).BodyType);
        Assert.Equal(Frozen, Body(cup).Constraints);
        // A filled hand switches its collider off, and that is why the phone below finds nothing
        // to land in.
        Assert.False(Collider(hand).Enabled);
        Assert.Single(cup.Get<AudioSource>()!.Started);

        // A second thing let go over the taken hand falls past it.
        var phone = Thing(stage, "phone");
        stage.DropOnto(phone, hand);
        Assert.Same(stage.SceneLayer, phone.Parent);
        Assert.True(phone.WorldPosition.Y < hand.WorldPosition.Y);

        // The person takes the cup along.
        stage.DragTo(boy, -3f, 1f);
        // Checked before the release, so the cup must keep up with the hand during the drag and
        // not just arrive at its end.
        Assert.Equal(hand.WorldPosition, cup.WorldPosition);
        stage.Release();
        stage.Wait(1f);
        Assert.Same(hand, cup.Parent);
        Assert.Equal(hand.WorldPosition, cup.WorldPosition);

        // Taken out again, the cup leaves the hand open for the phone.
        stage.DragTo(cup, 3f, 2f);
        // The finger still holds the cup here. The hand opens as soon as the cup is lifted, while
        // the cup's own collider stays off as long as it is carried.
        Assert.Same(stage.DragLayer, cup.Parent);
        Assert.True(Collider(hand).Enabled);
        Assert.False(Collider(cup).Enabled);
        stage.Release();
        Assert.Equal(4, Body(cup).Constraints);
        Assert.Equal(1f, Body(cup).GravityScale);
        stage.DropOnto(phone, hand);
        Assert.Same(hand, phone.Parent);
    }

    [Fact]
    public void A_place_that_holds_something_of_its_own_takes_a_thing_but_never_closes()
    {
        var stage = Load("items");
        var hand = stage.At("/Canvas/scene layer/Boy1/handcol2");
        // The glove has to be in place before the drop: it is a child that did not come by being
        // dropped, and it makes the count 2 once the phone joins it.
        new SceneObject("glove").SetParent(hand);

        stage.DropOnto(Thing(stage, "phone"), hand);

        Assert.Equal(2, hand.ChildCount);
        Assert.True(Collider(hand).Enabled);
    }

    [Fact]
    public void A_mask_sits_on_the_face_at_nine_tenths_and_a_bag_shows_on_the_back_until_taken_off()
    {
        var stage = Load("items");
        var mask = Thing(stage, "mask");
        var bag = Thing(stage, "bag");
        var onTheBack = stage.At("/Canvas/scene layer/bag/on the back");

        // The bag goes on first: a bag let go over a masked face would land on the mask.
        stage.DropOnto(bag, stage.At("/Canvas/scene layer/Boy1/bag1"));
        stage.DropOnto(mask, stage.At("/Canvas/scene layer/Boy1/mask1"));

        Assert.Equal("mask1", mask.Parent!.Name);
        Assert.Equal(new Vector3(0.9f), mask.LocalScale);
        Assert.Equal("bag1", bag.Parent!.Name);
        Assert.Equal(Vector3.One, bag.LocalScale);
        // A worn bag swaps pictures: its own goes off and the child "on the back" comes on. Taking
        // it off must undo both, or the bag would show twice or not at all.
        Assert.True(onTheBack.ActiveSelf);
        Assert.False(bag.Get<Picture>()!.Enabled);

        // Taken off, the mask keeps the scale 0.9 and the bag its scale 1, not shrunk by the wearer's scale.
        stage.DragTo(mask, 2f, 2f);
        stage.Release();
        // No release follows, so the bag's scale and pictures are checked while it is still in the
        // air.
        stage.DragTo(bag, 2f, 2f);
        Assert.Equal(0.9f, mask.LocalScale.X, 5);
        Assert.Equal(1f, bag.LocalScale.X, 5);
        Assert.False(onTheBack.ActiveSelf);
        Assert.True(bag.Get<Picture>()!.Enabled);
    }

    [Theory]
    [InlineData("cup", "handcol1", 1f)]
    [InlineData("mask", "mask1", 0.9f)]
    public void A_thing_taken_from_someone_lying_in_bed_stands_up_at_its_own_size(string thing, string place, float size)
    {
        var stage = Load("items");
        var boy = stage.Person("Boy1");
        var item = Thing(stage, thing);
        stage.DropOnto(item, stage.At("/Canvas/scene layer/Boy1/" + place));
        // The wearer is tilted and shrunk only after the thing is in place, so the thing takes on
        // both from its parent. If the drag kept the size seen on screen, the cup would come out
        // at 0.627 and the mask at 0.9 * 0.627, about 0.56, instead of 1 and 0.9.
        boy.LocalEulerAngles = new(0, 0, -80);
        boy.LocalScale = new(0.626536f);

        stage.DragTo(item, 2f, 2f);

        Assert.Same(stage.DragLayer, item.Parent);
        Assert.Equal(Vector3.Zero, item.LocalEulerAngles);
        Assert.Equal(size, item.LocalScale.X, 5);
        Assert.Equal(size, item.LocalScale.Y, 5);
    }

    [Fact]
    public void A_suitcase_lights_the_scale_and_goes_through_the_check_in_in_three_seconds()
    {
        var stage = Load("items");
        var suitcase = Thing(stage, "suitcase");
        var scale = stage.At("/Canvas/check-in/bag weight");
        var done = stage.At("/Canvas/check-in/done");
        var tagged = stage.At("/Canvas/scene layer/suitcase/tagged");

        stage.DropOnto(suitcase, scale);
        Assert.Same(scale, suitcase.Parent);
        Assert.True(stage.At("/Canvas/check-in/light1").ActiveSelf);
        // This suitcase lights the first lamp alone; the other four must stay dark.
        Assert.All(new[] { 2, 3, 4, 5 }, k => Assert.False(stage.At("/Canvas/check-in/light" + k).ActiveSelf));

        var machine = stage.At("/Canvas/check-in/checking machine");
        stage.DragTo(suitcase, machine.WorldPosition.X, machine.WorldPosition.Y + 0.5f);
        stage.Release();
        // Waiting for the tag starts the count at the check-in itself, whatever time the suitcase
        // took to get there. The sign is then looked for at 1.4 s (not yet), 1.6 s (shown) and 3.1
        // s (gone, with the suitcase's picture back).
        stage.RunUntil(() => tagged.ActiveSelf, 1f);

        Assert.False(suitcase.Get<Picture>()!.Enabled);
        Assert.Equal(new Vector3(1594, -263, 0), suitcase.LocalPosition);
        stage.Wait(1.4f);
        Assert.False(done.ActiveSelf);
        stage.Wait(0.2f);
        Assert.True(done.ActiveSelf);
        stage.Wait(1.5f);
        Assert.False(done.ActiveSelf);
        Assert.False(tagged.ActiveSelf);
        Assert.True(suitcase.Get<Picture>()!.Enabled);
    }

    [Fact]
    public void Two_check_ins_within_three_seconds_each_run_their_whole_timeline()
    {
        var stage = Load("items");
        var suitcase = Thing(stage, "suitcase");
        var machine = stage.At("/Canvas/check-in/checking machine");
        var done = stage.At("/Canvas/check-in/done");

        // Waits for the position and not for the tag, because at the second call the tag is still
        // showing from the first. The drag has moved the suitcase away by then, so the position
        // can only match again through a new check-in.
        void CheckIn()
        {
            stage.DragTo(suitcase, machine.WorldPosition.X, machine.WorldPosition.Y + 0.5f);
            stage.Release();
            stage.RunUntil(() => suitcase.LocalPosition == new Vector3(1594, -263, 0), 1f);
        }

        // Times are from the second check-in, about 0.9 s after the first.
        CheckIn();
        stage.Wait(0.5f);
        CheckIn();
        // The looks fall at 1.0, 1.8, 2.4 and 3.2 s from the second check-in, which is about 1.9,
        // 2.7, 3.3 and 4.1 s from the first. Each timeline shows the sign at about 1.5 s and hides
        // it at about 3 s, so the third look comes after the first end but before the second.
        stage.Wait(1f);
        Assert.True(done.ActiveSelf); // the first pair's sign
        stage.Wait(0.8f);
        Assert.True(done.ActiveSelf); // shown again by the second pair
        stage.Wait(0.6f);
        Assert.False(done.ActiveSelf); // the first pair's end hides it all the same
        stage.Wait(0.8f);
        Assert.False(done.ActiveSelf);
        Assert.True(suitcase.Get<Picture>()!.Enabled);
        Assert.False(stage.At("/Canvas/scene layer/suitcase/tagged").ActiveSelf);
    }
}
