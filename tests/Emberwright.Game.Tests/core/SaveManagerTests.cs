/*
 * Tests SaveManager below the level of play: typed values, the ordered map behind them, number
 * formatting, the byte format and the handling of unreadable blobs. SaveManager is static and
 * works on one current record, so a test calls FreshRun first to bind a store and load from it.
 * Calling FreshRun again with the same store acts as a restart. Only the unreadable-save test
 * starts a whole game, because it also checks what a later save leaves alone.
 */
using System.Globalization;
using Emberwright.Engine;

namespace Emberwright.Game.Tests.Core;

public class SaveManagerTests
{
    /// <summary>
    /// The runtime is built before Load so that the load finds this run's store. Without an
    /// argument the store is new and empty.
    /// </summary>
    private static Runtime FreshRun(IKeyValueStore? store = null)
    {
        var runtime = new Runtime(new RuntimeServices { Store = store ?? new MemoryKeyValueStore() });
        SaveManager.Load();
        return runtime;
    }

    [Fact]
    public void A_value_is_read_only_from_the_map_it_was_written_to()
    {
        FreshRun();
        SaveManager.SetInt("A", 1);
        // "A" exists as an int, yet the string and float readers return their fallbacks, since
        // each type has its own map. HasKey still finds it.
        Assert.Equal("x", SaveManager.GetString("A", "x"));
        Assert.Equal(5f, SaveManager.GetFloat("A", 5f));
        Assert.Equal(1, SaveManager.GetInt("A", 0));
        Assert.True(SaveManager.HasKey("A"));
        // Setting a present key replaces its value and adds no second entry, unlike the map's own
        // Add, which leaves a present key alone.
        SaveManager.SetInt("A", 2);
        Assert.Equal(2, SaveManager.GetInt("A"));
        Assert.Equal(1, SaveManager.Data.Ints.Count());
        SaveManager.DeleteKey("A");
        Assert.False(SaveManager.HasKey("A"));
    }

    [Fact]
    public void The_ordered_map_keeps_its_order_and_ignores_what_it_cannot_do()
    {
        var map = new MyDictionary<string, int>();
        map.Add("a", 1); map.Add("b", 2); map.Add("c", 3);
        map.Add("a", 9);           // present: nothing
        map.ChangeValue("z", 5);   // absent: nothing
        map.Remove("b");
        map.ChangeValue("c", 30);
        // Keys and values are parallel lists, so removing "b" must take the same position out of
        // both or "c" would get the wrong value.
        Assert.Equal(new[] { "a", "c" }, map.keys);
        Assert.Equal(new[] { 1, 30 }, map.values);
        Assert.Equal(30, map.GetValue("c"));
        // A missing key reads as the type's default, so 0 alone does not tell absent from stored
        // zero.
        Assert.Equal(0, map.GetValue("b"));
        Assert.Equal(2, map.Count());
    }

