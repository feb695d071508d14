namespace Inkmarch.Engine;

/// <summary>
/// Assets by path, each made once: templates and settings from registered builders, the rest from content files.
/// </summary>
public static class Resources
{
    static readonly OrderedDictionary<string, Lazy<object>> built = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<(Type, string), object?> read = [];

    static readonly List<Reader> readers =
    [
        new(typeof(Sprite), "", SvgFile.Read),
        new(typeof(AudioClip), "", AudioClip.Read),
        new(typeof(RigData), "", RigData.Read),
    ];

    /// <summary>Registers the builder of an asset, such as an <see cref="Entity.Template"/>. It runs at the first load.</summary>
    public static void Register(string path, Func<object> builder) => built[Normalise(path)] = new Lazy<object>(builder);

    /// <summary>
    /// Lets <paramref name="reader"/> make each <typeparamref name="T"/> whose path begins with <paramref name="prefix"/>. It is
    /// given the rest of the path, and throws <see cref="ContentException"/> for a file that is missing or malformed.
    /// </summary>
    public static void AddReader<T>(string prefix, Func<string, T> reader) where T : class =>
        readers.Insert(0, new Reader(typeof(T), Normalise(prefix), reader));

    /// <summary>
    /// The asset at a path; asking a template for a component type gives that component of its root. Null when there is
    /// none: a bad file is logged the first time, and a path that nothing serves is left to the caller to report.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        path = Normalise(path);
        if (built.TryGetValue(path, out var asset)) return As<T>(asset.Value);
        if (!read.TryGetValue((typeof(T), path), out var known)) read[(typeof(T), path)] = known = Read(typeof(T), path);
        return (T?)known;
    }

    /// <summary>Drops what a reader made of a path, for an asset that is used once. A later load reads it again.</summary>
    public static void Forget<T>(string path) where T : class => read.Remove((typeof(T), Normalise(path)));

    /// <summary>Every registered asset of a type at or under a path, in the order of registration.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalise(folder).TrimEnd('/') + '/';
        var inFolder = built.Where(entry => (entry.Key + '/').StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).ToList();
        return [.. inFolder.Select(entry => As<T>(entry.Value.Value)).OfType<T>()];
    }

    static object? Read(Type type, string path)
    {
        var reader = readers.Find(reader => reader.Serves(type, path));
        try
        {
            return reader?.Read(path[reader.Prefix.Length..]);
        }
        catch (ContentException failure)
        {
            Log.Error($"Can't load \"{path}\": {failure.Message}");
            return null;
        }
    }

    static T? As<T>(object asset) where T : class => asset as T ?? (asset as Entity)?.Get<T>();

    static string Normalise(string path) => path.Replace('\\', '/');

    sealed record Reader(Type Type, string Prefix, Func<string, object> Read)
    {
        public bool Serves(Type type, string path) => Type == type && path.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase);
    }
}
