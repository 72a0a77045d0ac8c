using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Orvo.Application.Data;

namespace Game.Tests.Data;

/// <summary>
/// The reference implementation of the binary format, used only as an oracle: what it writes for
/// our record class, and whether it reads what we write. The game itself never uses it.
/// </summary>
internal static class ReferenceFormatter
{
#pragma warning disable SYSLIB0011 // The unsafe formatter is the point of this oracle; it only ever sees our own test data.
    public static byte[] Serialize(GameDataModel data)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter { Binder = new LibraryNameBinder() }.Serialize(buffer, data);
        return buffer.ToArray();
    }

    public static GameDataModel Deserialize(byte[] bytes)
    {
        using var buffer = new MemoryStream(bytes);
        return (GameDataModel)new BinaryFormatter { Binder = new LibraryNameBinder() }.Deserialize(buffer);
    }
#pragma warning restore SYSLIB0011

    // The game names its library with version 0.0.0.0; the binder makes the oracle write the same name.
    private sealed class LibraryNameBinder : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = serializedType == typeof(GameDataModel) ? "VantrixChase.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null" : null;
            typeName = null;
        }

        public override Type BindToType(string assemblyName, string typeName) =>
            typeName == typeof(GameDataModel).FullName ? typeof(GameDataModel) : Type.GetType($"{typeName}, {assemblyName}", throwOnError: true)!;
    }
}
