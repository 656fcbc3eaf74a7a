using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Hewn.Engine.Storage;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Save;

/// <summary>
/// The JSON form of the save document: the project's settings (fields in declaration order, indented, exact
/// 64-bit integers), vectors as x/y/z, numbers always finite, and a list that does not exist yet written as an
/// empty array.
/// </summary>
public static class SaveJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions(JsonFiles.Options)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { WriteMissingListsAsEmpty } },
        };
        o.Converters.Add(new Vector3JsonConverter());
        o.Converters.Add(new FiniteFloatJsonConverter());
        o.MakeReadOnly();
        return o;
    }

    public static string Serialize(GameData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>Null for an empty or "null" text; throws <see cref="JsonException"/> for anything unreadable.</summary>
    public static GameData? Deserialize(string json) =>
        string.IsNullOrWhiteSpace(json) ? null : JsonSerializer.Deserialize<GameData>(json, Options);

    private static void WriteMissingListsAsEmpty(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var prop in info.Properties)
        {
            var type = prop.PropertyType;
            if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>) || prop.Get == null) continue;
            var get = prop.Get;
            var empty = Activator.CreateInstance(type)!;
            prop.Get = owner => get(owner) ?? empty;
        }
    }
}
