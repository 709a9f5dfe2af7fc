using System.Security.Cryptography;

namespace Gorbo.Services.Content;

/// <summary>
/// Brings one file of the catalogue into the cache, on a worker thread. The bytes go to the
/// file's partial file and through SHA-256 as they stream; once the declared size is reached the
/// file is flushed to disk and, only if the hash matches, renamed into place. A partial file left
/// by an earlier attempt is hashed again and resumed with a range request. A source that sends
/// more than the declared size is cut off and its bytes dropped; a wrong hash drops them too; a
/// dropped connection, a timeout or a pace below the floor keeps what arrived for the next
/// attempt, and the first two say so with a transient failure (see <see cref="TransferPolicy"/>).
/// The flush to disk and the rename run after the transfer, so that a download goes on with its
/// next file meanwhile.
/// </summary>
internal static class FileTransfer
{
    private const int BufferSize = 1 << 20;

    /// <summary>
    /// Fetches and hashes the file; the returned task then flushes it to disk and renames it into
    /// place (or drops it when the hash is wrong). The caller may fetch the next file meanwhile.
    /// </summary>
    /// <param name="source">Where the file's bytes come from: the catalogue's server or folder.</param>
    /// <param name="cache">Holds the partial file, which a later run resumes, and receives the finished one.</param>
    /// <param name="file">The index entry: the file's name, size and SHA-256.</param>
    /// <param name="policy">The transfer's bounds: how long one read may wait, the slowest pace and the whole time allowed.</param>
    /// <param name="progress">Called with each change of the bytes counted for this file (negative when a restart drops some).</param>
    /// <param name="cancel">Stops the transfer; the bytes that arrived stay for a resume.</param>
    /// <exception cref="ContentTransferException">The file could not be brought in; the cache holds no wrong byte of it.</exception>
    public static async Task<Task> Run(ICatalogueSource source, ContentCache cache, IndexFile file, TransferPolicy policy, Action<long> progress, CancellationToken cancel)
    {
        try
        {
            cache.EnsureFolders();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentTransferException($"cache not usable: {ex.Message}", ex);
        }
        var partial = cache.PartialPath(file);
        var stream = OpenPartial(cache, file);
        bool whole;
        try
        {
            whole = await Fill(source, stream, file, policy, progress, cancel);
        }
        catch (IOException ex) when (IsDiskFull(ex))
        {
            throw DiskFull(file, partial, stream, ex);
        }
        catch (Exception ex) when (ex is IOException or HttpRequestException)
        {
            // What arrived intact stays for a resume; its hash is checked again then.
            var length = stream.Length;
            DropIfEmpty(partial, stream);
            throw new ContentTransferException($"{file.File}: connection dropped after {length} of {file.Size} bytes ({ex.Message})", ex)
            {
                IsTransient = HttpCatalogueSource.IsNetworkFailure(ex),
            };
        }
        catch
        {
            DropIfEmpty(partial, stream);
            throw;
        }
        return Task.Run(() => Install(cache, file, partial, stream, whole));
    }

    private static void Install(ContentCache cache, IndexFile file, string partial, FileStream stream, bool whole)
    {
        try
        {
            if (whole)
            {
                // On disk before the rename: after a power cut a name in files/ still means whole bytes.
                stream.Flush(flushToDisk: true);
            }
        }
        catch (IOException ex) when (IsDiskFull(ex))
        {
            throw DiskFull(file, partial, stream, ex);
        }
        finally
        {
            stream.Dispose();
        }
        if (!whole)
        {
            File.Delete(partial);
            throw new ContentTransferException($"{file.File}: SHA-256 mismatch; the file was dropped");
        }
        try
        {
            cache.Install(file, partial);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentTransferException($"{file.File}: cannot be installed: {ex.Message}", ex);
        }
    }

