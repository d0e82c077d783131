/*
 * Checks the key-value store that lives in memory: defaults for absent keys, values that keep
 * their kind, exact key names, removal and the change counter. Each test starts from a new, empty
 * store, so none depends on another.
 */
using Lexigrove.Engine.Storage;

namespace Lexigrove.Engine.Tests.Storage;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void Absent_keys_read_as_the_given_default()
    {
        var store = new MemoryKeyValueStore();

        Assert.False(store.HasKey("coins"));
        Assert.Equal(100, store.GetInt("coins", 100));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal("none", store.GetString("name", "none"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("", store.GetString("name"));
    }

    /// <summary>
    /// The text "12" could be parsed as a number, but the store does not convert between kinds: a
    /// key can exist and still read as the default.
    /// </summary>
    [Fact]
    public void A_key_read_as_another_kind_gives_the_default()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("coins", "12");

        Assert.True(store.HasKey("coins"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal(1f, store.GetFloat("coins", 1f));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("CurrentDay", 3);

        Assert.False(store.HasKey("currentday"));
    }

    [Fact]
    public void Delete_and_delete_all_remove_values()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.Equal(0, store.Count);
    }

    // Screens that show a stored value re-read it when this count moves.
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    [InlineData("delete")]
    [InlineData("delete all")]
    public void Every_kind_of_write_counts_as_one_change(string write)
    {
        var store = new MemoryKeyValueStore();
        // Gives the key a value first, so that the two deletes have something to remove and the
        // writes replace a value.
        store.SetInt("a", 1);
        var before = store.Changes;

        // The method under test is chosen here but run only after the count has been noted.
        // "delete all" falls to the last arm.
        Action change = write switch
        {
            "int" => () => store.SetInt("a", 2),
            "float" => () => store.SetFloat("a", 2f),
            "text" => () => store.SetString("a", "2"),
            "delete" => () => store.DeleteKey("a"),
            _ => store.DeleteAll,
        };
        change();

        // Compares with the earlier count rather than a fixed number, since the preparing write
        // moves the counter as well.
        Assert.Equal(before + 1, store.Changes);
    }
}