    [Fact]
    public void Doubles_are_written_with_15_significant_digits_the_same_on_every_machine()
    {
        FreshRun();
        var culture = CultureInfo.CurrentCulture;
        // French writes a decimal comma, so a number formatted with the current culture would come
        // out as "0,3". The finally block restores the culture for later tests.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            // The sum is really 0.30000000000000004; 15 digits round it to 0.3.
            SaveManager.SetDouble("Gold", 0.1 + 0.2);
            SaveManager.SetDouble("Big", 1.23456789012345678e40);
            SaveManager.SetDouble("Overflow", double.PositiveInfinity);
            Assert.Equal("0.3", SaveManager.GetString("Gold"));
            Assert.Equal("1.23456789012346E+40", SaveManager.GetString("Big"));
            Assert.Equal(1.23456789012346e40, SaveManager.GetDouble("Big"));
            Assert.True(SaveManager.GetDouble("Overflow") > 1.79e308);
            // Rounded to 15 digits, double.MaxValue becomes 1.79769313486232E+308, which is above
            // the largest double and would read back as infinity unless the amount is capped. The
            // NaN fallback makes a missing key fail too.
            SaveManager.SetDouble("Max", double.MaxValue);
            Assert.True(double.IsFinite(SaveManager.GetDouble("Max", double.NaN)));
            Assert.Equal(0, SaveManager.GetDouble("Missing"));
            Assert.Equal(7, SaveManager.GetDouble("Missing", 7));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_record_survives_bytes_and_the_platform_store_unchanged()
    {
        var store = new MemoryKeyValueStore();
        FreshRun(store);
        SaveManager.SetString("S", "text é");
        SaveManager.SetFloat("F", 1.5f);
        SaveManager.SetInt("I", 3);   // counts read back are never below 0
        var p = new PowerUp(PowerUpType.DurabilityMultiplier, 1e30, 0.5, 4, true);
        p.SetStrings("Name", "Description");
        SaveManager.Data.PowerUps.Add(p);
        SaveManager.Save();
        Assert.Equal(1, store.SaveCount);

        // Loads again from the same store, so what follows comes from the saved bytes and not from
        // the record filled above.
        FreshRun(store);
        Assert.Equal(("text é", 1.5f, 3), (SaveManager.GetString("S"), SaveManager.GetFloat("F"), SaveManager.GetInt("I")));
        var back = Assert.Single(SaveManager.Data.PowerUps);
        Assert.Equal((PowerUpType.DurabilityMultiplier, "Name", "Description", 1e30, 0.5, 4, true),
            (back.Type, back.Name, back.Description, back.Price, back.Value, back.AffectedIndex, back.IsBought));
        Assert.False(Log.Contains("could not be read"));
    }

    [Fact]
    public void An_empty_platform_store_gives_an_empty_record()
    {
        FreshRun();
        Assert.Equal(0, SaveManager.Data.Strings.Count() + SaveManager.Data.Floats.Count() + SaveManager.Data.Ints.Count());
        Assert.Empty(SaveManager.Data.PowerUps);
        Assert.Empty(Log.Lines);
    }

    /// <summary>
    /// Each row is a label and a blob that fails at a different stage: Base64, header, length or
    /// checksum. The last two go through WithChecksum so that they pass that check, and the reader
    /// itself must refuse the bad length or count.
    /// </summary>
    public static TheoryData<string, string> BadBlobs()
    {
        var good = SaveManager.ToBytes(Filled(d => d.Strings.Add("Gold", "10")));
        // Copied first, because the truncated row still needs the good bytes unaltered.
        var flipped = (byte[])good.Clone();
        flipped[12] ^= 0x40;
        return new()
        {
            { "not Base64", "this is not a save!" },
            { "not a record", Convert.ToBase64String("hello world, not a save"u8.ToArray()) },
            { "truncated", Convert.ToBase64String(good[..^5]) },
            { "altered", Convert.ToBase64String(flipped) },
            // A key whose length prefix reads as -1, behind a checksum that matches.
            { "negative length", Convert.ToBase64String(SaveBytes.WithChecksum([.. "EWSV"u8, 1, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x0F])) },
            { "huge count", Convert.ToBase64String(SaveBytes.WithChecksum([.. "EWSV"u8, 1, 0xFF, 0xFF, 0xFF, 0x7F])) },
        };
    }

    [Theory]
    [MemberData(nameof(BadBlobs))]
    public void An_unreadable_save_is_set_aside_and_the_game_starts_new(string name, string blob)
    {
        // The name just labels the case in the test results.
        _ = name;
        var store = new MemoryKeyValueStore();
        store.SetString(SaveManager.SaveKey, blob);

        using var host = Workshop.Start(store);

        Assert.Equal(blob, store.GetString(SaveManager.SetAsideKey));
        Assert.Equal(0, Workshop.Game.gold);
        Assert.Single(Log.Lines, l => l.Contains("could not be read"));
        // A later save must replace the blob under SaveKey but leave the set-aside copy as it was.
        Workshop.Game.gold = 3;
        host.Pause();
        Assert.Equal(blob, store.GetString(SaveManager.SetAsideKey));
        Assert.NotEqual(blob, store.GetString(SaveManager.SaveKey));
    }

    private static SaveData Filled(Action<SaveData> fill)
    {
        var d = new SaveData();
        fill(d);
        return d;
    }
}
