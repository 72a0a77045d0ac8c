using System.Globalization;
using GameEngine.Core;
using VantrixChase.Chase.Pursuers;

namespace Bench.Benchmarks;

/// <summary>
/// What a copy of a pursuer costs in memory: the police car's and every boss's template copied
/// --count times (default 200) into the game's scene (headless, the menu up, the copies alive as
/// the spawner's are), printing for each the objects and components of one copy, the bytes the
/// copying allocated and the bytes each copy keeps once the garbage is collected, and the kinds
/// of component that make a copy, most numerous first.
/// </summary>
internal static class CopyBenchmark
{
    public static int Run(string[] args)
    {
        var count = Math.Max(1, Options.Int(args, "--count", 200));
        using var session = GameSession.InMenu(5, offerUp: false, fieldTimes: 1);
        var scene = session.Runtime.Scene;
        Console.WriteLine($"copies: each pursuer template copied {count} times into the menu's scene, headless");
        Console.WriteLine($"  {"template",-10} {"objects",7} {"components",10} {"allocated KB",12} {"kept KB",8}");
        var kinds = new Dictionary<string, int>(StringComparer.Ordinal);
        var templates = new List<(string Name, GameObject Template)> { ("police", PursuerTemplates.Police()) };
        for (var kind = 0; kind < PursuerTemplates.BossKinds; kind++)
        {
            templates.Add(($"boss {kind}", PursuerTemplates.Boss(kind)));
        }

        foreach (var (name, template) in templates)
        {
            var (objects, components) = Count(template, name == "police" ? kinds : null);
            var copies = new List<GameObject>(count);

            // A round of copies first, destroyed again: the copier's type tables, the JIT and the
            // engine's lists grown to hold them are not counted.
            for (var i = 0; i < count; i++)
            {
                copies.Add(scene.Instantiate(template));
            }

            foreach (var copy in copies)
            {
                EngineObject.Destroy(copy);
            }

            copies.Clear();
            session.Host.Step();
            var kept = GC.GetTotalMemory(forceFullCollection: true);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < count; i++)
            {
                copies.Add(scene.Instantiate(template));
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            kept = GC.GetTotalMemory(forceFullCollection: true) - kept;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-10} {objects,7} {components,10} {allocated / 1024.0 / count,12:F1} {kept / 1024.0 / count,8:F1}"));
            foreach (var copy in copies)
            {
                EngineObject.Destroy(copy);
            }

            GC.KeepAlive(copies);
            session.Host.Step();
        }

        Console.Write("  a police car's components:");
        var sorted = new List<KeyValuePair<string, int>>(kinds);
        sorted.Sort((a, b) => b.Value.CompareTo(a.Value));
        foreach (var (kind, number) in sorted)
        {
            Console.Write($" {kind} {number},");
        }

        Console.WriteLine();
        return 0;
    }

    private static (int Objects, int Components) Count(GameObject root, Dictionary<string, int>? kinds)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        var objects = 0;
        foreach (var component in components)
        {
            objects += component is Transform ? 1 : 0;
            if (kinds is not null)
            {
                var kind = component.GetType().Name;
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            }
        }

        return (objects, components.Count);
    }
}
