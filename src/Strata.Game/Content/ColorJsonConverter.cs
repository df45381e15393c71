/*
 * Lets System.Text.Json read a Color from a hex string, with a JsonException for anything else,
 * and write it back as hex.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Strata.Game.Content;

/// <summary>Colours in content files are written as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Null stands for a wrong token type, which the error then names instead of the text.
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (text == null || !Color.TryParseHex(text, out var color))
            throw new JsonException($"must be a colour like \"#RRGGBB\" (is {(text == null ? reader.TokenType.ToString() : $"\"{text}\"")})");
        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping keeps each channel at two digits: 1.2 becomes FF.
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        var hex = $"#{Byte(value.R):X2}{Byte(value.G):X2}{Byte(value.B):X2}";
        // Alpha is left out when opaque.
        writer.WriteStringValue(value.A >= 1f ? hex : hex + Byte(value.A).ToString("X2"));
    }
}
