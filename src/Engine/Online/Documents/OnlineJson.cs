using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace MobuGarage.Engine.Online;

/// <summary>
/// Reads a published JSON document (or a copy kept of one) as a whole or not at all. A UTF-8 byte-order mark at
/// its start is skipped, as editors write one. The JSON reader checks a text's bytes only when the text is read,
/// so a document whose texts or member names hold bytes that are not UTF-8 would parse and then throw wherever
/// it is used: every text is read once here, and such a document is refused before anyone sees it.
/// </summary>
public static class OnlineJson
{
    public const string NotJson = "it is not JSON";
    public const string NotUtf8 = "it holds text that is not UTF-8";

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes without a UTF-8 byte-order mark at their start.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;

    /// <summary>
    /// The document; none with a reason fit for the log (<see cref="NotJson"/> or <see cref="NotUtf8"/>). The
    /// document reads from <paramref name="bytes"/> for as long as it lives: they must not change.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, [NotNullWhen(true)] out JsonDocument? document, out string error, int maxDepth = 64)
    {
        document = null;
        var json = WithoutByteOrderMark(bytes);
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = maxDepth });
        }
        catch (JsonException)
        {
            error = NotJson;
            return false;
        }
        catch (ArgumentException)
        {
            error = NotUtf8;
            return false;
        }
        if (!AllTextIsUtf8(json.Span, maxDepth))
        {
            document.Dispose();
            document = null;
            error = NotUtf8;
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>Whether every member name and text of a document that parses reads as text.</summary>
    static bool AllTextIsUtf8(ReadOnlySpan<byte> json, int maxDepth)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = maxDepth });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String) _ = reader.GetString();
            }
            return true;
        }
        catch (InvalidOperationException) { return false; }
        catch (JsonException) { return false; }
    }
}
