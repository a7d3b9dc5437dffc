/*
 * Checks that LaunchOptionsParser turns a command line into a LaunchOptions value, or throws a
 * CommandLineError whose message is one exact line.
 */
using Outpost.CommandLine;

namespace Outpost.Game.Tests.Launch;

public sealed class LaunchOptionsParserTests
{
    [Fact]
    public void Reads_every_option()
    {
        // The seed -7 is accepted as a value despite its dash, while a word such as --headless
        // after --data-dir counts as the next option.
        var options = LaunchOptionsParser.Parse(
            ["--headless", "--frames", "30", "--seed", "-7", "--data-dir", "/tmp/x", "--width", "800", "--height", "600", "--fullscreen"]);

        // Two separate instances are compared, so this relies on LaunchOptions having value
        // equality.
        Assert.Equal(new LaunchOptions
        {
            Headless = true,
            Frames = 30,
            Seed = -7,
            DataDirectory = "/tmp/x",
            Width = 800,
            Height = 600,
            Fullscreen = true,
        }, options);
    }

    /// <summary>
    /// The expected message comes first and the remaining strings become args.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames must be between 1 and 2147483647, not 0", "--frames", "0")]
    [InlineData("--width must be between 160 and 7680, not 10", "--width", "10")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a window; leave out --headless", "--headless", "--frames", "2", "--screenshot", "a.png")]
    public void Rejects_bad_command_lines_with_one_line(string message, params string[] args)
    {
        var error = Assert.Throws<CommandLineError>(() => LaunchOptionsParser.Parse(args));
        Assert.Equal(message, error.Message);
    }
}
