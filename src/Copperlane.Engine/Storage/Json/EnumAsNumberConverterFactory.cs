/*
 * Gives the serializer one converter per enum type, built by reflection, which carries values
 * through a long in both directions.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Copperlane.Engine.Storage.Json;

/// <summary>Enumerations are saved as their integer values and read back from any JSON number.</summary>
internal sealed class EnumAsNumberConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(EnumAsNumberConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class EnumAsNumberConverter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var number = JsonNumbers.ReadInteger<long>(ref reader);
            // Nothing checks for a named member: an undefined number is kept, and one too wide for
            // the underlying type loses its high bits, so 300 in a byte enum becomes 44.
            return (T)Enum.ToObject(typeof(T), number);
        }

        /// <summary>
        /// A ulong-backed value above long.MaxValue makes Convert.ToInt64 throw an
        /// OverflowException.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
