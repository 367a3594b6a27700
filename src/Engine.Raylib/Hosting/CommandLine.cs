namespace MobuGarage.Engine.Raylib;

/// <summary>
/// One flag of a command line: its name, the value it takes (none for a switch), its line in the usage, and
/// what reading it does. <see cref="CommandLine"/> reads a list of them.
/// </summary>
public sealed class CommandLineFlag
{
    /// <summary>Where the descriptions start in the usage, so they line up in one column.</summary>
    const int DescriptionColumn = 22;

    /// <summary>The flag as typed, with its dashes ("--frames").</summary>
    public string Name { get; }
    /// <summary>What the usage calls the value ("N", "DIR"); null for a switch, which takes none.</summary>
    public string? ValueName { get; }
    public string Description { get; }
    readonly Func<string, string?>? _read;
    readonly Action? _set;

    CommandLineFlag(string name, string? valueName, string description, Func<string, string?>? read, Action? set)
    {
        Name = name;
        ValueName = valueName;
        Description = description;
        _read = read;
        _set = set;
    }

    /// <summary>A flag without a value; saying it again changes nothing.</summary>
    public static CommandLineFlag Switch(string name, string description, Action set) => new(name, null, description, null, set);

    /// <summary>A flag whose value is kept as given (a name, a folder, a file).</summary>
    public static CommandLineFlag Text(string name, string valueName, string description, Action<string> keep) =>
        new(name, valueName, description, value => { keep(value); return null; }, null);

    /// <summary>
    /// A flag whose value <paramref name="read"/> checks and takes: it returns why the value is refused, or null
    /// once taken.
    /// </summary>
    public static CommandLineFlag Value(string name, string valueName, string description, Func<string, string?> read) =>
        new(name, valueName, description, read, null);

    public bool TakesValue => _read != null;

    /// <summary>The flag's line in the usage: "  --frames N            stop after …".</summary>
    public string UsageLine => "  " + (ValueName == null ? Name : Name + " " + ValueName).PadRight(DescriptionColumn) + Description;

    internal string? Read(string value) => _read!(value);
    internal void Set() => _set!();
}

/// <summary>
/// Reads a command line against a table of <see cref="CommandLineFlag"/>s, with the rules all of them share.
/// A value follows its flag ("--frames 90") or an equals sign ("--frames=90"); a following argument that starts
/// with "--" is the next flag, not a value. An empty value names nothing and is refused. A flag that takes a
/// value says one thing, so given twice it is refused even when both say the same: which one was meant is a
/// guess. Arguments are read in order up to the first refusal, so the message is about the first thing wrong.
/// "--help" (or "-h") is every program's own and always listed last.
/// </summary>
public static class CommandLine
{
    public const string HelpFlag = "--help";
    public const string ShortHelpFlag = "-h";
    static readonly CommandLineFlag Help = CommandLineFlag.Switch(HelpFlag, "show this text", () => { });

    /// <summary>What reading the line came to: whether help was asked for (before anything wrong), and why the line was refused.</summary>
    public readonly record struct Outcome(bool ShowHelp, string? Error);

    /// <summary>Reads <paramref name="args"/>; never throws, a bad line gives <see cref="Outcome.Error"/>.</summary>
    public static Outcome Read(IReadOnlyList<string> args, IReadOnlyList<CommandLineFlag> flags)
    {
        bool help = false;
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i], name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (name == ShortHelpFlag) name = HelpFlag;

            var flag = name == HelpFlag ? Help : Find(flags, name);
            if (flag == null) return new(help, $"unknown option '{arg}'");
            if (!flag.TakesValue)
            {
                // "--mute=no" would otherwise be read as --mute, the opposite of what it says.
                if (inlineValue != null) return new(help, $"{name} takes no value ('{inlineValue}')");
                if (flag == Help) help = true;
                else flag.Set();
                continue;
            }

            string? value = inlineValue;
            if (value == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            // "--data-dir=" or a shell's "" (or "  ") names no folder or file at all.
            if (string.IsNullOrWhiteSpace(value)) return new(help, $"{name} needs a value");
            if (given.TryGetValue(name, out var earlier)) return new(help, $"{name} given twice ('{earlier}' and '{value}')");
            given[name] = value;
            if (flag.Read(value) is { } why) return new(help, why);
        }
        return new(help, null);
    }

    /// <summary>The usage text: the flags' lines in the table's order, then the help line.</summary>
    public static string Usage(string programName, IEnumerable<CommandLineFlag> flags) =>
        $"Usage: {programName} [options]\n\n" + string.Join("\n", flags.Append(Help).Select(f => f.UsageLine));

    static CommandLineFlag? Find(IReadOnlyList<CommandLineFlag> flags, string name)
    {
        foreach (var flag in flags)
            if (flag.Name == name) return flag;
        return null;
    }
}
