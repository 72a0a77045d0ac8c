namespace GameEngine.Serialization;

/// <summary>The member types <see cref="NrbfClassWriter"/> can write.</summary>
internal enum NrbfMemberKind
{
    String,
    Int32,
    Double,
    Int32Array,
}
