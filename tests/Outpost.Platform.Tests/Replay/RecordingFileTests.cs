/*
 * Feeds InputRecordingFile.Read small text files built from one well-formed sample, then checks
 * the parsed values or the refusal message. The damage cases change or drop a single line of the
 * sample, and the cut cases keep only its first characters. xUnit makes a new instance for each
 * case, so each has its own temporary path, which the test fills before reading and Dispose
 * deletes. Refusals must be exactly RecordingFileException, because Assert.Throws does not accept
 * a derived type.
 */
using Outpost.Platform.Replay;

namespace Outpost.Platform.Tests.Replay;

/// <summary>Recording files that are cut short, from elsewhere or hostile are refused with a message that says why; none crashes the reader.</summary>
public sealed class RecordingFileTests : IDisposable
{
    private const string Good = """
        outpost-recording 1
        game 1.2.3
        seed -5
        screen 540 960
        limits 8 0.33333334
        starting-save 1
        coins 10
        events 3
        1 t 0 0.016666668 0
        4 p 0 100.5 200
        4 b 0 1 0
        checkpoints 1
        30 00000000000000ff
        frames 40
        final-hash 0123456789abcdef
        final-save 1
        coins 12
        end

        """;

    private readonly string path = Path.Combine(Path.GetTempPath(), $"outpost-recording-{Guid.NewGuid():N}.txt");

    public void Dispose() => File.Delete(path);

    [Fact]
    public void A_well_formed_file_reads_back_every_item()
    {
        File.WriteAllText(path, Good);
        var recording = InputRecordingFile.Read(path, "1.2.3");

        Assert.Equal((-5, 540, 960, 40), (recording.Seed, recording.ScreenWidth, recording.ScreenHeight, recording.FrameCount));
        // Index 1 is the line "4 p 0 100.5 200", so this also checks that file order is kept.
        Assert.Equal(new InputEvent(4, InputEventKind.Pointer, 0, 100.5f, 200f), recording.Events[1]);
        Assert.Equal(new StateCheckpoint(30, 0xff), recording.Checkpoints[0]);
        Assert.Equal(0x0123456789abcdefUL, recording.FinalHash);
        Assert.Equal(12, recording.FinalSave["coins"]);
        // 0.33333334 parses to the same float as 1f / 3f, so exact equality holds.
        Assert.Equal((8, 1f / 3f), recording.Limits);
    }

    [Theory]
    [InlineData("game 1.2.3", "game 9.9.9", "made with Outpost 9.9.9")]
    [InlineData("outpost-recording 1", "outpost-recording 2", "format 2")]
    [InlineData("outpost-recording 1", "PK\u0003\u0004 zip", "does not start like a recording")]
    [InlineData("events 3", "events 2000000000", "from 0 to 50000000")]
    [InlineData("events 3", "events 30", "damaged at line 12: an input event should have 5 fields")]
    [InlineData("starting-save 1", "starting-save 99999999", "from 0 to 10000")]
    [InlineData("4 b 0 1 0", "4 b 7 1 0", "'7' is not a whole number from 0 to 2")]
    [InlineData("4 b 0 1 0", "2 b 0 1 0", "'2' is not a whole number from 4")]
    [InlineData("4 p 0 100.5 200", "4 p 0 NaN 200", "'NaN' is not a number")]
    [InlineData("4 p 0 100.5 200", "4 p 0 1e30 200", "is not a number")]
    [InlineData("1 t 0 0.016666668 0", "1 t 0 0 0", "is not a number from")]
    [InlineData("4 b 0 1 0", "4 z 0 1 0", "'z' is not a kind of input event")]
    [InlineData("frames 40", "frames 3", "after its last frame 3")]
    [InlineData("limits 8 0.33333334", "limits 0 0.33333334", "'0' is not a whole number from 1 to 10000")]
    [InlineData("limits 8 0.33333334", "limits 8 1e9", "is not a number from 0.001 to 10")]
    [InlineData("frames 40", "frames -1", "from 0 to 100000000")]
    [InlineData("30 00000000000000ff", "30 nothex", "is not a state hash")]
    [InlineData("coins 12", "coins 12 13", "should have 2 fields")]
    [InlineData("end", "", "cut short: it ends where the end mark should be")]
    public void A_damaged_or_foreign_file_is_refused_with_the_reason(string line, string replacement, string expected)
    {
        File.WriteAllText(path, Good.Replace(line + "\n", replacement.Length == 0 ? "" : replacement + "\n"));

        var error = Assert.Throws<RecordingFileException>(() => InputRecordingFile.Read(path, "1.2.3"));
        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(200)]
    public void A_file_cut_anywhere_is_reported_as_cut_short(int keptBytes)
    {
        // Ten characters stop inside the first line, at "outpost-re"; 200 stop two characters into
        // "final-hash".
        File.WriteAllText(path, Good[..keptBytes]);

        var error = Assert.Throws<RecordingFileException>(() => InputRecordingFile.Read(path, "1.2.3"));
        Assert.Matches("cut short|damaged", error.Message);
    }

    [Fact]
    public void A_line_of_endless_garbage_stops_the_read_early_and_a_missing_file_is_named()
    {
        // The second line has no line break at all, so only a limit on line length can produce
        // this message.
        File.WriteAllText(path, "outpost-recording 1\ngame " + new string('x', 1_000_000));
        Assert.Contains("longer than", Assert.Throws<RecordingFileException>(() => InputRecordingFile.Read(path, "1.2.3")).Message);

        File.Delete(path);
        Assert.Contains("There is no recording", Assert.Throws<RecordingFileException>(() => InputRecordingFile.Read(path, "1.2.3")).Message);
    }
}
