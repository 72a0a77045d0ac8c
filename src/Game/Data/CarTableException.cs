namespace VantrixChase.Data;

/// <summary>The shipped car table is missing or broken; start-up cannot go on without it.</summary>
public sealed class CarTableException(string message) : Exception(message);
