/*
 * Checks CommandLine.Read against a small flag table, so the reading rules are tested apart from
 * any real flag. Line holds both the table and the fields its flags write to; each test reads some
 * arguments, then looks at the returned Outcome and at those fields. The last test pins the whole
 * usage text of the real program.
 */
using MobuGarage.App;
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Host;

public class CommandLineTests
{
    /// <summary>A small table of its own: a switch, a text and a checked number, and what they read.</summary>
    sealed class Line
    {
        public bool Quiet;
        public string? Name;
        public int? Count;

        /// <summary>
        /// Each get builds a new table, but its callbacks write to the fields of this same Line, so
        /// a test can see which flags took effect.
        /// </summary>
        public CommandLineFlag[] Flags =>
        [
            CommandLineFlag.Switch("--quiet", "say less", () => Quiet = true),
            CommandLineFlag.Text("--name", "NAME", "who it is", v => Name = v),
            CommandLineFlag.Value("--count", "N", "how many", v =>
            {
                // A returned text refuses the value and becomes the error; null accepts it. Count
                // is set only after the number has parsed.
                if (!int.TryParse(v, out var n)) return $"--count takes a number, not '{v}'";
                Count = n;
                return null;
            }),
        ];

        public CommandLine.Outcome Read(params string[] args) => CommandLine.Read(args, Flags);
    }

    [Theory]
    // A switch given a value would otherwise do the opposite of "--quiet=no".
    [InlineData(new[] { "--quiet=no" }, "--quiet takes no value ('no')")]
    [InlineData(new[] { "--help=me" }, "--help takes no value ('me')")]
    // A value of blanks names nothing.
    [InlineData(new[] { "--name", "  " }, "--name needs a value")]
    [InlineData(new[] { "--name=\t" }, "--name needs a value")]
    // The first thing wrong is the one reported, and nothing after it is read.
    [InlineData(new[] { "--count", "x", "--bogus" }, "--count takes a number, not 'x'")]
    [InlineData(new[] { "--bogus", "--count", "x" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--name=A", "--name", "A" }, "--name given twice ('A' and 'A')")]
    public void A_bad_line_is_refused_with_the_first_thing_wrong(string[] args, string message)
    {
        var line = new Line();
        var outcome = line.Read(args);
        // The whole message must match, so a second error added after the first would fail.
        Assert.Equal(message, outcome.Error);
        // A refused "--quiet=no" must not have run the switch's action on the way.
        Assert.False(line.Quiet);
        Assert.Null(line.Count);
    }

    [Theory]
    [InlineData(new[] { "-h", "--bogus" }, true)]
    [InlineData(new[] { "--quiet", "--help", "--count", "x" }, true)]
    [InlineData(new[] { "--bogus", "-h" }, false)]
    // "--help" starts with "--", so it is the next flag, not the missing name.
    [InlineData(new[] { "--name", "--help" }, false)]
    public void Help_asked_for_before_anything_wrong_is_help(string[] args, bool help)
    {
        var outcome = new Line().Read(args);
        // Arguments are read from left to right: "-h --bogus" is a request for help, "--bogus -h"
        // is an error.
        Assert.Equal(help, outcome.ShowHelp);
        // Error is set in the help cases as well, since a later argument is wrong. A caller
        // therefore has to look at ShowHelp first.
        Assert.NotNull(outcome.Error);
    }

    [Fact]
    public void A_good_line_reads_every_flag_in_both_spellings()
    {
        var line = new Line();
        // A switch may come twice, unlike a flag with a value. The minus in "--count=-3" belongs
        // to the value.
        var outcome = line.Read("--count=-3", "--quiet", "--name", "-h", "--quiet");
        Assert.Equal(new CommandLine.Outcome(false, null), outcome);
        Assert.True(line.Quiet);
        // Only a leading "--" makes the next argument a flag.
        Assert.Equal("-h", line.Name);
        Assert.Equal(-3, line.Count);
    }

    [Fact]
    public void The_program_usage_lists_the_host_flags_then_its_own_then_help()
    {
        // The order, the wording and the column widths are all fixed here, so a change to a flag's
        // help text has to be made in this text too.
        const string expected = """
            Usage: mobu-garage [options]

              --data-dir DIR        folder for saves, caches and log.txt (default: the user's data folder)
              --language en|ko|id   start in English, Korean or Indonesian instead of the system language
              --seed N              seed of the random source, for repeatable runs
              --frames N            stop after N frames, each a fixed 1/60 s
              --screenshot FILE     save a PNG of the last frame (of frame N with --frames)
              --input FILE          play scripted taps, drags and keys from FILE (see README)
              --headless            no window and no GPU (needs --frames)
              --mute                no sound device
              --scene NAME          open the registered scene NAME instead of the first scene
              --online DIR|URL      read the published online documents (remote switches) from DIR or an https URL
              --mission NAME        development: start at the garage (tour counted as seen) and open mission NAME in free play
              --help                show this text
            """;
        // The literal takes its line ends from the source file, which may be CRLF, while Usage
        // uses "\n" alone.
        Assert.Equal(expected.ReplaceLineEndings("\n"), AppCommandLine.Usage);
    }
}
