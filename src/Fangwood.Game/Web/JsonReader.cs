using System.Text;
using System.Text.Json;

namespace Fangwood.Game.Web;

/// <summary>
/// Reads JSON with System.Text.Json into <see cref="JsonData"/> nodes. Strict: one document, no comments or trailing
/// commas, and no object that names a member twice (which member would count is then anyone's guess).
/// </summary>
public static class JsonReader
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 64 };

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Decodes <paramref name="bytes"/> as UTF-8, a leading byte-order mark skipped.</summary>
    /// <exception cref="JsonReaderException">The bytes are not UTF-8.</exception>
    public static string DecodeUtf8(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        try
        {
            return Utf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new JsonReaderException($"the text is not UTF-8 ({e.Message.TrimEnd('.')})", e);
        }
    }

    /// <summary>The document in <paramref name="text"/>, or null when the text holds none (empty, or only spaces).</summary>
    /// <exception cref="JsonReaderException">The text is not one well-formed JSON document.</exception>
    public static JsonData? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text, Strict);
            CheckTexts(document.RootElement);
            return new JsonData(document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new JsonReaderException(e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            // An escape such as "\ud800" is well-formed JSON but no text: half a character.
            throw new JsonReaderException("a text in the document is not valid Unicode (half of a surrogate pair)", e);
        }
    }

    /// <summary>Reads every name and text once, so a value that cannot be text fails here rather than where it is used.</summary>
    private static void CheckTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                _ = element.GetString();
                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    CheckTexts(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CheckTexts(item);
                break;
        }
    }
}
