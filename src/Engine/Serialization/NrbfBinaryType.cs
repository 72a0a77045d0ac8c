namespace GameEngine.Serialization;

/// <summary>The binary type bytes of MS-NRBF member type information.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    PrimitiveArray = 7,
}
