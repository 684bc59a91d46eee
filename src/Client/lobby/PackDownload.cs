using System.Security.Cryptography;

namespace Client;

/// <summary>
/// One content-pack download in the background: the body streams into a temporary file beside the pack while its
/// bytes are counted and hashed, so the lobby can draw progress each frame and check the pack before it is kept.
/// </summary>
public sealed class PackDownload
{
    /// <summary>Largest pack accepted.</summary>
    public const long MaxPackBytes = 1L << 30;

    static readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };
    /// <summary>Temporary files some download may still keep; any other one in a pack folder is left over.</summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> owned = new();

    readonly CancellationTokenSource abandon = new();
    readonly Task<string?> work;
    long received;
    long contentLength = -1;

    /// <summary>The temporary file the body is written to.</summary>
    public string TempPath { get; }
    /// <summary>Lower-case hex SHA-256 of the body, once it is complete.</summary>
    public string Sha256 { get; private set; } = "";

    PackDownload(string url, string tempPath)
    {
        TempPath = tempPath;
        work = Task.Run(() => run(url));
    }

    /// <summary>Starts downloading an address into a temporary file in a folder (created when missing).</summary>
    public static PackDownload Start(string url, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var leftover in Directory.GetFiles(folder, "pack-*.part"))
            if (!owned.ContainsKey(leftover)) deleteQuietly(leftover);
        var temp = Path.Combine(folder, "pack-" + Guid.NewGuid().ToString("N") + ".part");
        owned[temp] = true;
        return new PackDownload(url, temp);
    }

    /// <summary>Bytes of the body received so far.</summary>
    public long BytesReceived => Interlocked.Read(ref received);

    /// <summary>The body's size as the server announced it, or -1.</summary>
    public long ContentLength => Interlocked.Read(ref contentLength);

    public bool IsDone => work.IsCompleted;

    /// <summary>Why the download failed, or null while it runs and after it succeeded.</summary>
    public string? Failure => work.IsCompleted ? work.Result : null;

    /// <summary>Stops the request and removes what it wrote.</summary>
    public void Abandon()
    {
        owned.TryRemove(TempPath, out _);
        abandon.Cancel();
        work.ContinueWith(_ => deleteQuietly(TempPath), TaskScheduler.Default);
    }

    /// <summary>Only https, or http to this machine, is fetched.</summary>
    public static bool IsAllowedAddress(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }

    async Task<string?> run(string url)
    {
        if (!IsAllowedAddress(url)) return "address refused: " + url;
        try
        {
            using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, abandon.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return "HTTP " + (int)response.StatusCode;
            var length = response.Content.Headers.ContentLength ?? -1;
            if (length > MaxPackBytes) return "pack too large";
            Interlocked.Exchange(ref contentLength, length);
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            await using (var body = await response.Content.ReadAsStreamAsync(abandon.Token).ConfigureAwait(false))
            await using (var file = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16, useAsync: true))
            {
                var buffer = new byte[1 << 16];
                int n;
                while ((n = await body.ReadAsync(buffer, abandon.Token).ConfigureAwait(false)) > 0)
                {
                    if (Interlocked.Read(ref received) + n > MaxPackBytes) throw new InvalidDataException("pack too large");
                    hash.AppendData(buffer, 0, n);
                    await file.WriteAsync(buffer.AsMemory(0, n), abandon.Token).ConfigureAwait(false);
                    Interlocked.Add(ref received, n);
                }
            }
            Sha256 = Convert.ToHexStringLower(hash.GetHashAndReset());
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException or InvalidDataException or UnauthorizedAccessException)
        {
            deleteQuietly(TempPath);
            return e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>
    /// Moves the finished body to the pack path when it has the announced size, which must be positive, and the
    /// announced digest (when one is given); otherwise deletes it. Returns null when the pack was kept, else why not.
    /// </summary>
    public string? Keep(string packPath, long expectedSize, string expectedSha256)
    {
        owned.TryRemove(TempPath, out _);
        var problem = Failure ?? (expectedSize <= 0 ? $"no size announced (entry size {expectedSize})"
            : BytesReceived != expectedSize ? $"size {BytesReceived}, announced {expectedSize}"
            : expectedSha256.Length > 0 && !string.Equals(Sha256, expectedSha256, StringComparison.OrdinalIgnoreCase) ? "digest mismatch"
            : null);
        if (problem != null)
        {
            deleteQuietly(TempPath);
            return problem;
        }
        try
        {
            File.Move(TempPath, packPath, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            deleteQuietly(TempPath);
            return "not stored: " + e.Message;
        }
    }

    static void deleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
