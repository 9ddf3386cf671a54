/*
 * Drives the flags reader through simulated starts, in which a ServicesHost runs frames over a
 * temporary folder, a memory store and a clock that the test moves. A local server supplies good,
 * bad, late or missing answers, and FinishDownload joins the real time of a request to the
 * simulated frames. A good answer has to set the flags, save the copy and store the next due date,
 * while a failed one has to leave them alone and lead to one retry. Starting a second host over
 * the same folder and store stands for a restart. The date codec and the address check are tested
 * without a host.
 */
using System.Globalization;
using System.Text;
using Tarvane.Engine.Core;
using Tarvane.Engine.Store;
using Tarvane.Game.Services.Platform;
using Tarvane.Game.State;

namespace Tarvane.Game.Tests.Platform;

public sealed class CheckValueTests : IDisposable
{
    private const string AllOn = """{"fields":[{"SendLogPressButton1":true,"SendLogPressButton2":true,"SendLogPressButton3":true,"SendLogPressButton4":true}]}""";
    /// <summary>
    /// Differs from AllOn in three of the four flags, so the values a test ends with tell whether
    /// they came from the server or from the copy.
    /// </summary>
    private const string Cached = """{"fields":[{"SendLogPressButton1":false,"SendLogPressButton2":true,"SendLogPressButton3":false,"SendLogPressButton4":false}]}""";
    private static readonly DateTimeOffset Start = FixedClock.At(FixedClock.Plus3, 2026, 5, 10, 12);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder, store and clock are never
    /// shared between cases, only between the starts within one.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tarvane-flags-").FullName;
    private readonly MemoryStore _store = new();
    private readonly FixedClock _clock = new(Start, FixedClock.Plus3);

    public CheckValueTests()
    {
        // The reader and its flags are static and outlive a host, so they are reset before a
        // start. Consent is stored here because the reader requests nothing without it; the
        // consent test deletes the key again.
        GameStatics.Reset();
        _store.SetInt(StoreKeys.Gdpr, 1);
    }

    private string CachePath => Path.Combine(_dir, CheckValue.CacheFileName);

    // One start whose reader fetches from url; a short timeout where the test needs one.
    private ServicesHost Launch(string url, float timeoutSeconds = 10f, int maxBytes = 64 * 1024) => new(_dir, _clock, _store,
        scene => scene.CreateObject("Flags").AddComponent(new CheckValue { UrlJson = url, TimeoutSeconds = timeoutSeconds, MaxBytes = maxBytes }));

    // Runs frames until the reader's attempt number `attempt` has made its request, lets that request finish, and
    // runs the frames in which its answer is taken in.
    private static void FinishDownload(ServicesHost h, int attempt = 1)
    {
        Task? pending = null;
        for (int i = 0; i < 10 && pending == null; i++)
        {
            // LatestDownload can still hold the previous attempt's task, so it is taken only once
            // the attempt count has reached the wanted number. If that does not happen within ten
            // frames, the null check below fails the test.
            if (CheckValue.instance is { countInternetConnection: var n } r && n >= attempt) pending = r.LatestDownload;
            if (pending == null) h.Frames(1);
        }
        Assert.NotNull(pending);
        // A fail-safe only: the request itself is bounded by the reader's own timeout.
        Assert.True(pending!.Wait(TimeSpan.FromSeconds(30)), "the request never finished");
        h.Frames(2);
    }

    /// <summary>
    /// The retry wait in frames at 60 a second, plus five to be past it: 40 s gives 2400 + 5 =
    /// 2405.
    /// </summary>
    private static int RetryFrames => (int)Math.Ceiling(CheckValue.RetrySeconds * 60f) + 5;

    [Fact]
    public void The_first_launch_downloads_and_postpones_a_day_and_a_launch_two_hours_later_reads_only_the_cache()
    {
        using var server = new LocalHttpServer(LocalHttpServer.Json(AllOn));
        using (var first = Launch(server.Url))
        {
            FinishDownload(first);
            Assert.Equal(1, server.Requests);
            Assert.Equal(AllOn, File.ReadAllText(CachePath));
            Assert.Equal(new[] { true, true, true, true }, CheckValue.Switches);
            // The due date is read back through the codec rather than compared as text, so the
            // test depends on the instant and not on the stored format.
            Assert.True(DueDateCodec.TryDecode(_store.GetString(StoreKeys.DateCheckValue), out var due));
            Assert.Equal(Start.AddDays(1), due);
        }

        GameStatics.Reset();
        File.WriteAllText(CachePath, Cached); // so the flags can only have come from the copy
        // Two hours is well inside the one-day postponement, so this start must not make a
        // request. The 120 frames that follow give a wrong one time to appear.
        _clock.Now = Start.AddHours(2);
        using var second = Launch(server.Url);
        second.Frames(120);
        Assert.Equal(1, server.Requests);
        Assert.Equal(new[] { false, true, false, false }, CheckValue.Switches);
        Assert.True(CheckValue._is_pressButton2);
    }

