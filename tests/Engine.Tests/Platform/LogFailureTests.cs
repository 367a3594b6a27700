using System.Text;

namespace MobuGarage.Engine.Tests.Platform;

/// <summary>The log is what every failure reports through: a disk or a stderr that fails must never make it throw.</summary>
public class LogFailureTests
{
    /// <summary>A file that takes half of a write and then fails, while <see cref="Full"/> is set, as a filling disk does.</summary>
    sealed class FillingFile : MemoryStream
    {
        public bool Full;
        // Spans reach here too: a derived memory stream hands them to this overload.
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (!Full) { base.Write(buffer, offset, count); return; }
            base.Write(buffer, offset, count / 2);
            throw new IOException("No space left on device");
        }
        public string Text => Encoding.UTF8.GetString(ToArray());
    }

    sealed class BrokenWriter : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;
        public override void Write(char value) => throw new IOException("Broken pipe");
        public override void WriteLine(string? value) => throw new IOException("Broken pipe");
    }

    const string DropNote = "cannot be written";

    public static TheoryData<string, bool, bool> Failures => new()
    {
        // what fails, the file on a full disk, stderr broken
        { "the file", true, false },
        { "stderr", false, true },
        { "both", true, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Lines_that_have_nowhere_to_go_are_dropped_without_a_throw_and_kept_in_memory(string what, bool fileFull, bool stderrBroken)
    {
        var logger = new Logger();
        var stderr = new StringWriter();
        logger.ErrorOutput = stderrBroken ? new BrokenWriter() : stderr;
        var file = new FillingFile { Full = fileFull };
        logger.OpenStream(file, "log.txt");

        for (int i = 0; i < 50; i++) logger.Write(i % 2 == 0 ? LogLevel.Error : LogLevel.Info, $"line {i}");
        logger.Close();

        Assert.Equal(50, logger.Lines.Length);
        if (fileFull) Assert.Empty(file.Text);
        else Assert.Contains("[error] line 48\n", file.Text);
        var said = stderr.ToString();
        // The drop is said once, not once a line; a broken stderr just stays silent.
        Assert.Equal(fileFull && !stderrBroken ? 1 : 0, said.Split('\n').Count(l => l.Contains(DropNote)));
        if (!stderrBroken) Assert.Contains("[info] line 49", said);
        Assert.True(logger.Contains("line 49"), what);
    }

    [Fact]
    public void A_line_the_disk_had_no_room_for_leaves_no_half_of_it_and_later_lines_are_written_again()
    {
        var logger = new Logger { ErrorOutput = new StringWriter() };
        var file = new FillingFile();
        logger.OpenStream(file, "log.txt");

        logger.Write(LogLevel.Info, "before the disk filled");
        file.Full = true;
        logger.Write(LogLevel.Error, "while the disk is full, a rather long line that only half fits");
        logger.Write(LogLevel.Error, "a second one while full");
        file.Full = false;
        logger.Write(LogLevel.Info, "after room was made");

        var lines = file.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[info] before the disk filled", lines[0]);
        Assert.EndsWith("[info] after room was made", lines[1]);
        Assert.Equal(1, logger.ErrorOutput.ToString()!.Split('\n').Count(l => l.Contains(DropNote)));
    }

    [Fact]
    public void A_log_file_on_a_full_device_takes_nothing_and_the_log_goes_on()
    {
        if (!File.Exists("/dev/full")) return;
        var logger = new Logger { ErrorOutput = new StringWriter() };
        logger.OpenFile("/dev/full");

        var error = Record.Exception(() =>
        {
            logger.Write(LogLevel.Error, "the first report");
            logger.Write(LogLevel.Error, "and the report of that report");
            logger.Close();
        });

        Assert.Null(error);
        Assert.Equal(2, logger.Lines.Length);
        Assert.Contains("No space left on device", logger.ErrorOutput.ToString());
    }
}
