/*
 * Checks the binary form of the settings table from three sides: against bytes worked out by hand,
 * through the platform's own decoder, and by writing tables and reading them back. The remaining
 * tests feed the reader cut, corrupted or foreign streams and accept only a SettingsFileException
 * as refusal. Most of these start from the stream of the small Tiny table, which the helpers at
 * the end search and patch by position. Those positions depend on the record order and object ids
 * that Tiny produces, so a change to Tiny or to the layout must be carried through the expected
 * bytes, the patterns and the occurrence numbers.
 */
using System.Formats.Nrbf;
using Quarn.Game.State;
using Entry = Quarn.Game.State.PlayerSettingsData.SettingAttribute;

namespace Quarn.Game.Tests.State;

public class SettingsStreamTests
{
    /// <summary>
    /// One entry for each value type the format carries here: integer, float and string. The ids 5
    /// to 11 in the expected bytes follow from this order, and the malformed cases look for the 3
    /// stored under "language".
    /// </summary>
    private static readonly Entry?[] Tiny =
    [
        new("language", 3),
        new("bestTime", 1.5f),
        new("Stats", "10|2"),
    ];

    // Worked out by hand from the record layouts of the binary format, record by record.
    private static readonly byte[] TinyBytes =
    [
        // header: root id 1, header id -1, version 1.0
        0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0,
        // library 2
        0x0C, 2, 0, 0, 0, 65, .. "Quarn.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null"u8,
        // root object 1: class with one member "data", a system class, held by reference to object 3
        0x05, 1, 0, 0, 0, 18, .. "PlayerSettingsData"u8, 1, 0, 0, 0, 4, .. "data"u8,
        0x03, 0x8B, 0x01, .. "System.Collections.Generic.List`1[[PlayerSettingsData+SettingAttribute, Quarn.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null]]"u8,
        2, 0, 0, 0,
        0x09, 3, 0, 0, 0,
        // object 3: the list, a system class with _items (class array, library 2), _size and _version (Int32)
        0x04, 3, 0, 0, 0, 0x8B, 0x01, .. "System.Collections.Generic.List`1[[PlayerSettingsData+SettingAttribute, Quarn.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null]]"u8,
        3, 0, 0, 0, 6, .. "_items"u8, 5, .. "_size"u8, 8, .. "_version"u8,
        0x04, 0x00, 0x00, 37, .. "PlayerSettingsData+SettingAttribute[]"u8, 2, 0, 0, 0, 0x08, 0x08,
        0x09, 4, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0,
        // object 4: single-dimensional array of rank 1, length 3, of the entry class in library 2
        0x07, 4, 0, 0, 0, 0x00, 1, 0, 0, 0, 3, 0, 0, 0, 0x04, 35, .. "PlayerSettingsData+SettingAttribute"u8, 2, 0, 0, 0,
        // object 5: first entry, full class record: key a string, value an object
        0x05, 5, 0, 0, 0, 35, .. "PlayerSettingsData+SettingAttribute"u8, 2, 0, 0, 0, 3, .. "key"u8, 5, .. "value"u8,
        0x01, 0x02, 2, 0, 0, 0,
        0x06, 6, 0, 0, 0, 8, .. "language"u8, 0x08, 0x08, 3, 0, 0, 0,
        // object 7: second entry by class id 5; value Single 1.5 = 0x3FC00000
        0x01, 7, 0, 0, 0, 5, 0, 0, 0, 0x06, 8, 0, 0, 0, 8, .. "bestTime"u8, 0x08, 0x0B, 0x00, 0x00, 0xC0, 0x3F,
        // object 9: third entry, string value as object 11
        0x01, 9, 0, 0, 0, 5, 0, 0, 0, 0x06, 10, 0, 0, 0, 5, .. "Stats"u8, 0x06, 11, 0, 0, 0, 4, .. "10|2"u8,
        // end
        0x0B,
    ];

    [Fact]
    public void Writer_produces_the_hand_checked_bytes_and_reads_them_back()
    {
        Assert.Equal(TinyBytes, SettingsStreamWriter.ToArray(Tiny, SettingsStreamWriter.Library));
        // Reads the hand-made array instead of the writer's output, so a mistake shared by writer
        // and reader cannot cancel itself out.
        AssertSameEntries(Tiny, SettingsStreamReader.Read(TinyBytes));
    }

