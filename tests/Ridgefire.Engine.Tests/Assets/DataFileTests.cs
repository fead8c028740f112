/*
 * Each test points the static asset root at its own temporary folder, writes one awkward file
 * under XML, loads it by a path without extension and checks the outcome; disposal then puts the
 * old root back.
 */
using System.Diagnostics;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Tests.Assets;

/// <summary>Data files put in place by someone else: a pipe, a huge file, a byte-order mark.</summary>
public sealed class DataFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-assets-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root from before the
    /// constructor replaces it.
    /// </summary>
    private readonly string previousRoot = AssetLibrary.root;

    public DataFileTests()
    {
        AssetLibrary.root = folder;
        Directory.CreateDirectory(Path.Combine(folder, "XML"));
    }

    public void Dispose()
    {
        AssetLibrary.root = previousRoot;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_a_data_file_reads_as_empty_instead_of_waiting_for_a_writer()
    {
        var pipe = Path.Combine(folder, "XML", "Piped.xml");
        using (var make = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { pipe } })!)
        {
            // ExitCode throws while the process is still running, so the wait must come first.
            make.WaitForExit();
            Assert.Equal(0, make.ExitCode);
        }

        // Opening a pipe with no writer can block, so the load runs on a pool thread and the test
        // fails after five seconds instead of hanging.
        var read = Task.Run(() => AssetLibrary.Load<TextAsset>("XML/Piped"));

        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(5))) == read, "reading the pipe waited for a writer");
        Assert.Empty((await read)!.bytes);
    }

    [Fact]
    public void A_data_file_larger_than_any_of_ours_is_not_read()
    {
        using (var huge = File.Create(Path.Combine(folder, "XML", "Huge.xml")))
        {
            // Sets only the length, one byte past the limit, without writing any content.
            huge.SetLength(AssetLibrary.MaxFileBytes + 1);
        }

        Assert.Null(AssetLibrary.Load<TextAsset>("XML/Huge"));
        Assert.True(Log.Contains("The data file XML/Huge could not be read"));
    }

    [Fact]
    public void A_text_loses_its_byte_order_mark()
    {
        // Three bytes of UTF-8 mark and four of text: seven go in, four characters come out.
        File.WriteAllBytes(Path.Combine(folder, "XML", "Marked.xml"), [0xEF, 0xBB, 0xBF, (byte)'<', (byte)'a', (byte)'/', (byte)'>']);

        Assert.Equal("<a/>", AssetLibrary.Load<TextAsset>("XML/Marked")!.text);
    }
}
