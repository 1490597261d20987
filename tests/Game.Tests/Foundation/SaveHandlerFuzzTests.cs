/*
 * Feeds truncated and randomly mutated versions of one valid save to the save handler, all inside
 * a single headless host. Each input overwrites the same save file, is loaded and read through
 * every value type, and is then followed by a save and a second load. The callback returns null
 * for a pass and a message for a failure, and an exception from any step counts against the
 * contract too.
 */
using Engine;
using Engine.Testing.Fuzzing;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Foundation;

/// <summary>
/// Damaged save files: loading never throws, every value reads as its type or its default, and the next save is read
/// back by the next load.
/// </summary>
public sealed class SaveHandlerFuzzTests
{
    private const string Valid =
        "{\"level\":4,\"names\":[\"a\",\"b\"],\"money\":1500,\"volume\":0.75,\"room\":{\"id\":\"house_01\",\"done\":[1,2,3]},\"flag\":true}";

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_save_files_load_without_throwing_and_the_next_save_is_kept()
    {
        using var host = new HeadlessHost();
        string file = Path.Combine(host.Folders.PersistentDataPath, SaveHandler.FileName);
        var report = FuzzCampaign.Run("save file", JsonMutator.Truncations(Valid), random => JsonMutator.MutateToBytes(Valid, random), bytes =>
        {
            File.WriteAllBytes(file, bytes);
            SaveHandler.Initialize();
            // The results are discarded because damaged input has no predictable values; the reads
            // only have to finish without throwing.
            _ = (SaveHandler.GetData("level", 0), SaveHandler.GetData("names", new List<string>()), SaveHandler.GetData("money", 0L),
                SaveHandler.GetData("volume", 0f), SaveHandler.GetData("room", new Dictionary<string, object>()), SaveHandler.GetData("flag", false));
            // Setting a value also keeps the dictionary from being empty, since SaveData leaves
            // the file alone when there is nothing to write.
            SaveHandler.SetData("after", 42);
            SaveHandler.SaveData();
            SaveHandler.Initialize();
            return SaveHandler.GetData("after", 0) == 42 ? null : "the value saved after a damaged file was not read back";
        }, bytes => System.Text.Encoding.UTF8.GetString(bytes));

        FuzzAssert.Clean(report);
    }
}
