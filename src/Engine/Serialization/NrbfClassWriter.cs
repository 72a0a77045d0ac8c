using System.Text;

namespace GameEngine.Serialization;

/// <summary>
/// Writes one object as an MS-NRBF stream (the .NET binary serialization format): a header, the
/// library record, one class-with-members-and-types record, its member values, the Int32 arrays it
/// refers to and the message end. Members are strings, Int32, Double and single-dimension Int32
/// arrays, written in the order they were added. The layout and the object ids follow what the
/// reference formatter writes, so a file is byte-identical to one it would write for the same class.
/// </summary>
/// <remarks>
/// Object ids: the root object is 1, the library 2, then every string and array in member order.
/// Strings are written where their member stands; arrays as member references (record 9) whose
/// array records follow the class record. A null string or array is written as an object-null record.
/// </remarks>
public sealed class NrbfClassWriter(string className, string libraryName)
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly List<NrbfMember> members = [];

    /// <summary>The class's full name, namespace included.</summary>
    public string ClassName { get; } = className;

    /// <summary>The display name of the library that defines the class.</summary>
    public string LibraryName { get; } = libraryName;

    public void AddString(string name, string? value) => members.Add(new NrbfMember(name, NrbfMemberKind.String, 0, 0, value, null));

    public void AddInt32(string name, int value) => members.Add(new NrbfMember(name, NrbfMemberKind.Int32, value, 0, null, null));

    public void AddDouble(string name, double value) => members.Add(new NrbfMember(name, NrbfMemberKind.Double, 0, value, null, null));

    public void AddInt32Array(string name, int[]? values) => members.Add(new NrbfMember(name, NrbfMemberKind.Int32Array, 0, 0, null, values));

    /// <summary>The whole stream as bytes.</summary>
    public byte[] ToArray()
    {
        using var buffer = new MemoryStream();
        WriteTo(buffer);
        return buffer.ToArray();
    }

    public void WriteTo(Stream stream)
    {
        using var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        writer.Write((byte)NrbfRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);

        writer.Write((byte)NrbfRecordType.BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(LibraryName);

        WriteClassHeader(writer);
        var ids = WriteMemberValues(writer);
        WriteArrays(writer, ids);
        writer.Write((byte)NrbfRecordType.MessageEnd);
    }

    private void WriteClassHeader(BinaryWriter writer)
    {
        writer.Write((byte)NrbfRecordType.ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(ClassName);
        writer.Write(members.Count);
        foreach (var member in members)
        {
            writer.Write(member.Name);
        }

        foreach (var member in members)
        {
            writer.Write((byte)BinaryTypeOf(member.Kind));
        }

        foreach (var member in members)
        {
            switch (member.Kind)
            {
                case NrbfMemberKind.Int32:
                case NrbfMemberKind.Int32Array:
                    writer.Write((byte)NrbfPrimitiveType.Int32);
                    break;
                case NrbfMemberKind.Double:
                    writer.Write((byte)NrbfPrimitiveType.Double);
                    break;
                case NrbfMemberKind.String:
                    break;
            }
        }

        writer.Write(LibraryId);
    }

    // Returns the object id given to each member, by member index (0 where the member has none).
    private int[] WriteMemberValues(BinaryWriter writer)
    {
        var ids = new int[members.Count];
        var nextId = LibraryId + 1;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            switch (member.Kind)
            {
                case NrbfMemberKind.Int32:
                    writer.Write(member.Int32);
                    break;
                case NrbfMemberKind.Double:
                    writer.Write(member.Double);
                    break;
                case NrbfMemberKind.String when member.Text is null:
                case NrbfMemberKind.Int32Array when member.Array is null:
                    writer.Write((byte)NrbfRecordType.ObjectNull);
                    break;
                case NrbfMemberKind.String:
                    ids[i] = nextId++;
                    writer.Write((byte)NrbfRecordType.BinaryObjectString);
                    writer.Write(ids[i]);
                    writer.Write(member.Text!);
                    break;
                case NrbfMemberKind.Int32Array:
                    ids[i] = nextId++;
                    writer.Write((byte)NrbfRecordType.MemberReference);
                    writer.Write(ids[i]);
                    break;
            }
        }

        return ids;
    }

    private void WriteArrays(BinaryWriter writer, int[] ids)
    {
        for (var i = 0; i < members.Count; i++)
        {
            var array = members[i].Array;
            if (members[i].Kind != NrbfMemberKind.Int32Array || array is null)
            {
                continue;
            }

            writer.Write((byte)NrbfRecordType.ArraySinglePrimitive);
            writer.Write(ids[i]);
            writer.Write(array.Length);
            writer.Write((byte)NrbfPrimitiveType.Int32);
            foreach (var value in array)
            {
                writer.Write(value);
            }
        }
    }

    private static NrbfBinaryType BinaryTypeOf(NrbfMemberKind kind) => kind switch
    {
        NrbfMemberKind.String => NrbfBinaryType.String,
        NrbfMemberKind.Int32Array => NrbfBinaryType.PrimitiveArray,
        _ => NrbfBinaryType.Primitive,
    };
}
