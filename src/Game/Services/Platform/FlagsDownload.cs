namespace Tarvane.Game.Services.Platform;

/// <summary>
/// One download of the flags file: http or https only, a whole-request timeout (a hung server counts as an error, so
/// the retry runs), and a size cap checked on the header and on the bytes as they arrive. Never throws: every failure
/// comes back as an error text.
/// </summary>
public static class FlagsDownload
{
    /// <summary>The result: the bytes, or the reason there are none.</summary>
    public readonly record struct Result(byte[]? Bytes, string? Error);

    // A moved file is followed a few steps (the handler follows http and https only, never https to http).
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request carries its own deadline
    };

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static async Task<Result> Fetch(string url, TimeSpan timeout, int maxBytes)
    {
        if (!IsAllowed(url)) return new Result(null, "only http and https addresses are fetched: " + url);
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new Result(null, "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase);
            if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                return new Result(null, $"the file is {declared} bytes, more than the {maxBytes} allowed");
            await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[8192];
            int read;
            while ((read = await body.ReadAsync(chunk, deadline.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > maxBytes) return new Result(null, $"the file is more than the {maxBytes} bytes allowed");
                buffer.Write(chunk, 0, read);
            }
            return new Result(buffer.ToArray(), null);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return new Result(null, $"no answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new Result(null, e.Message);
        }
    }
}
