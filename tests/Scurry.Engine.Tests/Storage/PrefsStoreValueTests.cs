/*
 * Checks what PrefsStore keeps and how it writes it down: exact keys, typed defaults, the JSON
 * layout, float precision and a stable byte order. Tests of saved data dispose the store first,
 * which puts its values on disk, then read them through a new store or as raw JSON. Log lines of
 * stores opened through one StoreFolder gather in that folder, so Errors covers a reopen too.
 */
using System.Text.Json;

namespace Scurry.Engine.Tests.Storage;

public sealed class PrefsStoreValueTests
{
    [Fact]
    public void Keys_are_exact_and_survive_a_reopen()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("coins", 150);
            store.SetInt("Coins", 7);
            store.SetInt("coins ", 9);
            store.SetFloat("coins", 2.5f);
        }
        using var again = folder.Open();
        Assert.Equal(150, again.GetInt("coins"));
        Assert.Equal(7, again.GetInt("Coins"));
        Assert.Equal(9, again.GetInt("coins "));
        // A key differing only in case was never set, so it reads as absent and not as 150.
        Assert.Equal(0, again.GetInt("COINS"));
        // Ints and floats are two separate tables under the same key.
        Assert.Equal(2.5f, again.GetFloat("coins"));
        Assert.Empty(folder.Errors);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(30, 30f)]
    [InlineData(-4, -0.5f)]
    public void An_absent_key_reads_0_unless_the_read_gives_a_default(int intDefault, float floatDefault)
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetInt("present", 3);
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.Equal(intDefault, store.GetInt("absent", intDefault));
        Assert.Equal(floatDefault, store.GetFloat("absent", floatDefault));
        // A default never hides a written value, and a float read of an int key does not see the int.
        Assert.Equal(3, store.GetInt("present", intDefault + 1));
        Assert.Equal(floatDefault, store.GetFloat("present", floatDefault));
    }

    [Fact]
    public void The_file_is_the_versioned_json_of_ints_and_floats()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("coins", 150);
            store.SetFloat("health", 30f);
            store.SetFloat("speed", 0.1f);
        }
        var root = folder.OnDisk();
        // The comparison is ordered, so the place of each property in the file is fixed as well as
        // its name.
        Assert.Equal(["version", "ints", "floats"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(150, root.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(["coins"], root.GetProperty("ints").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["health", "speed"], root.GetProperty("floats").EnumerateObject().Select(p => p.Name));
        // Floats read as floats even when whole, and keep their exact value.
        Assert.Equal("30.0", root.GetProperty("floats").GetProperty("health").GetRawText());
        Assert.Equal(0.1f, root.GetProperty("floats").GetProperty("speed").GetSingle());
    }

    [Fact]
    public void A_file_in_the_documented_form_loads()
    {
        using var folder = new StoreFolder();
        // Typed out by hand, not saved by a store, so a writer and reader that changed together
        // would still fail here.
        folder.Write("prefs.json", """{"version": 1, "ints": {"coins": 150}, "floats": {"health": 30.0}}""");
        using var store = folder.Open();
        Assert.Equal(150, store.GetInt("coins"));
        Assert.Equal(30f, store.GetFloat("health"));
        Assert.Empty(folder.Errors);
    }

    [Theory]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(1e-5f)]
    [InlineData(123456.789f)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
            store.SetFloat("f", value);
        using var again = folder.Open();
        // Bits are compared because -0f equals 0f as a number; as bits they are int.MinValue and
        // 0, so a lost sign shows.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat("f")));
    }

    /// <summary>
    /// JSON has no number for NaN or an infinity, so such a value could not be written to the file
    /// as one.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_with_an_error_line_and_the_old_value_kept(float value)
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetFloat("health", 30f);
            // The refusal is a logged error, not an exception, and leaves the 30 from the line
            // before in memory and on disk.
            store.SetFloat("health", value);
            Assert.Equal(30f, store.GetFloat("health"));
        }
        Assert.Single(folder.Errors);
        Assert.Contains("\"health\"", folder.Errors[0].Text, StringComparison.Ordinal);
        Assert.Equal(30f, folder.OnDisk().GetProperty("floats").GetProperty("health").GetSingle());
    }

    [Fact]
    public void Same_values_give_the_same_bytes_whatever_order_they_were_written_in()
    {
        using var a = new StoreFolder();
        using var b = new StoreFolder();
        using (var store = a.Open())
        {
            store.SetInt("x", 1);
            store.SetInt("a", 2);
            store.SetFloat("m", 3f);
        }
        using (var store = b.Open())
        {
            store.SetFloat("m", 3f);
            store.SetInt("a", 2);
            store.SetInt("x", 1);
        }
        // One store gets x before a and the other a before x, so writing keys in insertion order
        // would make the files differ.
        Assert.Equal(File.ReadAllBytes(a.Prefs), File.ReadAllBytes(b.Prefs));
        // Equal bytes alone would also hold for two empty files, so the content is parsed too.
        Assert.Equal(JsonValueKind.Object, a.OnDisk().ValueKind);
    }
}
