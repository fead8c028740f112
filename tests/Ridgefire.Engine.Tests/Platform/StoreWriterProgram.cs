using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Tests.Platform;

/// <summary>
/// The test assembly doubles as a program that writes the store in a loop, so a test can kill
/// a real process in the middle of a write, or that holds a data folder's lock until killed.
/// </summary>
public static class StoreWriterProgram
{
    public static int Main(string[] args)
    {
        if (args is ["lock-holder", var lockFolder])
        {
            using var held = DataFolderLock.TryTake(lockFolder, out var problem) ?? throw new InvalidOperationException(problem);
            File.WriteAllText(Path.Combine(lockFolder, "started"), "yes");
            Thread.Sleep(Timeout.Infinite);
            return 0;
        }
        if (args is not ["store-writer", var folder])
        {
            return 2;
        }
        var store = new KeyValueStore(folder);
        var payload = new string('x', 200_000);
        for (var round = 0; ; round++)
        {
            store.SetString("round", round.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetString("payload", payload + round);
            store.Save();
            if (round == 0)
            {
                File.WriteAllText(Path.Combine(folder, "started"), "yes");
            }
        }
    }
}