    [Fact]
    public void Of_two_entries_the_second_sets_the_flags()
    {
        // The two entries are exact opposites, so using the first, or merging the two in either
        // way, would give a different result from the second alone.
        const string two = """{"fields":[{"SendLogPressButton1":true,"SendLogPressButton2":false,"SendLogPressButton3":true,"SendLogPressButton4":false},{"SendLogPressButton1":false,"SendLogPressButton2":true,"SendLogPressButton3":false,"SendLogPressButton4":true}]}""";
        using var server = new LocalHttpServer(LocalHttpServer.Json(two));
        using var h = Launch(server.Url);
        FinishDownload(h);
        Assert.Equal(new[] { false, true, false, true }, CheckValue.Switches);
    }

    [Fact]
    public void An_unreachable_server_is_tried_once_more_after_forty_seconds_and_then_left_alone()
    {
        using var h = Launch(LocalHttpServer.Unreachable());
        FinishDownload(h);
        var reader = CheckValue.instance!;
        Assert.True(h.Logged("ERROR: "));
        Assert.Equal(1, reader.countInternetConnection);
        // 2405 - 60 = 2345 frames is about 39 s, just short of the retry. The 60 frames after the
        // check carry the reader past 40 s.
        h.Frames(RetryFrames - 60);
        Assert.Equal(1, reader.countInternetConnection); // not before the 40 s
        h.Frames(60);
        FinishDownload(h, attempt: 2);
        Assert.Equal(2, reader.countInternetConnection);
        var second = reader.LatestDownload;
        // Twice the retry wait passes with no third attempt. The unchanged task shows that no
        // request was started, which the count alone would not prove.
        h.Frames(RetryFrames * 2);
        Assert.Equal(2, reader.countInternetConnection);
        Assert.Same(second, reader.LatestDownload);
        Assert.False(_store.HasKey(StoreKeys.DateCheckValue));
    }

