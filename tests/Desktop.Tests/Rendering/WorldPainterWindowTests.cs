/*
 * Paints engine scenes with WorldPainter into off-screen textures and judges them by single
 * pixels, by averages over areas and by the painter's own counters. Each test opens the capture
 * window, fills a headless host's scene, steps the host and only then creates the painter and
 * paints. Where an object's place matters, the test projects its world position through the
 * painting camera's matrices and checks the hue of the pixel it lands on. Frames are also saved as
 * PNG files, which no assertion reads back.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Tests.Support;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Hosting;
using GameEngine.Rendering;
using VantrixChase.Chase.Ground;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Draws a small chase scene under a fixed chase camera: a paved ground, a static crate, a red
/// puff of particles and a blue trail, then moves the ground plane and draws again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorldPainterWindowTests
{
    /// <summary>
    /// A 9:16 portrait picture. The engine options, render targets, projection aspect and Project
    /// share these two sizes; if one differed, projected points would land on the wrong pixels.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;
    private static readonly Color Puff = new(0.95f, 0.1f, 0.1f, 1);
    private static readonly Color Streak = new(0.1f, 0.2f, 1f, 1);
    private static readonly Color Crate = new(1f, 0.85f, 0.1f);

    [WindowFact]
    public void Ground_texture_stays_on_the_world_and_effects_and_batches_show_where_they_are()
    {
        // Comes before the painter because raylib needs an open window, and so a GL context,
        // before it can create textures or draw.
        using var window = new FrameCapture();
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
        var scene = Build(host);
        using var painter = new WorldPainter();
        // The cast matters: 540 / 960 in integers is 0, while the projection needs 0.5625.
        var aspect = Width / (float)Height;
        var view = CameraMatrices.View(scene.Camera);
        var projection = CameraMatrices.Projection(scene.Camera, aspect);

        using var before = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime));
        before.Save(Path.Combine(RepositoryPaths.FramesFolder, "world-ground-effects.png"));
        // Only the plane moves. The host is not stepped between the two paints, so the simulation
        // adds no change of its own to the comparison.
        scene.Ground.Position += new Vector3(3.3f, 0, 2.1f);
        using var after = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime));
        after.Save(Path.Combine(RepositoryPaths.FramesFolder, "world-ground-moved.png"));

        // The paving's joints and slabs make the ground vary along a row of the picture.
        var row = Height * 85 / 100;
        // Starts each bound at the opposite extreme, so the first pixel read replaces both.
        var (darkest, brightest) = (255, 0);
        for (var x = 10; x < Width - 10; x++)
        {
            // Green alone stands for brightness here. The row is 960 * 85 / 100 = 816, low in the
            // picture.
            var pixel = before.At(x, row);
            darkest = Math.Min(darkest, pixel.G);
            brightest = Math.Max(brightest, pixel.G);
        }

        Assert.True(brightest - darkest > 25, $"the ground is flat along row {row}: {darkest}…{brightest}");

        // Moving the plane under the fixed camera leaves the pattern where it was.
        long difference = 0;
        var samples = 0;
        // Samples every third pixel of the left third from row 672 down, the same places in both
        // frames.
        for (var y = Height * 70 / 100; y < Height - 5; y += 3)
        {
            for (var x = 5; x < Width / 3; x += 3)
            {
                var a = before.At(x, y);
                var b = after.At(x, y);
                difference += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                samples++;
            }
        }

        // The mean is the sum of three channel differences, so it can reach 765; the limit of 3
        // lets slight rendering differences through but not a shifted pattern.
        Assert.True(difference / (double)samples < 3, $"the ground pattern moved with its plane: {difference / (double)samples:F1} per pixel");

        // The camera has not moved since the matrices were taken, so they fit this frame. Each
        // point names one object, so a failure tells which kind of drawing went missing.
        AssertHueAt(before, Project(scene.PuffAt, view, projection), Puff, "particles");
        AssertHueAt(before, Project(scene.StreakAt, view, projection), Streak, "trail");
        AssertHueAt(before, Project(scene.CrateTop, view, projection), Crate, "static crate");
        // Only the ground counts: the crate is static, and the puff and streak have no mesh
        // renderer. Two paints have run, so the counter covers the latest paint and does not add
        // up.
        Assert.Equal(1, painter.DrawnMoving);
    }

    /// <summary>
    /// The indices are listed by hand, so a further look is covered only once its index is added
    /// here.
    /// </summary>
    [WindowTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_ground_look_the_game_registers_is_drawn_in_its_own_colours(int index)
    {
        var theme = GroundThemes.Get(index);
        using var window = new FrameCapture();
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
        GroundThemes.Register(host.Runtime.Resources);
        AddCamera(host);
        var ground = AddPlane(host, Vector3.Zero, 8, theme.TextureName).GetComponent<MeshRenderer>()!;
        host.Step();
        using var painter = new WorldPainter();

        using var textured = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime));
        textured.Save(Path.Combine(RepositoryPaths.FramesFolder, $"world-ground-{theme.Index}-{theme.Name}.png"));
        // The same plane, camera and painter draw again without a texture name, so the texture is
        // what sets the two frames apart. The painter has to notice the change without a step in
        // between.
        ground.Material!.TextureName = null;
        using var plain = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime));

        // The lower part of the picture is all ground: in the look's colours, and not the bare plane.
        var mean = MeanOfLowerPart(textured);
        // The average mixes the look's two colours, and either may dominate, so a match with one
        // of them is enough.
        Assert.True(Hue.Matches(mean, theme.Base) || Hue.Matches(mean, theme.Pattern), $"{theme.Name}: mean colour {Hue.Describe(mean)}");
        var apart = DifferenceOfLowerParts(textured, plain);
        // More than 8 out of a possible 765 per pixel. This catches a look whose texture is not
        // laid at all, which a hue check alone could miss if the bare plane had a similar hue.
        Assert.True(apart > 8, $"{theme.Name}: the textured ground differs from the bare plane by only {apart:F1} a pixel");
    }

    [WindowFact]
    public void Any_texture_registered_under_a_materials_name_is_laid_on_the_world_and_a_name_with_none_draws_plain()
    {
        using var window = new FrameCapture();
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
        host.Runtime.Resources.Register("Test/Stripes", Stripes());
        AddCamera(host);
        // Both planes are centred at z = 8, the depth the camera looks at, so the picture's middle
        // row crosses them: the left plane in its left half, the right plane in its right half.
        AddPlane(host, new Vector3(-10, 0, 8), 2, "Test/Stripes");
        AddPlane(host, new Vector3(10, 0, 8), 2, "Test/Nothing");
        host.Step();
        using var painter = new WorldPainter();

        using var frame = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime));
        frame.Save(Path.Combine(RepositoryPaths.FramesFolder, "world-texture-stripes.png"));

        // Across the left plane the red and the blue stripes alternate; the right plane is plain white.
        var row = Height / 2;
        var (red, blue) = (0, 0);
        // Covers columns 5 to 264, keeping 5 pixels clear of the picture's edge and of the middle,
        // where the other plane may begin.
        for (var x = 5; x < (Width / 2) - 5; x++)
        {
            var pixel = frame.At(x, row);
            red += Hue.Matches((pixel.R, pixel.G, pixel.B), Color.Red) ? 1 : 0;
            blue += Hue.Matches((pixel.R, pixel.G, pixel.B), Color.Blue) ? 1 : 0;
        }

        Assert.True(red > 20 && blue > 20, $"the stripes along row {row}: {red} red and {blue} blue pixels");
        // Column 405 is the middle of the right half. The material is white, so a name with no
        // texture behind it must leave plain white.
        var right = frame.At(Width * 3 / 4, row);
        Assert.True(Hue.Matches((right.R, right.G, right.B), Color.White), $"the untextured plane shows {Hue.Describe((right.R, right.G, right.B))}");
    }

    [WindowFact]
    public void Copies_of_one_mesh_are_drawn_together_each_in_its_own_colour_size_and_place_and_only_when_seen()
    {
        using var window = new FrameCapture();
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
        AddCamera(host);
        Color[] colours = [Color.Red, new(0.1f, 0.9f, 0.1f), Color.Blue, new(1f, 0.85f, 0.1f)];
        var places = new List<Vector3>();
        // Lays four columns by three rows: box 6 is in column 2 of row 1, at (1.5, 1, 10). Colours
        // follow the column, widths cycle through 1, 1.4 and 1.8, and each box turns 0.4 radians
        // further than the last.
        for (var i = 0; i < 12; i++)
        {
            var box = host.Runtime.Scene.CreateObject($"Box {i}");
            box.Transform.Position = new Vector3(-4.5f + ((i % 4) * 3), 1, 4 + ((i / 4) * 6));
            box.Transform.LocalScale = new Vector3(1 + (i % 3 * 0.4f), 2, 1.2f);
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.4f);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes.Cube;
            renderer.Material = new Material(colours[i % 4]);
            // The centre of the top face: one unit above the middle of a box two units high.
            // Turning about the vertical axis leaves this point in place, so it can be sampled
            // whatever the rotation.
            places.Add(box.Transform.Position + new Vector3(0, 1, 0));
        }

        // One more copy far behind the camera: not seen, so not drawn.
        var behind = host.Runtime.Scene.CreateObject("Behind");
        // It shares the cube mesh, so if it were not culled it would raise DrawnMoving to 13
        // without needing a draw call of its own.
        behind.Transform.Position = new Vector3(0, 0, -80);
        behind.AddComponent<MeshRenderer>().Mesh = Meshes.Cube;
        host.Step();
        using var painter = new WorldPainter();

        using var frame = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime));
        frame.Save(Path.Combine(RepositoryPaths.FramesFolder, "world-instanced-boxes.png"));

        var camera = host.Runtime.Rendering.MainCamera!;
        var view = CameraMatrices.View(camera);
        var projection = CameraMatrices.Projection(camera, Width / (float)Height);
        for (var i = 0; i < places.Count; i++)
        {
            AssertHueAt(frame, Project(places[i], view, projection), colours[i % 4], $"box {i}");
        }

        Assert.Equal(12, painter.DrawnMoving);
        // Every box has its own Material object, yet one call draws them all, so copies must be
        // grouped by mesh, with colour carried per copy.
        Assert.Equal(1, painter.DrawCalls);
    }

    [WindowFact]
    public void Copies_of_several_meshes_beyond_the_first_buffer_room_each_show_in_their_own_colour_and_place_frame_after_frame()
    {
        using var window = new FrameCapture();
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
        var cameraObject = host.Runtime.Scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        // Almost straight above the grid. The one unit of offset in z keeps the view direction
        // from running parallel to the vertical axis, which would leave a look-at without a
        // defined sideways direction.
        cameraObject.Transform.Position = new Vector3(0, 60, -1);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        // The check on put-away copies expects nearly black pixels where they stood, so the
        // backdrop must be black too.
        camera.BackgroundColor = Color.Black;

        // Three meshes side by side in one grid of more copies than the buffer first has room for,
        // the colours running on from copy to copy: a group drawn from another's place in the buffer
        // puts the wrong colour or nothing where a copy stands.
        Mesh[] meshes = [Meshes.Cube, Meshes.Sphere, Meshes.Cylinder];
        Color[] colours = [Color.Red, new(0.1f, 0.9f, 0.1f), new(1f, 0.85f, 0.1f), new(0.9f, 0.1f, 0.9f)];
        var copies = new List<(GameObject Copy, int Mesh, Color Colour)>();
        // 30 × 50 gives 1500 copies centred on the origin, x from -17.4 to 17.4 and z from -29.4
        // to 29.4. At 1.2 apart and 0.8 in size they leave gaps, so neighbours do not touch.
        for (var column = 0; column < 30; column++)
        {
            for (var row = 0; row < 50; row++)
            {
                // Read before the copy is added, so it is the copy's own index. The mesh changes
                // with each copy and the colour after every three: copy 7 is a sphere in the third
                // colour, and the pattern repeats every 12.
                var k = copies.Count;
                var copy = host.Runtime.Scene.CreateObject($"Copy {k}");
                copy.Transform.Position = new Vector3(-17.4f + (column * 1.2f), 0, -29.4f + (row * 1.2f));
                copy.Transform.LocalScale = new Vector3(0.8f);
                var renderer = copy.AddComponent<MeshRenderer>();
                renderer.Mesh = meshes[k % 3];
                var colour = colours[(k / 3) % 4];
                renderer.Material = new Material(colour);
                copies.Add((copy, k % 3, colour));
            }
        }

        host.Step();
        using var painter = new WorldPainter();
        var view = CameraMatrices.View(camera);
        var projection = CameraMatrices.Projection(camera, Width / (float)Height);
        using (var all = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime)))
        {
            all.Save(Path.Combine(RepositoryPaths.FramesFolder, "world-instanced-grid.png"));
            // All 1500 copies lie in view and form one group per mesh.
            Assert.Equal((copies.Count, 3), (painter.DrawnCount, painter.InstanceGroups));
            foreach (var (copy, _, colour) in copies)
            {
                // The centre is hidden inside the copy, but the line of sight towards it passes
                // through the copy's surface, so its pixel shows that copy's colour.
                AssertHueAt(all, Project(copy.Transform.Position, view, projection), colour, copy.Name);
            }
        }

        // With the cubes gone the other groups' copies move up the buffer; they must still be drawn from their own.
        var room = painter.InstanceBufferSlots;
        foreach (var (copy, mesh, _) in copies)
        {
            // Mesh 0 is the cube, so every third copy is put away and the survivors stay spread
            // over the whole grid.
            copy.SetActive(mesh != 0);
        }

        // As in the other tests, objects created or switched off are followed by a step before the
        // next paint.
        host.Step();
        using var fewer = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime));
        fewer.Save(Path.Combine(RepositoryPaths.FramesFolder, "world-instanced-grid-fewer.png"));
        // 1500 divides evenly by three, so exactly 1000 spheres and cylinders remain.
        Assert.Equal(copies.Count * 2 / 3, painter.DrawnCount);
        // A smaller scene must keep the buffer's room as it was, neither shrinking nor growing it.
        Assert.Equal(room, painter.InstanceBufferSlots);
        foreach (var (copy, mesh, colour) in copies)
        {
            var at = Project(copy.Transform.Position, view, projection);
            if (mesh != 0)
            {
                AssertHueAt(fewer, at, colour, copy.Name);
                continue;
            }

            var pixel = fewer.At(at.X, at.Y);
            // The three channels together must stay below 6 of 765, practically black; a cube
            // drawn from stale data would show its bright colour.
            Assert.True(pixel.R + pixel.G + pixel.B < 6, $"{copy.Name}, put away, is still drawn: {Hue.Describe((pixel.R, pixel.G, pixel.B))}");
        }
    }

    [WindowFact]
    public void Scenery_marked_static_is_drawn_as_copies_of_its_mesh_and_shows_pieces_placed_and_hides_pieces_removed()
    {
        using var window = new FrameCapture();
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
        var camera = AddCamera(host);
        var first = StaticCrate(host, new Vector3(-3, 1, 6));
        host.Step();
        using var painter = new WorldPainter();
        var view = CameraMatrices.View(camera);
        var projection = CameraMatrices.Projection(camera, Width / (float)Height);
        var firstTop = Project(first.Transform.Position + Vector3.UnitY, view, projection);

        // Painting once with a single crate matters: the painter has already handled this static
        // scenery when the second crate arrives, so it must pick up a later change.
        using (var alone = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime)))
        {
            AssertHueAt(alone, firstTop, Crate, "the first crate");
        }

        var second = StaticCrate(host, new Vector3(3, 1, 6));
        host.Step();
        var secondTop = Project(second.Transform.Position + Vector3.UnitY, view, projection);
        using (var placed = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime)))
        {
            placed.Save(Path.Combine(RepositoryPaths.FramesFolder, "world-static-placed.png"));
            AssertHueAt(placed, firstTop, Crate, "the first crate beside the one placed");
            AssertHueAt(placed, secondTop, Crate, "the crate placed");
        }

        // Static pieces count as drawn but not as moving, and the two crates share one call
        // because they share the cube mesh.
        Assert.Equal((2, 0, 1), (painter.DrawnCount, painter.DrawnMoving, painter.DrawCalls));
        // Still one after two paints and two crates: the mesh is uploaded once and reused.
        Assert.Equal(1, painter.UploadedMeshes);

        first.SetActive(false);
        host.Step();
        using var removed = FrameCapture.Render(Width, Height, Raylib_cs.Color.Black, () => painter.Paint(host.Runtime));
        AssertHueAt(removed, secondTop, Crate, "the crate that stayed");
        // There is no ground in this scene, so the spot where the crate stood must show the
        // background. The corner pixel supplies that colour, since AddCamera leaves the background
        // at its default.
        var (gone, sky) = (removed.At(firstTop.X, firstTop.Y), removed.At(5, 5));
        Assert.True(Math.Abs(gone.R - sky.R) + Math.Abs(gone.G - sky.G) + Math.Abs(gone.B - sky.B) < 6, $"the crate removed is still drawn: {Hue.Describe((gone.R, gone.G, gone.B))}");
    }

    /// <summary>
    /// Two units high with its middle at the given position, so at y = 1 it stands on y = 0 and its
    /// top is one unit above the position, where callers sample it.
    /// </summary>
    private static GameObject StaticCrate(HeadlessHost host, Vector3 position)
    {
        var crate = host.Runtime.Scene.CreateObject("Crate");
        crate.Transform.Position = position;
        crate.Transform.LocalScale = new Vector3(2, 2, 2);
        var renderer = crate.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Cube;
        renderer.Material = new Material(Crate);
        renderer.IsStatic = true;
        return crate;
    }

    /// <summary>
    /// Looks down at about 42 degrees, with world point (0, 0, 8) in the centre of the picture. The
    /// tests choose their positions and sampled rows for this pose, so moving it affects all of
    /// them.
    /// </summary>
    private static Camera AddCamera(HeadlessHost host)
    {
        var cameraObject = host.Runtime.Scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 20, -14);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 8));
        return cameraObject.AddComponent<Camera>();
    }

    /// <summary>
    /// The white material leaves a texture's colours untinted and makes a plane without one plain
    /// white. Scale applies to x and z only, and the texture name also serves as the object's name.
    /// </summary>
    private static Transform AddPlane(HeadlessHost host, Vector3 position, float scale, string textureName)
    {
        var plane = host.Runtime.Scene.CreateObject(textureName);
        var renderer = plane.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Plane;
        renderer.Material = new Material(Color.White) { TextureName = textureName };
        plane.Transform.Position = position;
        plane.Transform.LocalScale = new Vector3(scale, 1, scale);
        return plane.Transform;
    }

    // Red and blue stripes across x, two of each in a repeat of 4 world units.
    private static WorldTexture Stripes()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            // Bands are 64 / 4 = 16 pixels wide: columns 0 to 15 give 0 and are red, column 20
            // gives 1 and is blue. The next line picks byte 0 or byte 2 of the RGBA pixel to
            // match; green stays 0.
            var red = (i % size) / (size / 4) % 2 == 0;
            pixels[(i * 4) + (red ? 0 : 2)] = 255;
            pixels[(i * 4) + 3] = 255;
        }

        return new WorldTexture(size, size, pixels, 4);
    }

    /// <summary>
    /// Averages the summed red, green and blue differences over every second pixel of the lowest
    /// fifth, from row 768 down. The result runs from 0 for equal areas to 765.
    /// </summary>
    private static double DifferenceOfLowerParts(FrameCapture.Frame one, FrameCapture.Frame other)
    {
        long difference = 0;
        var count = 0;
        for (var y = Height * 80 / 100; y < Height; y += 2)
        {
            for (var x = 0; x < Width; x += 2)
            {
                var (a, b) = (one.At(x, y), other.At(x, y));
                difference += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                count++;
            }
        }

        return difference / (double)count;
    }

    /// <summary>
    /// Averages the same pixels as DifferenceOfLowerParts, channel by channel; the integer division
    /// drops fractions.
    /// </summary>
    private static (int R, int G, int B) MeanOfLowerPart(FrameCapture.Frame frame)
    {
        long r = 0, g = 0, b = 0;
        var count = 0;
        for (var y = Height * 80 / 100; y < Height; y += 2)
        {
            for (var x = 0; x < Width; x += 2)
            {
                var pixel = frame.At(x, y);
                (r, g, b, count) = (r + pixel.R, g + pixel.G, b + pixel.B, count + 1);
            }
        }

        return ((int)(r / count), (int)(g / count), (int)(b / count));
    }

    /// <summary>
    /// Leaves the host already stepped 30 times, so particles and trail exist when the caller
    /// paints.
    /// </summary>
    private static SceneParts Build(HeadlessHost host)
    {
        var scene = host.Runtime.Scene;
        var camera = AddCamera(host);

        GroundThemes.Register(host.Runtime.Resources);
        var ground = AddPlane(host, Vector3.Zero, 8, GroundThemes.Get(3).TextureName);

        var crate = scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(-6, 1, 12);
        crate.Transform.LocalScale = new Vector3(2, 2, 2);
        var box = crate.AddComponent<MeshRenderer>();
        box.Mesh = Meshes.Cube;
        box.Material = new Material(Crate);
        box.IsStatic = true;

        var puff = scene.CreateObject("Puff");
        puff.Transform.Position = new Vector3(5, 1, 4);
        var particles = puff.AddComponent<ParticleSystem>();
        particles.EmissionRate = 200;
        particles.StartSpeed = 0.4f;
        particles.StartLifetime = 10;
        particles.StartSize = 1.5f;
        // Start and end colours are equal, here and on the trail, so the sampled hue does not
        // depend on the age of what lies at that point.
        particles.StartColor = Puff;
        particles.EndColor = Puff;

        var streak = scene.CreateObject("Streak");
        var trail = streak.AddComponent<TrailRenderer>();
        trail.Time = 10;
        trail.StartWidth = 1.5f;
        trail.EndWidth = 1.5f;
        trail.StartColor = Streak;
        trail.EndColor = Streak;
        streak.Transform.Position = new Vector3(-8, 0.2f, 0);
        // Carries the streak from x = -8 to x = 1, one step per 0.3 units so the trail can follow.
        // It passes the sampled x = -3 on the 17th move, so the trail's Time must outlast the 13
        // steps after that.
        for (var i = 0; i < 30; i++)
        {
            streak.Transform.Position += new Vector3(0.3f, 0, 0);
            host.Step();
        }

        // Points to sample: half a unit above the emitter, on the streak's path, and the centre of
        // the crate's top. They repeat positions set above and must change with them.
        return new SceneParts(camera, ground, puff.Transform.Position + new Vector3(0, 0.5f, 0), new Vector3(-3, 0.2f, 0), new Vector3(-6, 2, 12));
    }

    /// <summary>
    /// Turns device coordinates, -1 to 1 with y up, into pixels counted from the top left: (0, 0)
    /// becomes (270, 480) and (-1, 1) becomes (0, 0). Nothing is clamped, so the point must lie in
    /// view.
    /// </summary>
    private static (int X, int Y) Project(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var device = CameraMatrices.ToDeviceCoordinates(world, view, projection);
        return ((int)((device.X + 1) * 0.5f * Width), (int)((1 - device.Y) * 0.5f * Height));
    }

    /// <summary>
    /// Reads a single pixel and compares hue instead of exact colour, since a drawn surface need
    /// not show its material's exact values.
    /// </summary>
    private static void AssertHueAt(FrameCapture.Frame frame, (int X, int Y) at, Color expected, string what)
    {
        var pixel = frame.At(at.X, at.Y);
        var found = (pixel.R, pixel.G, pixel.B);
        Assert.True(Hue.Matches(found, expected), $"{what} expected at {at}, found {Hue.Describe(found)}");
    }

    /// <summary>
    /// What the first test needs from Build: the camera for its matrices, the ground transform it
    /// moves, and three world points to project.
    /// </summary>
    private sealed record SceneParts(Camera Camera, Transform Ground, Vector3 PuffAt, Vector3 StreakAt, Vector3 CrateTop);
}
