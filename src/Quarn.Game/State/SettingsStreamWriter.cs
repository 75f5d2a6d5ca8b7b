using System.Buffers.Binary;
using System.Text;

namespace Quarn.Game.State;

/// <summary>
/// Writes the settings table in the .NET Remoting Binary Format (NRBF): the root class
/// "PlayerSettingsData" whose member "data" is a generic list laid out as .NET's own serializer lays out a
/// <c>List&lt;T&gt;</c> (<c>_items</c>, <c>_size</c>, <c>_version</c>, the items in an array record).
/// </summary>
/// <remarks>
/// The stream is measured first and then written into one array of the exact size, so a save allocates
/// the bytes it writes and nothing else.
/// </remarks>
internal static class SettingsStreamWriter
{
    /// <summary>The library our class records name; readers accept any name, so other builds' files load.</summary>
    public const string Library = "Quarn.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string RootClass = "PlayerSettingsData";
    public const string EntryClass = "PlayerSettingsData+SettingAttribute";
    public const string ListDefinition = "System.Collections.Generic.List`1";

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberPrimitiveTyped = 8;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;

    private const byte TypePrimitive = 0;
    private const byte TypeString = 1;
    private const byte TypeObject = 2;
    private const byte TypeSystemClass = 3;
    private const byte TypeClass = 4;

    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int ListId = 3;
    private const int ArrayId = 4;
    private const int FirstEntryId = 5;

    /// <summary>
    /// The whole stream for <paramref name="entries"/>. <paramref name="capacity"/> pads the item array with
    /// empty slots, as a list with spare room has them; the game writes none.
    /// </summary>
    public static byte[] ToArray(IReadOnlyList<PlayerSettingsData.SettingAttribute?> entries, string library, int capacity = 0)
    {
        string listClass = ListDefinition + "[[" + EntryClass + ", " + library + "]]";
        int length = Math.Max(capacity, entries.Count);
        var measure = new Sink(Span<byte>.Empty);
        WriteStream(ref measure, entries, library, listClass, length);
        var bytes = new byte[measure.Position];
        var sink = new Sink(bytes);
        WriteStream(ref sink, entries, library, listClass, length);
        return bytes;
    }

    private static void WriteStream(ref Sink s, IReadOnlyList<PlayerSettingsData.SettingAttribute?> entries,
        string library, string listClass, int length)
    {
        s.Byte(SerializedStreamHeader);
        s.Int(RootId);
        s.Int(-1); // header id: no headers follow
        s.Int(1); // major version
        s.Int(0); // minor version

        s.Byte(BinaryLibrary);
        s.Int(LibraryId);
        s.String(library);

        s.Byte(ClassWithMembersAndTypes);
        s.Int(RootId);
        s.String(RootClass);
        s.Int(1);
        s.String("data");
        s.Byte(TypeSystemClass);
        s.String(listClass);
        s.Int(LibraryId);
        s.Byte(MemberReference);
        s.Int(ListId);

        s.Byte(SystemClassWithMembersAndTypes);
        s.Int(ListId);
        s.String(listClass);
        s.Int(3);
        s.String("_items");
        s.String("_size");
        s.String("_version");
        s.Byte(TypeClass);
        s.Byte(TypePrimitive);
        s.Byte(TypePrimitive);
        s.String(EntryClass + "[]");
        s.Int(LibraryId);
        s.Byte(PrimitiveInt32);
        s.Byte(PrimitiveInt32);
        s.Byte(MemberReference);
        s.Int(ArrayId);
        s.Int(entries.Count);
        s.Int(0); // _version: a count of edits that no reader needs

        s.Byte(BinaryArray);
        s.Int(ArrayId);
        s.Byte(0); // single-dimensional
        s.Int(1); // rank
        s.Int(length);
        s.Byte(TypeClass);
        s.String(EntryClass);
        s.Int(LibraryId);

        int nextId = FirstEntryId;
        int metadataId = 0;
        int nulls = 0;
        for (int i = 0; i < length; i++)
        {
            var entry = i < entries.Count ? entries[i] : null;
            if (entry is null)
            {
                nulls++;
                continue;
            }
            WriteNulls(ref s, nulls);
            nulls = 0;
            int id = nextId++;
            if (metadataId == 0)
            {
                metadataId = id;
                s.Byte(ClassWithMembersAndTypes);
                s.Int(id);
                s.String(EntryClass);
                s.Int(2);
                s.String("key");
                s.String("value");
                s.Byte(TypeString);
                s.Byte(TypeObject);
                s.Int(LibraryId);
            }
            else
            {
                s.Byte(ClassWithId);
                s.Int(id);
                s.Int(metadataId);
            }
            s.Byte(BinaryObjectString);
            s.Int(nextId++);
            s.String(entry.key);
            WriteValue(ref s, entry.value, ref nextId);
        }
        WriteNulls(ref s, nulls);
        s.Byte(MessageEnd);
    }

    private static void WriteValue(ref Sink s, object value, ref int nextId)
    {
        switch (value)
        {
            case string text:
                s.Byte(BinaryObjectString);
                s.Int(nextId++);
                s.String(text);
                break;
            case int number:
                s.Byte(MemberPrimitiveTyped);
                s.Byte(PrimitiveInt32);
                s.Int(number);
                break;
            case float number:
                s.Byte(MemberPrimitiveTyped);
                s.Byte(PrimitiveSingle);
                s.Int(BitConverter.SingleToInt32Bits(number));
                break;
            default:
                // Only a caller writing to the public list directly can get here.
                throw new InvalidOperationException($"A setting holds text, an int or a float, not {value?.GetType().Name ?? "null"}.");
        }
    }

    private static void WriteNulls(ref Sink s, int count)
    {
        if (count == 1)
        {
            s.Byte(ObjectNull);
        }
        else if (count > 1 && count < 256)
        {
            s.Byte(ObjectNullMultiple256);
            s.Byte((byte)count);
        }
        else if (count >= 256)
        {
            s.Byte(ObjectNullMultiple);
            s.Int(count);
        }
    }

    // Counts bytes when given no buffer, so the same code measures and writes.
    private ref struct Sink
    {
        private readonly Span<byte> buffer;
        private readonly bool measuring;

        public Sink(Span<byte> buffer)
        {
            this.buffer = buffer;
            measuring = buffer.IsEmpty;
            Position = 0;
        }

        public int Position { get; private set; }

        public void Byte(byte value)
        {
            if (!measuring)
            {
                buffer[Position] = value;
            }
            Position++;
        }

        public void Int(int value)
        {
            if (!measuring)
            {
                BinaryPrimitives.WriteInt32LittleEndian(buffer.Slice(Position, 4), value);
            }
            Position += 4;
        }

        // Length-prefixed: UTF-8 byte count in 7-bit groups, low group first.
        public void String(string text)
        {
            int count = Encoding.UTF8.GetByteCount(text);
            uint rest = (uint)count;
            while (rest >= 0x80)
            {
                Byte((byte)(rest | 0x80));
                rest >>= 7;
            }
            Byte((byte)rest);
            if (!measuring)
            {
                Encoding.UTF8.GetBytes(text, buffer.Slice(Position, count));
            }
            Position += count;
        }
    }
}
