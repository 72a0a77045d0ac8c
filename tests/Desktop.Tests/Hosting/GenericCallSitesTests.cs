/*
 * Checks the search that starts from given methods and lists the generic methods their code calls,
 * each with its type arguments. The small methods of CallingCode serve as roots; the tests hand
 * over their reflection data and never call them. FoundFrom turns each result into readable text
 * for the asserts, and one test instead passes the raw handles to the runtime.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class GenericCallSitesTests
{
    /// <summary>
    /// Makes this test assembly the game, so Cell, Order and CallingCode count as the game's own
    /// and the collections as the framework's.
    /// </summary>
    private static readonly Assembly[] Game = [typeof(GenericCallSitesTests).Assembly];

    private static List<string> FoundFrom(string method)
    {
        var root = typeof(CallingCode).GetMethod(method, BindingFlags.Public | BindingFlags.Static)!;
        var found = GenericCallSites.Find([root], Game);
        // Yields text such as "ConcurrentQueue`1.Enqueue<Order>": the arity mark belongs to the
        // declaring type's name, and the type's own arguments are listed after the method.
        return found.ConvertAll(static entry => $"{entry.Method.DeclaringType!.Name}.{entry.Method.Name}<{string.Join(",", entry.Instantiation.Select(static handle => Type.GetTypeFromHandle(handle)!.Name))}>");
    }

    [Fact]
    public void A_generic_method_made_for_a_game_value_type_is_found_with_what_it_calls_for_that_type()
    {
        var found = FoundFrom(nameof(CallingCode.GrowsCells));

        Assert.Contains("Array.Resize<Cell>", found);
        // Compiled from the definition: the handle is the open method's, the arguments say for what.
        Assert.Contains(found, static name => name.StartsWith("MemoryMarshal.GetArrayDataReference<Cell>", StringComparison.Ordinal) || name.StartsWith("Buffer.Memmove<Cell>", StringComparison.Ordinal));
    }

    [Fact]
    public void A_framework_queue_of_a_game_value_type_is_followed_into_the_segment_it_grows_into()
    {
        var found = FoundFrom(nameof(CallingCode.QueuesOrders));

        Assert.Contains("ConcurrentQueue`1.Enqueue<Order>", found);
        // QueuesOrders never names the segment type, so this entry can only come from reading the
        // body of Enqueue itself.
        Assert.Contains("ConcurrentQueueSegment`1.TryEnqueue<Order>", found);
    }

    [Fact]
    public void Framework_code_shared_over_reference_types_is_left_to_the_framework_but_the_games_own_generic_code_is_not()
    {
        var found = FoundFrom(nameof(CallingCode.ListsNames));

        // String is a reference type, for which the runtime shares one compiled body, so List's
        // methods are left out while Keep, the game's own, stays in.
        Assert.DoesNotContain(found, static name => name.StartsWith("List`1", StringComparison.Ordinal));
        Assert.Contains("CallingCode.Keep<String>", found);
    }

    [Fact]
    public void Everything_found_is_given_in_the_form_the_runtime_compiles_ahead()
    {
        var roots = typeof(CallingCode).GetMethods(BindingFlags.Public | BindingFlags.Static);
        var found = GenericCallSites.Find(roots, Game);

        // Without this an empty result would skip the loop and pass.
        Assert.NotEmpty(found);
        foreach (var (method, instantiation) in found)
        {
            // Throws if the arguments don't fit the method, so the call itself is the check.
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
    }

    [Fact]
    public void A_body_with_no_generic_call_finds_nothing()
    {
        Assert.Empty(FoundFrom(nameof(CallingCode.AddsNumbers)));
    }

    /// <summary>
    /// Value types, because the runtime compiles generic code separately for each of them.
    /// </summary>
    private readonly record struct Cell(int Value);

    private readonly record struct Order(int Count);

    private static class CallingCode
    {
        public static int GrowsCells(Cell[] cells)
        {
            Array.Resize(ref cells, cells.Length * 2);
            return cells.Length;
        }

        public static void QueuesOrders(ConcurrentQueue<Order> queue) => queue.Enqueue(new Order(1));

        public static int ListsNames(List<string> names)
        {
            names.Add("pursuer");
            return Keep(names[0]).Length;
        }

        public static int AddsNumbers(int a, int b) => a + b;

        public static T Keep<T>(T value) => value;
    }
}
