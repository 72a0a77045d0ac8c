namespace GameEngine.Serialization;

/// <summary>The primitive type bytes of MS-NRBF for the primitives the writer knows.</summary>
internal enum NrbfPrimitiveType : byte
{
    Double = 6,
    Int32 = 8,
}
