using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Tessavine.Game.Data;

/// <summary>
/// Writes a record as a JSON object of its public fields, the base class's fields first and each class's
/// in declaration order: the member order the server and the crash backend see.
/// </summary>
public static class FieldJson
{
    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = DataText.Json.Encoder }))
        {
            writer.WriteStartObject();
            foreach (var field in Fields(record.GetType()))
            {
                writer.WritePropertyName(field.Name);
                JsonSerializer.Serialize(writer, field.GetValue(record), field.FieldType, DataText.Json);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The record's public instance fields, base class first, in declaration order.</summary>
    public static IEnumerable<FieldInfo> Fields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
            {
                yield return field;
            }
        }
    }
}
