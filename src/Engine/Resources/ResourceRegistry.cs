namespace GameEngine.Resources;

/// <summary>
/// Resources by path, as the game loads them: templates and other objects the game registers at
/// start, and text assets read from the asset folder. Paths use '/' (a '\' is read as '/') and
/// have no extension; a text asset "Config/Car" is the file <c>Config/Car.txt</c> or
/// <c>Config/Car.tsv</c> under <see cref="AssetRoot"/>.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] TextExtensions = [".txt", ".tsv", ".cfg", ""];

    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);

    internal ResourceRegistry(string assetRoot) => AssetRoot = assetRoot;

    /// <summary>The folder that holds the shipped text assets.</summary>
    public string AssetRoot { get; set; }

    public void Register(string path, object asset) => assets[Normalize(path)] = asset;

    /// <summary>Registers something made on first load, then kept.</summary>
    public void RegisterFactory(string path, Func<object> factory) => factories[Normalize(path)] = factory;

    public bool Contains(string path)
    {
        var key = Normalize(path);
        return assets.ContainsKey(key) || factories.ContainsKey(key) || FindTextFile(key) is not null;
    }

    /// <summary>The resource at <paramref name="path"/> when it exists and is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        if (assets.TryGetValue(key, out var asset))
        {
            return asset as T;
        }

        if (factories.TryGetValue(key, out var factory))
        {
            asset = factory();
            assets[key] = asset;
            return asset as T;
        }

        if (typeof(T).IsAssignableFrom(typeof(TextAsset)) && FindTextFile(key) is { } file)
        {
            var text = new TextAsset(Path.GetFileName(key), File.ReadAllText(file));
            assets[key] = text;
            return text as T;
        }

        return null;
    }

    /// <summary>The text asset at <paramref name="path"/>, or null.</summary>
    public TextAsset? LoadText(string path) => Load<TextAsset>(path);

    private string? FindTextFile(string key)
    {
        foreach (var extension in TextExtensions)
        {
            var file = Path.Combine(AssetRoot, key + extension);
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    // Resource paths name things inside the asset folder; a path that climbs out of it names nothing.
    private static string Normalize(string path)
    {
        var key = path.Replace('\\', '/').Trim('/');
        foreach (var segment in key.Split('/'))
        {
            if (segment is ".." or "." || segment.Length == 0)
            {
                throw new ArgumentException($"'{path}' is not a resource path.", nameof(path));
            }
        }

        return key;
    }
}
