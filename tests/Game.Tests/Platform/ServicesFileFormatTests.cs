/*
 * Holds ServicesFileFormat to what JsonSerializer does with the same ServicesData. One test
 * compares the written bytes with the serialiser's indented text and reads them back; another
 * compares the reading of odd but legal JSON. Text of the wrong shape has to raise a
 * JsonException, while the bare word null reads as null.
 */
using System.Text;
using System.Text.Json;
using Tarvane.Game.Services.Platform;

namespace Tarvane.Game.Tests.Platform;

public sealed class ServicesFileFormatTests
{
    /// <summary>
    /// The values sit on edges: a +03:00 offset, quotes and ü, long.MaxValue, milliseconds, a
    /// negative id and a control character. The braces after Scores and Reminders add to lists
    /// ServicesData already holds, so those must not start as null.
    /// </summary>
    private static ServicesData Sample() => new()
    {
        Scores =
        {
            new ScoreEntry("total_kills", 42, new DateTimeOffset(2026, 12, 25, 10, 0, 0, TimeSpan.FromHours(3))),
            new ScoreEntry("best \"score\" ü", long.MaxValue, new DateTimeOffset(2026, 1, 2, 3, 4, 5, 678, TimeSpan.Zero)),
        },
        Reminders = { new PendingReminder(-7, new DateTimeOffset(2026, 12, 28, 18, 15, 0, TimeSpan.Zero), "Title", "Line\nwith <tags> & \u0001") },
    };

    [Fact]
    public void The_file_is_written_as_the_serialiser_wrote_it_and_reads_back_the_same()
    {
        var data = Sample();
        byte[] written = ServicesFileFormat.Write(data);
        // Files written before keep being read, and a file written now reads as the serialiser would have written it.
        Assert.Equal(JsonSerializer.Serialize(data, new JsonSerializerOptions { WriteIndented = true }), Encoding.UTF8.GetString(written));
        var read = ServicesFileFormat.Read(written)!;
        // DateTimeOffset equality compares instants and ignores the offset, so a lost +03:00 would
        // show only in the text comparison above.
        Assert.Equal(data.Scores, read.Scores);
        Assert.Equal(data.Reminders, read.Reminders);
    }

    /// <summary>
    /// The Id 2147483648 is one more than int.MaxValue and must fail, not wrap. The last two rows
    /// are a cut-off file and an empty one.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "[]",
        "{\"Scores\": {}}",
        "{\"Scores\": [1]}",
        "{\"Scores\": [{\"Score\": \"12\"}]}",
        "{\"Scores\": [{\"Score\": 1.5}]}",
        "{\"Scores\": [{\"Date\": \"yesterday\"}]}",
        "{\"Reminders\": [{\"Id\": 2147483648}]}",
        "{\"Reminders\": [{\"Title\": 3}]}",
        "{\"Reminders\": [",
        "",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_of_the_wrong_shape_is_unreadable(string text) =>
        Assert.ThrowsAny<JsonException>(() => ServicesFileFormat.Read(Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void Missing_and_unknown_members_and_null_entries_read_as_the_serialiser_read_them()
    {
        const string text = "{\"Other\": [1, {\"x\": 2}], \"Scores\": [null, {\"Board\": \"b\", \"Extra\": true}], \"Reminders\": null}";
        var read = ServicesFileFormat.Read(Encoding.UTF8.GetBytes(text))!;
        var reference = JsonSerializer.Deserialize<ServicesData>(text)!;
        Assert.Equal(reference.Scores, read.Scores);
        Assert.Null(read.Reminders);
        Assert.Null(reference.Reminders);
        Assert.Null(ServicesFileFormat.Read("null"u8.ToArray()));
    }
}
