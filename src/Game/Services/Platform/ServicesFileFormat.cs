using System.Text.Json;

namespace Tarvane.Game.Services.Platform;

/// <summary>
/// "services.json" read and written by hand with the reader and writer of System.Text.Json rather than its serialiser:
/// the serialiser's first use (working out the contracts, compiling its generic code for our types) cost about 50 ms
/// of every start, for a file of a few lines. The layout is the serialiser's own: member names as the types name
/// them, indented, instants in ISO 8601; unknown members are ignored, a missing one takes its default, a member of the
/// wrong kind makes the file unreadable.
/// </summary>
internal static class ServicesFileFormat
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static byte[] Write(ServicesData data)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, Indented))
        {
            w.WriteStartObject();
            w.WriteStartArray(nameof(ServicesData.Scores));
            foreach (var s in data.Scores)
            {
                w.WriteStartObject();
                w.WriteString(nameof(ScoreEntry.Board), s.Board);
                w.WriteNumber(nameof(ScoreEntry.Score), s.Score);
                w.WriteString(nameof(ScoreEntry.Date), s.Date);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray(nameof(ServicesData.Reminders));
            foreach (var r in data.Reminders)
            {
                w.WriteStartObject();
                w.WriteNumber(nameof(PendingReminder.Id), r.Id);
                w.WriteString(nameof(PendingReminder.Due), r.Due);
                w.WriteString(nameof(PendingReminder.Title), r.Title);
                w.WriteString(nameof(PendingReminder.Message), r.Message);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The file's data; null when it holds a JSON null. Throws <see cref="JsonException"/> when it is not
    /// such a file. Entries that are null stay null: the caller drops them with the other incomplete ones.</summary>
    public static ServicesData? Read(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        Expect(root, JsonValueKind.Object, "the file");
        var data = new ServicesData { Scores = null!, Reminders = null! };
        foreach (var member in root.EnumerateObject())
        {
            if (member.NameEquals(nameof(ServicesData.Scores))) data.Scores = List(member.Value, Score)!;
            else if (member.NameEquals(nameof(ServicesData.Reminders))) data.Reminders = List(member.Value, Reminder)!;
        }
        return data;
    }

    private static List<T>? List<T>(JsonElement e, Func<JsonElement, T> item) where T : class
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        Expect(e, JsonValueKind.Array, "a list");
        var list = new List<T>();
        foreach (var x in e.EnumerateArray()) list.Add(x.ValueKind == JsonValueKind.Null ? null! : item(x));
        return list;
    }

    private static ScoreEntry Score(JsonElement e)
    {
        Expect(e, JsonValueKind.Object, "a score");
        string? board = null;
        long score = 0;
        DateTimeOffset date = default;
        foreach (var m in e.EnumerateObject())
        {
            if (m.NameEquals(nameof(ScoreEntry.Board))) board = Text(m.Value);
            else if (m.NameEquals(nameof(ScoreEntry.Score))) score = Number(m.Value).TryGetInt64(out long n) ? n : throw OutOfRange(m.Value);
            else if (m.NameEquals(nameof(ScoreEntry.Date))) date = Instant(m.Value);
        }
        return new ScoreEntry(board!, score, date);
    }

    private static PendingReminder Reminder(JsonElement e)
    {
        Expect(e, JsonValueKind.Object, "a reminder");
        int id = 0;
        DateTimeOffset due = default;
        string? title = null, message = null;
        foreach (var m in e.EnumerateObject())
        {
            if (m.NameEquals(nameof(PendingReminder.Id))) id = Number(m.Value).TryGetInt32(out int n) ? n : throw OutOfRange(m.Value);
            else if (m.NameEquals(nameof(PendingReminder.Due))) due = Instant(m.Value);
            else if (m.NameEquals(nameof(PendingReminder.Title))) title = Text(m.Value);
            else if (m.NameEquals(nameof(PendingReminder.Message))) message = Text(m.Value);
        }
        return new PendingReminder(id, due, title!, message!);
    }

    private static string? Text(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        Expect(e, JsonValueKind.String, "a text");
        return e.GetString();
    }

    private static JsonElement Number(JsonElement e)
    {
        Expect(e, JsonValueKind.Number, "a number");
        return e;
    }

    private static JsonException OutOfRange(JsonElement e) => new($"{e.GetRawText()} is out of range.");

    private static DateTimeOffset Instant(JsonElement e)
    {
        Expect(e, JsonValueKind.String, "an instant");
        return e.TryGetDateTimeOffset(out var at) ? at : throw new JsonException($"{e.GetRawText()} is not an instant.");
    }

    private static void Expect(JsonElement e, JsonValueKind kind, string what)
    {
        if (e.ValueKind != kind) throw new JsonException($"{what} should be {kind}, not {e.ValueKind}.");
    }
}
