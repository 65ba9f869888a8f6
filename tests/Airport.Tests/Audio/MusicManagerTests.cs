/*
 * Plays the music toy through short scripts given to ToyFixture, which press objects by name and
 * then check animations, sounds, active states and pending calls. The tests cover drums, piano
 * keys, which swap an up and a pressed picture for a while, and notes, which only sound.
 */
using Airport.Tests.Props;
using Xunit;

namespace Airport.Tests.Audio;

public class MusicManagerTests
{
    /// <summary>
    /// Each row holds the object to press, the animation state, the path of the drum that reacts,
    /// and the clip. Only drum6 and drum7 use a state other than "drum".
    /// </summary>
    public static TheoryData<string, string, string, string> Drums() => new()
    {
        { "drum1", "drum", "/Drums/drum1", "kick" },
        { "drum2", "drum", "/Drums/drum2", "snare" },
        { "drum3", "drum", "/Drums/drum3", "tom1" },
        { "drum4", "drum", "/Drums/drum4", "tom2" },
        { "drum5", "drum", "/Drums/drum5", "floortom" },
        { "drum6", "plate", "/Drums/drum6", "hihat" },
        { "drum7", "plate1", "/Drums/drum7", "cymbal" },
    };

    [Theory]
    [MemberData(nameof(Drums))]
    public void Each_drum_plays_its_animation_and_its_own_sound(string name, string state, string drum, string clip)
    {
        ToyFixture.Play($"""
            press "{name}"
            expect {drum} anim == "{state}"
            expect {drum} sound.last == "{clip}"
            """);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_key_looks_pressed_for_a_fifth_of_a_second_and_plays_its_slot(int n)
    {
        // Slots count from zero and the first has no number: key 1 uses /Notes/music1 and key 5
        // uses /Notes/music1 (4).
        var slot = n == 1 ? "\"/Notes/music1\"" : $"\"/Notes/music1 ({n - 1})\"";
        // 0.18 + 0.02 = 0.2 seconds: the key is still down just before that time and up when it is
        // reached.
        ToyFixture.Play($"""
            press "btn{n}"
            expect "up{n}" active == false
            expect "pressed{n}" active == true
            expect {slot} sound.last == "piano{n}"
            wait 0.18
            expect "pressed{n}" active == true
            wait 0.02
            expect "up{n}" active == true
            expect "pressed{n}" active == false
            """);
    }

    [Fact]
    public void A_key_pressed_twice_quickly_sounds_twice_and_comes_up_after_the_first_press()
    {
        // Presses at 0 and 0.1 each leave a release call pending. The first fires at 0.2 and
        // raises the key; the second fires at 0.3 and finds it already up, which must do no harm.
        ToyFixture.Play("""
            press "btn2"
            wait 0.1
            press "btn2"
            expect "/Notes/music1 (1)" sound.plays == 2
            expect calls "Music" "Press2GetFalse" == 2
            wait 0.1
            expect "up2" active == true
            expect "pressed2" active == false
            wait 0.1
            expect calls "Music" "Press2GetFalse" == 0
            expect "up2" active == true
            """);
    }

    [Fact]
    public void Notes_play_only_their_sound_and_the_three_extra_notes_have_slots_of_their_own()
    {
        // Clip numbers run one ahead of the slot: music1 (8) plays piano9 and music1 (10) plays
        // piano11. The zero pending calls show that notes bypass the key's press and release.
        ToyFixture.Play("""
            press "music1" "music1 (8)" "music1 (9)" "music1 (10)"
            expect "/Notes/music1" sound.last == "piano1"
            expect "/Notes/music1 (8)" sound.last == "piano9"
            expect "/Notes/music1 (10)" sound.last == "piano11"
            expect "up1" active == true
            expect "pressed1" active == false
            expect calls "Music" "Press1GetFalse" == 0
            """);
    }
}
