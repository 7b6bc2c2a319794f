/*
 * Checks the rules for getting, setting and deleting keys on a store held in memory, so no file is
 * involved. A new store is made for each test and disposed after it. Many reads pass a default
 * that differs from the stored value, so that a value found and a default returned can be told
 * apart.
 */
namespace Railtown.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly KeyValueStore store = KeyValueStore.InMemory();

    public void Dispose() => store.Dispose();

    [Fact]
    public void Missing_keys_give_the_default()
    {
        // Without a default argument the fallback is 0, 0f or the empty string, not null.
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(7.5f, store.GetFloat("missing", 7.5f));
        Assert.Equal("seven", store.GetString("missing", "seven"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void A_set_is_seen_by_the_next_get()
    {
        store.SetInt("int", 1);
        store.SetInt("int", 2);
        store.SetFloat("float", 2.5f);
        store.SetString("string", "two");

        Assert.Equal(2, store.GetInt("int"));
        Assert.Equal(2.5f, store.GetFloat("float"));
        Assert.Equal("two", store.GetString("string"));
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default()
    {
        store.SetInt("int", 7);
        store.SetFloat("float", 7f);
        store.SetString("string", "7");

        // Nothing is converted, not even where the value would fit: the int 7 is not read as 7f,
        // nor the string "7" as 7.
        Assert.Equal(-1f, store.GetFloat("int", -1f));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal("none", store.GetString("float", "none"));
        Assert.Equal(-1, store.GetInt("string", -1));
        Assert.Equal(-1f, store.GetFloat("string", -1f));
    }

    [Fact]
    public void Setting_a_key_as_another_type_replaces_its_value()
    {
        store.SetInt("key", 7);
        store.SetString("key", "seven");

        // A key holds one value whatever its type, so the int is gone and not merely hidden behind
        // the string.
        Assert.Equal(-1, store.GetInt("key", -1));
        Assert.Equal("seven", store.GetString("key"));
    }

    [Fact]
    public void A_null_string_is_stored_as_empty()
    {
        store.SetString("key", null);

        Assert.True(store.HasKey("key"));
        // The default is given to tell a stored empty string from a missing key, which would
        // return "default".
        Assert.Equal("", store.GetString("key", "default"));
    }

    [Fact]
    public void Keys_differing_only_in_case_are_different_keys()
    {
        store.SetInt("Score", 1);
        store.SetInt("score", 2);

        Assert.Equal(1, store.GetInt("Score"));
        Assert.Equal(2, store.GetInt("score"));
        Assert.False(store.HasKey("SCORE"));
    }

    [Fact]
    public void DeleteKey_removes_only_that_key()
    {
        store.SetInt("a", 1);
        store.SetString("b", "2");

        store.DeleteKey("a");
        // Deleting a key that does not exist must pass without an exception.
        store.DeleteKey("never set");

        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal("2", store.GetString("b"));
    }

    [Fact]
    public void DeleteAll_removes_every_key_and_the_store_stays_usable()
    {
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);

        store.DeleteAll();
        store.SetInt("c", 3);

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.Equal(3, store.GetInt("c"));
    }

    /// <summary>
    /// The name in each row goes into the failure message, since the delegate itself would not tell
    /// which call failed.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>> CallsWithNullKey => new()
    {
        { "GetInt", s => s.GetInt(null!) },
        { "GetFloat", s => s.GetFloat(null!) },
        { "GetString", s => s.GetString(null!) },
        { "SetInt", s => s.SetInt(null!, 1) },
        { "SetFloat", s => s.SetFloat(null!, 1f) },
        { "SetString", s => s.SetString(null!, "x") },
        { "HasKey", s => s.HasKey(null!) },
        { "DeleteKey", s => s.DeleteKey(null!) },
    };

    [Theory]
    [MemberData(nameof(CallsWithNullKey))]
    public void A_null_key_is_an_argument_error(string call, Action<KeyValueStore> useNullKey)
    {
        var error = Assert.Throws<ArgumentNullException>(() => useNullKey(store));
        // The exception must name the store's own parameter; one thrown deeper down, by a
        // dictionary for instance, could pass the type check with another name.
        Assert.True(error.ParamName == "key", $"{call} blamed '{error.ParamName}'");
    }

    [Fact]
    public void A_disposed_store_refuses_to_be_used()
    {
        // The test class disposes the store once more after the test, so a second Dispose must not
        // throw.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(store.Save);
    }
}
