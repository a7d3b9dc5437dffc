/*
 * Puts unreadable contents, links, a pipe, a folder and an oversized file where the store expects
 * its file or its temp file. Each scenario builds a store over that, and most then save and reload
 * to show that it still works. A second temp folder holds a file that links point to, and its text
 * is compared afterwards to prove that neither loading nor saving wrote through a link.
 */
using System.Diagnostics;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Services;

namespace Outpost.Platform.Tests.Services;

/// <summary>Whatever stands where the preferences file should be, the game starts, warns and touches nothing outside its folder.</summary>
public sealed class HostileDataFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder elsewhere = new();
    private readonly RecordingLogSink log = new();

    private string PrefsPath => folder.File("prefs.json");

    public void Dispose()
    {
        folder.Dispose();
        elsewhere.Dispose();
    }

    /// <summary>
    /// These are regular files that fail while being parsed. 2147483648 is one more than an int can
    /// hold, and 5000 nested arrays go far beyond the default depth limit of 64 in
    /// System.Text.Json.
    /// </summary>
    public static TheoryData<string, string> HostileContents => new()
    {
        { "binary", "\u0000\u0001\u0002\u00ff\u00fe" },
        { "wrong types", "{\"coinSaveId\": [1], \"levelSaveId\": {}}" },
        { "huge number", "{\"coinSaveId\": 1e308}" },
        { "2^31", "{\"coinSaveId\": 2147483648}" },
        { "deep nesting", new string('[', 5000) + new string(']', 5000) },
        { "object inside", "{\"coinSaveId\": {\"a\": 1}}" },
    };

    [Theory]
    [MemberData(nameof(HostileContents))]
    public void Hostile_contents_are_set_aside_with_a_warning(string kind, string contents)
    {
        File.WriteAllText(PrefsPath, contents);

        var prefs = new FilePreferences(PrefsPath, log);

        Assert.False(prefs.HasKey("coinSaveId"), kind);
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        // EF BB BF is the UTF-8 byte order mark, which some editors put in front of the text; a
        // hand-edited file must still load.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"coinSaveId\": 12}"u8]);

        Assert.Equal(12, new FilePreferences(PrefsPath, log).GetInt("coinSaveId"));
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Only names are listed, because the entries must be made inside the folder of the running
    /// test; Make turns each name into the real thing.
    /// </summary>
    public static TheoryData<string> HostileEntries => ["link to a device", "link to a system file", "pipe", "folder", "too large"];

    [Theory]
    [MemberData(nameof(HostileEntries))]
    public void Anything_but_a_small_regular_file_is_set_aside_and_a_save_writes_a_plain_file_in_its_place(string kind)
    {
        string target = elsewhere.File("system.conf");
        File.WriteAllText(target, "keep me");
        Make(kind, target);
        // Reading /dev/zero never reaches an end and opening a pipe without a writer waits, so the
        // store has to recognise such entries before it reads them.
        var started = Stopwatch.StartNew();

        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetInt("coinSaveId", 5);
        prefs.Flush();

        Assert.True(started.Elapsed < TimeSpan.FromSeconds(20), $"{kind}: loading must not block");
        Assert.Contains("could not be read", Assert.Single(log.Warnings).Message, StringComparison.Ordinal);
        // A null LinkTarget means the save put a plain file at this path instead of following a
        // link.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(5, new FilePreferences(PrefsPath, log).GetInt("coinSaveId"));
        Assert.Equal("keep me", File.ReadAllText(target));
        // Looks for entries of every type, since in the folder case the thing set aside is itself
        // a directory.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void A_link_at_the_temp_name_never_leads_a_save_outside_the_folder()
    {
        string target = elsewhere.File("system.conf");
        File.WriteAllText(target, "keep me");
        var prefs = new FilePreferences(PrefsPath, log);
        // Made after the store is built, because loading clears a leftover temp file and would
        // remove the link before the flush could meet it.
        File.CreateSymbolicLink(PrefsPath + ".tmp", target);

        prefs.SetInt("coinSaveId", 5);
        prefs.Flush();

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Equal(5, new FilePreferences(PrefsPath, log).GetInt("coinSaveId"));
    }

    private void Make(string kind, string target)
    {
        switch (kind)
        {
            case "link to a device":
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            case "link to a system file":
                File.CreateSymbolicLink(PrefsPath, target);
                break;
            case "pipe":
                // Waits for the command to finish so that the pipe exists before the store looks
                // at the path.
                using (var mkfifo = Process.Start("mkfifo", PrefsPath))
                    mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(PrefsPath);
                break;
            case "too large":
                // Setting the length gives a 50 MiB file without writing its contents.
                using (var stream = File.Create(PrefsPath))
                    stream.SetLength(50L * 1024 * 1024);
                break;
        }
    }
}
