/*
 * Covers a dictionary that can be read, written and emptied from either side. Most tests start
 * from the same two pairs, change them through one side and then look through the other, because
 * the two directions must agree after every change. With different types the argument's type
 * selects the side; the last test uses int on both sides, where the ByValue and TryGetKey names
 * are needed to reach the value side.
 */
using System.Collections.Generic;
using Torvane.Core;
using Xunit;

namespace Pallix.Tests.Extensions;

public sealed class BiDictionaryTests
{
    /// <summary>
    /// The second pair is written value first, so building the map already exercises both Add
    /// overloads. Each call returns a new map, which lets a test change its own.
    /// </summary>
    private static BiDictionary<string, int> OneTwo() => new() { { "one", 1 }, { 2, "two" } };

    [Fact]
    public void Pairs_added_either_way_are_found_from_both_sides()
    {
        BiDictionary<string, int> map = OneTwo();

        Assert.Equal(2, map.Count);
        Assert.Equal(1, map["one"]);
        Assert.Equal("two", map[2]);
        Assert.True(map.TryGetValue("two", out int value));
        Assert.Equal(2, value);
        Assert.True(map.TryGetValue(1, out string? key));
        Assert.Equal("one", key);
        Assert.False(map.TryGetValue(3, out _));
        Assert.Equal(new[] { "one", "two" }, map.Keys);
        Assert.Equal(new[] { 1, 2 }, map.Values);
        // Enumeration gives key first for both pairs, even the one added value first, in the order
        // they were added.
        Assert.Equal(new[] { KeyValuePair.Create("one", 1), KeyValuePair.Create("two", 2) }, map);
    }

    /// <summary>
    /// One case repeats a key, the other a value. The half that is new (3 or "three") must not stay
    /// behind after the failure.
    /// </summary>
    [Theory]
    [InlineData("one", 3)]
    [InlineData("three", 1)]
    public void Adding_a_present_key_or_value_fails_and_changes_nothing(string key, int value)
    {
        BiDictionary<string, int> map = OneTwo();

        Assert.Throws<ArgumentException>(() => map.Add(key, value));

        Assert.Equal(2, map.Count);
        Assert.False(map.ContainsKey("three"));
        Assert.False(map.ContainsValue(3));
    }

    [Fact]
    public void Setting_a_key_to_a_new_value_leaves_the_old_value_absent()
    {
        BiDictionary<string, int> map = OneTwo();

        // The pair one/1 becomes one/5, so 1 must vanish from the value side while the count stays
        // 2.
        map["one"] = 5;

        Assert.False(map.ContainsValue(1));
        Assert.Equal("one", map[5]);
        Assert.Equal(2, map.Count);
    }

    [Fact]
    public void Setting_a_pair_replaces_both_the_pair_of_the_key_and_the_pair_of_the_value()
    {
        BiDictionary<string, int> byKey = OneTwo();
        BiDictionary<string, int> byValue = OneTwo();

        // "one" gives up 1 and 2 gives up "two", so two pairs collapse into the single pair one/2,
        // whichever side the write comes from.
        byKey["one"] = 2;
        byValue[2] = "one";

        foreach (BiDictionary<string, int> map in new[] { byKey, byValue })
        {
            Assert.Equal(new[] { KeyValuePair.Create("one", 2) }, map);
            Assert.Equal("one", map[2]);
            Assert.False(map.ContainsKey("two"));
            Assert.False(map.ContainsValue(1));
        }
    }

    [Fact]
    public void Removing_from_either_side_removes_the_pair_from_both()
    {
        BiDictionary<string, int> map = OneTwo();

        Assert.True(map.Remove("one"));
        Assert.True(map.Remove(2));
        Assert.False(map.Remove("one"));
        Assert.False(map.Remove(2));

        Assert.Empty(map);
        Assert.False(map.ContainsValue(1));
        Assert.False(map.ContainsKey("two"));
    }

    [Fact]
    public void Clear_empties_both_sides()
    {
        BiDictionary<string, int> map = OneTwo();

        map.Clear();

        Assert.Empty(map);
        Assert.False(map.ContainsValue(1));
        // Adding the same pair again would throw if either side still held its half.
        map.Add("one", 1);
        Assert.Equal("one", map[1]);
    }

    [Fact]
    public void With_one_type_on_both_sides_the_plain_names_mean_the_key_side()
    {
        var map = new BiDictionary<int, int> { { 1, 10 }, { 2, 20 } };

        Assert.Equal(10, map[1]);
        Assert.Equal(1, map.GetByValue(10));
        Assert.True(map.TryGetKey(20, out int key));
        Assert.Equal(2, key);

        // The value comes first here: 10 moves from key 1 to key 3, and key 1 disappears with its
        // old pair.
        map.SetByValue(10, 3);
        Assert.Equal(10, map[3]);
        Assert.False(map.ContainsKey(1));

        Assert.True(map.RemoveByValue(20));
        Assert.True(map.Remove(3));
        Assert.Empty(map);
    }
}
