namespace VantrixChase.Chase.Pickups;

/// <summary>Capital letters A to Z drawn on a five-by-five grid, for letters built out of blocks.</summary>
public static class BlockFont
{
    public const int Size = 5;

    // Rows top to bottom; '#' is a filled cell.
    private static readonly string[] Glyphs =
    [
        ".###.#...#######...##...#", "####.#...#####.#...#####.", ".#####....#....#.....####", "####.#...##...##...#####.",
        "######....####.#....#####", "######....####.#....#....", ".#####....#..###...#.###.", "#...##...#######...##...#",
        "#####..#....#....#..#####", "..###...#....#.#..#.##...", "#...##..#.###..#..#.#...#", "#....#....#....#....#####",
        "#...###.###.#.##...##...#", "#...###..##.#.##..###...#", ".###.#...##...##...#.###.", "####.#...#####.#....#....",
        ".###.#...##.#.##..#..##.#", "####.#...#####.#..#.#...#", ".#####.....###.....#####.", "#####..#....#....#....#..",
        "#...##...##...##...#.###.", "#...##...#.#.#..#.#...#..", "#...##...##.#.###.###...#", "#...#.#.#...#...#.#.#...#",
        "#...#.#.#...#....#....#..", "#####...#...#...#...#####",
    ];

    /// <summary>Whether the cell in <paramref name="row"/> (0 at the top) and <paramref name="column"/> of letter <paramref name="letterIndex"/> is filled.</summary>
    public static bool IsFilled(int letterIndex, int row, int column) => Glyphs[letterIndex][(row * Size) + column] == '#';

    public static int LetterCount => Glyphs.Length;
}
