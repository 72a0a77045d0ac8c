namespace Desktop.Rendering;

/// <summary>What copies must share to be drawn together: the mesh, and what the shader takes per draw (emission and texture).</summary>
internal readonly record struct InstanceKey(GameEngine.Rendering.Mesh Mesh, GameEngine.Rendering.Color Emission, string? TextureName);
