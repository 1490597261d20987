/*
 * Tests the save service and the preference wipe against the key-value store of a headless host.
 * Values are written through the service or straight into the store and then checked from the
 * other side, which pins down the stored text as well as the returned value. The two ways of
 * clearing differ: the wipe spares a list of protected keys, while deleting the save removes those
 * too. Log lines are collected because they are how a delete reports its outcome.
 */
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Save;

namespace Framework.Tests.Save;

public sealed class SaveStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _lines = new();
    private readonly SaveService _save = new();

    /// <summary>
    /// Lines from all tags are kept with their tag, so the exact comparisons also prove that
    /// nothing else was logged.
    /// </summary>
    public SaveStoreTests() => ZinnorLog.OnLog += (tag, message) => _lines.Add($"{tag}: {message}");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_wipe_keeps_exactly_the_protected_keys_with_their_values_and_kinds()
    {
        var store = _host.Store;
        store.SetString("ZinnorGames.Framework.Glimmark.Session.AccountId", "acc-1");
        store.SetInt("GlimmarkRegistry", 17);
        store.SetString("Zinnor.DataService.PlayerData", "{}");
        store.SetInt("ZinnorFramework.SessionCountKey", 4);
        store.SetFloat("CurrencyKey.MoneyID", 12.5f);

        // The protected keys here hold a string and an int, and each must return with its own
        // kind. Sharing a similar prefix is not enough to be spared, as the session count key
        // shows.
        PlayerPrefsUtils.ClearPlayerPrefsExceptProtected();

        Assert.Equal("acc-1", store.GetString("ZinnorGames.Framework.Glimmark.Session.AccountId"));
        Assert.Equal(17, store.GetInt("GlimmarkRegistry"));
        Assert.False(store.HasKey("Zinnor.DataService.PlayerData"));
        Assert.False(store.HasKey("ZinnorFramework.SessionCountKey"));
        Assert.False(store.HasKey("CurrencyKey.MoneyID"));
        // Reads the file itself, since the kept values must be on disk and not just in memory.
        Assert.Contains("acc-1", File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void The_wipe_of_an_empty_store_leaves_it_empty()
    {
        // Putting protected keys back must not create ones that were absent, for example with a
        // default value.
        PlayerPrefsUtils.ClearPlayerPrefsExceptProtected();
        Assert.All(PlayerPrefsUtils.ProtectedKeys, key => Assert.False(_host.Store.HasKey(key)));
    }

    [Fact]
    public void Get_stores_a_missing_default_and_keeps_text_it_cannot_read()
    {
        // A miss writes the default to the store, so the key exists afterwards as the text "7".
        // Unreadable text is handled differently: the caller gets the default, but the stored text
        // is left untouched.
        Assert.Equal(7, _save.Get("count", 7));
        Assert.Equal("7", _host.Store.GetString("count"));
        Assert.True(_save.Has<int>("count"));

        _host.Store.SetString("broken", "not json");
        Assert.Equal(3, _save.Get("broken", 3));
        Assert.Equal("not json", _host.Store.GetString("broken"));

        _save.Set("list", new List<int> { 1, 2 });
        Assert.Equal([1, 2], _save.Get("list", new List<int>()));
    }

    [Fact]
    public void Empty_keys_store_nothing_and_deleting_reports_whether_the_key_was_there()
    {
        // With an empty key, Set logs an error while Get and Has stay silent, so one line comes
        // from these three calls.
        _save.Set("", 1);
        Assert.Equal(5, _save.Get("", 5));
        Assert.False(_save.Has<int>(""));

        _save.Set("a", true);
        _save.Delete<bool>("a");
        // The second delete finds no key and logs that instead of throwing.
        _save.Delete<bool>("a");

        Assert.False(_host.Store.HasKey("a"));
        Assert.Equal(["SaveService: Set error: Key is null or empty.", "SaveService: Key deleted successfully: a", "SaveService: Key does not exist: a"], _lines);
    }

    [Fact]
    public void Delete_save_empties_the_whole_store()
    {
        // The account id survives the wipe but not DeleteSave, which also removes keys that the
        // save service did not write.
        _host.Store.SetString("ZinnorGames.Framework.Glimmark.Session.AccountId", "acc-1");
        _save.Set("x", 1);

        _save.DeleteSave();

        Assert.False(_host.Store.HasKey("x"));
        Assert.False(_host.Store.HasKey("ZinnorGames.Framework.Glimmark.Session.AccountId"));
        Assert.Equal("SaveService: Save deleted successfully.", Assert.Single(_lines));
    }
}
