using Engine.Testing.Fuzzing;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>
/// Damaged store files: opening never throws, a file that is read keeps its values, one that is not is moved aside
/// byte for byte, and the next write is read back by the next opening.
/// </summary>
public sealed class StoreFileFuzzTests : IDisposable
{
    private const string Valid =
        "{\"version\":1,\"entries\":{\"coins\":{\"int\":150},\"level\":{\"int\":3},\"volume\":{\"float\":0.8},\"name\":{\"string\":\"Åse\"},\"odd\":{\"float\":\"NaN\"}}}";

    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private int _next;

    public void Dispose() => _folder.Dispose();

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_store_files_are_moved_aside_whole_and_the_store_stays_writable()
    {
        var report = FuzzCampaign.Run("key-value store file", JsonMutator.Truncations(Valid),
            random => JsonMutator.MutateToBytes(Valid, random), Check, bytes => System.Text.Encoding.UTF8.GetString(bytes));

        FuzzAssert.Clean(report);
    }

    private string? Check(byte[] bytes)
    {
        string path = _folder.File($"store-{_next++}.json");
        File.WriteAllBytes(path, bytes);
        using (var store = new KeyValueStore(path, _log.Logger))
        {
            if (File.Exists(path))
            {
                // Read: the file is as it was and the store answers without throwing for every key it holds.
                if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return "a read file was changed by opening it";
                foreach (var key in store.KeysStartingWith("")) _ = (store.GetInt(key), store.GetFloat(key), store.GetString(key));
            }
            else
            {
                string aside = path + ".corrupt-1";
                if (!File.Exists(aside)) return "an unreadable file vanished instead of being moved aside";
                if (!File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes)) return "the file moved aside differs from the damaged one";
                if (store.KeysStartingWith("").Count != 0) return "a store whose file was moved aside is not empty";
            }
            store.SetInt("after", 42);
            store.Save();
        }
        using var reopened = new KeyValueStore(path, _log.Logger);
        return reopened.GetInt("after") == 42 ? null : "the write after a damaged file was not read back";
    }
}
