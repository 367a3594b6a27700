/*
 * Tries both readers on small fixture types, where types in a Low namespace use types in a High
 * one. NamespaceUses is asked type by type and then through Between; SourceUses gets short texts
 * built in memory and then the Fixture folder itself. Both Between tests expect exactly one pair,
 * from Low to High, so a fixture that uses the other direction breaks them.
 */
using System.Runtime.CompilerServices;
using MobuGarage.Game.Tests.Layers.Fixture.High;
using MobuGarage.Game.Tests.Layers.Fixture.Low;

namespace MobuGarage.Game.Tests.Layers;

/// <summary>The readers behind the layering test see a use wherever the code can hide it.</summary>
public class NamespaceUsesTests
{
    /// <summary>
    /// Each row has a High type of its own, so a failing row tells which kind of use the reader
    /// misses.
    /// </summary>
    public static TheoryData<Type, Type> CompiledUses => new()
    {
        { typeof(ByBase), typeof(HighBase) },
        { typeof(ByField), typeof(HighField) },
        { typeof(ByParameter), typeof(HighParameter) },
        { typeof(ByReturn), typeof(HighReturn) },
        { typeof(ByLocal), typeof(HighLocal) },
        { typeof(ByTypeOf), typeof(HighTypeOf) },
        { typeof(ByCast), typeof(HighCast) },
        { typeof(ByGenericArgument), typeof(HighGenericArgument) },
        { typeof(ByAttribute), typeof(HighAttribute) },
        { typeof(ByCall), typeof(HighCall) },
        { typeof(ByFieldRead), typeof(HighFieldRead) },
    };

    /// <summary>
    /// UsesOf also yields library types, such as the object base of a plain class, so the test asks
    /// only that the High type is among them.
    /// </summary>
    [Theory]
    [MemberData(nameof(CompiledUses))]
    public void A_type_s_signatures_and_method_bodies_are_read(Type low, Type high) =>
        Assert.Contains(high, NamespaceUses.UsesOf(low).Select(u => u.Used));

    /// <summary>Closures, async state machines and iterators are types the compiler nests in the one that wrote them.</summary>
    [Theory]
    [InlineData(typeof(ByLambda), typeof(HighLambda))]
    [InlineData(typeof(ByAsync), typeof(HighAsync))]
    [InlineData(typeof(ByIterator), typeof(HighIterator))]
    public void Code_moved_into_a_nested_type_counts_for_the_namespace_that_wrote_it(Type low, Type high)
    {
        // The compiler picks the names of these types, so they are found by the type that declares
        // them.
        var nested = low.Assembly.GetTypes().Where(t => t.DeclaringType == low).ToList();
        var user = Assert.Single(nested, t => NamespaceUses.UsesOf(t).Any(u => u.Used == high));
        Assert.Equal(low.Namespace, user.Namespace);
    }

    [Fact]
    public void Between_lists_each_pair_of_units_once()
    {
        var low = typeof(ByBase).Namespace!;
        var high = typeof(HighBase).Namespace!;
        // Null for other namespaces keeps the rest of the test assembly out, this class included,
        // which names both sides itself.
        var uses = NamespaceUses.Between(typeof(ByBase).Assembly, ns => ns == low || ns == high ? ns : null);
        var use = Assert.Single(uses);
        Assert.Equal((low, high), (use.From, use.To));
    }

    /// <summary>
    /// The expected text leaves out the namespace written before the type: for
    /// Fixture.High.HighConstant.Value the reader passes over the first two names, then matches
    /// HighConstant because its namespace ends in .Fixture.High. Null means nothing may be
    /// reported.
    /// </summary>
    public static TheoryData<string, string?> SourceCases => new()
    {
        { "int x = HighConstant.Value;", "constant HighConstant.Value" },
        { "int x = (int)HighEnum.A;", "constant HighEnum.A" },
        { "string s = nameof(HighNameOf.Member);", "nameof HighNameOf.Member" },
        { "int x = MobuGarage.Game.Tests.Layers.Fixture.High.HighConstant.Value;", "constant HighConstant.Value" },
        { "int x = Fixture.High.HighConstant.Value;", "constant HighConstant.Value" },
        // What the compiled code names anyway is left to the compiled reader.
        { "int x = HighFieldRead.Value;", null },
        { "// HighConstant.Value", null },
        { "/* nameof(HighNameOf.Member) */", null },
        { "string s = \"HighConstant.Value\";", null },
        { "string s = @\"HighConstant.Value\";", null },
        { "string s = \"\"\"\n HighConstant.Value\n \"\"\";", null },
        // A member of something else that happens to share the type's name.
        { "int x = other.HighConstant.Value;", null },
    };

    [Theory]
    [MemberData(nameof(SourceCases))]
    public void What_compiling_erases_is_read_from_the_source(string line, string? expected)
    {
        // The using and namespace lines must start at the left edge, where the reader's patterns
        // look for them.
        var text = $"using {typeof(HighBase).Namespace};\n\nnamespace {typeof(ByBase).Namespace};\n\n{line}\n";
        var named = SourceUses.Named(text, SourceUses.TypesByName(typeof(HighBase).Assembly)).Select(n => n.What).ToList();
        if (expected is null) Assert.Empty(named);
        else Assert.Equal([expected], named);
    }

    static string Here([CallerFilePath] string path = "") => path;

    [Fact]
    public void A_source_folder_s_erased_uses_are_found_with_their_file_and_line()
    {
        var folder = Path.Combine(Path.GetDirectoryName(Here())!, "Fixture");
        var low = typeof(ByBase).Namespace!;
        var high = typeof(HighBase).Namespace!;
        var use = Assert.Single(SourceUses.Between(folder, typeof(ByBase).Assembly, ns => ns == low || ns == high ? ns : null));
        Assert.Equal((low, high), (use.From, use.To));
        // Only the file and the colon are checked, so lines may move within Lower.cs. Between
        // reads files in ordinal path order and keeps the first place of a pair, so an erased use
        // in an earlier file would change this answer.
        Assert.StartsWith(Path.Combine("Low", "Lower.cs") + ":", use.Where);
    }
}