    public static TheoryData<string> BadAnswers => new() { "malformed", "oversize", "unsized oversize", "hung", "not found" };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_leaves_the_flags_and_the_cache_as_they_were_and_takes_the_retry(string kind)
    {
        File.WriteAllText(CachePath, Cached);
        // Trailing spaces keep the JSON valid while taking it past the 1024 bytes allowed below,
        // so only the size limit can reject it.
        var padded = Encoding.UTF8.GetBytes(AllOn + new string(' ', 4096));
        var answer = kind switch
        {
            "malformed" => LocalHttpServer.Json(AllOn[..40]),
            "oversize" => LocalHttpServer.Ok(padded),
            "unsized oversize" => LocalHttpServer.Unsized(padded),
            "hung" => LocalHttpServer.Hang,
            _ => (s, ct) => s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), ct).AsTask(),
        };
        using var server = new LocalHttpServer(answer);
        // The half-second timeout is what ends the hung answer; with the default of ten seconds
        // that case would wait far longer on both attempts.
        using var h = Launch(server.Url, timeoutSeconds: 0.5f, maxBytes: 1024);
        // The flags as an earlier read left them; the answer (all on, where it can be read at all) must not touch them.
        CheckValue.instance!.Processjson(Cached);
        FinishDownload(h);

        Assert.Equal(Cached, File.ReadAllText(CachePath));
        Assert.Equal(new[] { false, true, false, false }, CheckValue.Switches);
        Assert.False(_store.HasKey(StoreKeys.DateCheckValue));
        Assert.True(h.Logged("ERROR: "));
        // A rejected answer must not leave a half-written temporary file beside the copy.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        h.Frames(RetryFrames);
        FinishDownload(h, attempt: 2);
        Assert.Equal(2, server.Requests);
        Assert.Equal(2, CheckValue.instance!.countInternetConnection);
    }

    [Fact]
    public void A_copy_that_cannot_be_written_does_not_postpone_the_next_download()
    {
        Directory.CreateDirectory(CachePath); // a folder where the file should go: the write fails
        using var server = new LocalHttpServer(LocalHttpServer.Json(AllOn));
        using var h = Launch(server.Url);
        FinishDownload(h);
        Assert.True(h.Logged("Failed To Save Data to: "));
        // The due date may be stored only after the copy is saved. Otherwise the next start would
        // skip the download and have no copy to read.
        Assert.False(_store.HasKey(StoreKeys.DateCheckValue));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Nothing_is_requested_before_consent_and_the_download_follows_it()
    {
        _store.DeleteKey(StoreKeys.Gdpr);
        File.WriteAllText(CachePath, Cached);
        using var server = new LocalHttpServer(LocalHttpServer.Json(AllOn));
        using var h = Launch(server.Url);
        // 300 frames are five seconds at 60 a second, far more than the few frames in which a
        // permitted request starts.
        h.Frames(300);
        Assert.Equal(0, server.Requests);
        Assert.Null(CheckValue.instance!.LatestDownload);
        Assert.Equal(new[] { false, true, false, false }, CheckValue.Switches); // the cached copy holds until then

        // Consent arrives while the game is running, and the waiting reader has to notice it
        // within the ten frames that FinishDownload allows. Button 1 is off in the cached copy, so
        // finding it on proves that the download was taken in.
        PlayerPrefs.SetInt(StoreKeys.Gdpr, 1);
        FinishDownload(h);
        Assert.Equal(1, server.Requests);
        Assert.True(CheckValue._is_pressButton1);
    }

    [Fact]
    public void Without_an_address_nothing_is_fetched_and_the_cache_is_read()
    {
        File.WriteAllText(CachePath, Cached);
        using var h = new ServicesHost(_dir, _clock, _store); // the reader the persistent services make, with no address stored
        h.Frames(5);
        Assert.NotNull(CheckValue.instance);
        Assert.Equal("", CheckValue.instance!.UrlJson);
        Assert.Equal(new[] { false, true, false, false }, CheckValue.Switches);
        Assert.False(_store.HasKey(StoreKeys.DateCheckValue));
    }

    [Fact]
    public void A_scene_change_during_the_download_neither_kills_it_nor_makes_a_second_reader()
    {
        // Holds the answer back until the test releases it, so the scene change is certain to fall
        // within the download. Waiting with the server's token lets the server stop even if a
        // failed check means the release never comes.
        var release = new TaskCompletionSource();
        using var server = new LocalHttpServer(async (s, ct) =>
        {
            await release.Task.WaitAsync(ct);
            await LocalHttpServer.Json(AllOn)(s, ct);
        });
        using var h = Launch(server.Url);
        h.Frames(2);
        var reader = CheckValue.instance!;
        Assert.NotNull(reader.LatestDownload);
        Assert.False(reader.LatestDownload!.IsCompleted);

        h.Host.LoadSceneNow(ServicesHost.OtherScene);
        h.Frames(2);
        release.SetResult();
        FinishDownload(h);

        // The same instance, not destroyed and the only one in the new scene: the reader was
        // carried over rather than rebuilt. The saved copy and due date show that it also finished
        // its work there.
        Assert.Same(reader, CheckValue.instance);
        Assert.False(reader.IsDestroyed);
        Assert.Single(h.Host.Scene.FindObjectsOfType<CheckValue>());
        Assert.Equal(AllOn, File.ReadAllText(CachePath));
        Assert.True(_store.HasKey(StoreKeys.DateCheckValue));
    }

    public static TheoryData<string> UnreadableDueDates => new()
    {
        "\u22128584412311975000000", // written where the minus sign is U+2212
        "not a number",
        "-1", // parses, but its ticks are past the last valid date
        "",
    };

    [Theory]
    [MemberData(nameof(UnreadableDueDates))]
    public void A_due_date_that_does_not_read_back_counts_as_missing_and_the_download_is_due(string stored)
    {
        // Must be stored before the launch, because the reader decides from it whether a download
        // is due. The download then replaces it with a date that can be read, one day after the
        // start.
        _store.SetString(StoreKeys.DateCheckValue, stored);
        using var server = new LocalHttpServer(LocalHttpServer.Json(AllOn));
        using var h = Launch(server.Url);
        FinishDownload(h);
        Assert.Equal(1, server.Requests);
        Assert.True(DueDateCodec.TryDecode(_store.GetString(StoreKeys.DateCheckValue), out var due));
        Assert.Equal(Start.AddDays(1), due);
    }

    [Theory]
    [InlineData("sv-SE")]
    [InlineData("fi-FI")]
    [InlineData("nb-NO")]
    [InlineData("en-US")]
    public void A_due_date_written_under_a_culture_with_its_own_minus_sign_is_read_back(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var when = Start.AddDays(1);
            string text = DueDateCodec.Encode(when);
            // An ordinal comparison checks the exact character, where a culture-sensitive one
            // would follow the rules of the culture under test.
            Assert.StartsWith("-", text, StringComparison.Ordinal); // the local-date mark, in the ASCII minus
            Assert.True(DueDateCodec.TryDecode(text, out var back));
            Assert.Equal(when, back);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [InlineData("http://127.0.0.1/flags.json", true)]
    [InlineData("https://example.org/f.json", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.org/f.json", false)]
    [InlineData("flags.json", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_fetched(string url, bool allowed) =>
        Assert.Equal(allowed, FlagsDownload.IsAllowed(url));

    public void Dispose()
    {
        // A file still held open must not turn a finished test into a failure, so an IOException
        // is ignored and the folder stays behind. Other exceptions still surface.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
