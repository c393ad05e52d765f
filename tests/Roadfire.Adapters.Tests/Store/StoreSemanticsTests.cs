/*
 * Holds the in-memory store and the file store to one set of rules for defaults, kinds, keys,
 * conversions and number ranges. Each test hands its writes to Stores, which applies them to three
 * stores in turn and yields each with a name. The test then reads through ISaveStore, using the
 * name as the failure message, and disposes the store. Stores is lazy: a store is made and written
 * to when the loop asks for it, after the one before has been disposed.
 */
using System.Globalization;
using Roadfire.Adapters.Store;
using Roadfire.Platform.Services;
using Roadfire.Platform.Testing;

namespace Roadfire.Adapters.Tests.Store;

/// <summary>
/// The rules every saved progress store follows. Each case runs on the in-memory store, on the file store,
/// and on the file store opened again (so the value read back came from the file, not from memory).
/// </summary>
public sealed class StoreSemanticsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AbsentKeysReadTheDefaults()
    {
        // The empty action leaves every store without a key, so each read below has to fall back
        // to its default: the type's own (0, 0f or "") or the one passed in.
        foreach (var (name, store) in Stores(_ => { }))
        {
            using (store)
            {
                Assert.True(store.GetInt("Coins") == 0, name);
                Assert.True(store.GetInt("CarModle_EngineLevel", 1) == 1, name);
                Assert.True(store.GetFloat("MusicVolume") == 0f, name);
                Assert.True(store.GetFloat("MusicVolume", 0.75f) == 0.75f, name);
                Assert.True(store.GetString("LastTime1") == "", name);
                Assert.True(store.GetString("LastTime1", "never") == "never", name);
                Assert.True(store.Entries().Count == 0, name);
            }
        }
    }

    [Fact]
    public void EachKindKeepsItsValueAndEntriesListThemByKey()
    {
        // The keys are written out of order on purpose, so that the sorted list below cannot come
        // from the order of writing.
        void Write(ISaveStore s)
        {
            s.SetString("LastRewarded", "638412345678901234");
            s.SetInt("Coins", 1250);
            s.SetFloat("TotalPlaytime", 61.25f);
            s.SetInt("CarUnlocked12", 1);
        }

        foreach (var (name, store) in Stores(Write))
        {
            using (store)
            {
                Assert.True(store.GetInt("Coins") == 1250, name);
                Assert.True(store.GetFloat("TotalPlaytime") == 61.25f, name);
                Assert.True(store.GetString("LastRewarded") == "638412345678901234", name);
                // The lists are compared element by element, so order counts. Values are shown as
                // text whatever their kind: 61.25f becomes "61.25".
                Assert.Equal(
                    [
                        new StoreEntry("CarUnlocked12", StoreValueKind.Int, "1"),
                        new StoreEntry("Coins", StoreValueKind.Int, "1250"),
                        new StoreEntry("LastRewarded", StoreValueKind.Text, "638412345678901234"),
                        new StoreEntry("TotalPlaytime", StoreValueKind.Float, "61.25"),
                    ],
                    store.Entries());
            }
        }
    }

    [Fact]
    public void KeysAreCaseSensitiveAndExact()
    {
        // The keys differ by case, by a trailing space or by a letter outside ASCII. A store that
        // trimmed or folded keys would let one write replace another, and a read would give the
        // wrong number.
        void Write(ISaveStore s)
        {
            s.SetInt("Coins", 5);
            s.SetInt("coins", 7);
            s.SetInt("Coins ", 9);
            s.SetInt("Münze", 11);
        }

        foreach (var (name, store) in Stores(Write))
        {
            using (store)
            {
                Assert.True(store.GetInt("Coins") == 5, name);
                Assert.True(store.GetInt("coins") == 7, name);
                Assert.True(store.GetInt("Coins ") == 9, name);
                Assert.True(store.GetInt("Münze") == 11, name);
                // This spelling was not written, so it must give the default even though two
                // others match it when case is ignored.
                Assert.True(store.GetInt("COINS") == 0, name);
            }
        }
    }

    [Fact]
    public void OverwritingWithAnotherKindReplacesTheKind()
    {
        // Each key is written twice with a different kind, once from number to text and once from
        // float to int.
        void Write(ISaveStore s)
        {
            s.SetInt("Day", 3);
            s.SetString("Day", "Tuesday");
            s.SetFloat("SoundVolume", 0.5f);
            s.SetInt("SoundVolume", 1);
        }

        foreach (var (name, store) in Stores(Write))
        {
            using (store)
            {
                // "Tuesday" is no number, so the int read gives the default -1. If the first write
                // were still there, it would give 3.
                Assert.True(store.GetInt("Day", -1) == -1, name);
                Assert.True(store.GetString("Day") == "Tuesday", name);
                Assert.True(store.GetInt("SoundVolume") == 1, name);
                // One entry for each key, with the kind of the last write.
                Assert.Equal(
                    [new StoreEntry("Day", StoreValueKind.Text, "Tuesday"), new StoreEntry("SoundVolume", StoreValueKind.Int, "1")],
                    store.Entries());
            }
        }
    }

    /// <summary>Reading a value as another kind than it was written: what each read gives.</summary>
    [Theory]
    [InlineData("int", "7", "float", "-1", "7")]
    [InlineData("int", "-3", "text", "x", "-3")]
    [InlineData("int", "2147483647", "float", "0", "2.1474836E+09")]
    [InlineData("float", "2.9", "int", "-1", "2")]
    [InlineData("float", "-2.9", "int", "-1", "-2")]
    [InlineData("float", "-2147483648", "int", "0", "-2147483648")]
    [InlineData("float", "2147483648", "int", "5", "5")]
    [InlineData("float", "3E+10", "int", "5", "5")]
    [InlineData("float", "NaN", "int", "5", "5")]
    [InlineData("float", "-Infinity", "int", "5", "5")]
    [InlineData("float", "0.1", "text", "x", "0.1")]
    [InlineData("float", "1E-45", "text", "x", "1E-45")]
    [InlineData("text", "42", "int", "-1", "42")]
    [InlineData("text", " -42 ", "int", "-1", "-42")]
    [InlineData("text", "4.5", "int", "-1", "-1")]
    [InlineData("text", "99999999999", "int", "-1", "-1")]
    [InlineData("text", "abc", "int", "9", "9")]
    [InlineData("text", "", "int", "9", "9")]
    [InlineData("text", "4.5", "float", "-1", "4.5")]
    [InlineData("text", "1e3", "float", "-1", "1000")]
    [InlineData("text", "4,5", "float", "-1", "-1")]
    [InlineData("text", "01/02/2025 10:00:00", "float", "-1", "-1")]
    public void ReadingAnotherKindConverts(string writtenKind, string written, string readKind, string defaultText, string expected)
    {
        // Writes the one key with the kind the row names; anything but "int" and "float" is text.
        // Float to int cuts toward zero (2.9 gives 2, -2.9 gives -2), and a float outside the int
        // range gives the default: 2147483648 is one too many, while -2147483648 still fits.
        void Write(ISaveStore s)
        {
            switch (writtenKind)
            {
                case "int": s.SetInt("k", int.Parse(written, CultureInfo.InvariantCulture)); break;
                case "float": s.SetFloat("k", float.Parse(written, CultureInfo.InvariantCulture)); break;
                default: s.SetString("k", written); break;
            }
        }

        foreach (var (name, store) in Stores(Write))
        {
            using (store)
            {
                // Each result is turned into invariant text, so one expected column serves all
                // three kinds. int.MaxValue read as a float rounds to 2147483648 and prints as
                // 2.1474836E+09. Text that does not parse gives the default; "4,5" is such a case,
                // so a comma is taken neither as a decimal point nor as a separator of thousands.
                var read = readKind switch
                {
                    "int" => store.GetInt("k", int.Parse(defaultText, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture),
                    "float" => store.GetFloat("k", float.Parse(defaultText, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture),
                    _ => store.GetString("k", defaultText),
                };
                Assert.True(expected == read, $"{name}: expected {expected}, read {read}");
            }
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(61.000004f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsComeBackBitForBit(float value)
    {
        // The rows include the values that rounding or a text format tends to lose: the smallest
        // and largest floats, negative zero, NaN and the infinities.
        foreach (var (name, store) in Stores(s => s.SetFloat("TotalPlaytime", value)))
        {
            using (store)
            {
                // The default 12 is none of the values tested, so a store that lost the value
                // cannot pass by returning it.
                var read = store.GetFloat("TotalPlaytime", 12f);
                // Bits are compared because == would fail on NaN, which is unequal to itself, and
                // would accept 0 in place of -0.
                Assert.True(
                    BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(read),
                    $"{name}: wrote {value:R}, read {read:R}");
                // The text form must carry the full value too: parsing it again has to give the
                // same bits.
                var viaText = float.Parse(store.GetString("TotalPlaytime"), CultureInfo.InvariantCulture);
                Assert.True(BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(viaText), name);
            }
        }
    }

    [Fact]
    public void IntegersKeepTheirFullRange()
    {
        void Write(ISaveStore s)
        {
            s.SetInt("Max", int.MaxValue);
            s.SetInt("Min", int.MinValue);
            s.SetInt("Zero", 0);
        }

        foreach (var (name, store) in Stores(Write))
        {
            using (store)
            {
                Assert.True(store.GetInt("Max") == int.MaxValue, name);
                Assert.True(store.GetInt("Min") == int.MinValue, name);
                // A stored 0 must come back as 0; a store that took zero for absent would return
                // the default 4.
                Assert.True(store.GetInt("Zero", 4) == 0, name);
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="write"/> on a fresh in-memory store, a fresh file store, and a file store that is
    /// closed after the writes and opened again.
    /// </summary>
    private IEnumerable<(string Name, ISaveStore Store)> Stores(Action<ISaveStore> write)
    {
        // The caller owns each store it receives and must dispose it. The code after a yield does
        // not run until the loop asks for the next store.
        var memory = new InMemorySaveStore();
        write(memory);
        yield return ("in-memory", memory);

        // PathOf without parts is the test folder itself. It holds no database yet, because a test
        // calls Stores once.
        var live = new SqliteSaveStore(folder.PathOf());
        write(live);
        yield return ("file", live);

        // A folder of its own, so that this store does not open the database the live one has just
        // written.
        var reopenFolder = Directory.CreateDirectory(folder.PathOf(Guid.NewGuid().ToString("N"))).FullName;
        // The first store must be closed before the next line opens the same folder; otherwise the
        // second open would not show what a closed store leaves in its file.
        using (var first = new SqliteSaveStore(reopenFolder))
            write(first);
        yield return ("file reopened", new SqliteSaveStore(reopenFolder));
    }
}
