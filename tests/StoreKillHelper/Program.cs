// Writes and saves a store in a loop until it is killed, printing "saved N" once each save has returned.
// Each round i sets k{i} = i and f{i} = i / 7f, lets a background write start, then saves; only the newest
// KeepWindow rounds stay in the store so the file keeps a steady size over many runs.
using Engine;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillHelper <store file>");
    return 2;
}

const int KeepWindow = 100;
var log = new Logger();
log.Tap += entry => Console.Error.WriteLine($"{entry.Level}: {entry.Message}");

using var store = new KeyValueStore(args[0], log);
for (int i = store.GetInt("counter") + 1; ; i++)
{
    store.SetInt($"k{i}", i);
    store.SetFloat($"f{i}", i / 7f);
    store.EndOfFrame();
    store.SetInt("counter", i);
    store.DeleteKey($"k{i - KeepWindow}");
    store.DeleteKey($"f{i - KeepWindow}");
    store.Save();
    Console.Out.WriteLine($"saved {i}");
    Console.Out.Flush();
}