    private static FileStream OpenPartial(ContentCache cache, IndexFile file)
    {
        try
        {
            return cache.OpenPartial(file);
        }
        catch (IOException ex) when (IsDiskFull(ex))
        {
            throw new ContentTransferException($"{file.File}: no space left on the disk for the cache ({ex.Message})", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentTransferException($"{file.File}: busy or unwritable ({ex.Message})", ex);
        }
    }

    /// <summary>A partial file that holds nothing is no start for a resume: it goes (an HTTP error, a file refused before its first byte).</summary>
    private static void DropIfEmpty(string partial, FileStream stream)
    {
        var empty = stream.Length == 0;
        stream.Dispose();
        if (empty)
        {
            File.Delete(partial);
        }
    }

    /// <summary>
    /// A full disk (or quota) cannot be waited out by resuming: its bytes are dropped so they do
    /// not keep the disk full, and it is said as such rather than as a network failure.
    /// </summary>
    private static ContentTransferException DiskFull(IndexFile file, string partial, FileStream stream, IOException ex)
    {
        stream.Dispose();
        File.Delete(partial);
        return new ContentTransferException($"{file.File}: no space left on the disk for the cache; the partial file was dropped ({ex.Message})", ex);
    }

    /// <summary>ENOSPC or EDQUOT (which .NET gives as the HResult on Unix); ERROR_HANDLE_DISK_FULL or ERROR_DISK_FULL on Windows.</summary>
    private static bool IsDiskFull(IOException ex) =>
        OperatingSystem.IsWindows() ? ex.HResult is unchecked((int)0x80070027) or unchecked((int)0x80070070)
        : ex.HResult == 28 || ex.HResult == (OperatingSystem.IsMacOS() ? 69 : 122);

    /// <summary>Fills the partial file to its declared size; true when its hash matches.</summary>
    private static async Task<bool> Fill(ICatalogueSource source, FileStream stream, IndexFile file, TransferPolicy policy, Action<long> progress, CancellationToken cancel)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new byte[BufferSize];
        if (stream.Length > file.Size)
        {
            stream.SetLength(0);
        }
        var have = await HashExisting(stream, hash, buffer, cancel);
        progress(have);
        if (have < file.Size)
        {
            using var open = await source.OpenAsync(file, have, cancel);
            if (open.Offset != have)
            {
                // The source restarted the file: what was kept is dropped and counted off again.
                stream.SetLength(0);
                hash.GetHashAndReset();
                progress(-have);
                have = 0;
            }
            stream.Position = have;
            have = await Copy(open.Body, stream, hash, buffer, file, have, policy, progress, cancel);
            if (have < file.Size)
            {
                await stream.FlushAsync(cancel);
                throw new ContentTransferException($"{file.File}: connection ended after {have} of {file.Size} bytes") { IsTransient = true };
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset()) == file.Sha256;
    }

    private static async Task<long> HashExisting(FileStream stream, IncrementalHash hash, byte[] buffer, CancellationToken cancel)
    {
        stream.Position = 0;
        long total = 0;
        int n;
        while ((n = await stream.ReadAsync(buffer, cancel)) > 0)
        {
            hash.AppendData(buffer, 0, n);
            total += n;
        }
        return total;
    }

    /// <summary>
    /// Streams the body into the file. The next read is started before the current chunk is
    /// hashed and written, so the network and the disk work at the same time.
    /// </summary>
    private static async Task<long> Copy(Stream body, FileStream stream, IncrementalHash hash, byte[] buffer, IndexFile file, long have, TransferPolicy policy, Action<long> progress, CancellationToken cancel)
    {
        byte[] current = buffer, spare = new byte[buffer.Length];
        var pace = policy.Pace(file.File);
        var reading = HttpCatalogueSource.ReadWithTimeout(body, current, policy.Timeout, cancel, file.File);
        try
        {
            while (true)
            {
                var n = await reading;
                if (n == 0)
                {
                    return have;
                }
                if (have + n > file.Size)
                {
                    // Past the declared size the source is wrong about this file: nothing of it is kept.
                    stream.SetLength(0);
                    progress(-have);
                    throw new ContentTransferException($"{file.File}: the source sent more than the declared {file.Size} bytes; cut off");
                }
                reading = HttpCatalogueSource.ReadWithTimeout(body, spare, policy.Timeout, cancel, file.File);
                hash.AppendData(current, 0, n);
                await stream.WriteAsync(current.AsMemory(0, n), cancel);
                have += n;
                progress(n);
                pace.Count(n);
                (current, spare) = (spare, current);
            }
        }
        finally
        {
            // A read still under way when this ends (a failure or a cut-off) must not go unobserved.
            _ = reading.ContinueWith(t => t.Exception, TaskScheduler.Default);
        }
    }
}
