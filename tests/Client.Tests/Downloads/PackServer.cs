/*
 * Serves in-memory byte arrays over loopback HTTP so that download tests can choose how a transfer
 * goes. StartAsync maps one route whose first segment picks the behaviour, and serve logs the
 * path, looks the name up in files and switches on that segment. Tests fill the public fields
 * before requesting, then steer a running download through drip and check it through Count and
 * StallAborted. The static helpers build archives and hashes to put into files or compare with.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using FakeServer;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Client.Tests.Downloads;

/// <summary>
/// A content server on 127.0.0.1 with one folder per behaviour: "good" answers whole, "stall" sends 1% and then
/// nothing, "drip" sends a chunk each time the test releases one, "short" ends early without a length, "cut" drops
/// the connection mid-body.
/// </summary>
public sealed class PackServer : IAsyncDisposable
{
    GameServer host = null!;
    public readonly ConcurrentDictionary<string, byte[]> files = new();
    public readonly ConcurrentQueue<string> requests = new();
    /// <summary>
    /// Starts with no permits, so a "drip" response sends no body bytes until the test releases
    /// one; each permit pays for one chunk.
    /// </summary>
    public readonly SemaphoreSlim drip = new(0);
    /// <summary>
    /// Must be above zero, because serve divides the body length by it.
    /// </summary>
    public int dripChunks = 4;
    public bool dripWithoutLength;
    public string versionText = "";
    /// <summary>
    /// Written by the request handler and read by the test on another thread, hence volatile.
    /// </summary>
    volatile bool stallAborted;

    /// <summary>Starts on a free port of the loopback address (the fake game server's Kestrel host, which also serves files).</summary>
    public static async Task<PackServer> StartAsync()
    {
        var server = new PackServer();
        server.host = await GameServer.StartAsync(extra: app => app.MapGet("/{mode}/gamedata/{file}", server.serve));
        return server;
    }

    int port => host.Port;

    /// <summary>The base address of a behaviour's folder, ending in "/gamedata/".</summary>
    public string Base(string mode) => $"http://127.0.0.1:{port}/{mode}/gamedata/";

    /// <summary>
    /// The slashes on both sides match the whole segment, so "good" would not count "/good2/...".
    /// Requests answered with 404 or for version.txt count too.
    /// </summary>
    public int Count(string mode) => requests.Count(r => r.StartsWith("/" + mode + "/", StringComparison.Ordinal));

    public bool StallAborted => stallAborted;

    async Task serve(HttpContext context, string mode, string file)
    {
        // Logged before any branch, so a request that is later refused, stalled or aborted is
        // still counted.
        requests.Enqueue(context.Request.Path.Value!);
        var aborted = context.RequestAborted;
        // Answered from versionText in each mode and before the lookup, so an entry of this name
        // in files is not used.
        if (file == "version.txt")
        {
            await context.Response.WriteAsync(versionText, aborted);
            return;
        }
        if (!files.TryGetValue(file, out var body))
        {
            context.Response.StatusCode = 404;
            return;
        }
        var response = context.Response;
        switch (mode)
        {
            case "good":
                response.ContentLength = body.Length;
                await response.Body.WriteAsync(body, aborted);
                break;
            case "stall":
                response.ContentLength = body.Length;
                // Integer division: a 5000-byte body sends 50 bytes, and one below 100 bytes sends
                // none. The flush then pushes out the headers and those bytes before the endless
                // wait.
                await response.Body.WriteAsync(body.AsMemory(0, body.Length / 100), aborted);
                await response.Body.FlushAsync(aborted);
                try
                {
                    await Task.Delay(Timeout.Infinite, aborted);
                }
                catch (OperationCanceledException)
                {
                    stallAborted = true;
                }
                break;
            case "drip":
                if (!dripWithoutLength) response.ContentLength = body.Length;
                // Rounds up so the last chunk takes the remainder: 10 bytes in 4 chunks gives 3,
                // 3, 3 and 1. Small bodies may need fewer permits, as 5 bytes gives 2, 2 and 1.
                var chunk = (body.Length + dripChunks - 1) / dripChunks;
                for (var at = 0; at < body.Length; at += chunk)
                {
                    await drip.WaitAsync(aborted);
                    await response.Body.WriteAsync(body.AsMemory(at, Math.Min(chunk, body.Length - at)), aborted);
                    await response.Body.FlushAsync(aborted);
                }
                break;
            case "short":
                // With no length announced, the client sees a normal end of body after 60% and
                // cannot tell from HTTP that bytes are missing.
                await response.Body.WriteAsync(body.AsMemory(0, body.Length * 6 / 10), aborted);
                break;
            case "cut":
                response.ContentLength = body.Length;
                await response.Body.WriteAsync(body.AsMemory(0, body.Length * 6 / 10), aborted);
                // Flushed first so the 60% is handed to the connection before the abort tears it
                // down.
                await response.Body.FlushAsync(aborted);
                context.Abort();
                break;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // Frees "drip" handlers still waiting for a permit, so they can finish while the host
        // shuts down.
        drip.Release(1000);
        await host.DisposeAsync();
    }

    /// <summary>A zip archive of the named texts.</summary>
    public static byte[] Zip(params (string name, string text)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in entries)
            {
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write(text);
            }
        // Read only after the inner using has closed the archive, since that is when the zip
        // directory is written.
        return memory.ToArray();
    }

    /// <summary>A zip archive of raw entries, each with the Unix mode (type and permission bits) it claims.</summary>
    public static byte[] ZipEntries(params (string name, byte[] body, int unixMode)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, body, mode) in entries)
            {
                var entry = zip.CreateEntry(name, CompressionLevel.SmallestSize);
                // Zip keeps the Unix mode in the upper 16 bits of this field: 0x81A4, a regular
                // file with 0644, becomes 0x81A40000.
                entry.ExternalAttributes = mode << 16;
                using var stream = entry.Open();
                stream.Write(body);
            }
        return memory.ToArray();
    }

    public static string Sha(byte[] body) => Convert.ToHexStringLower(SHA256.HashData(body));
}