    [Fact]
    public void Decoder_sees_the_list_laid_out_as_the_platform_lays_out_a_generic_list()
    {
        var bytes = SettingsStreamWriter.ToArray(Tiny, SettingsStreamWriter.Library);
        // This decoder shares no code with the project's writer, so it also catches a layout that
        // only the project's own reader would accept.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

        Assert.Equal("PlayerSettingsData", root.TypeName.FullName);
        Assert.Equal(SettingsStreamWriter.Library, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(["data"], root.MemberNames);
        var list = root.GetClassRecord("data")!;
        // The list has to be a system class record, which carries no library id, whereas the root
        // class names its library.
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, list.RecordType);
        Assert.Equal("System.Collections.Generic.List`1", list.TypeName.GetGenericTypeDefinition().FullName);
        Assert.Equal("PlayerSettingsData+SettingAttribute", Assert.Single(list.TypeName.GetGenericArguments()).FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(3, list.GetInt32("_size"));
        var items = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(list.GetArrayRecord("_items"));
        var slots = items.GetArray();
        Assert.Equal(3, slots.Length);
        var entries = slots.Cast<ClassRecord>().ToArray();
        Assert.All(entries, e => Assert.Equal(["key", "value"], e.MemberNames));
        Assert.Equal(["language", "bestTime", "Stats"], entries.Select(e => e.GetString("key")));
        // The cast makes the expected elements objects, so the integer, the float and the string
        // keep their own types in the comparison.
        Assert.Equal([3, 1.5f, (object)"10|2"], entries.Select(e => e.GetRawValue("value")));
    }

    /// <summary>
    /// The long texts exercise the length prefix, which holds seven bits per byte: 200 letters need
    /// two prefix bytes, and 9000 two-byte letters make 18000 bytes of UTF-8, past the 16383 that
    /// two can express, so they need three. The last table mixes upper and lower case keys, so any
    /// sorting would show.
    /// </summary>
    public static TheoryData<string, Entry?[]> Tables => new()
    {
        { "empty", [] },
        { "every value type", [new("s", "text"), new("i", 42), new("f", 0.25f)] },
        {
            "integer extremes", [new("min", int.MinValue), new("max", int.MaxValue), new("zero", 0), new("minus", -1)]
        },
        {
            "float oddities",
            [
                new("nan", float.NaN), new("-0", -0f), new("eps", float.Epsilon), new("inf", float.PositiveInfinity),
                new("-inf", float.NegativeInfinity), new("max", float.MaxValue), new("time", 23.45679f),
            ]
        },
        {
            "texts",
            [
                new("", ""), new("unicode ção ру 漢字 😀", "¡olé|ü;ß"), new("long", new string('x', 200)),
                new("longer", new string('é', 9000)), new("Temple_0", "True|True;True;2;41.25|True;False;4;0"),
            ]
        },
        { "order is kept, not sorted", [new("z", 1), new("a", "2"), new("m", 3f), new("Z", 4), new("A", "5")] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Round_trip_keeps_every_value_its_type_and_the_order(string name, Entry?[] table)
    {
        _ = name;
        var read = SettingsStreamReader.Read(SettingsStreamWriter.ToArray(table, SettingsStreamWriter.Library));
        AssertSameEntries(table, read);
    }

    [Theory]
    [InlineData("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")]
    [InlineData("Quarn.Game")]
    [InlineData("SomeOtherBuild, Version=9.8.7.6, Culture=neutral, PublicKeyToken=0123456789abcdef")]
    public void A_file_from_another_library_name_loads(string library)
    {
        // Only the library name differs from a normal file, so the reader must know the settings
        // by their class names and leave the library out of it.
        var read = SettingsStreamReader.Read(SettingsStreamWriter.ToArray(Tiny, library));
        AssertSameEntries(Tiny, read);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(3, 200)]
    [InlineData(3, 600)]
    public void Spare_capacity_and_empty_slots_read_as_a_list_does(int count, int capacity)
    {
        // With count 3 the table has four entries: a, an empty slot, b and c. The empty slot lies
        // inside the list and must come back as null, while slots beyond the fourth are spare
        // capacity and must not appear. Capacity 4 leaves no spare, 200 leaves 196 and 600 leaves
        // 596; the last is more than a one-byte run count can hold.
        Entry?[] table = [new("a", 1), null, new("b", "x"), .. Enumerable.Repeat<Entry?>(null, count - 3), new("c", 2f)];
        var read = SettingsStreamReader.Read(SettingsStreamWriter.ToArray(table, SettingsStreamWriter.Library, capacity));
        AssertSameEntries(table, read);
    }

    [Fact]
    public void Every_truncation_of_a_valid_stream_is_refused()
    {
        var bytes = SettingsStreamWriter.ToArray(Tiny, SettingsStreamWriter.Library);
        // Runs from nothing up to one byte short of the whole, so the last cut lacks just the end
        // record and must still be refused.
        for (int length = 0; length < bytes.Length; length++)
        {
            Assert.Throws<SettingsFileException>(() => SettingsStreamReader.Read(bytes[..length]));
        }
    }

    [Fact]
    public void Any_single_corrupted_byte_is_refused_or_read_never_thrown_otherwise()
    {
        var bytes = SettingsStreamWriter.ToArray(Tiny, SettingsStreamWriter.Library);
        // The masks flip the lowest bit, the highest bit and all bits. The highest matters in
        // length prefixes, where it says that another byte follows.
        foreach (byte flip in new byte[] { 0x01, 0x80, 0xFF })
        {
            for (int i = 0; i < bytes.Length; i++)
            {
                var broken = (byte[])bytes.Clone();
                broken[i] ^= flip;
                try
                {
                    // The result is ignored because some changes leave a valid stream, such as the
                    // stored 3 becoming 2; any other exception type escapes the catch and fails
                    // the test.
                    SettingsStreamReader.Read(broken);
                }
                catch (SettingsFileException)
                {
                }
            }
        }
    }

    // Each case with a fragment of the reason it must be refused for, so a case cannot pass by accident.
    public static TheoryData<string, byte[], string> Malformed()
    {
        // The first 17 bytes are the header, one record byte and four 4-byte integers, which
        // several cases keep so that the reader gets past it.
        var valid = SettingsStreamWriter.ToArray(Tiny, SettingsStreamWriter.Library);
        int lengthAt = ArrayLengthOffset(valid);
        // Occurrence numbers count from zero in stream order. "List`1" stands in the root's member
        // type and in the list's own class name, and both are changed so that they still agree.
        // "+SettingAttribute" comes fifth in the entry's class record, after those two names, the
        // type of _items and the array record, hence 4. In the run of empty slots the bytes 0, 0,
        // 0, 0x10 are 268435456 with the low byte first, given once as array length and once as
        // run length, and the skipped 1 + 1 + 35 + 4 bytes are the array's element type.
        var data = new TheoryData<string, byte[], string>
        {
            { "no bytes", [], "end of the stream" },
            { "header only", valid[..17], "end of the stream" },
            { "far too large", new byte[SettingsStreamReader.MaxFileBytes + 1], "bytes long" },
            { "another root class", Replace(valid, "PlayerSettingsData"u8, "PlayerSettingsDatb"u8, 0), "PlayerSettingsDatb" },
            { "data is not a list", Replace(valid, "List`1"u8, "Lisx`1"u8, 0, 1), "not a list of settings" },
            { "a list of something else", Replace(valid, "+SettingAttribute,"u8, "+SettingAttributo,"u8, 0, 1), "not a list of settings" },
            { "an entry of another class", Replace(valid, "+SettingAttribute"u8, "+SettingAttributo"u8, 4), "not a setting" },
            { "a value of another type", Replace(valid, [0x08, 0x08, 3, 0, 0, 0], [0x08, 0x0F, 3, 0, 0, 0], 0), "UInt32" },
            { "a huge item count", PatchInt(valid, SizeOffset(valid), int.MaxValue), "2147483647 entries" },
            { "a negative item count", PatchInt(valid, SizeOffset(valid), -1), "-1 entries" },
            { "more items than slots", PatchInt(valid, SizeOffset(valid), 4), "4 entries in 3 slots" },
            { "a huge array", PatchInt(valid, lengthAt, int.MaxValue), "2147483647" },
            { "a large array", PatchInt(valid, lengthAt, 1 << 28), "" },
            { "a string as the root", [.. valid[..17], 0x06, 1, 0, 0, 0, 1, (byte)'x', 0x0B], "BinaryObjectStringRecord" },
            {
                "another graph",
                [
                    .. valid[..17],
                    0x0C, 2, 0, 0, 0, 3, .. "Lib"u8,
                    0x05, 1, 0, 0, 0, 3, .. "Foo"u8, 1, 0, 0, 0, 4, .. "data"u8, 0x00, 0x08, 2, 0, 0, 0, 7, 0, 0, 0,
                    0x0B,
                ],
                "Foo"
            },
            {
                // A run of empty slots costs five bytes whatever its length; it must not become a huge allocation.
                "a huge run of empty slots",
                [
                    .. PatchInt(valid, SizeOffset(valid), 0)[..lengthAt], 0, 0, 0, 0x10,
                    .. valid[(lengthAt + 4)..(lengthAt + 4 + 1 + 1 + 35 + 4)],
                    0x0E, 0, 0, 0, 0x10, 0x0B,
                ],
                "in 268435456 slots"
            },
        };
        // The fixed seed gives the same noise on each run, so a failing case can be repeated;
        // changing the lengths or their order changes the noise.
        var random = new Random(1234);
        foreach (int length in new[] { 1, 17, 64, 500, 5000 })
        {
            var noise = new byte[length];
            random.NextBytes(noise);
            data.Add($"{length} random bytes", noise, "");
            // After a good header, a record type that starts a class, so the noise reaches the record parser.
            data.Add($"a header and {length} random bytes", [.. valid[..17], 0x05, .. noise[1..]], "");
        }
        return data;
    }

    /// <summary>
    /// Rows are built when the test runs, not during discovery, which keeps the big arrays, one of
    /// them just over the size limit, out of the list of test cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed), DisableDiscoveryEnumeration = true)]
    public void A_stream_that_is_not_the_settings_graph_is_refused(string name, byte[] bytes, string reason)
    {
        _ = name;
        // Throws accepts this exact exception type, so an error leaking from the decoder or from
        // an array access fails the case.
        var e = Assert.Throws<SettingsFileException>(() => SettingsStreamReader.Read(bytes));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Compares position by position, with empty slots as entries of their own. Expected entries
    /// must have a value that is not null, since its type is asked for.
    /// </summary>
    internal static void AssertSameEntries(IReadOnlyList<Entry?> expected, IReadOnlyList<Entry?> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            if (expected[i] is null)
            {
                Assert.Null(actual[i]);
                continue;
            }
            Assert.Equal(expected[i]!.key, actual[i]!.key);
            // Values are held as objects, so the type is checked on its own: an integer 3 that
            // came back as a float 3 must fail.
            Assert.Equal(expected[i]!.value.GetType(), actual[i]!.value.GetType());
            if (expected[i]!.value is float f)
            {
                // Compare bits, so NaN and -0 count as kept.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)actual[i]!.value));
            }
            else
            {
                Assert.Equal(expected[i]!.value, actual[i]!.value);
            }
        }
    }

    /// <summary>
    /// Gives the offset from the start of the array of the match numbered from zero. Each search
    /// resumes one byte after the last match: with matches at 5 and 9, the second search starts at
    /// 6, finds 3 and returns 9. A missing match fails the test, so a case cannot go on with
    /// unpatched bytes.
    /// </summary>
    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> pattern, int occurrence)
    {
        int from = 0;
        for (int n = 0; ; n++)
        {
            int i = bytes.AsSpan(from).IndexOf(pattern);
            Assert.True(i >= 0, "pattern not found");
            if (n == occurrence)
            {
                return from + i;
            }
            from += i + 1;
        }
    }

    // Patches the given occurrences of a same-length byte pattern; names repeat, so the case picks which.
    private static byte[] Replace(byte[] bytes, ReadOnlySpan<byte> from, ReadOnlySpan<byte> to, params int[] occurrences)
    {
        var copy = (byte[])bytes.Clone();
        foreach (int occurrence in occurrences)
        {
            // Searches the untouched input, not the copy; otherwise patching occurrence 0 would
            // make the old occurrence 1 the new 0 and the next search would miss.
            to.CopyTo(copy.AsSpan(IndexOf(bytes, from, occurrence)));
        }
        return copy;
    }

    /// <summary>
    /// Works on a copy because the cases share one valid stream. The four bytes go in the machine's
    /// order, which is the stream's order on a little-endian machine.
    /// </summary>
    private static byte[] PatchInt(byte[] bytes, int offset, int value)
    {
        var copy = (byte[])bytes.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(offset), value);
        return copy;
    }

    // The list record ends: ... "_items" type info, library id, 0x08 0x08, reference to 4, then _size.
    private static int SizeOffset(byte[] bytes) =>
        IndexOf(bytes, "SettingAttribute[]"u8, 0) + 18 + 4 + 2 + 5;

    // The array record: 0x07, id 4, single, rank 1, then the length.
    private static int ArrayLengthOffset(byte[] bytes) =>
        IndexOf(bytes, [0x07, 4, 0, 0, 0, 0x00, 1, 0, 0, 0], 0) + 10;
}
