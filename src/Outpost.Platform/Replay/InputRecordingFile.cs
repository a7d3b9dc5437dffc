/*
 * Stores a recording as lines of space-separated fields and reads it back. Write builds the whole
 * text in memory and hands it to AtomicFile in one call. Read checks that the file exists and its
 * size, then passes a reader to the nested Parser, whose Parse takes the sections in exactly the
 * order Write puts them. Each section starts with a label, and lists give their count first, so a
 * change to the layout must be made on both sides, along with FormatVersion.
 */
using System.Globalization;
using System.Text;
using Outpost.Platform.Services;

namespace Outpost.Platform.Replay;

/// <summary>
/// Reads and writes recordings as plain text, one item a line. Reading trusts nothing: every count,
/// frame, code and number is checked, and anything wrong is a <see cref="RecordingFileException"/>
/// that names the line.
/// </summary>
public static class InputRecordingFile
{
    public const string Magic = "outpost-recording";

    /// <summary>Larger files are refused before reading: no real recording comes near it.</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>
    /// These limits are applied while reading; they bound what a file can make the parser allocate
    /// or hand to the replay.
    /// </summary>
    private const int MaxScreenSide = 16384;
    private const int MaxSaveEntries = 10_000;
    private const int MaxEvents = 50_000_000;
    private const float MaxCoordinate = 1_000_000f;
    /// <summary>
    /// Counts characters before the line break: a line of 1024 is accepted, and a 1025th character
    /// stops the read.
    /// </summary>
    private const int MaxLineLength = 1024;
    private const int MaxFixedSteps = 10_000;
    private const float MaxFrameTime = 10f;
    /// <summary>
    /// Keeps the decimal point and minus sign the same whatever the machine's culture, so a file
    /// can move between machines.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Write(string path, InputRecording recording)
    {
        var text = new StringBuilder();
        // Lines end in a bare '\n' because the parser splits on that alone; a carriage return
        // would stay in the last field and spoil it.
        text.Append(Magic).Append(' ').Append(InputRecording.FormatVersion).Append('\n');
        // The version must contain no space, since the parser expects exactly one field after the
        // label.
        text.Append("game ").Append(recording.GameVersion).Append('\n');
        text.Append("seed ").Append(recording.Seed.ToString(Invariant)).Append('\n');
        text.Append("screen ").Append(recording.ScreenWidth.ToString(Invariant)).Append(' ').Append(recording.ScreenHeight.ToString(Invariant)).Append('\n');
        // The "R" format writes enough digits for the float to read back as the same value, which
        // a faithful replay depends on.
        text.Append("limits ").Append(recording.Limits.maxFixedSteps.ToString(Invariant)).Append(' ').Append(recording.Limits.maxFrameTime.ToString("R", Invariant)).Append('\n');
        WriteSave(text, "starting-save", recording.StartingSave);
        text.Append("events ").Append(recording.Events.Count.ToString(Invariant)).Append('\n');
        foreach (var e in recording.Events)
        {
            // The kind is written as its letter: a pointer move to (640, 360) at frame 12 becomes
            // "12 p 0 640 360".
            text.Append(e.frame.ToString(Invariant)).Append(' ').Append((char)e.kind).Append(' ').Append(e.code.ToString(Invariant))
                .Append(' ').Append(e.x.ToString("R", Invariant)).Append(' ').Append(e.y.ToString("R", Invariant)).Append('\n');
        }
        text.Append("checkpoints ").Append(recording.Checkpoints.Count.ToString(Invariant)).Append('\n');
        // Hashes are padded to 16 hex digits, the only length the parser accepts; 255 becomes
        // 00000000000000ff.
        foreach (var c in recording.Checkpoints)
            text.Append(c.frame.ToString(Invariant)).Append(' ').Append(c.hash.ToString("x16", Invariant)).Append('\n');
        text.Append("frames ").Append(recording.FrameCount.ToString(Invariant)).Append('\n');
        text.Append("final-hash ").Append(recording.FinalHash.ToString("x16", Invariant)).Append('\n');
        WriteSave(text, "final-save", recording.FinalSave);
        text.Append("end\n");
        // Everything that can refuse the recording, such as a bad save key, has run by now, so
        // such a failure leaves the path untouched.
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>Reads a recording made by <paramref name="gameVersion"/> of the game.</summary>
    public static InputRecording Read(string path, string gameVersion)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists)
                throw new RecordingFileException($"There is no recording at {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingFileException($"The recording {path} cannot be opened: {e.Message}");
        }
        // The size is checked before the file is opened for reading; a file of exactly
        // MaxFileBytes still passes.
        if (info.Length > MaxFileBytes)
            throw new RecordingFileException($"The recording {path} is {info.Length} bytes, more than any recording can be; it is not one.");
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: false);
            return new Parser(reader, path).Parse(gameVersion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingFileException($"The recording {path} cannot be read: {e.Message}");
        }
    }

    private static void WriteSave(StringBuilder text, string label, IReadOnlyDictionary<string, int> save)
    {
        text.Append(label).Append(' ').Append(save.Count.ToString(Invariant)).Append('\n');
        // Sorting by key makes equal saves give the same text, whatever order the dictionary lists
        // them in.
        foreach (var (key, value) in save.OrderBy(static pair => pair.Key, StringComparer.Ordinal))
        {
            // An empty key or one with white space would break the split into two fields on
            // reading.
            if (key.Length == 0 || key.Any(char.IsWhiteSpace))
                throw new ArgumentException($"A saved key cannot be recorded: '{key}'.", nameof(save));
            text.Append(key).Append(' ').Append(value.ToString(Invariant)).Append('\n');
        }
    }

    /// <summary>
    /// Reads forward only, and each helper consumes lines, so the order of the calls is the file
    /// format. One parser serves one file.
    /// </summary>
    private sealed class Parser(StreamReader reader, string path)
    {
        private readonly StringBuilder buffer = new();
        private int lineNumber;

        public InputRecording Parse(string gameVersion)
        {
            var magic = Fields("the header", 2);
            if (magic[0] != Magic)
                throw Fail("it does not start like a recording");
            var version = Int(magic[1], 0, int.MaxValue);
            // Checked before anything else is read, since another format may lay out the following
            // lines differently. It is reported as a mismatch, not as damage.
            if (version != InputRecording.FormatVersion)
                throw new RecordingFileException($"The recording {path} is in format {version}; this game reads format {InputRecording.FormatVersion}.");
            var recordedGame = Labelled("game", 1)[0];
            if (recordedGame != gameVersion)
                throw new RecordingFileException($"The recording {path} was made with Outpost {recordedGame}; this is Outpost {gameVersion}, which may play differently, so it cannot be replayed.");
            var seed = Int(Labelled("seed", 1)[0], int.MinValue, int.MaxValue);
            var screen = Labelled("screen", 2);
            var limits = Labelled("limits", 2);
            // Initializers run in the order written, and StartingSave reads further lines here, so
            // it has to come after the screen and limits lines and before the events.
            var recording = new InputRecording
            {
                GameVersion = recordedGame,
                Seed = seed,
                ScreenWidth = Int(screen[0], 1, MaxScreenSide),
                ScreenHeight = Int(screen[1], 1, MaxScreenSide),
                Limits = (Int(limits[0], 1, MaxFixedSteps), Float(limits[1], 0.001f, MaxFrameTime)),
                StartingSave = Save("starting-save"),
            };
            ReadEvents(recording.Events);
            ReadCheckpoints(recording.Checkpoints);
            recording.FrameCount = Int(Labelled("frames", 1)[0], 0, InputRecording.MaxFrames);
            // Frames never go backwards in either list, so the last entry has the highest frame
            // and checking it covers the rest. An entry at FrameCount itself is allowed: with 90
            // frames, a check at 90 passes and one at 120 fails.
            var lastEvent = recording.Events.Count == 0 ? 0 : recording.Events[^1].frame;
            var lastCheck = recording.Checkpoints.Count == 0 ? 0 : recording.Checkpoints[^1].frame;
            if (lastEvent > recording.FrameCount || lastCheck > recording.FrameCount)
                throw Fail($"it has input or checks after its last frame {recording.FrameCount}");
            recording.FinalHash = Hash(Labelled("final-hash", 1)[0]);
            recording.FinalSave = Save("final-save");
            if (Fields("the end mark", 1)[0] != "end")
                throw Fail("the end mark is missing");
            // A single line break after the end mark is fine, but even one extra empty line counts
            // as more content.
            if (ReadLine() is not null)
                throw Fail("there is more after the end mark");
            return recording;
        }

        private void ReadEvents(List<InputEvent> events)
        {
            var count = Int(Labelled("events", 1)[0], 0, MaxEvents);
            // Frames start at 1 and may repeat but not fall, since several inputs can change in
            // one frame: 3, 3, 5 is accepted and 3, 2 is refused.
            var previousFrame = 1;
            for (var i = 0; i < count; i++)
            {
                var f = Fields("an input event", 5);
                var frame = Int(f[0], previousFrame, InputRecording.MaxFrames);
                previousFrame = frame;
                // The length test comes first so that indexing the field cannot fail on an empty
                // one.
                if (f[1].Length != 1 || !Enum.IsDefined((InputEventKind)f[1][0]))
                    throw Fail($"'{f[1]}' is not a kind of input event");
                var kind = (InputEventKind)f[1][0];
                var (maxCode, minX, maxX) = Limits(kind);
                var code = Int(f[2], 0, maxCode);
                var x = Float(f[3], minX, maxX);
                // Only Screen uses y as a size, from 1 up; for other kinds y just has to lie
                // within the coordinate range, even where it carries nothing.
                var y = Float(f[4], kind == InputEventKind.Screen ? 1f : -MaxCoordinate, kind == InputEventKind.Screen ? MaxScreenSide : MaxCoordinate);
                events.Add(new InputEvent(frame, kind, code, x, y));
            }
        }

        /// <summary>
        /// Gives the highest code and the range of x for each kind, so that button, key and axis
        /// codes stay inside the arrays they index when applied. Focus and PadConnected take the
        /// last arm: code 0 and x from 0 to 1.
        /// </summary>
        private static (int maxCode, float minX, float maxX) Limits(InputEventKind kind) => kind switch
        {
            InputEventKind.FrameTime => (0, 1e-6f, 1f),
            InputEventKind.Pointer or InputEventKind.Scroll => (0, -MaxCoordinate, MaxCoordinate),
            InputEventKind.Button => (Input.InputState.ButtonCount - 1, 0f, 1f),
            InputEventKind.Key => (Input.InputState.KeyCount - 1, 0f, 1f),
            InputEventKind.Screen => (0, 1f, MaxScreenSide),
            InputEventKind.PadButton => (Input.GamepadState.ButtonCount - 1, 0f, 1f),
            InputEventKind.PadAxis => (Input.GamepadState.AxisCount - 1, -1f, 1f),
            _ => (0, 0f, 1f),
        };

        private void ReadCheckpoints(List<StateCheckpoint> checkpoints)
        {
            // The most checks a run of the greatest length could hold: 100,000,000 / 30 + 1 =
            // 3,333,334.
            var count = Int(Labelled("checkpoints", 1)[0], 0, InputRecording.MaxFrames / InputRecording.CheckpointEvery + 1);
            var previous = 0;
            for (var i = 0; i < count; i++)
            {
                var f = Fields("a state check", 2);
                // Unlike events, checks must rise strictly, and the first is at frame 1 or later.
                var frame = Int(f[0], previous + 1, InputRecording.MaxFrames);
                previous = frame;
                checkpoints.Add(new StateCheckpoint(frame, Hash(f[1])));
            }
        }

        /// <summary>
        /// Reads the count line, then that many pairs of key and value. Keys may come in any order,
        /// but a repeated one is refused rather than overwriting the first.
        /// </summary>
        private Dictionary<string, int> Save(string label)
        {
            var count = Int(Labelled(label, 1)[0], 0, MaxSaveEntries);
            var save = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var f = Fields("a saved value", 2);
                if (!save.TryAdd(f[0], Int(f[1], int.MinValue, int.MaxValue)))
                    throw Fail($"the saved value '{f[0]}' appears twice");
            }
            return save;
        }

        /// <summary>
        /// Takes the next line, insists on its label and returns only the values after it.
        /// </summary>
        private string[] Labelled(string label, int values)
        {
            var f = Fields($"the '{label}' line", values + 1);
            return f[0] == label ? f[1..] : throw Fail($"'{label}' was expected, not '{f[0]}'");
        }

        private string[] Fields(string what, int count)
        {
            var line = ReadLine();
            // ReadLine has already advanced lineNumber, so the message names the line that is
            // missing.
            if (line is null)
                throw new RecordingFileException($"The recording {path} is cut short: it ends where {what} should be (line {lineNumber}).");
            // Splitting keeps empty fields, so a doubled or trailing space changes the count and
            // the line is refused.
            var fields = line.Split(' ');
            return fields.Length == count ? fields : throw Fail($"{what} should have {count} fields");
        }

        /// <summary>The next line, or null at the end; a line no recording would have stops the read before it fills memory.</summary>
        private string? ReadLine()
        {
            // Raised before reading, so that a failure within the line reports that line, counting
            // from 1.
            lineNumber++;
            buffer.Clear();
            int c;
            while ((c = reader.Read()) >= 0 && c != '\n')
            {
                if (buffer.Length == MaxLineLength)
                    throw Fail($"the line is longer than {MaxLineLength} characters");
                buffer.Append((char)c);
            }
            // A last line without a line break is still returned; null comes only when nothing at
            // all is left.
            return c < 0 && buffer.Length == 0 ? null : buffer.ToString();
        }

        /// <summary>
        /// Allows a leading sign but no spaces or separators; a number too large for an int fails
        /// the parse and is reported the same way.
        /// </summary>
        private int Int(string text, int min, int max) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var value) && value >= min && value <= max
                ? value
                : throw Fail($"'{Shorten(text)}' is not a whole number from {min} to {max}");

        /// <summary>
        /// The parse can yield NaN or infinity, which IsFinite turns away before the range is
        /// tested.
        /// </summary>
        private float Float(string text, float min, float max) =>
            float.TryParse(text, NumberStyles.Float, Invariant, out var value) && float.IsFinite(value) && value >= min && value <= max
                ? value
                : throw Fail($"'{Shorten(text)}' is not a number from {min.ToString(Invariant)} to {max.ToString(Invariant)}");

        /// <summary>
        /// Exactly 16 hex digits, with no prefix, to match what Write produces.
        /// </summary>
        private ulong Hash(string text) =>
            text.Length == 16 && ulong.TryParse(text, NumberStyles.AllowHexSpecifier, Invariant, out var value)
                ? value
                : throw Fail($"'{Shorten(text)}' is not a state hash");

        private RecordingFileException Fail(string problem) => new($"The recording {path} is damaged at line {lineNumber}: {problem}.");

        /// <summary>
        /// Keeps messages short when a damaged field is long: the first 24 characters, then an
        /// ellipsis.
        /// </summary>
        private static string Shorten(string text) => text.Length <= 24 ? text : text[..24] + "…";
    }
}
