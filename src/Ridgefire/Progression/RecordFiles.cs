using System.IO.Compression;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Progression;

/// <summary>
/// The folder "records" in the data folder, where ghosts and replays are kept one file a level
/// ("World_1_LVL_3.ghost", "World_1_LVL_3.replay"). Each file is a four-letter tag, a version
/// byte, then a deflated body that ends in a checksum of everything before it; files are
/// written whole to a temporary file that then replaces the old one.
/// </summary>
public static class RecordFiles
{
    public const string FolderName = "records";

    /// <summary>No ghost or replay this game writes comes near this size.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    /// <summary>The file of <paramref name="level"/> with the extension, or null without a data folder.</summary>
    public static string? PathOf(string level, string extension)
    {
        var data = EngineRuntime.isRunning ? EngineRuntime.current.dataFolder : null;
        if (data == null || level.Length == 0 || level.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || level.Contains("..", StringComparison.Ordinal))
        {
            return null;
        }
        return Path.Combine(data, FolderName, level + extension);
    }

    /// <summary>Removes every ghost and replay, as a reset of the progress does; a file that cannot be removed is logged and left.</summary>
    public static void DeleteAll()
    {
        var data = EngineRuntime.isRunning ? EngineRuntime.current.dataFolder : null;
        var folder = data == null ? null : Path.Combine(data, FolderName);
        if (folder == null || !Directory.Exists(folder))
        {
            return;
        }
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{Path.GetFileName(file)} could not be removed: {e.Message}");
            }
        }
    }

    /// <summary>Writes tag, version and the deflated body made by <paramref name="body"/>; false, with a log line, when it could not be written.</summary>
    public static bool Write(string path, uint tag, byte version, Action<BinaryWriter> body)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var head = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true))
                {
                    head.Write(tag);
                    head.Write(version);
                }
                using (var deflate = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true))
                using (var checksummed = new ChecksumStream(deflate))
                using (var writer = new BinaryWriter(checksummed, System.Text.Encoding.UTF8, leaveOpen: true))
                {
                    body(writer);
                    writer.Flush();
                    var sum = checksummed.checksum;
                    writer.Write(sum);
                }
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be written: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is never read.
            }
            return false;
        }
    }

    /// <summary>
    /// Reads a file written by <see cref="Write"/> through <paramref name="body"/>; null when there
    /// is none, and null with a log line saying why when it is damaged or not of this kind.
    /// </summary>
    public static T? Read<T>(string path, uint tag, byte version, Func<BinaryReader, T> body) where T : class
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var bytes = BoundedFile.ReadBytes(path, MaxFileBytes);
            if (bytes.Length < 5 || BitConverter.ToUInt32(bytes, 0) != tag || bytes[4] != version)
            {
                throw new InvalidDataException("it is not a file of this kind and version");
            }
            using var deflate = new DeflateStream(new MemoryStream(bytes, 5, bytes.Length - 5), CompressionMode.Decompress);
            using var checksummed = new ChecksumStream(deflate);
            using var reader = new BinaryReader(checksummed, System.Text.Encoding.UTF8);
            var value = body(reader);
            var expected = checksummed.checksum;
            if (reader.ReadUInt32() != expected)
            {
                throw new InvalidDataException("its checksum does not match");
            }
            if (checksummed.ReadByte() != -1)
            {
                throw new InvalidDataException("it goes on after its end");
            }
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or ArgumentException or OverflowException or EndOfStreamException)
        {
            Log.Error($"{Path.GetFileName(path)} is ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a count, refusing one outside 0 to <paramref name="limit"/>.</summary>
    public static int ReadCount(BinaryReader reader, int limit, string what)
    {
        var count = reader.ReadInt32();
        if (count < 0 || count > limit)
        {
            throw new InvalidDataException($"it holds {count} {what}, outside 0 to {limit}");
        }
        return count;
    }
}
