/*
 * Plays scenario scripts on the toys scene to check the egg machine: a pull of the lever, the egg
 * that follows 1.5 s later, and the opening of an egg into its toy. The count goes up at the pull,
 * before the egg appears, and the lever stays locked in between, so scripts must wait before they
 * pull again.
 */
using Xunit;

namespace Airport.Tests.Props;

public class EggMachineTests
{
    [Fact]
    public void A_pull_turns_and_locks_the_lever_and_brings_the_first_egg_after_one_and_a_half_seconds()
    {
        // Waiting 1.4 s and then 0.1 s brackets the delay: the egg must still be hidden just
        // before 1.5 s and shown at it.
        ToyFixture.Play("""
            press "btn"
            expect "btn" rotation ~ 0 0 -60
            expect "btn" button == false
            expect "Machine" anim == "eggs"
            expect "Machine" sound.last == "crunch"
            expect "Machine".EggMachine.count == 1
            press "btn"                          # locked: ignored
            expect "Machine".EggMachine.count == 1
            wait 1.4
            expect "egg1" active == false
            wait 0.1
            expect "btn" rotation ~ 0 0 0
            expect "btn" button == true
            expect "egg1" active == true
            expect "egg2" active == false
            """);
    }

    [Fact]
    public void Sixteen_pulls_bring_fifteen_eggs_each_in_its_place_and_the_sixteenth_only_turns_and_sounds()
    {
        // Without the wait the next press would meet a locked lever and be ignored, and fewer than
        // fifteen eggs would come. Each generated line ends in a line break, so the literal below
        // starts on a line of its own.
        var pulls = string.Concat(Enumerable.Repeat("press \"btn\"\nwait 1.5\n", 15));
        var eggs = string.Concat(Enumerable.Range(1, 15).Select(n => $"expect \"egg{n}\" active == true\n"));
        ToyFixture.Play(pulls + eggs + """
            press "btn"
            expect "btn" rotation ~ 0 0 -60
            expect "Machine" sound.plays == 16
            wait 1.5
            expect "Machine".EggMachine.count == 16
            expect "btn" button == true
            expect "Toys" children == 15
            """);
    }

    [Fact]
    public void An_egg_opens_into_its_own_toy_with_a_burst_and_no_sound_and_leaves_the_count_alone()
    {
        // Three pulls are needed before egg3 can be pressed. The three sounds all come from the
        // pulls.
        ToyFixture.Play("""
            press "btn"
            wait 1.5
            press "btn"
            wait 1.5
            press "btn"
            wait 1.5
            press "egg3"
            expect "egg3" active == false
            expect "toy3" active == true
            expect "toy2" active == false
            expect "egg2" active == true
            expect "Machine" particle.plays == 1
            expect "Machine" sound.plays == 3
            expect "Machine".EggMachine.count == 3
            """);
    }
}
