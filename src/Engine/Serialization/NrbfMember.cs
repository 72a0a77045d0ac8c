namespace GameEngine.Serialization;

/// <summary>One member of the class being written, with the value of its kind.</summary>
internal readonly record struct NrbfMember(string Name, NrbfMemberKind Kind, int Int32, double Double, string? Text, int[]? Array);
