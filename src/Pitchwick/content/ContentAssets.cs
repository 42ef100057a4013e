using System.Collections.Concurrent;
using System.Text.Json;

namespace Pitchwick;

/// <summary>
/// The game's data assets: JSON files shipped inside the game assembly, read once each.
/// </summary>
public static class ContentAssets
{
    // Parsed once each: a reader that comes while another is parsing the same file waits for it.
    private static readonly ConcurrentDictionary<string, Lazy<object>> Cache = new();

    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = false,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    /// <summary>The asset in content/data/<paramref name="file"/>, shared by every reader.</summary>
    public static T Load<T>(string file) where T : class =>
        (T)Cache.GetOrAdd(file, static f => new Lazy<object>(() => Parse<T>(f, Read(f)))).Value;

    /// <summary>Parses asset text; a broken asset is a build fault, so it fails loudly with the file named.</summary>
    public static T Parse<T>(string file, string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException($"content/{file} is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"content/{file} is not a valid {typeof(T).Name}: {e.Message}", e);
        }
    }

    private static string Read(string file)
    {
        var name = "content/" + file;
        using var stream = typeof(ContentAssets).Assembly.GetManifestResourceStream(name)
            ?? throw new FileNotFoundException($"the game has no asset {name}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
