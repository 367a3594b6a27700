using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using MobuGarage.Engine.Raylib;

namespace MobuGarage.Engine.Tests.Platform;

/// <summary>
/// The engine assemblies are for any game: every text compiled into them (string literals, constants, the
/// arguments of attributes on types and members) is read back from their metadata and must not name this one.
/// The engine's own name (the namespace and assembly "MobuGarage.Engine") may stand.
/// </summary>
public class EngineNamesNoGameTests
{
    const string EngineName = "MobuGarage.Engine";
    static readonly string[] GameWords = ["mobu", "lumo", "garage"];

    /// <summary>Each engine assembly, with a text it is known to hold.</summary>
    public static TheoryData<string, string> EngineAssemblies => new()
    {
        { typeof(GameRuntime).Assembly.Location, "texture sizes must be positive" },
        { typeof(DesktopWindow).Assembly.Location, "unknown option '" },
    };

    [Theory]
    [MemberData(nameof(EngineAssemblies))]
    public void No_text_in_an_engine_assembly_names_the_game(string assemblyPath, string knownText)
    {
        var identity = GameSetup.Identity;
        string[] forbidden = [.. GameWords, identity.Identifier, identity.Version, identity.Name, identity.ProgramName, identity.DataFolderName];
        var texts = TextsOf(assemblyPath).ToList();
        // The reading itself must work: an assembly without texts would pass for the wrong reason.
        Assert.Contains(texts, t => t.Contains(knownText, StringComparison.Ordinal));

        var naming = texts.Where(t => forbidden.Any(word => t.Replace(EngineName, "").Contains(word, StringComparison.OrdinalIgnoreCase)))
            .Select(t => new string(t.Where(c => !char.IsControl(c)).ToArray())).Distinct().ToList();
        Assert.True(naming.Count == 0, $"{Path.GetFileName(assemblyPath)} names the game in: {string.Join(" | ", naming)}");
    }

    /// <summary>Every text of the assembly's metadata: its string literals, its constants and its member attributes' blobs.</summary>
    static IEnumerable<string> TextsOf(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var reader = pe.GetMetadataReader();
        var texts = new List<string>();

        for (var s = reader.GetNextHandle(MetadataTokens.UserStringHandle(0)); !s.IsNil; s = reader.GetNextHandle(s))
            texts.Add(reader.GetUserString(s));

        // Constants (a const field is stored here and not as a literal where another assembly uses it).
        for (int row = 1; row <= reader.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = reader.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode != ConstantTypeCode.String || constant.Value.IsNil) continue;
            var blob = reader.GetBlobReader(constant.Value);
            texts.Add(blob.ReadUTF16(blob.Length));
        }

        // Attributes on types and members; the assembly's own attributes name the assembly, which may stand.
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind == HandleKind.AssemblyDefinition) continue;
            texts.Add(Encoding.UTF8.GetString(reader.GetBlobBytes(attribute.Value)));
        }
        return texts;
    }
}
