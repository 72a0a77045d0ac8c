using System.Globalization;
using Desktop.Ui;

namespace Desktop.Rendering;

/// <summary>What the drawing side keeps on the GPU and in its caches, in one line: what a long play watches for growth.</summary>
internal static class DrawingCounters
{
    public static string Describe(WorldPainter world)
    {
        var stages = CanvasPainter.Stages;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"meshes {world.UploadedMeshes} ({world.UploadedMeshVertices} vertices; stages {stages?.UploadedMeshes ?? 0}), instance groups {world.InstanceGroups} ({world.InstanceSlots} slots), world textures {world.WorldTextures}, sprite textures {CanvasPainter.Textures.Count}, stage pictures {stages?.PictureCount ?? 0}, ui shapes {CanvasPainter.ShapeCount}, instance buffer {world.InstanceBufferSlots} copies");
    }
}
