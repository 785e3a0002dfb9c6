using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Blockfire.data;

/// <summary>
/// The JSON form of stored records. For the save record: one member per field in declaration
/// order, no whitespace, numbers in round-trip form, null strings and arrays as null, arrays at
/// their current length, inventory slots as {"WeaponNum","Lv","Grade"}. Reading starts from a
/// fresh record and overwrites only the members the text names (an array takes the text's
/// length); unknown members are ignored. Non-ASCII text is written as it is, not escaped.
/// A value that is not a finite number (NaN, infinity) is written as "NaN"/"Infinity" rather
/// than failing the save, and reads back the same.
/// </summary>
public static class GameDataJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // The save record and its slots come from the generated code; anything else by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(GameDataJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, typeof(T), Options);

    /// <summary>The same text as <see cref="Write{T}"/>, as UTF-8 bytes.</summary>
    public static byte[] WriteUtf8(object value) => JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), Options);

    public static T Read<T>(string json)
    {
        var value = (T?)JsonSerializer.Deserialize(json, typeof(T), Options)
                    ?? throw new JsonException("the stored text is the JSON null, not a record");
        if (value is GameData g) FillEmptySlots(g);
        return value;
    }

    /// <summary>A slot stored as null would break every inventory screen; it reads as an empty slot.</summary>
    private static void FillEmptySlots(GameData g)
    {
        foreach (var inv in new[] { g.WeaponInven_1, g.WeaponInven_2, g.WeaponInven_3, g.WeaponInven_4 })
        {
            if (inv == null) continue;
            for (int i = 0; i < inv.Length; i++) inv[i] ??= new WeaponInvenData_();
        }
    }
}

[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(WeaponInvenData_))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext
{
}
