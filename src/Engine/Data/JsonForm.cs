using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Data;

/// <summary>
/// The stored form of plain records: public fields only, under their own names, in
/// declaration order with base-class fields first; compact; text unescaped so stored
/// Chinese stays readable. Reading leaves a field at its constructed value when its key
/// is absent and ignores keys it does not know, so older saves still load.
/// </summary>
public static class JsonForm
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepPublicFieldsInOrder } },
    };

    public static string Serialize(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), Options);
    }

    /// <exception cref="JsonFormException">The text is not JSON of the shape of <typeparamref name="T"/>.</exception>
    public static T Deserialize<T>(string text) where T : new()
    {
        ArgumentNullException.ThrowIfNull(text);
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            throw new JsonFormException($"Text is not the JSON form of {typeof(T).Name}: {e.Message}", e);
        }
        return record ?? throw new JsonFormException($"Text is not the JSON form of {typeof(T).Name}: it is null.");
    }

    static void KeepPublicFieldsInOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;

        var fields = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo)
            .OrderBy(p => InheritanceDepth(((FieldInfo)p.AttributeProvider!).DeclaringType!))
            .ThenBy(p => ((FieldInfo)p.AttributeProvider!).MetadataToken)
            .ToList();

        info.Properties.Clear();
        foreach (var field in fields) info.Properties.Add(field);
    }

    static int InheritanceDepth(Type type)
    {
        int depth = 0;
        for (Type? t = type.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
