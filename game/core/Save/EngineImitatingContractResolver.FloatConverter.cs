using System.Globalization;
using Newtonsoft.Json;

namespace PlumvaleZinnorGames;

public partial class EngineImitatingContractResolver
{
    /// <summary>
    /// Writes a float rounded to a number of decimal places (0..8) as a JSON number that reads back as that float, with
    /// ".0" added to a whole number: one third at 3 places is 0.333, 2 is 2.0. Reading takes numbers and integers as they
    /// are and null as 0. Doubles are not affected.
    /// </summary>
    public sealed class FloatConverter : JsonConverter
    {
        private int decimalPlaces;
        private string format = "F0";

        public FloatConverter(int decimalPlaces) => DecimalPlaces = decimalPlaces;

        /// <summary>Decimal places kept when writing, clamped to 0..8.</summary>
        public int DecimalPlaces
        {
            get => decimalPlaces;
            set
            {
                decimalPlaces = Math.Clamp(value, 0, 8);
                format = "F" + decimalPlaces.ToString(CultureInfo.InvariantCulture);
            }
        }

        public override bool CanConvert(Type objectType) => objectType == typeof(float);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        {
            if (value is not float number)
            {
                writer.WriteNull();
                return;
            }
            // Rounding through text in one number format gives the same value on every device, whatever its locale.
            CultureInfo culture = CultureInfo.CurrentCulture;
            writer.WriteValue(float.Parse(number.ToString(format, culture), NumberStyles.Float, culture));
        }

        public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
            => reader.TokenType switch
            {
                JsonToken.Null => 0f,
                JsonToken.Float or JsonToken.Integer => Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture),
                JsonToken.String => float.Parse((string)reader.Value!, NumberStyles.Float, CultureInfo.InvariantCulture),
                _ => throw new JsonSerializationException($"Cannot read {reader.TokenType} as a float."),
            };
    }
}
