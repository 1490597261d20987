/*
 * Checks the file-backed save handler against a real file in a headless host's data folder. Values
 * are set in memory, written with SaveData and loaded again with Initialize before they are read,
 * so the assertions cover the trip through the file.
 */
using Engine;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Foundation;

public sealed class SaveHandlerTests
{
    [Fact]
    public void Values_written_to_the_file_load_back_as_the_asked_type_and_DeleteSave_removes_file_and_values()
    {
        using var host = new HeadlessHost();
        string file = Path.Combine(host.Folders.PersistentDataPath, SaveHandler.FileName);
        SaveHandler.SetData("level", 4);
        SaveHandler.SetData("names", new List<string> { "a", "b" });
        SaveHandler.SetData<string?>("nothing", null);
        SaveHandler.SaveData();

        SaveHandler.Initialize();

        Assert.Equal(4, SaveHandler.GetData("level", 0));
        Assert.Equal(["a", "b"], SaveHandler.GetData("names", new List<string>()));
        // The key exists but holds a list, so asking for an int yields the caller's default, not
        // an exception.
        Assert.Equal(-1, SaveHandler.GetData("names", -1));
        Assert.False(SaveHandler.HasData("nothing"));
        SaveHandler.DeleteData("level", 0);
        Assert.False(SaveHandler.HasData("level"));

        SaveHandler.DeleteSave();
        Assert.False(File.Exists(file));
        Assert.False(SaveHandler.HasData("names"));
    }

    [Fact]
    public void An_empty_dictionary_leaves_the_file_alone_and_an_unreadable_file_loads_nothing()
    {
        using var host = new HeadlessHost();
        string file = Path.Combine(host.Folders.PersistentDataPath, SaveHandler.FileName);
        File.WriteAllText(file, "{not json");

        // Nothing has been set in this host, so the save has an empty dictionary and must not
        // overwrite the text. Initialize then fails to parse that text, which leaves no values and
        // accounts for the one warning.
        SaveHandler.SaveData();
        SaveHandler.Initialize();

        Assert.Equal("{not json", File.ReadAllText(file));
        Assert.False(SaveHandler.HasData("anything"));
        Assert.Single(host.Capture.Messages(LogLevel.Warning));
    }
}
