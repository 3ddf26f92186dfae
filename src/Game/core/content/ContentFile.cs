using System.Text.Json;

namespace Breachpoint.Game.Core.Content;

/// <summary>Reads the fields of a file's root once the JSON itself parsed; reports faults to the context.</summary>
public delegate T? ContentReader<out T>(JsonElement root, ReadContext context) where T : class;

/// <summary>
/// Opens a content file (JSON; comments and trailing commas allowed) and hands its root to a reader, so every content
/// file reports its faults the same way: all of them together, each with file, JSON path and reason. A file that cannot
/// be read, or is not JSON, is one error (with line and position). Never throws on bad content.
/// </summary>
public static class ContentFile
{
    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Reads the file at <paramref name="path"/>; <paramref name="displayName"/> is how errors name it. A file larger
    /// than <paramref name="maxBytes"/> is refused unread.
    /// </summary>
    public static ContentResult<T> Load<T>(string path, string displayName, ContentReader<T> read, long maxBytes = long.MaxValue) where T : class
    {
        string json;
        try
        {
            var size = new FileInfo(path).Length;
            if (size > maxBytes)
                return Failed<T>(displayName, $"the file is {Bytes(size)}; it may be at most {Bytes(maxBytes)} ({Megabytes(maxBytes)})");
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed<T>(displayName, $"cannot read the file: {e.Message}");
        }
        return Parse(json, displayName, read);
    }

    public static ContentResult<T> Parse<T>(string json, string displayName, ContentReader<T> read) where T : class
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            return Failed<T>(displayName, InvalidJson(e));
        }
        using (document)
        {
            var context = new ReadContext(displayName);
            var value = read(document.RootElement, context);
            return context.ErrorCount == 0 && value is not null
                ? new ContentResult<T>(value, []) { Warnings = context.Warnings }
                : new ContentResult<T>(null, context.Errors) { Unlisted = context.Unlisted, Warnings = context.Warnings };
        }
    }

    /// <summary>A result holding one error about the whole file.</summary>
    public static ContentResult<T> Failed<T>(string displayName, string reason) where T : class =>
        new(null, [new ContentError(displayName, "$", reason)]);

    private static string Bytes(long bytes) => bytes.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture) + " bytes";

    private static string Megabytes(long bytes) =>
        (bytes / (1024.0 * 1024.0)).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " MB";

    private static string InvalidJson(JsonException e)
    {
        // The parser's own message ends with its path and/or its 0-based position; state the position 1-based instead.
        var message = e.Message;
        foreach (var tail in (string[])[" Path:", " LineNumber:"])
        {
            var cut = message.IndexOf(tail, StringComparison.Ordinal);
            if (cut >= 0) message = message[..cut];
        }
        return $"invalid JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {message}";
    }
}
