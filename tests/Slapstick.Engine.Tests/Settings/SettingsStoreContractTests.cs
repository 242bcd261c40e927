/*
 * Runs one set of assertions against both the in-memory store and the JSON file store, so callers
 * can rely on the same behaviour from either. Each theory takes a kind from Stores and hands it to
 * Create, which builds the store under test. xunit makes a new instance of the class for each
 * case, so each JSON store works in its own TempFolder, which Dispose releases afterwards.
 */
namespace Slapstick.Engine.Tests.Settings;

/// <summary>What every settings store must do, run against each implementation.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// A new kind needs a branch in Create as well, because Create treats any string other than
    /// "memory" as the JSON store.
    /// </summary>
    public static TheoryData<string> Stores => new() { "memory", "json" };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysReadAsZeroValues(string kind)
    {
        var store = Create(kind);

        Assert.Equal(0, store.GetInt("COIN"));
        Assert.Equal(0f, store.GetFloat("GAMESPEED"));
        Assert.Equal(string.Empty, store.GetString("MODE_CONTINUE"));
        Assert.False(store.HasKey("COIN"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeyStoredWithAnotherTypeReadsAsTheSameNumberOrTheZeroValueAndIsKept(string kind)
    {
        var store = Create(kind);
        store.SetInt("A", 7);
        store.SetFloat("B", 2.5f);
        store.SetString("C", "x");
        // 777 has no fraction and fits an int, so GetInt returns it. 2.5 has a fraction and 3e9 is
        // past int.MaxValue (2,147,483,647), so both of those read as 0 instead of being rounded
        // or wrapped.
        store.SetFloat("D", 777f);
        store.SetFloat("E", 3e9f);

        Assert.Equal(7f, store.GetFloat("A"));
        Assert.Equal(777, store.GetInt("D"));
        Assert.Equal(string.Empty, store.GetString("A"));
        Assert.Equal(0, store.GetInt("B"));
        Assert.Equal(0, store.GetInt("C"));
        Assert.Equal(0, store.GetInt("E"));
        // The mismatched reads above must leave the entries in place, neither removed nor replaced
        // by the zero value.
        Assert.True(store.HasKey("A"));
        Assert.True(store.HasKey("C"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void WritesAreVisibleBeforeFlush(string kind)
    {
        var store = Create(kind);
        store.SetInt("COIN", 50);
        store.SetFloat("GAMESPEED", 1.0f);
        store.SetString("MODE_CONTINUE", "Classic");
        store.SetInt("COIN", 60);

        Assert.Equal(60, store.GetInt("COIN"));
        Assert.Equal(1.0f, store.GetFloat("GAMESPEED"));
        Assert.Equal("Classic", store.GetString("MODE_CONTINUE"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void KeysAreCaseSensitive(string kind)
    {
        var store = Create(kind);
        store.SetInt("Coin", 1);

        Assert.Equal(0, store.GetInt("COIN"));
        Assert.False(store.HasKey("coin"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKeyRemovesTheValue(string kind)
    {
        var store = Create(kind);
        store.SetString("Language", "French");
        store.DeleteKey("Language");
        // Deleting a key that was never set must pass quietly.
        store.DeleteKey("never-there");

        Assert.False(store.HasKey("Language"));
        Assert.Equal(string.Empty, store.GetString("Language"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void NonFiniteFloatsAreKept(string kind)
    {
        var store = Create(kind);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.PositiveInfinity);
        store.SetFloat("-inf", float.NegativeInfinity);
        // JSON has no number form for NaN or the infinities, so this flush makes the file store
        // write them some other way without throwing.
        store.Flush();

        Assert.True(float.IsNaN(store.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("inf"));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("-inf"));
    }

    private ISettingsStore Create(string kind) =>
        kind == "memory" ? new InMemorySettingsStore() : new JsonFileSettingsStore(_folder.Path);
}
