/*
 * Checks the text format of pointer recordings in both directions. One test loads a file with each
 * kind of line it covers and writes its steps out again with PointerRecording.Line; the other
 * feeds in broken files and expects a FormatException that says where and why.
 */
using Airport.Scenarios.Recording;
using Airport.Tests.Support;
using Xunit;

namespace Airport.Tests.Monkey;

public class PointerRecordingTests
{
    [Fact]
    public void Steps_read_back_as_written()
    {
        var file = TestEngines.TempFile("a.recording");
        // A setting puts its value before its key, so a key such as "Boy Toy" may hold spaces.
        // Several steps may share a frame.
        File.WriteAllText(file, "airport recording 1\nstart First Floor\nsetting 1 RemoveAds\nsetting -2 Boy Toy\n0 down 640.5 384\n1 move 700 384\n1 down 100 50 finger 2\n3 up 700 384\n3 up 90 50 finger 2\n3 load Plane Inside\n9 close-ad\n20 end\n");

        var recording = PointerRecording.Load(file);

        Assert.Equal("First Floor", recording.Start);
        // The frame count comes from the "end" line, which is not itself among the steps.
        Assert.Equal(20, recording.Frames);
        Assert.Equal(new Dictionary<string, int> { ["RemoveAds"] = 1, ["Boy Toy"] = -2 }, recording.Settings);
        Assert.Equal(["0 down 640.5 384", "1 move 700 384", "1 down 100 50 finger 2", "3 up 700 384", "3 up 90 50 finger 2", "3 load Plane Inside", "9 close-ad"],
            recording.Steps.Select(PointerRecording.Line));
        // A step without "finger" belongs to pointer 0, and "finger 2" to pointer 2. The first
        // five are the pointer steps; the load and close-ad after them are left out.
        Assert.Equal([0, 0, 2, 0, 2], recording.Steps.Take(5).Select(s => s.Pointer));
    }

    [Theory]
    [InlineData("start Menu\n", 1, "not a recording")]
    [InlineData("airport recording 1\nstart Menu\n5 down 1 2\n4 up 1 2\n", 4, "no smaller than the one before, found \"4\"")]
    [InlineData("airport recording 1\nstart Menu\nsoon down 1 2\n", 3, "expected a frame number")]
    [InlineData("airport recording 1\nstart Menu\n1 down 1\n", 3, "expected down, move or up X Y [finger N]")]
    [InlineData("airport recording 1\nstart Menu\n1 press 1 2\n", 3, "found \"press 1 2\"")]
    [InlineData("airport recording 1\nstart Menu\n1 move NaN 2\n", 3, "found \"move NaN 2\"")]
    [InlineData("airport recording 1\nstart Menu\nsetting on RemoveAds\n", 3, "expected setting VALUE KEY")]
    [InlineData("airport recording 1\nstart Menu\n1 down 1 2 finger 11\n", 3, "found \"down 1 2 finger 11\"")]
    [InlineData("airport recording 1\nstart Menu\n1 down 1 2 finger 0\n", 3, "expected down, move or up X Y [finger N]")]
    [InlineData("airport recording 1\nstart Menu\n1 down 1 2 hand 2\n", 3, "found \"down 1 2 hand 2\"")]
    public void A_line_that_is_not_a_step_is_named_by_file_and_line(string text, int line, string message)
    {
        var file = TestEngines.TempFile("bad.recording");
        File.WriteAllText(file, text);

        var error = Assert.Throws<FormatException>(() => PointerRecording.Load(file));

        Assert.StartsWith($"{file}:{line}: ", error.Message);
        Assert.Contains(message, error.Message);
    }
}
